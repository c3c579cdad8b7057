using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Jobs;

/// <summary>Passes what enters a task's arrival volume (its own child) on to the task.</summary>
public class TaskArrivalVolume : Component
{
    public JobTask? Task;

    protected override void OnTriggerEnter(Collider other) => Task?.VehicleArrived(other);
}

using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;

namespace Hauler.Game.Traffic;

/// <summary>
/// Ties a job task that a guide leads to to the convoy vehicle: the task's opening places and starts the guide,
/// its arrival (or the job's end) stops it.
/// </summary>
public sealed class ConvoyTaskLink
{
    public ConvoyTaskLink(JobTask task, MyCovoyVehicle convoy, Transform start, IReadOnlyList<Vector3> route)
    {
        Task = task;
        ConvoyVehicleScript = convoy;
        convoyVehicleStartingPosObj = start;
        convoyVehicleRoutePos = route;
        task.needCovoyGuide = true;
        task.NavigationChanged += (_, open) =>
        {
            if (open) StartConvoy();
            else StopConvoy();
        };
    }

    public JobTask Task { get; }
    public MyCovoyVehicle ConvoyVehicleScript { get; }
    public Transform convoyVehicleStartingPosObj { get; }
    public IReadOnlyList<Vector3> convoyVehicleRoutePos { get; }

    /// <summary>Whether this task's opening started the guide (another task's arrival must not stop it).</summary>
    public bool Leading { get; private set; }

    public void StartConvoy()
    {
        var m = Task.vehiclesMangScript ?? VehiclesManager.instance;
        if (m is null) return;
        var convoy = ConvoyVehicleScript;
        var record = m.PlayerStatusFile;
        var place = ConvoyPlacement.Choose(record, convoyVehicleStartingPosObj.Position, convoyVehicleStartingPosObj.EulerAngles,
            convoyVehicleRoutePos, p => Taken(convoy, p));
        var t = convoy.Transform;
        t.Position = place.Position;
        t.EulerAngles = place.EulerAngles;
        convoy.GameObject.SetActive(true);
        if (convoy.GetComponent<Rigidbody>() is { } rb)
        {
            rb.IsKinematic = false;
            rb.TeleportNow(place.Position);
            rb.Velocity = Vector3.Zero;
        }
        convoy.Record = record;
        convoy.ActivateVehicle(m.ActiveTruckVCScript, convoyVehicleRoutePos, place.NextIndex);
        Leading = true;
    }

    public void StopConvoy()
    {
        if (!Leading) return;
        Leading = false;
        if (ConvoyVehicleScript.GameObject.ActiveSelf) ConvoyVehicleScript.DeActivateVehicle();
    }

    /// <summary>Something solid (not the guide itself, not the road) where the guide would stand.</summary>
    private static bool Taken(MyCovoyVehicle convoy, Vector3 p)
    {
        foreach (var c in convoy.GameObject.World.Physics.OverlapSphere(p + new Vector3(0f, 1.2f, 0f), 0.9f))
            if (c.AttachedRigidbody?.GameObject != convoy.GameObject) return true;
        return false;
    }
}

using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Traffic;

/// <summary>On the convoy guide's contact volume: passes what touches it to the guide.</summary>
public sealed class ConvoyContactVolume : Component
{
    public MyCovoyVehicle? Convoy { get; set; }

    protected override void OnTriggerEnter(Collider other) => Convoy?.ContactEntered(other);

    protected override void OnTriggerStay(Collider other) => Convoy?.ContactStayed(other);

    protected override void OnTriggerExit(Collider other) => Convoy?.ContactLeft(other);
}

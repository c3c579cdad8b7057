using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Game.Traffic;

/// <summary>
/// On a signal's red lamp: the stop volume is brought down to the road while the lamp is lit and parked above it
/// otherwise, so traffic meets it only at red.
/// </summary>
public sealed class RedLightTrig6 : Component
{
    public Transform? TriggerObjT { get; set; }
    public Vector3 AboveRoadPos { get; set; }
    public Vector3 OnTheRoadPos { get; set; }

    /// <summary>Takes the stop volume (the signal's child 3) and its two places as it stands now.</summary>
    public void Capture(Transform signal)
    {
        if (signal.ChildCount < 4) return;
        TriggerObjT = signal.GetChild(3);
        AboveRoadPos = TriggerObjT.LocalPosition;
        OnTheRoadPos = AboveRoadPos with { Z = 0f };
    }

    protected override void OnEnable()
    {
        if (TriggerObjT is not null) TriggerObjT.LocalPosition = OnTheRoadPos;
    }

    protected override void OnDisable()
    {
        if (TriggerObjT is not null) TriggerObjT.LocalPosition = AboveRoadPos;
    }
}

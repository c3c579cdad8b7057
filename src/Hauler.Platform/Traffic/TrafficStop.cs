using Hauler.Platform.Navigation;

namespace Hauler.Platform.Traffic;

/// <summary>
/// A stop line on a lane: a traffic light's or a level crossing's. While <see cref="Closed"/> cars stop before
/// <see cref="Distance"/>. At a light a car too close to stop in comfort drives on (it has the amber); a stop that
/// <see cref="MustHold"/> is never passed while closed, and with <see cref="KeepClear"/> metres after it a car
/// does not start over it unless there is room for it beyond.
/// </summary>
public sealed class TrafficStop
{
    public TrafficStop(RoadLane lane, float distance, bool mustHold = false, float keepClear = 0f)
    {
        Lane = lane;
        Distance = Math.Clamp(distance, 0f, lane.Length);
        MustHold = mustHold;
        KeepClear = keepClear;
    }

    public RoadLane Lane { get; }
    public float Distance { get; }
    public bool MustHold { get; }
    public float KeepClear { get; }

    /// <summary>Set by whoever owns the light or the barrier, every step.</summary>
    public bool Closed { get; set; }
}

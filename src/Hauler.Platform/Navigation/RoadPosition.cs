using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>
/// A place on a lane: the lane, how far along it in metres (measured as the lane's <see cref="RoadLane.Length"/>
/// counts, 0 at <see cref="RoadLane.From"/>) and the point on the lane's line.
/// </summary>
public readonly record struct RoadPosition(RoadLane Lane, float Distance, Vector3 Point)
{
    /// <summary>Metres left to the end of the lane.</summary>
    public float Remaining => Lane.Length - Distance;
}

using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>
/// One direction of the road between two neighbouring nodes. <see cref="Points"/> follow the middle of the
/// right-hand lane (where traffic drives); <see cref="Length"/> is measured along the road's centre line, in metres.
/// </summary>
public sealed class RoadLane
{
    internal RoadLane(int index, RoadNode from, RoadNode to, float length, Vector3[] points, string road, int lanes, float speedLimit)
    {
        Index = index;
        From = from;
        To = to;
        Length = length;
        Points = points;
        Road = road;
        LanesPerDirection = lanes;
        SpeedLimit = speedLimit;
    }

    public int Index { get; }
    public RoadNode From { get; }
    public RoadNode To { get; }
    public float Length { get; }
    public Vector3[] Points { get; }

    /// <summary>Name of the road this lane belongs to.</summary>
    public string Road { get; }

    public int LanesPerDirection { get; }

    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; }

    /// <summary>The lane of the same road piece in the other direction.</summary>
    public RoadLane? Opposite { get; internal set; }

    public override string ToString() => $"{From.Name} -> {To.Name}";
}

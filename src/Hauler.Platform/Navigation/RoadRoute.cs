namespace Hauler.Platform.Navigation;

/// <summary>
/// A way through the network: the nodes passed, the lanes driven and the length in metres. A route between two
/// places on lanes keeps them as <see cref="Start"/> and <see cref="End"/>; its first and last lane count only
/// in the part driven.
/// </summary>
public sealed class RoadRoute
{
    /// <summary>World units in one map kilometre.</summary>
    public const float UnitsPerKilometre = 100f;

    internal RoadRoute(IReadOnlyList<RoadNode> nodes, IReadOnlyList<RoadLane> lanes, float length,
        RoadPosition? start = null, RoadPosition? end = null)
    {
        Nodes = nodes;
        Lanes = lanes;
        Length = length;
        Start = start;
        End = end;
    }

    public IReadOnlyList<RoadNode> Nodes { get; }
    public IReadOnlyList<RoadLane> Lanes { get; }
    public float Length { get; }

    /// <summary>The length in map kilometres, as the map and job distances show it.</summary>
    public float Kilometres => Length / UnitsPerKilometre;

    public RoadPosition? Start { get; }
    public RoadPosition? End { get; }
}

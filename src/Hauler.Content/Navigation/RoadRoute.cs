namespace Hauler.Content.Navigation;

/// <summary>A way through the network: the nodes passed, the lanes driven and the length in metres.</summary>
public sealed class RoadRoute
{
    internal RoadRoute(IReadOnlyList<RoadNode> nodes, IReadOnlyList<RoadLane> lanes)
    {
        Nodes = nodes;
        Lanes = lanes;
        Length = lanes.Sum(l => l.Length);
    }

    public IReadOnlyList<RoadNode> Nodes { get; }
    public IReadOnlyList<RoadLane> Lanes { get; }
    public float Length { get; }
}

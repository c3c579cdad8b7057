using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>A point of the road network: a junction, a bend, a site or a dead end.</summary>
public sealed class RoadNode
{
    private readonly List<RoadLane> _outgoing = new();

    internal RoadNode(int index, string name, Vector3 position)
    {
        Index = index;
        Name = name;
        Position = position;
    }

    public int Index { get; }
    public string Name { get; }
    public Vector3 Position { get; }

    /// <summary>The lanes that leave this node.</summary>
    public IReadOnlyList<RoadLane> Outgoing => _outgoing;

    internal void AddOutgoing(RoadLane lane) => _outgoing.Add(lane);

    public override string ToString() => Name;
}

using System.Numerics;
using Hauler.Content.World.Data;

namespace Hauler.Content.World.Plan;

/// <summary>A road laid out on the ground: its nodes and the dense centre line with rounded bends.</summary>
public sealed class PlannedRoad
{
    public PlannedRoad(string name, string kindName, RoadKindData kind, List<string> nodeIds)
    {
        Name = name;
        KindName = kindName;
        Kind = kind;
        NodeIds = nodeIds;
    }

    public string Name { get; }
    public string KindName { get; }
    public RoadKindData Kind { get; }
    public List<string> NodeIds { get; }

    /// <summary>The centre line, dense enough that bends look round.</summary>
    public List<Vector2> Points { get; set; } = new();

    /// <summary>Per node id, the index of its point in <see cref="Points"/>.</summary>
    public int[] NodeIndex { get; set; } = Array.Empty<int>();

    public bool HasSurface => Kind.Paved;

    public float HalfWidth => Kind.Width / 2f;

    /// <summary>The centre line between node k and node k + 1.</summary>
    public List<Vector2> Piece(int k) => Points.GetRange(NodeIndex[k], NodeIndex[k + 1] - NodeIndex[k] + 1);
}

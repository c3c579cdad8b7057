using System.Numerics;
using Hauler.Content.World.Plan;

namespace Hauler.Content.World.Builders;

/// <summary>A stretch of one road between two junction nodes, drawn as one strip.</summary>
public sealed class RoadPiece
{
    public required PlannedRoad Road { get; init; }
    public required string StartNode { get; init; }
    public required string EndNode { get; init; }
    public required List<Vector2> Points { get; init; }

    /// <summary>The heading leaving <paramref name="node"/> along this piece.</summary>
    public Vector2 DirectionFrom(string node) => node == StartNode
        ? Vector2.Normalize(Points[1] - Points[0])
        : Vector2.Normalize(Points[^2] - Points[^1]);

    /// <summary>Splits every paved road at its junctions.</summary>
    public static List<RoadPiece> Split(WorldPlan plan)
    {
        var pieces = new List<RoadPiece>();
        foreach (var road in plan.Roads.Where(r => r.HasSurface))
        {
            var start = 0;
            for (var k = 1; k < road.NodeIds.Count; k++)
            {
                if (!plan.IsJunction(road.NodeIds[k])) continue;
                var from = road.NodeIndex[start];
                pieces.Add(new RoadPiece
                {
                    Road = road,
                    StartNode = road.NodeIds[start],
                    EndNode = road.NodeIds[k],
                    Points = road.Points.GetRange(from, road.NodeIndex[k] - from + 1),
                });
                start = k;
            }
        }
        return pieces;
    }
}

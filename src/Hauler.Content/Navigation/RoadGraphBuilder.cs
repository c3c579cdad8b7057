/*
 * Turns the planned roads into a RoadGraph in two passes. FromPlan adds the nodes first, because
 * AddPiece finds them by name and the graph throws on an unknown one.
 */
using System.Numerics;
using Hauler.Content.World.Plan;
using Hauler.Platform.Navigation;

namespace Hauler.Content.Navigation;

/// <summary>Makes the road graph from the world plan: a node per named point, two lanes per road piece.</summary>
public static class RoadGraphBuilder
{
    public static RoadGraph FromPlan(WorldPlan plan)
    {
        var graph = new RoadGraph();
        // Roads meeting at a junction share its id, and AddNode throws on a repeated name.
        foreach (var id in plan.Roads.SelectMany(r => r.NodeIds).Distinct())
            graph.AddNode(id, Polyline.ToWorld(plan.Nodes[id]));
        foreach (var road in plan.Roads)
            for (var k = 0; k + 1 < road.NodeIds.Count; k++)
                AddPiece(graph, road, k);
        return graph;
    }

    private static void AddPiece(RoadGraph graph, PlannedRoad road, int k)
    {
        var from = graph[road.NodeIds[k]];
        var to = graph[road.NodeIds[k + 1]];
        var centre = road.Piece(k);
        var length = Polyline.Length(centre);
        // Middle of the outermost lane: width 3.5 gives 1.75 with one lane per direction and 5.25
        // with two.
        var offset = road.Kind.LaneWidth * (road.Kind.LanesPerDirection - 0.5f);
        var ahead = graph.AddLane(from, to, length, Offset(centre, offset), road.Name, road.Kind.LanesPerDirection, road.Kind.SpeedLimit);
        // Reversed in place after the first lane has its own points, so "right" now falls on the
        // other side.
        centre.Reverse();
        var back = graph.AddLane(to, from, length, Offset(centre, offset), road.Name, road.Kind.LanesPerDirection, road.Kind.SpeedLimit);
        RoadGraph.PairOpposites(ahead, back);
    }

    /// <summary>The line moved sideways to the right by <paramref name="offset"/> metres (the driving lane).</summary>
    public static Vector3[] Offset(IReadOnlyList<Vector2> line, float offset)
    {
        var result = new Vector3[line.Count];
        for (var i = 0; i < line.Count; i++)
        {
            // Direction from the previous to the next point; the ends use their single neighbour.
            var dir = Vector2.Normalize(line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)]);
            result[i] = Polyline.ToWorld(line[i] + Polyline.Right(dir) * offset);
        }
        return result;
    }
}

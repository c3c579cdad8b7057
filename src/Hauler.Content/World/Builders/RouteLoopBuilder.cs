using System.Numerics;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Game.Traffic;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Loops for route cars, following the right-hand lanes of the road graph. Children of a loop: 0 "WayPoints"
/// (in driving order, each facing the next), 1 "Cars" (empty; the traffic puts its cars here), 2 "CarSpots"
/// (evenly spaced starting places facing along the loop).
/// </summary>
public static class RouteLoopBuilder
{
    public static void Build(WorldContext ctx)
    {
        foreach (var loop in ctx.Data.RouteLoops)
        {
            var points = LoopLine(ctx, loop.Nodes);
            var root = ctx.Make(loop.Name, ctx.Group("Route Loops"), points[0]);
            var wayPoints = ctx.Make("WayPoints", root, points[0]);
            var fixture = root.AddComponent<RouteLoopFixture>();
            fixture.Cars = ctx.Make("Cars", root, points[0]);
            var spots = ctx.Make("CarSpots", root, points[0]);
            var flat = points.Select(Polyline.Flat).ToList();
            flat.Add(flat[0]);
            var length = Polyline.Length(flat);
            var count = Math.Max(4, (int)(length / loop.WayPointSpacing));
            for (var k = 0; k < count; k++)
            {
                var (p, _) = Polyline.At(flat, k * length / count);
                var (next, _) = Polyline.At(flat, (k + 1) % count * length / count);
                fixture.WayPoints.Add(ctx.Make($"WayPoint {k}", wayPoints, Polyline.ToWorld(p), Polyline.Yaw(next - p)));
            }
            for (var c = 0; c < loop.Cars; c++)
            {
                var (p, d) = Polyline.At(flat, (c + 0.5f) * length / loop.Cars);
                fixture.CarSpots.Add(ctx.Make($"CarSpot {c}", spots, Polyline.ToWorld(p), Polyline.Yaw(d)));
            }
            ctx.Layout.RouteLoops.Add(root);
        }
    }

    /// <summary>The right-hand lane points round the loop, each lane's last point dropped where the next begins.</summary>
    private static List<Vector3> LoopLine(WorldContext ctx, List<string> nodes)
    {
        var line = new List<Vector3>();
        for (var k = 0; k < nodes.Count; k++)
        {
            var from = ctx.Graph[nodes[k]];
            var to = ctx.Graph[nodes[(k + 1) % nodes.Count]];
            var lane = ctx.Graph.LaneBetween(from, to)
                ?? throw new InvalidDataException($"world.json: route loop has no road from '{from.Name}' to '{to.Name}'");
            line.AddRange(lane.Points.Take(lane.Points.Length - 1));
        }
        return line;
    }
}

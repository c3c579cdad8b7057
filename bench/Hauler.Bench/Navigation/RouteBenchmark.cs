/*
 * Builds the road graph straight from the world plan, with no scene, and times FindRoute and
 * Project over the same 200 random pairs. Each pass covers all the pairs, and the median pass is
 * divided by their number.
 */
using System.Numerics;
using Hauler.Content.Navigation;
using Hauler.Content.World.Data;
using Hauler.Content.World.Plan;
using Hauler.Platform.Navigation;

namespace Hauler.Bench.Navigation;

/// <summary>Routes between places on the driving world's roads, as the map and the job board will ask for them.</summary>
public sealed class RouteBenchmark : IBenchmark
{
    public string Name => "routes";
    public string Description => "median time of a place-to-place route on the world's road graph, and of the projection alone";

    public void Run()
    {
        var graph = RoadGraphBuilder.FromPlan(WorldPlan.Create(WorldData.Load()));
        var random = new Random(7);
        var nodes = graph.Nodes;
        // Moves the point up to 20 units either way on X and Z, so places mostly lie off the
        // nodes.
        Vector3 Somewhere() => nodes[random.Next(nodes.Count)].Position + new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
        // ToArray fixes the pairs; a lazy query would draw new ones on every pass.
        var pairs = Enumerable.Range(0, 200).Select(_ => (Somewhere(), Somewhere())).ToArray();
        var found = 0;
        var km = 0f;
        // The totals restart in each pass, as the action runs six times with its warm-up.
        var routeMs = BenchRegistry.MedianMs(5, () =>
        {
            (found, km) = (0, 0f);
            foreach (var (a, b) in pairs)
                if (graph.FindRoute(a, b) is { } r) (found, km) = (found + 1, km + r.Kilometres);
        }, warmup: 1) / pairs.Length;
        var projectMs = BenchRegistry.MedianMs(5, () =>
        {
            foreach (var (a, _) in pairs) graph.Project(a);
        }, warmup: 1) / pairs.Length;
        Console.WriteLine($"graph: {nodes.Count} nodes, {graph.Lanes.Count} lanes");
        // Max avoids 0 / 0, which would print NaN when no route is found.
        Console.WriteLine($"route: {routeMs:0.000} ms each (projection {projectMs:0.000} ms); {found}/{pairs.Length} found, {km / Math.Max(1, found):0.00} map km on average");
    }
}

/*
 * Measures how the cost of a physics step grows with the number of city cars. Run builds a fresh
 * world for each car count, borrows the route loop and trains from TrafficBenchmark, and lets a
 * CityTrafficManager fill the grid that Grid and TwoWay lay out. It times the whole step through
 * the host first, then steps the same CityTraffic directly, so the second figure leaves out the
 * host's other work.
 */
using System.Numerics;
using Hauler.Content.Traffic;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Traffic;
using Hauler.Platform.Navigation;
using Hauler.Platform.Traffic;

namespace Hauler.Bench.Traffic;

/// <summary>
/// The city traffic on a town grid with its models and collision boxes, beside 20 route cars and two trains, as
/// the game steps them: the whole physics step, and the traffic's own planning and moving.
/// </summary>
public sealed class CityTrafficBenchmark : IBenchmark
{
    public string Name => "citytraffic";
    public string Description => "one physics step with 50 to 300 city traffic cars, 20 route cars and two trains";

    public void Run()
    {
        foreach (var cars in new[] { 50, 100, 150, 200, 300 })
        {
            using var world = new GameWorld(SettingsStore.InMemory());
            world.MakeCurrent();
            var host = new GameHost(world);
            TrafficBenchmark.Loop(world, 20);
            for (var k = 0; k < 2; k++) TrafficBenchmark.Train(world, k);
            var traffic = new CityTraffic(Grid(10, 120f), new TrafficSettings { SpawnInner = 0f, SpawnOuter = 700f, DespawnRadius = 900f, SpawnsPerStep = 20 });
            var managerObj = new GameObject("TrafficManager", world);
            var manager = managerObj.AddComponent<CityTrafficManager>();
            manager.Traffic = traffic;
            manager.CarsWanted = _ => cars;
            var parent = new GameObject("TrafficCars", world).Transform;
            var engine = Hauler.Vehicles.Sound.DieselSoundSynth.EngineRunning();
            manager.ModelFactory = (kind, n) => CityTrafficBuilder.Model(world, parent, kind, n, engine);
            host.Advance(10f, 0.02f);
            // One simulated second at 0.02 s is 50 steps, so the median is divided by 50 to give a
            // single step.
            var step = BenchRegistry.MedianMs(9, () => host.Advance(1f, 0.02f), warmup: 3) / 50;
            var view = new TrafficView(Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 2f, 0f);
            // Steps the planner alone, with the host standing still. The cars therefore move on by
            // another 600 steps (12 runs of 50) before the census below counts them.
            var own = BenchRegistry.MedianMs(9, () =>
            {
                for (var i = 0; i < 50; i++) traffic.Step(0.02f, view);
            }, warmup: 3) / 50;
            var (moving, routeCars, trains) = TrafficCensus.Moving(world);
            Console.WriteLine($"{traffic.Cars.Count} traffic cars ({moving} moving), {routeCars} route cars, {trains} trains: " +
                $"{step:0.000} ms a physics step, of which the traffic's planning {own:0.000} ms ({own * 1000 / Math.Max(1, traffic.Cars.Count):0.0} µs a car)");
        }
    }

    /// <summary>A square town grid of <paramref name="n"/> × <paramref name="n"/> junctions, two-way streets.</summary>
    private static RoadGraph Grid(int n, float block)
    {
        var g = new RoadGraph();
        // Centres the grid on the world origin, where the timed view also stands: 10 junctions 120
        // m apart run from -540 to 540 on both axes.
        var origin = -block * (n - 1) / 2f;
        var nodes = new RoadNode[n, n];
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                nodes[i, j] = g.AddNode($"{i}.{j}", new Vector3(origin + i * block, 0, origin + j * block));
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                // Linking only towards higher indices creates each street once; the bounds checks
                // stop at the last row and column. A 10 × 10 grid gets 180 streets, so 360 lanes.
                if (i + 1 < n) TwoWay(g, nodes[i, j], nodes[i + 1, j], block);
                if (j + 1 < n) TwoWay(g, nodes[i, j], nodes[i, j + 1], block);
            }
        return g;
    }

    private static void TwoWay(RoadGraph g, RoadNode a, RoadNode b, float length)
    {
        var dir = Vector3.Normalize(b.Position - a.Position);
        // For a street along +Z this is +X times 1.75, which puts the two lanes 3.5 m apart. The
        // second lane lists its points from b to a, in its own direction of travel.
        var right = Vector3.Cross(Vector3.UnitY, dir) * 1.75f;
        RoadGraph.PairOpposites(
            g.AddLane(a, b, length, [a.Position + right, b.Position + right], "street"),
            g.AddLane(b, a, length, [b.Position - right, a.Position - right], "street"));
    }
}

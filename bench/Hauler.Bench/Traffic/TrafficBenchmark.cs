/*
 * Times the physics step for route cars and trains alone, and supplies the Loop and Train set-ups
 * that CityTrafficBenchmark reuses. For each car count Run builds a new world, advances it until
 * the cars are cruising, then takes the median over one-second stretches. Loop returns the route
 * component, whose speeds are read afterwards to show how many cars were really moving while the
 * step was timed.
 */
using System.Numerics;
using Hauler.Content.Traffic;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Storage;
using Hauler.Game.Traffic;

namespace Hauler.Bench.Traffic;

/// <summary>Route cars on a long loop and two trains on their runs, stepped as the game steps them.</summary>
public sealed class TrafficBenchmark : IBenchmark
{
    public string Name => "traffic";
    public string Description => "time of one physics step with 50 to 300 route cars and two trains moving";

    public void Run()
    {
        foreach (var cars in new[] { 50, 150, 300 })
        {
            using var world = new GameWorld(SettingsStore.InMemory());
            world.MakeCurrent();
            var host = new GameHost(world);
            var route = Loop(world, cars);
            for (var k = 0; k < 2; k++) Train(world, k);
            host.Advance(8f, 0.02f); // up to cruising speed
            // Each run advances 1 s in 0.02 s steps, hence the division by 50. The µs-a-car figure
            // printed below divides this whole step by the cars, so it includes the trains' share.
            var ms = BenchRegistry.MedianMs(5, () => host.Advance(1f, 0.02f), warmup: 1) / 50;
            var moving = route.CarsSpeed.Count(s => s > 0f);
            var (_, _, trains) = TrafficCensus.Moving(world);
            Console.WriteLine($"{cars} route cars ({moving} moving), {trains} trains: {ms:0.000} ms a step ({ms * 1000 / cars:0.0} µs a car)");
        }
    }

    /// <summary>A square loop of 4 × 1500 m with the cars evenly spaced round it.</summary>
    internal static AICarRoute6 Loop(GameWorld world, int cars)
    {
        var root = new GameObject("Route", world);
        var points = new GameObject("WayPoints", world);
        points.Transform.SetParent(root.Transform, false);
        var parent = new GameObject("Cars", world);
        parent.Transform.SetParent(root.Transform, false);
        var corners = new[] { new Vector2(0, 0), new Vector2(0, 1500), new Vector2(1500, 1500), new Vector2(1500, 0) };
        var line = new List<Vector3>();
        // Each side gives 150 points 10 m apart, 600 in all. The end corner is left out because
        // the next side starts with it, and the modulo leads the fourth side back to the first
        // corner.
        for (var side = 0; side < 4; side++)
            for (var d = 0f; d < 1500f; d += 10f)
            {
                var p = Vector2.Lerp(corners[side], corners[(side + 1) % 4], d / 1500f);
                line.Add(new Vector3(p.X, 0, p.Y));
            }
        foreach (var p in line)
        {
            var w = new GameObject("WayPoint", world);
            w.Transform.SetParent(points.Transform, false);
            w.Transform.Position = p;
        }
        for (var c = 0; c < cars; c++)
        {
            // Multiplying before the integer division keeps the spacing even: 50 cars land 12
            // points (120 m) apart, 300 cars 2 points (20 m). Above 600 cars some would share a
            // point.
            var at = c * line.Count / cars;
            var next = line[(at + 1) % line.Count];
            RouteCarModel.Build(world, parent.Transform, line[at], EulerMath.LookRotation(Vector3.Normalize(next - line[at]), Vector3.UnitY), c);
        }
        // Added last, when the way points and cars already hang under the root.
        return root.AddComponent<AICarRoute6>();
    }

    internal static void Train(GameWorld world, int k)
    {
        var train = new GameObject("Train", world) { Tag = "Train" };
        // The trains start at (-500, 3000) and (-600, 3050) in x and z, well clear of the car
        // loop, which stays within 0 to 1500 on both axes.
        train.Transform.Position = new Vector3(-500 - 100 * k, 0, 3000 + 50 * k);
        train.Transform.Rotation = EulerMath.LookRotation(Vector3.UnitX, Vector3.UnitY);
        new GameObject("Engine", world).Transform.SetParent(train.Transform, false);
        var front = new GameObject("FrontVolume", world);
        front.Transform.SetParent(train.Transform, false);
        // Reaches from 5 m to 23 m ahead of the train's origin, while the solid box below runs
        // from the origin back 120 m, so the two never overlap.
        front.Transform.LocalPosition = new Vector3(0, 2, 14);
        var fv = front.AddComponent<BoxCollider>();
        fv.Size = new Vector3(4, 4, 18);
        fv.IsTrigger = true;
        var box = train.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 2, -60);
        box.Size = new Vector3(3, 4, 120);
        // Switched off while the script is attached, so that its target is set before the train
        // becomes active.
        train.SetActive(false);
        var script = TrafficBuilder.Train(train, 25f);
        // 100 km along the heading, too far to be reached in the 22 simulated seconds of the
        // longest run here.
        script.targetPos = train.Transform.Position + new Vector3(100000, 0, 0);
        train.SetActive(true);
    }
}

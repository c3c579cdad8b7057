using System.Diagnostics;
using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Bench.Vehicles;

/// <summary>
/// 40 trucks each towing a trailer on flat ground: the cost of one physics step (with the frame's per-frame work)
/// while they all drive, and again once they are all put to sleep.
/// </summary>
public sealed class VehiclesBenchmark : IBenchmark
{
    private const int Pairs = 40;
    private const float Step = 0.02f;

    public string Name => "vehicles";
    public string Description => "40 trucks with 40 trailers: cost per physics step awake and asleep";

    public void Run()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        var host = new GameHost(world);
        TrackPieces.Ground(Vector3.Zero, new Vector2(2000f, 2000f));
        var vehicles = new List<VehicleController>();
        var trucks = new List<VehicleController>();
        for (var i = 0; i < Pairs; i++)
        {
            var at = new Vector3((i % 8) * 12f - 42f, 0.02f, (i / 8) * 40f - 80f);
            var (truck, trailer) = VehicleBuilder.BuildTruckWithTrailer(at);
            truck.VehicleEngine!.StartOnAwake = true;
            trucks.Add(truck);
            vehicles.Add(truck);
            vehicles.Add(trailer);
        }
        if (Environment.GetEnvironmentVariable("VB_MT") == "1") world.Physics.MultiThreaded = true;
        if (Environment.GetEnvironmentVariable("VB_NOFX") == "1")
        {
            foreach (var s in world.FindAll<Hauler.Vehicles.Sound.VehicleSound>()) s.Enabled = false;
            foreach (var s in world.FindAll<Hauler.Engine.Rendering.ParticleSystem>()) s.Enabled = false;
            foreach (var s in world.FindAll<Hauler.Vehicles.Effects.ExhaustSmoke>()) s.Enabled = false;
        }
        if (Environment.GetEnvironmentVariable("VB_NOCTRL") == "1")
            foreach (var v in vehicles) v.Enabled = false;
        Frames(host, 150);
        foreach (var t in trucks)
        {
            t.Input.Throttle = 0.6f;
            t.Input.Steering = 0.15f;
        }
        Frames(host, 100);
        var awake = Measure(host, 500);
        var movingSpeed = trucks.Average(t => t.Speed);
        foreach (var v in vehicles) v.Sleep();
        Frames(host, 100);
        var asleep = Measure(host, 500);
        var resting = vehicles.Count(v => v.Body!.IsSleeping);
        Console.WriteLine($"  vehicles: {Pairs} trucks + {Pairs} trailers, {vehicles.Sum(v => v.Wheels.Count)} ray-cast wheels");
        Console.WriteLine($"  awake  (driving at {movingSpeed * 3.6f:F0} km/h): median {awake.Median:F3} ms, mean {awake.Mean:F3} ms, p95 {awake.P95:F3} ms per step");
        Console.WriteLine($"  asleep ({resting}/{vehicles.Count} bodies resting): median {asleep.Median:F3} ms, mean {asleep.Mean:F3} ms per step");
        Console.WriteLine($"  asleep / awake: {asleep.Median / awake.Median * 100:F1} % (target at most 5 %); awake target 2 ms per step");
    }

    private static void Frames(GameHost host, int n)
    {
        for (var i = 0; i < n; i++) host.Frame(Step);
    }

    private static (double Median, double Mean, double P95) Measure(GameHost host, int n)
    {
        var times = new double[n];
        for (var i = 0; i < n; i++)
        {
            var sw = Stopwatch.StartNew();
            host.Frame(Step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var mean = times.Average();
        Array.Sort(times);
        return (times[n / 2], mean, times[(int)(n * 0.95)]);
    }
}

using System.Diagnostics;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Bench.Vehicles;

/// <summary>
/// 40 trucks each towing a trailer on flat ground, single-threaded: the cost of one physics step (every vehicle's
/// per-step work and the physics library's step) while they all drive in circles, again once every vehicle is put
/// to sleep, and last with the vehicles gone, which is the fixed cost of the physics world that no vehicle can
/// save. The whole frame (sounds, smoke, lamps, wheel poses) is printed beside it.
/// </summary>
public sealed class VehiclesBenchmark : IBenchmark
{
    private const int Pairs = 40;
    private const float Step = 0.02f;
    private const int MeasuredSteps = 1000;

    public string Name => "vehicles";
    public string Description => "40 trucks with 40 trailers: cost per physics step awake and asleep";

    public void Run()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        var host = new GameHost(world);
        var clock = new GameObject("StepClock").AddComponent<StepClock>();
        TrackPieces.Ground(Vector3.Zero, new Vector2(2000f, 2000f));
        var vehicles = new List<VehicleController>();
        var trucks = new List<VehicleController>();
        for (var i = 0; i < Pairs; i++)
        {
            // 60 m apart: each truck circles on its own patch and never meets another.
            var at = new Vector3((i % 8) * 60f - 210f, 0.02f, (i / 8) * 60f - 120f);
            var (truck, trailer) = VehicleBuilder.BuildTruckWithTrailer(at);
            truck.VehicleEngine!.StartOnAwake = true;
            trucks.Add(truck);
            vehicles.Add(truck);
            vehicles.Add(trailer);
        }
        Frames(host, 150);
        foreach (var t in trucks)
        {
            t.Input.Throttle = 0.6f;
            t.Input.Steering = 0.3f;
        }
        Frames(host, 300);
        var (awakeStep, awakeFrame) = Measure(host, clock);
        var movingSpeed = trucks.Average(t => t.Speed);
        var coupled = trucks.Count(t => t.Hitch!.IsCoupled);
        foreach (var v in vehicles) v.Sleep();
        Frames(host, 100);
        var (asleepStep, asleepFrame) = Measure(host, clock);
        var resting = vehicles.Count(v => v.Body!.IsSleeping);
        foreach (var v in vehicles) GameObject.Destroy(v.GameObject);
        Frames(host, 100);
        var (emptyStep, _) = Measure(host, clock);

        var wheels = vehicles.Sum(v => v.Wheels.Count);
        var awakeCost = awakeStep.Median - emptyStep.Median;
        var asleepCost = asleepStep.Median - emptyStep.Median;
        Console.WriteLine($"  {Pairs} trucks + {Pairs} trailers ({coupled} coupled), {wheels} ray-cast wheels, single-threaded, {MeasuredSteps} steps each");
        Console.WriteLine($"  awake, driving at {movingSpeed * 3.6f:F0} km/h: per physics step median {awakeStep.Median:F3} ms, mean {awakeStep.Mean:F3} ms, p95 {awakeStep.P95:F3} ms (target 2 ms)");
        Console.WriteLine($"  asleep, {resting}/{vehicles.Count} bodies resting: per physics step median {asleepStep.Median:F3} ms, mean {asleepStep.Mean:F3} ms");
        Console.WriteLine($"  no vehicles (ground only): per physics step median {emptyStep.Median:F3} ms");
        Console.WriteLine($"  vehicles' own cost per step: awake {awakeCost:F3} ms, asleep {asleepCost:F3} ms = {asleepCost / awakeCost * 100:F1} % (target at most 5 %); whole step asleep / awake {asleepStep.Median / awakeStep.Median * 100:F1} %");
        Console.WriteLine($"  whole frame of one step (per-frame work too): awake median {awakeFrame.Median:F3} ms, asleep median {asleepFrame.Median:F3} ms");
    }

    private static void Frames(GameHost host, int n)
    {
        for (var i = 0; i < n; i++) host.Frame(Step);
    }

    private static ((double Median, double Mean, double P95) Step, (double Median, double Mean, double P95) Frame) Measure(GameHost host, StepClock clock)
    {
        var times = new double[MeasuredSteps];
        clock.Recording = true;
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var sw = Stopwatch.StartNew();
            host.Frame(Step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        clock.Recording = false;
        var mean = times.Average();
        Array.Sort(times);
        return (clock.TakeFigures(), (times[MeasuredSteps / 2], mean, times[(int)(MeasuredSteps * 0.95)]));
    }
}

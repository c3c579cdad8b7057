using Hauler.Bench.Vehicles;
using Hauler.Content.Catalogue;
using Hauler.Content.Models;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Bench.Wear;

/// <summary>
/// 150 trucks (every truck slot the game has) rolling along with every part of the catalogue fitted: what the wear
/// of ten parts and a tyre set per truck costs a physics step, and what a whole frame costs once the engines' heat and
/// the parts' periodic checks run as well. Each figure is printed beside the same trucks with no parts fitted, so the
/// difference is the wear alone. The trucks float (no ground, no wheels on it): the vehicle physics is not measured.
/// </summary>
public sealed class WearBenchmark : IBenchmark
{
    private const int Trucks = 150;
    private const int MeasuredSteps = 1500;

    public string Name => "wear";
    public string Description => "150 trucks' part wear and engine heat: cost per physics step and per frame";

    private sealed class RecordOwner(VehicleStatus record) : IVehicleRecordOwner
    {
        public VehicleStatus? MyVehicleStatus { get; } = record;
    }

    public void Run()
    {
        // Taken in turns, three of each, keeping each side's quickest: on a shared machine a single pair of runs
        // drifts more than the wear costs.
        var runs = Enumerable.Range(0, 6).Select(i => (Worn: i % 2 == 1, Figures: Measure(fitParts: i % 2 == 1))).ToList();
        var bare = Quickest(runs.Where(r => !r.Worn).Select(r => r.Figures));
        var worn = Quickest(runs.Where(r => r.Worn).Select(r => r.Figures));
        Console.WriteLine($"  per physics step: {worn.Step:F4} ms with parts, {bare.Step:F4} ms without (wear {worn.Step - bare.Step:F4} ms, {(worn.Step - bare.Step) * 1000.0 / Trucks:F2} µs a truck)");
        Console.WriteLine($"  per frame (1/60 s, heat and checks included): {worn.Frame:F4} ms with parts, {bare.Frame:F4} ms without");
        Console.WriteLine($"  odometer after the run: {worn.Odometer:F1} units a truck (metres / 100)");
    }

    private static (double Step, double Frame, double Odometer) Quickest(IEnumerable<(double Step, double Frame, double Odometer)> runs)
    {
        var all = runs.ToList();
        return (all.Min(r => r.Step), all.Min(r => r.Frame), all.Max(r => r.Odometer));
    }

    private static (double Step, double Frame, double Odometer) Measure(bool fitParts)
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        var host = new GameHost(world);
        var clock = new GameObject("StepClock").AddComponent<StepClock>();
        new GameObject("VariablesHolder").AddComponent<VariablesHolder>();
        var catalogue = VehicleCatalogue.Load();
        var bodies = new List<Rigidbody>();
        var records = new List<VehicleStatus>();
        for (var i = 0; i < Trucks; i++)
        {
            var (body, record) = Truck(i, catalogue, fitParts);
            bodies.Add(body);
            records.Add(record);
        }
        for (var f = 0; f < 30; f++) Frame(host, bodies);
        clock.Recording = true;
        var frames = new List<double>();
        while (frames.Count * 1.0 / 60.0 < MeasuredSteps * 0.02)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Frame(host, bodies);
            frames.Add(watch.Elapsed.TotalMilliseconds);
        }
        clock.Recording = false;
        frames.Sort();
        var odometer = records.Average(r => r.DashDisplayMilage?[0] ?? 0f);
        return (clock.TakeFigures().Median, frames[frames.Count / 2], odometer);
    }

    private static void Frame(GameHost host, List<Rigidbody> bodies)
    {
        foreach (var b in bodies) b.Velocity = b.Transform.Forward * 20f;
        host.Frame(1f / 60f);
    }

    private static (Rigidbody, VehicleStatus) Truck(int slot, VehicleCatalogue catalogue, bool fitParts)
    {
        var root = new GameObject("TK" + slot) { Tag = "OwnedTruck" };
        // Built switched off and then switched on, as a scene builder does: the part sets find their holders on waking.
        root.SetActive(false);
        root.Transform.Position = new System.Numerics.Vector3(slot * 10f, 50f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 7500f;
        body.UseGravity = false;
        body.Drag = 0f;
        var profile = root.AddComponent<VehicleProfiles>();
        profile.SaveLoadName = "TK" + slot;
        profile.ThisVehicleOrigArrayIndex = slot;
        var power = new GameObject("Powertrain");
        power.Transform.SetParent(root.Transform, worldPositionStays: false);
        power.AddComponent<VehicleEngine>().StartOnAwake = true;
        power.AddComponent<Transmission>();
        var parts = PartsBuilder.Build(root, catalogue, truck: true, new Material("tyres"));
        var record = new VehicleStatus(new VehicleRecordSource
        {
            Profile = profile,
            Tag = root.Tag,
            PartsMaxLife = parts.AllParts.Select(set => set.Select(p => p.GetComponent<MyVehicleParts>()!.TotalLifeSpan).ToArray()).ToArray(),
            TyresMaxLife = parts.AllTyresParts.Select(p => p.GetComponent<MyVehicleParts>()!.TotalLifeSpan).ToArray(),
        });
        var owner = new RecordOwner(record);
        foreach (var part in root.GetComponentsInChildren<MyVehicleParts>(includeInactive: true)) part.VehicleOrgScript = owner;
        root.AddComponent<VehicleController>();
        root.SetActive(true);
        if (fitParts) parts.ApplyActiveParts(record.VehiclePartsStatus, record.VehicleTyresStatus);
        return (body, record);
    }
}

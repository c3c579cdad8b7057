using System.Diagnostics;
using Hauler.Content.Jobs;
using Hauler.Content.World;
using Hauler.Content.World.Data;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Scene;

namespace Hauler.Bench.Jobs;

/// <summary>
/// The job office's lists for a player holding 150 trucks of every type and every trailer type, over the whole
/// catalogue (every ticket filled), as the driving scene's start-up builds them; and putting the catalogue into
/// the scene with its route distances measured on the road graph.
/// </summary>
public sealed class JobListsBenchmark : IBenchmark
{
    public string Name => "job-lists";
    public string Description => "the jobs office's lists for 150 held trucks and the whole catalogue";

    public void Run()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        world.MakeCurrent();
        var layout = WorldScene.Build(world, WorldData.Load(), withCamera: false);
        var holder = new GameObject("VariablesHolder", world).AddComponent<VariablesHolder>();
        var managerObj = new GameObject("VehiclesManager", world);
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<VehiclesManager>();
        var catalogue = JobCatalogue.Load();

        var sw = Stopwatch.StartNew();
        var menu = JobsBuilder.Build(world, m, layout, holder, catalogue);
        Console.WriteLine($"catalogue into the scene with routes measured: {sw.Elapsed.TotalMilliseconds:F1} ms ({catalogue.Jobs.Count} jobs)");

        var record = new PlayerStatus();
        for (var t = 0; t < 6; t++) record.OwnedTrucksTypes[t] = 25;
        for (var i = 0; i < 14; i++) record.OwnedTrailersTypes[i] = 1;
        m.PlayerStatusFile = record;
        var ms = BenchRegistry.MedianMs(200, () => menu.UpdateJobsLists(record), warmup: 50);
        var offered = menu.FinalJobTickets.Sum(l => l.Count);
        Console.WriteLine($"job lists for 150 held trucks: {ms:F3} ms median of 200 ({offered} tickets offered)");
    }
}

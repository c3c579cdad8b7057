#pragma warning disable SYSLIB0011 // the framework's formatter runs here only as the yardstick
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Bench.Saves;

/// <summary>
/// Our save writer and reader beside the framework's binary formatter, on the same records in one run:
/// a busy player record, and a dented truck whose meshes hold 50,000 vertices. Encoding and decoding are
/// timed in memory; a full save and load through the save folder (with its flush to disk) is shown too.
/// </summary>
public sealed class SavesBenchmark : IBenchmark
{
    private const int Vertices = 50_000;
    private const int Meshes = 10;

    public string Name => "saves";
    public string Description => "save files: our writer and reader against the framework's formatter";

    public void Run()
    {
        Compare("player record", BusyPlayer(), runs: 2000);
        Compare($"truck, {Vertices:n0} vertices", DentedTruck(), runs: 40);
        SaveFolderRoundTrip();
    }

    private static void Compare<T>(string what, T record, int runs) where T : class
    {
        var formatter = new BinaryFormatter();
        var ours = NrbfRecordWriter.Write(record);
        var reference = Serialize(formatter, record);

        // Both write into a stream that is reused, as a save into one file after another would be.
        var ourStream = new MemoryStream();
        var referenceStream = new MemoryStream();
        var writeOurs = Measure(runs, () =>
        {
            ourStream.SetLength(0);
            NrbfRecordWriter.Write(record, ourStream);
        });
        var writeReference = Measure(runs, () =>
        {
            referenceStream.SetLength(0);
            formatter.Serialize(referenceStream, record);
        });
        var readOurs = Measure(runs, () => NrbfRecordReader.Read<T>(new MemoryStream(ours)));
        var readReference = Measure(runs, () => formatter.Deserialize(new MemoryStream(reference)));

        Console.WriteLine($"{what}: {ours.Length:n0} bytes (framework {reference.Length:n0}), median of {runs} runs");
        Report("write", writeOurs, writeReference, target: 2.0);
        Report("read ", readOurs, readReference, target: 1.0);
    }

    /// <summary>
    /// Median time after two seconds of warm-up. Both sides start in the JIT's quick tier and are
    /// recompiled optimised only after a while in the background; counting a few warm-up calls measured
    /// the JIT (the decoder alone went from 0.44 ms to 0.08 ms a call once it was optimised).
    /// </summary>
    private static double Measure(int runs, Action action)
    {
        var warmUp = System.Diagnostics.Stopwatch.StartNew();
        while (warmUp.Elapsed < TimeSpan.FromSeconds(2)) action();
        return BenchRegistry.MedianMs(runs, action, warmup: 0);
    }

    private static void Report(string step, double ours, double reference, double target)
    {
        var ratio = reference / ours;
        var verdict = ratio >= target ? "meets" : "MISSES";
        Console.WriteLine($"  {step}  ours {ours,9:F3} ms   framework {reference,9:F3} ms   ours is {ratio,5:F1}x as fast ({verdict} the {target:F0}x target)");
    }

    private static void SaveFolderRoundTrip()
    {
        var folder = Directory.CreateTempSubdirectory("hauler-bench-saves-").FullName;
        AppPaths.UseRoot(folder);
        SaveLoadSystem.SaveFolder = folder;
        try
        {
            var player = BusyPlayer();
            var truck = DentedTruck();
            var savePlayer = BenchRegistry.MedianMs(50, () => SaveLoadSystem.SavePlayerStatus(player));
            var loadPlayer = BenchRegistry.MedianMs(50, () => SaveLoadSystem.LoadPlayerStatus());
            var saveTruck = BenchRegistry.MedianMs(20, () => SaveLoadSystem.SaveVehicleStatus(truck));
            var loadTruck = BenchRegistry.MedianMs(20, () => SaveLoadSystem.LoadVehicleStatus(truck.OriginalName));
            Console.WriteLine("through the save folder (whole-file replace, flushed to disk):");
            Console.WriteLine($"  player  save {savePlayer,8:F3} ms   load {loadPlayer,8:F3} ms");
            Console.WriteLine($"  truck   save {saveTruck,8:F3} ms   load {loadTruck,8:F3} ms");
        }
        finally
        {
            SaveLoadSystem.SaveFolder = null;
            AppPaths.UseRoot(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] Serialize(BinaryFormatter formatter, object graph)
    {
        var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    private static PlayerStatus BusyPlayer()
    {
        var p = new PlayerStatus();
        for (var slot = 0; slot < 150; slot += 3)
        {
            p.TrucksStatus[slot] = 1;
            p.TrucksPos[slot] = [slot * 10f, 0.5f, -slot * 4f];
            p.TrucksRot[slot] = [0f, slot * 2.4f, 0f];
            p.TrucksFirstTimeInLevel[slot] = false;
        }
        for (var slot = 0; slot < 100; slot += 4) p.TrailersPos[slot] = [slot, 0f, slot];
        for (var job = 0; job < 200; job += 7) p.JobsCurrStatus[job % 4][job] = 999;
        p.DelBaysParkedObjNames[2][0] = "TK12";
        p.PlayListTitles[0] = "Straße – Nacht";
        return p;
    }

    private static VehicleStatus DentedTruck()
    {
        var truck = new VehicleStatus(new VehicleRecordSource
        {
            Profile = new VehicleProfiles { SaveLoadName = "TK7", DefaultEnginIndex = 2, TruckLifeStartAtPercent = 0.3f },
            Tag = "OwnedTruck",
            PartsMaxLife = Enumerable.Range(0, 10).Select(s => Enumerable.Range(0, 8).Select(p => 1000f * (s + p + 1)).ToArray()).ToArray(),
            TyresMaxLife = [5000f, 6000f],
            PaintColour = new Vector4(0.8f, 0.1f, 0.1f, 1f),
        });
        var random = new Random(7);
        truck.MeshesArray = Enumerable.Range(0, Meshes)
            .Select(_ => Enumerable.Range(0, Vertices / Meshes)
                .Select(_ => new[] { random.NextSingle(), random.NextSingle(), random.NextSingle() })
                .ToArray())
            .ToArray();
        truck.LightsStatus = Enumerable.Range(0, 24).Select(i => i % 5 != 0).ToArray();
        truck.PlayerMadeTexture = new byte[256 * 1024];
        random.NextBytes(truck.PlayerMadeTexture);
        return truck;
    }
}

using System.Diagnostics;
using Hauler.Content.Gallery;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;

namespace Hauler.Bench.Ui;

/// <summary>
/// The UI's share of a frame in the gallery (a menu of about 60 controls and a list bound to 200 items) while the
/// list scrolls a little every frame: layout, hit tests, focus, the list's row reuse and the node walk the backend
/// draws from. The drawing itself is the GL's and is not timed here.
/// </summary>
public sealed class UiListBenchmark : IBenchmark
{
    public string Name => "ui-list";
    public string Description => "gallery UI frame while its 200-row list scrolls (layout, input, row reuse, node walk)";

    public void Run()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var host = new GameHost(world);
        UiGalleryScene.Build(world);
        var list = world.FindFirst<UiDataList>()!;
        var nodes = new List<UiNode>();
        var step = 37f;
        void Frame()
        {
            if (list.ScrollOffset + step > list.MaxOffset || list.ScrollOffset + step < 0) step = -step;
            list.ScrollBy(step);
            host.Frame(1f / 60f);
            nodes.Clear();
            world.Ui.CollectNodes(nodes);
        }
        for (var i = 0; i < 600; i++) Frame();
        var times = new double[1000];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var sw = Stopwatch.StartNew();
            Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / times.Length;
        Array.Sort(times);
        Console.WriteLine($"UI frame median {times[500]:0.000} ms, 95th {times[950]:0.000} ms, worst {times[^1]:0.000} ms; " +
            $"{nodes.Count} nodes drawn, {list.Rows.Count} list rows for {list.Count} items, {alloc} bytes allocated per frame");
    }
}

/*
 * Builds the driving scene without a window and times two parts of its map. Run sets up the world
 * in a temporary folder, then hands the scene's own road graph to Routes, which times single route
 * calculations between random lane points. Window then works on the same live scene: it puts the
 * player in a truck, sets a distant destination and averages the time of whole frames. Window
 * changes the scene's state, so it comes after Routes.
 */
using System.Diagnostics;
using System.Numerics;
using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;
using Hauler.Game.Navigation;
using Hauler.Platform.Navigation;

namespace Hauler.Bench.Navigation;

/// <summary>
/// The map's route calculator between 1,000 random places on the driving world's lanes (median and worst), and
/// what the small map window costs a frame once a long route is shown: its update time and the pictures it draws.
/// </summary>
public sealed class MiniMapBenchmark : IBenchmark
{
    public string Name => "minimap";
    public string Description => "map routes between 1,000 lane positions (median, worst) and the small map window's cost a frame";

    public void Run()
    {
        // The driving scene loads and saves a player record: a throw-away folder's, never the machine's own.
        var folder = Directory.CreateTempSubdirectory("hauler-bench-minimap-").FullName;
        try
        {
            using var world = new GameWorld(SettingsStore.InMemory(), new AppPaths(folder));
            world.MakeCurrent();
            var host = new GameHost(world);
            var m = Level1Scene.Build(world, new TestTrackModelSource(truckSlots: 1, trailerSlots: 1), WorldData.Load(), [(true, 0)]);
            host.Advance(1f);
            var nav = MyNavigationManager.instance!;
            Routes(nav.miniMapRoutesScript.Graph!);
            Window(host, m, nav);
        }
        finally
        {
            // The world is declared inside the try, so it is disposed before this delete runs,
            // even when a measurement throws.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Routes(RoadGraph graph)
    {
        // The fixed seed gives the same sequence of pairs on each run over an unchanged graph, so
        // figures can be compared.
        var random = new Random(21);
        // The lane is drawn first and then one of its points, so a lane with few points is picked
        // as often as one with many.
        Vector3 OnALane()
        {
            var lane = graph.Lanes[random.Next(graph.Lanes.Count)];
            return lane.Points[random.Next(lane.Points.Length)];
        }
        var routes = new MiniMapRoutes { Graph = graph };
        var times = new List<double>();
        var noRoad = 0;
        for (var i = 0; i < 1000; i++)
        {
            // Both ends are drawn before the clock starts, which keeps the random picks out of the
            // timing.
            var (a, b) = (OnALane(), OnALane());
            var sw = Stopwatch.StartNew();
            routes.MyDistCalculationWork(a, b);
            times.Add(sw.Elapsed.TotalMilliseconds);
            if (routes.NoRoadRoute) noRoad++;
        }
        // Sorted ascending, so index 500 of the 1,000 is the median and the last entry the worst;
        // pairs without a road route count too.
        times.Sort();
        Console.WriteLine($"  graph: {graph.Nodes.Count} nodes, {graph.Lanes.Count} lanes");
        Console.WriteLine($"  route: median {times[times.Count / 2]:0.000} ms, worst {times[^1]:0.000} ms over 1,000 pairs ({noRoad} without a road route)");
    }

    private static void Window(GameHost host, Hauler.Game.Scene.VehiclesManager m, MyNavigationManager nav)
    {
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        // Farthest in a straight line, which need not be the longest by road.
        var far = nav.AllFuelPumpsLocationPoints.OrderByDescending(p => Vector3.Distance(p.Transform.Position, nav.PlayerPosition)).First();
        nav.SetActiveJobNewDestination(far);
        host.Advance(0.5f);
        var view = nav.mySmallNavigationWindow!.GetComponentInChildren<MiniMapView>()!;
        var frames = 300;
        var sw = Stopwatch.StartNew();
        // 300 / 60 is 5 s of game time. Dividing by 300 below gives a per-frame figure only while
        // Advance steps by 1/60 s by default.
        host.Advance(frames / 60f);
        var frameMs = sw.Elapsed.TotalMilliseconds / frames;
        var images = nav.mySmallNavigationWindow.GetComponentsInChildren<UiImage>().Count(i => i.GameObject.ActiveInHierarchy);
        var texts = nav.mySmallNavigationWindow.GetComponentsInChildren<UiText>().Count(t => t.GameObject.ActiveInHierarchy);
        Console.WriteLine($"  small window: {images} pictures and {texts} labels drawn ({view.DotsShown} route dots), route {nav.miniMapRoutesScript.TotalLength / 100f:0.0} km");
        Console.WriteLine($"  whole headless frame with the window shown: {frameMs:0.000} ms");
    }
}

/*
 * Hands the game host to a Raylib window backend and turns the outcome into an exit status. Run
 * builds the backend options from the command line, lets the environment switches override them,
 * and blocks until the backend returns. A backend failure is passed on unchanged and a missing
 * screenshot gives 1, both before any benchmark output. For a benchmark, Report then reads the
 * timings and counters the backend gathered.
 */
using System.Globalization;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Window;

namespace Hauler;

/// <summary>Runs the game in a window; with --bench-fps it also prints the frame times it measured.</summary>
public static class DesktopLoop
{
    /// <summary>Frames left out of the figures while caches fill and the scene settles.</summary>
    private const int WarmupFrames = 60;

    public static int Run(GameHost host, LaunchOptions options)
    {
        var backend = new RaylibBackend(BackendEnvironment.Apply(new BackendOptions
        {
            MaxFrames = options.WindowFrames,
            ScreenshotPath = options.Screenshot,
            Uncapped = options.BenchFps,
            MeasureFrames = options.BenchFps,
            // The round map window while driving: its own cost, apart from the 3D view's.
            MeteredUi = options.BenchFps ? _ => Hauler.Game.Navigation.MyNavigationManager.instance?.mySmallNavigationWindow is { ActiveInHierarchy: true } w ? w : null : null,
        }, Environment.GetEnvironmentVariable, Console.Error));
        var code = backend.Run(host);
        if (code != 0) return code;
        // The backend can finish with status 0 and still have no picture, so a script waiting for
        // the file gets a failure status here.
        if (options.Screenshot is { } path && !backend.ScreenshotWritten)
        {
            Console.Error.WriteLine($"no screenshot was written to {path}");
            return 1;
        }
        if (options.BenchFps)
        {
            Report(backend, host.World.Scenes.ActiveSceneName);
            var (traffic, cars, trains) = Hauler.Game.Traffic.TrafficCensus.Moving(host.World);
            Console.WriteLine($"traffic moving in the last frame: {traffic} traffic cars, {cars} route cars, {trains} trains");
        }
        return 0;
    }

    private static void Report(RaylibBackend backend, string scene)
    {
        // Percentiles skip the first WarmupFrames entries, and the printed count leaves them out
        // too. With 640 frames drawn and 600 timed, the line reports 540 frames after 100 to start
        // and settle. The floor of 1e-3 ms keeps the fps division away from zero.
        var t = backend.FrameTimes;
        var median = t.Percentile(0.5, WarmupFrames);
        var p95 = t.Percentile(0.95, WarmupFrames);
        var stats = backend.LastStats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene {scene}: {t.Count - WarmupFrames} frames at {backend.Options.Width}x{backend.Options.Height} " +
            $"(after {backend.FramesDrawn - t.Count + WarmupFrames} to start and settle), " +
            $"median {median:F2} ms ({1000 / Math.Max(median, 1e-3):F0} fps), 95th percentile {p95:F2} ms; " +
            $"last frame {stats?.DrawCalls} draws, {stats?.Batches} renderers in static batches, {stats?.ShadowCasters} shadow casters, {stats?.Triangles} triangles + {stats?.ShadowTriangles} in the shadow map, {stats?.LampCards} lamp cards, 3D drawn at {stats?.RenderScale * 100:F0} % of the window, {backend.Profile?.ToString().ToLowerInvariant()} profile"));
        if (backend.UiMeter is { Root: not null } meter)
            Console.WriteLine($"map window (menu layer): {meter.DrawCallsLastFrame} draw calls, {meter.TrianglesLastFrame} triangles in the last frame");
        // Work times are printed only when some remain after the warm-up frames are skipped.
        if (backend.WorkTimes.Count > WarmupFrames)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game thread's own work: median {backend.WorkTimes.Percentile(0.5, WarmupFrames):F2} ms a frame, 95th percentile {backend.WorkTimes.Percentile(0.95, WarmupFrames):F2} ms (processor time; the rest of a frame is waiting for the GL)"));
        // Timed after the backend has returned, so this load on all cores cannot slow the frames
        // being reported.
        var pace = MachinePace.Measure();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"machine pace: the same fixed work takes {pace.OneThreadMs:F1} ms on one thread, {pace.AllThreadsMs:F1} ms on each of {pace.Threads} at once (lower is a faster machine)"));
    }
}

/*
 * Measures job distances or the convoy route on a windowless Level1 and saves the figures as JSON.
 * Run checks the options and the target path first, then hands a temporary data folder to Measure,
 * which steps the game until the navigation manager reports AuthoringDone or a game-time limit
 * passes. Only a finished measurement reaches Write, so a run that gives up leaves the output path
 * untouched. Run returns 0 on success, and Refuse supplies the message and status for the failures
 * it handles.
 */
using System.Numerics;
using System.Text.Json;
using Hauler.Content;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Jobs;
using Hauler.Game.Navigation;

namespace Hauler;

/// <summary>
/// A content author's measuring run: Level1 is built headless in a throw-away data folder (a player's save is never
/// touched), the navigation's authoring mode runs on the real roads, and its results go to the file the author named.
/// </summary>
public static class Authoring
{
    public const string JobDistances = "job-distances";
    public const string ConvoyRoute = "convoy-route";

    /// <summary>Game seconds each job leg and the start-up may take before the run gives up.</summary>
    private const float SecondsPerLeg = MyNavigationManager.RouteSettleSeconds + 1f;

    /// <summary>
    /// Needs Author and Output to be set; LaunchOptions.Check rejects an author run without an
    /// output file. The path checks come before Measure so that a bad target is reported without
    /// first simulating every leg.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        var mode = options.Author!;
        var output = Path.GetFullPath(options.Output!);
        if (mode is not (JobDistances or ConvoyRoute))
            return Refuse($"--author knows {JobDistances} and {ConvoyRoute}, not '{mode}'");
        if (Directory.Exists(output)) return Refuse($"{output} is a folder; --out needs a file");
        if (File.Exists(output) && !options.Force) return Refuse($"{output} exists; add --force to replace it");
        if (Path.GetDirectoryName(output) is not { } folder || !Directory.Exists(folder)) return Refuse($"no folder {Path.GetDirectoryName(output)} to write {output} in");

        var scratch = Directory.CreateTempSubdirectory("hauler-author-").FullName;
        try
        {
            var json = Measure(mode, scratch);
            if (json is null) return Refuse("the authoring run did not finish");
            Write(output, json, options.Force);
            Console.WriteLine($"{mode}: wrote {output}");
            return 0;
        }
        catch (IOException e)
        {
            return Refuse($"could not write {output}: {e.Message}");
        }
        finally
        {
            // Measure has already disposed its world when this runs. A failed clean-up is
            // swallowed because an exception leaving the finally block would replace the exit
            // status.
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string? Measure(string mode, string scratch)
    {
        using var world = new GameWorld(SettingsStore.InMemory(), new AppPaths(scratch));
        ContentScenes.RegisterAll(world.Scenes);
        var host = new GameHost(world);
        world.Scenes.LoadNow(Content.Level1.Level1Scene.Name);
        var nav = world.FindAll<MyNavigationManager>().Single();
        var jobs = JobsInRecordOrder(world);
        // A convoy run keeps only jobs with a task that needs the guide, or the first job when
        // there are none. jobs.First() is evaluated in either case, so that mode needs at least
        // one job in the level.
        nav.AllJobMangScripts = mode == ConvoyRoute
            ? jobs.Where(j => j.AllTaskScripts.Any(t => t.needCovoyGuide)).DefaultIfEmpty(jobs.First()).ToList()
            : jobs;
        nav.TestingDistances = mode == JobDistances;
        nav.TestingCovoyRoute = mode == ConvoyRoute;
        // The limit grows with the work: three jobs of two tasks give six legs, each allowed
        // SecondsPerLeg on top of the start-up delay and 5 seconds. These are game seconds,
        // advanced 0.1 per frame, not real time.
        var legs = mode == JobDistances ? jobs.Sum(j => j.AllTaskScripts.Count) : 1;
        var limit = MyNavigationManager.AuthoringDelaySeconds + 5f + legs * SecondsPerLeg;
        for (var t = 0f; t < limit && !nav.AuthoringDone; t += 0.1f) host.Frame(0.1f);
        if (!nav.AuthoringDone) return null;
        var options = new JsonSerializerOptions { WriteIndented = true };
        // Distances are matched to jobs by position, so AllJobsRouteDistResults must stay in the
        // order of the list assigned to AllJobMangScripts above.
        return mode == JobDistances
            ? JsonSerializer.Serialize(new
            {
                unitsPerKilometre = Hauler.Platform.Navigation.RoadRoute.UnitsPerKilometre,
                jobs = jobs.Select((j, i) => new { type = TypeOf(j), index = j.Transform.SiblingIndex, tasks = j.JobLocationsInfo, km = nav.AllJobsRouteDistResults[i] }),
                nav.AllJobsRouteDistResults,
            }, options)
            : JsonSerializer.Serialize(new
            {
                job = nav.ConvoyTask?.ParentJobScript?.JobLocationsInfo,
                type = nav.ConvoyTask?.ParentJobScript is { } job ? TypeOf(job) : -1,
                index = nav.ConvoyTask?.ParentJobScript?.Transform.SiblingIndex ?? -1,
                task = nav.ConvoyTask?.Transform.GameObject.Name,
                convoyVehicleRoutePos = nav.ConvoyRoutePosResults.Select(p => new[] { Round(p.X), Round(p.Y), Round(p.Z) }),
            }, options);
    }

    /// <summary>Every job under the four type parents, in the order the record counts them.</summary>
    private static List<JobManager> JobsInRecordOrder(GameWorld world) =>
        world.FindAll<JobManager>(includeInactive: true)
            .OrderBy(TypeOf).ThenBy(j => j.Transform.SiblingIndex).ToList();

    /// <summary>
    /// The type is the parent's place among its siblings, so reordering those parents changes both
    /// the sort order and the recorded type. A job without a parent counts as 0.
    /// </summary>
    private static int TypeOf(JobManager job) => job.Transform.Parent?.SiblingIndex ?? 0;

    private static float Round(float v) => MathF.Round(v, 2);

    /// <summary>Whole to a temporary name beside the file, then renamed over it: a crash never leaves half a file.</summary>
    private static void Write(string output, string json, bool force)
    {
        var temporary = output + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        File.WriteAllText(temporary, json + Environment.NewLine);
        try
        {
            // Without --force, a file that appeared after Run's own check makes this throw an
            // IOException, which Run reports, instead of being replaced.
            File.Move(temporary, output, overwrite: force);
        }
        finally
        {
            // A successful move leaves nothing under the temporary name, so this deletes only what
            // a failed move left.
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}

/*
 * Tests the launch options for authoring and for starting near a place, then runs Authoring itself
 * against a results file. Arguments go through LaunchOptions.Parse as on a command line, with Args
 * building the authoring ones. The runs write into a temporary folder, where the exit code, the
 * file's content and the number of files show whether the old results were kept or replaced.
 */
using System.Text.Json;
using Hauler.Content.Level1.Developer;
using Xunit;

namespace Hauler.Tests.Launch;

public class AuthoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each starts with an empty folder and the file
    /// counts below see only its own files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hauler-author-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--author job-distances", "--author needs --out")]
    [InlineData("--out results.json", "--out and --force go with --author")]
    [InlineData("--force", "--out and --force go with --author")]
    [InlineData("--start-near nowhere", "--start-near needs office, truck, task, crossing or toll")]
    [InlineData("--start-near", "--start-near needs a value")]
    public void Options_an_author_or_developer_gets_wrong_are_refused_with_what_they_need(string args, string error)
    {
        var o = LaunchOptions.Parse(args.Split(' '));
        // Only the start of the message is fixed, so it may go on to give more detail.
        Assert.StartsWith(error, o.Error);
    }

    [Fact]
    public void The_start_near_option_names_its_place_in_any_case()
    {
        Assert.Equal(StartNear.Task, LaunchOptions.Parse(["--start-near", "Task"]).StartNear);
        Assert.Equal(StartNear.Crossing, LaunchOptions.Parse(["--start-near", "crossing"]).StartNear);
        Assert.Equal(StartNear.None, LaunchOptions.Parse([]).StartNear);
    }

    [Theory]
    [InlineData("job-distances", false)]
    [InlineData("convoy-route", false)]
    [InlineData("no-such-mode", true)]
    public void An_existing_results_file_is_kept_unless_forced_and_an_unknown_mode_writes_nothing(string mode, bool force)
    {
        var file = Path.Combine(_folder, "results.json");
        File.WriteAllText(file, "hand-edited");

        // The first two cases are valid or unknown modes without --force; the third has --force,
        // so there only the unknown mode can protect the file.
        var code = Authoring.Run(LaunchOptions.Parse(Args(mode, file, force)));

        Assert.Equal(2, code);
        Assert.Equal("hand-edited", File.ReadAllText(file));
        // The results file must be the only one left, so a refused run may not leave a partial or
        // temporary file beside it.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Job_distances_are_measured_on_the_roads_and_replace_the_old_file_when_forced()
    {
        var file = Path.Combine(_folder, "jobs-km.json");
        File.WriteAllText(file, "old");

        Assert.Equal(0, Authoring.Run(LaunchOptions.Parse(Args(Authoring.JobDistances, file, force: true))));

        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var jobs = doc.RootElement.GetProperty("jobs").EnumerateArray().ToList();
        Assert.Equal(Hauler.Content.Jobs.JobCatalogue.Load().Jobs.Count, jobs.Count);
        // Every job is somewhere down the road, and the far towns are far: no leg came back as a straight line of 0.
        Assert.All(jobs, j => Assert.InRange(j.GetProperty("km").GetInt32(), 3, 200));
        // The plain array must repeat the jobs' km values in the same order, since Assert.Equal
        // compares the two sequences element by element.
        Assert.Equal(jobs.Select(j => j.GetProperty("km").GetInt32()), doc.RootElement.GetProperty("AllJobsRouteDistResults").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Single(Directory.GetFiles(_folder));
    }

    private static string[] Args(string mode, string file, bool force) =>
        force ? ["--author", mode, "--out", file, "--force"] : ["--author", mode, "--out", file];
}

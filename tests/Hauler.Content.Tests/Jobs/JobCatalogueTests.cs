/*
 * Holds the job catalogue, and the job objects made from it, to their rules. One test launches a
 * level and walks its jobs over the road graph, others read or parse the catalogue as plain data,
 * and the last two build a JobManager by hand in a bare in-memory world. Faults are caught at two
 * points: Check refuses unknown names in an entry, while CheckJobValues judges a job's task count,
 * cargo and mass.
 */
using Hauler.Content.Jobs;
using Hauler.Content.Tests.Level1;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

public class JobCatalogueTests
{
    /// <summary>
    /// The site names Check is told exist. Both tasks of the well-formed entry must be among them,
    /// or job 0 would be refused instead of job 1.
    /// </summary>
    private static readonly string[] Sites = ["Munich Freight Depot", "Fall Sawmill"];

    [Fact]
    public void Every_job_is_reached_by_road_from_the_yard_and_shows_the_length_of_its_route()
    {
        using var s = new Level1Session();
        var m = s.Launch();
        var layout = GameObject.Find("World")!.GetComponent<WorldLayout>()!;
        var graph = layout.Graph!;
        var menu = ((SelectJobsMenu)m.SelectJobsMenuScript!);
        // The distance of a job starts at the yard, so the first leg runs from the home yard's
        // nearest node and each later leg from the task before it.
        var yard = graph.NearestNode(layout.HomeYardPoint!.Transform.Position);
        var jobs = menu.JobMangListMainParents.SelectMany(p => Enumerable.Range(0, p.Transform.ChildCount)
            .Select(k => p.Transform.GetChild(k).GameObject.GetComponent<JobManager>()!)).ToList();
        // Equal counts show that no catalogue entry was dropped or doubled when the level was
        // built.
        Assert.Equal(JobCatalogue.Load().Jobs.Count, jobs.Count);
        foreach (var job in jobs)
        {
            var metres = 0f;
            var at = yard;
            foreach (var task in job.AllTaskScripts)
            {
                var to = graph.NearestNode(task.Transform.Position);
                // Asserted before FindRoute, whose result is used without a null check, so a
                // cut-off site is reported by job and task name.
                Assert.True(graph.ReachableFrom(at).Contains(to), $"{job.JobLocationsInfo}: {task.Name} cannot be reached");
                metres += graph.FindRoute(at, to)!.Length;
                at = to;
            }
            // 100 m of road counts as one shown kilometre, with halves rounded up: 1250 m gives
            // 12.5 and shows 13, where the default rounding to even would give 12.
            Assert.Equal((int)MathF.Round(metres / 100f, MidpointRounding.AwayFromZero), job.GetTotRouteDistanceInKms());
            Assert.True(job.GetTotRouteDistanceInKms() > 0);
            Assert.Null(job.CheckJobValues());
        }
    }

    [Fact]
    public void The_catalogue_uses_every_cargo_and_unlocks_more_jobs_at_every_level()
    {
        var jobs = JobCatalogue.Load().Jobs;
        // JobTypeRef turns the truck's enum value into one of the job types 0 to 3. A type without
        // jobs has no key here, so the lookups below would fail on it too.
        var byType = jobs.GroupBy(j => new JobManager().JobTypeRef[(int)Enum.Parse<reqdTruckTypes>(j.Truck)]).ToDictionary(g => g.Key, g => g.ToList());
        Assert.All(Enumerable.Range(0, 4), t => Assert.True(byType[t].Count >= 15, $"type {t} has {byType[t].Count} jobs"));
        Assert.Contains(jobs, j => j.Tasks.Count == 2);
        Assert.Contains(jobs, j => j.Tasks.Count == 3);
        // Except leaves the names that no job uses, so an empty result means full coverage. The
        // first name of Cargo0Types and the first two of Cargo1Types are exempt; a new enum name
        // needs a job in the catalogue.
        Assert.Empty(Enum.GetNames<Cargo0Types>().Skip(1).Except(jobs.Select(j => j.Cargo0)));
        Assert.Empty(Enum.GetNames<Cargo1Types>().Skip(2).Except(jobs.Select(j => j.Cargo1)));
        Assert.Empty(Enum.GetNames<reqdTrailerTypes>().Except(jobs.Select(j => j.Trailer)));
        Assert.Empty(Enum.GetNames<reqdTruckTypes>().Except(jobs.Select(j => j.Truck)));
        Assert.Contains(byType[0], j => j.Level == 1);
        var top = jobs.Max(j => j.Level);
        // Levels must run from 1 to the highest without a gap, so that reaching a level brings at
        // least one new job.
        Assert.All(Enumerable.Range(1, top), level => Assert.Contains(jobs, j => j.Level == level));
    }

    /// <summary>
    /// The cargo1 case "7" matters because Enum.Parse accepts digits as a value; a check resting on
    /// parsing alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("\"truck\": \"Axle5X2Truck\"", "truck")]
    [InlineData("\"trailer\": \"BoxTrailerHuge\"", "trailer")]
    [InlineData("\"cargo0\": \"Gold\"", "cargo0")]
    [InlineData("\"cargo1\": \"7\"", "cargo1")]
    [InlineData("\"cities\": [\"Paris\"]", "cities")]
    [InlineData("\"tasks\": [\"Munich Freight Depot\", \"Nowhere Depot\"]", "tasks")]
    public void A_job_with_an_unknown_name_is_refused_with_its_entry_and_field(string field, string name)
    {
        var good = "{\"truck\": \"Axle4X2Truck\", \"trailer\": \"BoxTrailerShort\", \"cargo0\": \"InvisibleCargo\", \"massKg\": 5000, \"tasks\": [\"Munich Freight Depot\", \"Fall Sawmill\"]}";
        // The tested field goes in front and the good entry's own key of that name becomes
        // "ignored", so no key appears twice. For truck this gives {"truck": "Axle5X2Truck",
        // "ignored": "Axle4X2Truck", ...}. The good entry has no cargo1 or cities, so there
        // nothing is renamed.
        var bad = "{" + field + ", " + good[1..].Replace("\"" + name + "\": ", "\"ignored\": ");
        var catalogue = JobCatalogue.Parse("{\"jobs\": [" + good + ", " + bad + "]}");
        var e = Assert.Throws<InvalidDataException>(() => catalogue.Check(Sites));
        // Entries are counted from zero: the good one is job 0 and the bad one job 1.
        Assert.Contains("jobs.json: job 1, field '" + name + "'", e.Message);
    }

    /// <summary>
    /// Two tasks go with a single cargo and three with a front and a back one; a mismatch is
    /// reported as a cargo mass problem, as is a mass of zero. A null problem means the check must
    /// return null.
    /// </summary>
    [Theory]
    [InlineData(3, "FlatbedPalletsFront", "FlatbedPalletsBack", 999, null)]
    [InlineData(2, "InvisibleCargo", "Nothing", 5000, null)]
    [InlineData(2, "InvisibleCargo", "FlatbedPalletsBack", 5000, " regarding Cargo Mass settings")]
    [InlineData(3, "FlatbedPalletsFront", "Nothing", 5000, " regarding Cargo Mass settings")]
    [InlineData(2, "InvisibleCargo", "Nothing", 0, " regarding Cargo Mass settings")]
    [InlineData(4, "InvisibleCargo", "Nothing", 5000, " regarding more tasks in this job")]
    [InlineData(1, "InvisibleCargo", "Nothing", 5000, " regarding less tasks in this job")]
    public void The_authoring_check_names_what_is_wrong(int tasks, string cargo0, string cargo1, int mass, string? problem)
    {
        using var world = new Hauler.Engine.Hosting.GameWorld(Hauler.Engine.Storage.SettingsStore.InMemory());
        var parent = new GameObject("LightJobs", world);
        var go = new GameObject("Job", world);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        var job = go.AddComponent<JobManager>();
        job.Cargo0Type = Enum.Parse<Cargo0Types>(cargo0);
        job.Cargo1Type = Enum.Parse<Cargo1Types>(cargo1);
        job.TotalCargoMassInKgs = mass;
        for (var k = 0; k < tasks; k++) job.AllTaskScripts.Add(new GameObject("Task", world).AddComponent<JobTask>());
        Assert.Equal(problem is null ? null : "something wrong in Job 0 of Job Type 0" + problem, job.CheckJobValues());
    }

    [Fact]
    public void A_three_task_job_loads_both_halves_and_drops_the_back_first()
    {
        using var world = new Hauler.Engine.Hosting.GameWorld(Hauler.Engine.Storage.SettingsStore.InMemory());
        var go = new GameObject("Job", world);
        go.SetActive(false);
        var job = go.AddComponent<JobManager>();
        (job.Cargo0Type, job.Cargo1Type, job.TotalCargoMassInKgs) = (Cargo0Types.FlatbedPalletsFront, Cargo1Types.FlatbedPalletsBack, 999);
        for (var k = 0; k < 3; k++)
        {
            var task = new GameObject("Task", world);
            task.SetActive(false);
            job.AllTaskScripts.Add(task.AddComponent<JobTask>());
        }
        go.SetActive(true);
        var parts = job.AllTaskScripts.Select(t => (t.TaskType, t.Cargo0Type, t.Cargo0MassKgs, t.Cargo1Type, t.Cargo1MassKgs, t.ItsLastTask));
        // Half of 999 kg is 499 in whole numbers, so the odd kilo is lost. The first task carries
        // both halves, the second just the back cargo (2), and the third the front cargo (51) with
        // the last-task mark.
        Assert.Equal([(0, 51, 499, 2, 499, false), (1, 0, 0, 2, 499, false), (1, 51, 499, 0, 0, true)], parts);
    }
}

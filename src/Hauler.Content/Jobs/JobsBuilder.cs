/*
 * Turns the checked catalogue into scene objects and measures what each job is worth. Build makes
 * one parent, ticket list and distance list per job type, then walks the entries: RouteKm measures
 * the road, MakeJob creates the job and its tasks, and the reward rule turns distance and mass
 * into pay. The type index and the position within the type tie parents, tickets and distances
 * together, so they must be filled in step. The finished menu is stored in the manager, where
 * JobsHud.Build expects it.
 */
using System.Globalization;
using System.Numerics;
using Hauler.Content.Navigation;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;
using Hauler.Platform.Navigation;

namespace Hauler.Content.Jobs;

/// <summary>
/// Puts the job catalogue into the driving scene: one job object per job under its type's parent (in file order,
/// which is the record's order), its own copy of each task point at the job sites, a ticket per job, and the
/// route distances and rewards measured on the road graph now, never typed in.
/// </summary>
public static class JobsBuilder
{
    /// <summary>
    /// The position is the job type's number, the same one JobTypeRef yields and the holder's
    /// distance arrays follow. Reordering the names alone would file jobs under the wrong heading.
    /// </summary>
    public static readonly string[] TypeParentNames = ["LightJobs", "MediumJobs", "HeavyJobs", "OtherJobs"];

    public static SelectJobsMenu Build(GameWorld world, VehiclesManager m, WorldLayout layout, VariablesHolder holder, JobCatalogue? catalogue = null)
    {
        catalogue ??= JobCatalogue.Load();
        var sites = SitePoints(layout);
        // Has to come before the loop: later steps parse the names and look up the sites directly,
        // and would fail there without naming the entry and field.
        catalogue.Check(sites.Keys);
        var graph = layout.Graph ?? throw new InvalidDataException("the world has no road graph to measure the jobs on");
        // Routes start at the road node nearest the home yard, or nearest the world's origin when
        // the layout has no yard point.
        var yard = graph.NearestNode(layout.HomeYardPoint?.Transform.Position ?? default);

        var menuObj = new GameObject("SelectJobsMenu", world);
        var menu = menuObj.AddComponent<SelectJobsMenu>();
        menu.VehiclesMangScript = m;
        menuObj.SetActive(false);
        var root = new GameObject("Jobs", world);
        var distances = new List<int>[SelectJobsMenu.JobTypes];
        for (var type = 0; type < SelectJobsMenu.JobTypes; type++)
        {
            var parent = new GameObject(TypeParentNames[type], world);
            parent.Transform.SetParent(root.Transform, false);
            menu.JobMangListMainParents.Add(parent);
            menu.AllJobTickets.Add(new List<JobTicket>());
            distances[type] = new List<int>();
        }
        for (var i = 0; i < catalogue.Jobs.Count; i++)
        {
            var entry = catalogue.Jobs[i];
            var truck = JobCatalogue.Parsed<reqdTruckTypes>(entry.Truck);
            // JobTypeRef is an instance member, so a throwaway JobManager is made just to read it;
            // the truck's enum number is the index into it.
            var type = new JobManager().JobTypeRef[(int)truck];
            var km = RouteKm(graph, yard, entry.Tasks.Select(t => sites[t]), i);
            var job = MakeJob(world, menu.JobMangListMainParents[type], entry, truck, sites, m, holder);
            job.RewardCash = catalogue.RewardRule.Cash(km, entry.MassKg);
            job.RewardXP = catalogue.RewardRule.Experience(km, entry.MassKg);
            job.JobsMenuScript = menu;
            distances[type].Add(km);
            // The distance was added just above, so Count - 1 is this job's own index: the third
            // job of type 1 gets "Ticket 1.2".
            var ticket = new GameObject($"Ticket {type}.{distances[type].Count - 1}", world);
            ticket.Transform.SetParent(menuObj.Transform, false);
            menu.AllJobTickets[type].Add(ticket.AddComponent<JobTicket>());
            // A problem is only logged; the job stays in the menu, because removing it would shift
            // the indexes of those after it.
            if (job.CheckJobValues() is { } problem) Log.Warn(problem);
        }
        holder.LightJobsTotalRouteDistance = distances[0].ToArray();
        holder.MedJobsTotalRouteDistance = distances[1].ToArray();
        holder.HeavyJobsTotalRouteDistance = distances[2].ToArray();
        holder.OtherJobsTotalRouteDistance = distances[3].ToArray();
        // These are the same array objects as the four fields above, not copies, so a change to an
        // element shows in both.
        holder.AllJobsTotRouteDistInKms =
        [
            holder.LightJobsTotalRouteDistance, holder.MedJobsTotalRouteDistance,
            holder.HeavyJobsTotalRouteDistance, holder.OtherJobsTotalRouteDistance,
        ];
        m.SelectJobsMenuScript = menu;
        return menu;
    }

    /// <summary>The world's task points by job-site name.</summary>
    public static Dictionary<string, GameObject> SitePoints(WorldLayout layout)
    {
        const string prefix = "Task Point ";
        // "Task Point Harbour" is filed under "Harbour"; a name without the prefix is kept whole.
        // Names are case-sensitive, and two points with the same name make ToDictionary throw.
        return layout.TaskPoints.SelectMany(city => city)
            .ToDictionary(p => p.Name.StartsWith(prefix, StringComparison.Ordinal) ? p.Name[prefix.Length..] : p.Name, StringComparer.Ordinal);
    }

    /// <summary>From the home yard through every task point in order, on the road graph, 100 m to the km.</summary>
    public static int RouteKm(RoadGraph graph, RoadNode yard, IEnumerable<GameObject> points, int entry = -1)
    {
        var metres = 0f;
        var from = yard;
        foreach (var p in points)
        {
            // Legs run between road nodes, so the stretch from a node to the point itself is not
            // counted.
            var to = graph.NearestNode(p.Transform.Position);
            var route = graph.FindRoute(from, to)
                ?? throw new InvalidDataException($"{JobCatalogue.FileName}: job {entry}, field 'tasks': '{p.Name}' cannot be reached by road");
            metres += route.Length;
            from = to;
        }
        // A route of 12,340 m gives 123, and no points give 0. Halves go up: 250 m is 2.5 and
        // becomes 3, where default rounding would give 2.
        return (int)MathF.Round(metres / 100f, MidpointRounding.AwayFromZero);
    }

    private static JobManager MakeJob(GameWorld world, GameObject parent, JobEntry entry, reqdTruckTypes truck,
        Dictionary<string, GameObject> sites, VehiclesManager m, VariablesHolder holder)
    {
        var go = new GameObject("Job", world);
        go.Transform.SetParent(parent.Transform, false);
        // Switched off before the component goes on, so the job is not live while its fields are
        // still being filled.
        go.SetActive(false);
        var job = go.AddComponent<JobManager>();
        // The sibling index is only right once the parent is set, so the final name waits until
        // now.
        go.Name = $"Job {parent.Name} {go.Transform.SiblingIndex}";
        job.vehiclesMangScript = m;
        job.variableHoldersScript = holder;
        job.JobLocationsInfo = string.Join(" - ", entry.Tasks);
        job.ReqdXPLevel = entry.Level;
        job.ReqdTruckType = truck;
        job.ReqdTrailerType = JobCatalogue.Parsed<reqdTrailerTypes>(entry.Trailer);
        // Padding with three NotReqd makes the three reads below valid for any number of cities:
        // one city gives that city and two NotReqd. More than three were refused by Check.
        var cities = entry.Cities.Select(JobCatalogue.Parsed<reqdCities>).Concat(Enumerable.Repeat(reqdCities.NotReqd, 3)).ToArray();
        (job.ReqdCity1, job.ReqdCity2, job.ReqdCity3) = (cities[0], cities[1], cities[2]);
        job.TotalCargoMassInKgs = entry.MassKg;
        // 12500 kg reads "12.5" and 12000 kg reads "12", with a point as separator in any system
        // language.
        job.JobTickDisplayMassInTonns = (entry.MassKg / 1000f).ToString("0.#", CultureInfo.InvariantCulture);
        job.Cargo0Type = JobCatalogue.Parsed<Cargo0Types>(entry.Cargo0);
        job.Cargo1Type = JobCatalogue.Parsed<Cargo1Types>(entry.Cargo1);
        foreach (var name in entry.Tasks) job.AllTaskScripts.Add(MakeTask(sites[name], job, m));
        if (entry.Convoy && job.AllTaskScripts.Count > 0) job.AllTaskScripts[0].needCovoyGuide = true;
        return job;
    }

    /// <summary>A tall glowing column over the flag, so the open task is seen from the road and across a town.</summary>
    private static void Beacon(GameObject flag)
    {
        var beacon = new GameObject("Beacon", flag.World);
        beacon.Transform.SetParent(flag.Transform, false);
        var r = beacon.AddComponent<MeshRenderer>();
        r.Mesh = Vehicles.Building.MeshPrimitives.Box(new Vector3(2f, 60f, 2f), new Vector3(0f, 36f, 0f), "task-beacon");
        r.Material = new Material("task-beacon", new Color(1f, 0.55f, 0f)) { Unlit = true };
        r.CastShadows = false;
    }

    /// <summary>A job's own copy of a site's task point (arrival volume, flag, parking box), switched off.</summary>
    private static JobTask MakeTask(GameObject site, JobManager job, VehiclesManager m)
    {
        // The additions below go on the copy, so the site stays as it was and several jobs can use
        // it.
        var go = GameObject.Instantiate(site, site.Transform.Parent);
        go.SetActive(false);
        var task = go.AddComponent<JobTask>();
        task.vehiclesMangScript = m;
        task.ParentJobScript = job;
        // The site's children are found by position: 0 is the arrival volume, 1 the flag, 2 the
        // parking box. The beacon goes under the flag, which leaves these positions unchanged.
        var arrival = go.Transform.GetChild(0).GameObject;
        task.ThisTaskCollider = arrival.GetComponent<Collider>();
        arrival.AddComponent<TaskArrivalVolume>().Task = task;
        task.taskFlagObj = go.Transform.GetChild(1).GameObject;
        Beacon(task.taskFlagObj);
        var box = go.Transform.GetChild(2).GameObject;
        var renderer = box.GetComponent<MeshRenderer>();
        // The task gets a material of its own, so recolouring its marker does not recolour other
        // copies. The parking trigger reads the material afterwards and so holds the new one.
        if (renderer?.Material is { } shared) renderer.Material = new Material(shared.Name, shared.Color) { Unlit = true };
        var parking = box.AddComponent<AccurateParkingTrigger>();
        parking.parentTaskScript = task;
        parking.ThisAccuParkingColl = box.GetComponent<BoxCollider>();
        parking.ParkingMarkerMat = renderer?.Material;
        task.childAccuParkingObj = box;
        task.childAccuParkingScript = parking;
        return task;
    }
}

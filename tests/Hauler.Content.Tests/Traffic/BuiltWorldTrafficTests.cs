/*
 * Drives the route cars of the built world past its signal junctions for 150 simulated seconds,
 * looking at each car once a second. Some car must have stood near a junction, and each car must
 * have kept making progress.
 */
using System.Numerics;
using Hauler.Content.Tests.World;
using Hauler.Content.Traffic;
using Hauler.Engine.Hosting;

namespace Hauler.Content.Tests.Traffic;

public sealed class BuiltWorldTrafficTests
{
    [Fact]
    public void Route_cars_in_the_towns_wait_at_the_junctions_lights_and_never_stay_stuck()
    {
        using var w = new BuiltWorld();
        var routes = w.Layout.RouteLoops.Select(TrafficBuilder.RouteCars).ToList();
        foreach (var j in w.Layout.SignalJunctions) TrafficBuilder.Signals(j);
        var host = new GameHost(w.GameWorld);
        var junctions = w.Layout.SignalJunctions.Select(j => j.Transform.Position).ToList();
        // Flattened to one list of route and car number, whose index is shared by waited, passed
        // and last.
        var cars = routes.SelectMany(r => Enumerable.Range(0, r.TotalCars).Select(c => (Route: r, Car: c))).ToList();
        var waited = new HashSet<int>();
        var passed = new int[cars.Count];
        var last = cars.Select(x => x.Route.CarsNextPos[x.Car]).ToArray();
        for (var t = 0; t < 150; t++)
        {
            host.Advance(1f, 0.02f);
            for (var i = 0; i < cars.Count; i++)
            {
                var (route, car) = cars[i];
                // Standing within 30 m of a junction counts as waiting.
                if (route.CarsSpeed[car] == 0f && junctions.Any(j => Vector3.Distance(j, route.CarsRB[car].Position) < 30f)) waited.Add(i);
                // Counts at most one way point per look, however many were passed in that second.
                if (route.CarsNextPos[car] != last[i]) (passed[i], last[i]) = (passed[i] + 1, route.CarsNextPos[car]);
            }
        }
        Assert.NotEmpty(waited);
        Assert.All(passed, p => Assert.True(p >= 10, $"a car passed only {p} way points in 150 s"));
    }
}

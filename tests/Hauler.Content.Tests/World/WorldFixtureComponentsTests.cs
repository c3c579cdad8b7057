/*
 * Checks that the fixture components on the built objects point to the same objects that a lookup
 * by child index finds. The layout lists supply the parents, Child fetches the expected object by
 * position, and the component's properties must match it. A builder that adds or reorders children
 * without updating the component fails here. The shared world is only read.
 */
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Game.Jobs;
using Hauler.Game.Traffic;
using Hauler.Game.Vehicle;

namespace Hauler.Content.Tests.World;

/// <summary>
/// The fixtures game behaviour reads carry the Game's components, set by the builders to the very objects of
/// the child layouts the README describes.
/// </summary>
public sealed class WorldFixtureComponentsTests(BuiltWorld world) : IClassFixture<BuiltWorld>
{
    private WorldLayout L => world.Layout;

    private static GameObject Child(GameObject o, int i) => o.Transform.GetChild(i).GameObject;

    [Fact]
    public void Task_points_name_their_volume_flag_box_and_approach_and_their_city()
    {
        Assert.NotEmpty(L.TaskPoints.SelectMany(c => c));
        // The list is indexed from 0 but CityIndex counts from 1, so the points in TaskPoints[0]
        // must carry city 1.
        for (var city = 0; city < L.TaskPoints.Count; city++)
            foreach (var point in L.TaskPoints[city])
            {
                var f = point.GetComponent<TaskPointFixture>()!;
                Assert.Equal(city + 1, f.CityIndex);
                Assert.NotEqual("", f.SiteName);
                // The order is fixed: child 0 is the volume, 1 the flag, 2 the parking box and 3
                // the approach.
                Assert.Equal([Child(point, 0), Child(point, 1), Child(point, 2), Child(point, 3)], [f.ArrivalVolume, f.Flag, f.ParkingBox, f.Approach]);
            }
    }

    [Fact]
    public void Fuel_pump_areas_name_their_station_and_pump_and_only_the_first_is_the_yards()
    {
        // Pumps and areas are paired by index, so the lists must be equally long before the loop
        // can compare them.
        Assert.Equal(L.FuelPumps.Count, L.FuelPumpAreas.Count);
        for (var i = 0; i < L.FuelPumpAreas.Count; i++)
        {
            var f = L.FuelPumpAreas[i].GetComponent<FuelPumpAreaFixture>()!;
            Assert.Same(L.FuelPumps[i], f.Pump);
            Assert.Equal(i == 0, f.IsHomeYard);
            // Ties the station name to the pump object's name, so renaming either one alone fails.
            Assert.Equal($"Fuel Pump {f.StationName}", f.Pump!.Name);
        }
    }

    [Fact]
    public void Route_loops_and_signals_list_the_objects_of_their_child_layout()
    {
        Assert.NotEmpty(L.RouteLoops);
        foreach (var loop in L.RouteLoops)
        {
            var f = loop.GetComponent<RouteLoopFixture>()!;
            var wayPoints = Child(loop, 0);
            // Compares the way points in order as well as by content, since a loop is driven from
            // one to the next.
            Assert.Equal(Enumerable.Range(0, wayPoints.Transform.ChildCount).Select(i => Child(wayPoints, i)), f.WayPoints);
            Assert.Same(Child(loop, 1), f.Cars);
            // Child 2 holds the car spots, of which only the number is compared.
            Assert.Equal(Child(loop, 2).Transform.ChildCount, f.CarSpots.Count);
        }
        Assert.NotEmpty(L.SignalJunctions);
        foreach (var junction in L.SignalJunctions)
        {
            var f = junction.GetComponent<SignalJunctionFixture>()!;
            Assert.Equal(junction.Transform.ChildCount, f.Signals.Count);
            for (var s = 0; s < f.Signals.Count; s++)
            {
                var signal = f.Signals[s];
                Assert.Same(Child(junction, s), signal.GameObject);
                // Signals 0 and 1 belong to group A, any further ones to the other group.
                Assert.Equal(s < 2, signal.IsGroupA);
                Assert.Equal([Child(signal.GameObject, 0), Child(signal.GameObject, 1), Child(signal.GameObject, 2), Child(signal.GameObject, 3)],
                    [signal.Green, signal.Amber, signal.Red, signal.StopVolume]);
                Assert.Equal("AICAR", signal.StopVolume!.Tag);
            }
        }
        Assert.Same(Child(L.JobsOffice!, 0), L.JobsOffice!.GetComponent<JobsOfficeFixture>()!.Trigger);
    }
}

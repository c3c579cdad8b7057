/*
 * Checks the built world against what the driving scene relies on: how many fixtures of each kind
 * there are, the names and order of their children, and which objects start switched off. Each
 * test takes lists from the shared WorldLayout and walks the child transforms by index, comparing
 * with the world data or the plan where the numbers come from there. Other tests check geometry,
 * such as bay spacing, train runs and the gaps between way points. The tests only read, so their
 * order does not matter.
 */
using System.Numerics;
using Hauler.Content.World;
using Hauler.Content.World.Builders;
using Hauler.Content.World.Plan;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Traffic;

namespace Hauler.Content.Tests.World;

/// <summary>The fixtures the driving scene's managers are wired to exist, in the numbers and layouts they expect.</summary>
public sealed class WorldLayoutTests(BuiltWorld world) : IClassFixture<BuiltWorld>
{
    private WorldLayout L => world.Layout;

    [Fact]
    public void Yard_has_ten_bays_side_by_side_each_with_its_trigger()
    {
        Assert.Equal(10, L.DeliveryBays.Count);
        for (var k = 0; k < 10; k++)
        {
            var bay = L.DeliveryBays[k];
            Assert.Same(L.DeliveryBayTriggers[k], bay.Transform.GetChild(0).GameObject);
            Assert.True(bay.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.IsTrigger);
            // Each bay is measured against the one before it, to three decimals, so the list must
            // follow the order in which the bays stand.
            if (k > 0)
                Assert.Equal(world.Data.Yard.BayWidth, Vector3.Distance(bay.Transform.Position, L.DeliveryBays[k - 1].Transform.Position), 3);
        }
        var triggers = L.DeliveryBayTriggers.Select(t => t.GetComponent<BoxCollider>()!.WorldBounds).ToList();
        // Starting j at i + 1 tests each pair of triggers once and never a trigger against itself.
        for (var i = 0; i < 10; i++)
            for (var j = i + 1; j < 10; j++)
                Assert.False(triggers[i].Intersects(triggers[j]), $"bays {i + 1} and {j + 1} overlap");
    }

    [Fact]
    public void Three_garage_units_each_with_door_buy_trigger_and_name_board()
    {
        Assert.Equal(3, L.GarageUnits.Count);
        Assert.Equal(3, L.GarageDoorTriggers.Count);
        Assert.Equal(3, L.GarageBuyTriggers.Count);
        Assert.Equal(3, L.GarageNameBoards.Count);
        foreach (var unit in L.GarageUnits)
        {
            var names = Enumerable.Range(0, unit.Transform.ChildCount).Select(i => unit.Transform.GetChild(i).Name).ToArray();
            // The order matters as much as the names, because children are fetched by index.
            Assert.Equal(new[] { "Door", "DoorOperator", "DoorTrigger", "BuyTrigger", "NameBoard" }, names);
            // The operator at child 1 must move the door of its own unit, at child 0, and not that
            // of a neighbour.
            Assert.Same(unit.Transform.GetChild(0).GameObject, unit.Transform.GetChild(1).GameObject.GetComponent<DoorFixture>()!.Moving);
        }
    }

    [Fact]
    public void Markers_the_scene_manager_reads_exist()
    {
        Assert.Equal(15, L.CityBlockages.Count);
        Assert.NotNull(L.ReservedTruckSpot);
        Assert.NotNull(L.ReservedTrailerSpot);
        Assert.NotNull(L.ReservedSpotTrigger);
        Assert.NotNull(L.DriverStartMarker);
        Assert.NotNull(L.HomeYardPoint);
        // The office starts switched off, yet its trigger below can still be reached through the
        // transform.
        Assert.False(L.JobsOffice!.ActiveSelf);
        Assert.True(L.JobsOffice.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        // The outer list has one entry per city, so this counts cities and not task points.
        Assert.Equal(5, L.TaskPoints.Count);
        Assert.True(L.FuelPumps.Count >= 4);
        Assert.All(L.FuelPumpAreas, a => Assert.Equal("FuelPump", a.Tag));
    }

    [Fact]
    public void Task_points_have_volume_flag_box_and_approach_in_order()
    {
        foreach (var task in L.TaskPoints.SelectMany(t => t))
        {
            var names = Enumerable.Range(0, task.Transform.ChildCount).Select(i => task.Transform.GetChild(i).Name).ToArray();
            Assert.Equal(new[] { "ArrivalVolume", "Flag", "ParkingBox", "Approach" }, names);
            var box = task.Transform.GetChild(2).GameObject;
            Assert.Equal("ParkingMarkerMat", box.GetComponent<MeshRenderer>()!.Material!.Name);
            // Task points start switched off, whatever the state of their children.
            Assert.False(task.ActiveSelf);
        }
    }

    [Fact]
    public void Two_toll_stations_charge_in_both_directions()
    {
        Assert.Equal(2, L.TollStations.Count);
        foreach (var station in L.TollStations)
            for (var i = 0; i < 2; i++)
            {
                // Children 0 and 1 are the two barriers, one for each direction, and each must
                // have a toll above zero and an arm to move.
                var door = station.Transform.GetChild(i).GameObject.GetComponent<DoorFixture>()!;
                Assert.True(door.IsTollBarrier);
                Assert.True(door.Toll > 0);
                Assert.NotNull(door.Moving);
            }
    }

    [Fact]
    public void Two_level_crossings_whose_trains_run_straight_through_and_clear_them()
    {
        Assert.Equal(2, L.LevelCrossings.Count);
        Assert.Equal(2, L.LevelCrossingAreas.Count);
        foreach (var c in L.LevelCrossings)
        {
            Assert.True(c.Barriers.Count >= 2);
            Assert.False(c.WarningLights!.ActiveSelf);
            Assert.NotEmpty(c.Trains);
            // Heights are dropped, so the distances below are measured on the map.
            var at = Polyline.Flat(c.Transform.Position);
            // Index d pairs a start with its end, one pair for each direction of travel.
            for (var d = 0; d < 2; d++)
            {
                var a = Polyline.Flat(c.RouteStarts[d].Transform.Position);
                var b = Polyline.Flat(c.RouteEnds[d].Transform.Position);
                Assert.True(Polyline.DistanceToSegment(at, a, b) < 0.5f, "the crossing is off the train's straight run");
                // Measured from the crossing to the end of the run, because that stretch has to
                // hold the whole train after it has passed.
                Assert.True(Vector2.Distance(at, b) > 160f, "a whole train cannot clear the crossing before it stops");
            }
        }
    }

    [Fact]
    public void Signal_junctions_have_two_to_four_signals_and_one_group_shows_green()
    {
        Assert.Equal(world.Data.SignalJunctions.Count, L.SignalJunctions.Count);
        foreach (var j in L.SignalJunctions)
        {
            Assert.InRange(j.Transform.ChildCount, 2, 4);
            for (var s = 0; s < j.Transform.ChildCount; s++)
            {
                var signal = j.Transform.GetChild(s);
                Assert.Equal(new[] { "Green", "Amber", "Red", "StopVolume" }, Enumerable.Range(0, 4).Select(i => signal.GetChild(i).Name));
                // Signals 0 and 1 show green and the others red, so a junction with three signals
                // starts with two green and one red.
                Assert.Equal(s < 2, signal.GetChild(0).GameObject.ActiveSelf);
                Assert.Equal(s >= 2, signal.GetChild(2).GameObject.ActiveSelf);
                // Every stop volume is still parked here, even at the signals showing red.
                Assert.Equal(SignalBuilder.ParkedHeight, signal.GetChild(3).LocalPosition.Z, 3);
            }
        }
    }

    [Fact]
    public void Route_loops_close_on_themselves_along_the_roads()
    {
        Assert.Equal(world.Data.RouteLoops.Count, L.RouteLoops.Count);
        foreach (var loop in L.RouteLoops)
        {
            var wayPoints = loop.Transform.GetChild(0);
            Assert.True(wayPoints.ChildCount >= 4);
            for (var i = 0; i < wayPoints.ChildCount; i++)
            {
                var a = wayPoints.GetChild(i).Position;
                // The remainder joins the last way point to the first: with four points, i = 3 is
                // compared with point 0, so the closing gap is held to 30 m too.
                var b = wayPoints.GetChild((i + 1) % wayPoints.ChildCount).Position;
                Assert.True(Vector3.Distance(a, b) < 30f, $"{loop.Name}: way points {i} and {i + 1} are {Vector3.Distance(a, b):0} m apart");
            }
        }
    }

    [Fact]
    public void Night_lights_start_off_and_hold_lamps()
    {
        Assert.NotEmpty(L.NightLights);
        Assert.All(L.NightLights, g => Assert.False(g.ActiveSelf));
        // The lamps sit in groups that are switched off, so they are counted only with
        // includeInactive.
        Assert.True(L.NightLights.Sum(g => g.GetComponentsInChildren<Light>(includeInactive: true).Count) > 50);
    }

    [Fact]
    public void Tree_crowns_are_drawn_with_the_vegetation_material_the_day_cycle_tints()
    {
        // Single requires exactly one vegetation material and returns it for the count below.
        var foliage = Assert.Single(L.VegetationMaterials);
        // A material's place in the renderer's array is also the number of its part of the mesh,
        // so only leaf triangles are counted and trunks are left out. Three indices make one
        // triangle, and a mesh shared by several renderers counts once for each.
        var crowns = world.GameWorld.Render.Renderers
            .Where(r => r.Materials.Contains(foliage))
            .Sum(r => r.Mesh!.GetTriangles(Array.IndexOf(r.Materials, foliage)).Length / 3);
        Assert.True(crowns > 1000 * 6, $"only {crowns} triangles of leaves in the world");
    }

    [Fact]
    public void Map_picture_shows_roads_light_on_darker_ground()
    {
        var tex = L.MapTexture!;
        // Converts a world position to a pixel of the map, cuts off the fractions and averages the
        // three colour channels.
        float Brightness(Vector2 p)
        {
            var (x, y) = Hauler.Content.World.Map.MapPainter.ToPixel(world.Plan, tex.Width, p);
            var c = tex.GetPixel((int)x, (int)y);
            return (c.R + c.G + c.B) / 3f;
        }
        // Takes the sixth point of the first road with more than one lane per direction, so that
        // road needs at least six points.
        var road = world.Plan.Roads.First(r => r.Kind.LanesPerDirection > 1).Points[5];
        // The point (-300, -150) stands for open ground, so a road planned across it would make
        // this fail.
        Assert.True(Brightness(road) > Brightness(new Vector2(-300, -150)) + 40f);
    }
}

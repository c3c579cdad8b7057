/*
 * Checks traffic in the full Level1 scene: the city cars round the player here, and the guide
 * vehicle of a wide load in the second class. Both launch a session, change one thing a player or
 * job would change, then advance time and read the traffic objects.
 */
using System.Numerics;
using Hauler.Content.Tests.Level1;
using Hauler.Game.Settings;
using Hauler.Game.Traffic;
using Xunit;
using Xunit.Abstractions;

namespace Hauler.Content.Tests.Traffic;

public sealed class CityTrafficSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void Level1_fills_the_ring_round_the_player_with_moving_cars_and_the_density_setting_empties_it()
    {
        using var session = new Level1Session();
        var m = session.Launch(seconds: 2f);
        var manager = CityTrafficManager.instance!;
        session.Host.Advance(20f);
        var traffic = manager.Traffic!;
        var driver = m.TruckDriver!.Transform.Position;
        output.WriteLine($"{traffic.Cars.Count} cars, {traffic.Moving} moving; nearest {traffic.Cars.Min(c => Vector3.Distance(c.Position, driver)):0} m");
        Assert.True(traffic.Cars.Count >= 20, $"only {traffic.Cars.Count} cars");
        // Whole-number division: with 20 cars at least 6 must be moving.
        Assert.True(traffic.Moving >= traffic.Cars.Count / 3, $"only {traffic.Moving} of {traffic.Cars.Count} moving");
        // Holds the simulation and the display together: as many models are switched on as there
        // are cars.
        Assert.Equal(traffic.Cars.Count, manager.ShownModels.Count(g => g.ActiveSelf));

        // Off: nothing new comes, and the cars go as they leave the camera's view.
        var before = traffic.Cars.Count;
        var spawned = 0;
        // Subscribed only now, so cars that came during the first 20 seconds aren't counted.
        traffic.Spawned += _ => spawned++;
        m.GameObject.World.Settings.SetInt(SettingKeys.TrafficDensity.Key, 0);
        session.Host.Advance(60f);
        Assert.Equal(0, spawned);
        Assert.True(traffic.Cars.Count <= before / 3, $"{traffic.Cars.Count} of {before} cars left with the traffic off");
        Assert.Equal(traffic.Cars.Count, manager.ShownModels.Count(g => g.ActiveSelf));
    }
}

/// <summary>
/// Follows one guide vehicle from the switching on of its task to the cancelling of its run.
/// </summary>
public sealed class ConvoySceneTests
{
    [Fact]
    public void In_Level1_a_wide_loads_pick_up_brings_out_the_guide_at_the_yard_gate_and_its_arrival_puts_it_away()
    {
        using var session = new Level1Session();
        var m = session.Launch(seconds: 2f);
        var task = m.GameObject.World.FindAll<Hauler.Game.Jobs.JobTask>(includeInactive: true).First(t => t.needCovoyGuide);
        var convoy = m.convoyVehicleScript!.GetComponent<MyCovoyVehicle>()!;
        Assert.False(convoy.GameObject.ActiveSelf);

        task.ParentJobScript!.GameObject.SetActive(true);
        task.GameObject.SetActive(true);
        session.Host.Advance(3f);
        Assert.True(convoy.canMoveNow);
        Assert.True(convoy.totalWayPoints > 20, $"a route of {convoy.totalWayPoints} way points");
        // The truck has not moved up, so after three seconds the guide must still be near its
        // first way point.
        Assert.True(Vector3.Distance(convoy.Transform.Position, convoy.WayPointsPos[0]) < 5f, "it did not wait at its start");
        Assert.True(Vector3.Distance(convoy.WayPointsPos[^1], task.Transform.Position) < 30f, "its route does not end at the task");
        var flashes = 0;
        for (var i = 0; i < 20; i++)
        {
            // Twenty looks over two seconds. Lights that stay on would count 20 and lights that
            // stay off 0, so the range accepts only flashing.
            session.Host.Advance(0.1f);
            if (convoy.IndicatorsObj!.ActiveSelf) flashes++;
        }
        Assert.InRange(flashes, 5, 15);

        // What the truck's arrival (or the job's end) does.
        task.CancelNavigationAndConvoyVehicle();
        session.Host.Advance(0.5f);
        Assert.False(convoy.GameObject.ActiveSelf);
        // An index of -1 in the player status means no convoy is under way.
        Assert.Equal(-1, m.PlayerStatusFile.ConvoyVehicleNextPosIndex);
    }
}

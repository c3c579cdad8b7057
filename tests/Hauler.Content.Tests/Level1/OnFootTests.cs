/*
 * Drives the player's character on foot through simulated key presses and advances the world by
 * fixed times to see the effect. One test measures turning, walking and running from changes in
 * position and heading, then checks how Alt affects the locked cursor. The other launches the
 * level twice and carries one saved setting across, so that the second launch behaves as a
 * restart.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Game.Hud.Feedback;
using Hauler.Game.Vehicle;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class OnFootTests
{
    [Fact]
    public void The_arrows_turn_the_driver_and_shift_makes_him_run()
    {
        using var session = new Level1Session();
        session.Launch("TK0");
        var driver = session.Manager.TruckDriver!.GetComponent<MyTruckDriver>()!;
        var input = session.Host.World.Input;
        var heading = driver.DriverT!.Transform.EulerAngles.Y;
        input.SetKey(Key.Right, true);
        session.Host.Advance(0.5f);
        input.SetKey(Key.Right, false);
        // The wrap keeps a turn across the 0/360 seam right: from 350 to 40 the plain difference
        // is -310, which wraps to 50.
        var turned = Engine.Core.EulerMath.Wrap180(driver.DriverT.Transform.EulerAngles.Y - heading);
        Assert.InRange(turned, 30f, 80f);

        // Start is read after 0.6 s of movement, so the first steps from standstill stay out of
        // the measured distance. Both keys are released before returning, so the next call begins
        // from the same input state.
        float Pace(bool run)
        {
            input.SetKey(Key.LeftShift, run);
            input.SetKey(Key.W, true);
            session.Host.Advance(0.6f);
            var start = driver.Transform.Position;
            session.Host.Advance(0.5f);
            input.SetKey(Key.W, false);
            input.SetKey(Key.LeftShift, false);
            session.Host.Advance(0.5f);
            return Vector3.Distance(start with { Y = 0f }, driver.Transform.Position with { Y = 0f }) / 0.5f;
        }
        var walk = Pace(run: false);
        var run = Pace(run: true);
        Assert.InRange(walk, 4.5f, 6.5f);
        Assert.True(run > walk * 1.5f, $"walking {walk:0.0} m/s, running {run:0.0} m/s");
        Assert.True(session.Host.World.Input.CursorLocked, "the mouse does not look round on foot");
        input.SetKey(Key.LeftAlt, true);
        session.Host.Advance(0.1f);
        Assert.False(session.Host.World.Input.CursorLocked, "Alt did not give the cursor back");
        input.SetKey(Key.LeftAlt, false);
    }

    [Fact]
    public void The_owned_trucks_are_marked_until_the_first_time_in_a_cab_and_not_again_after_a_restart()
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0,TK1");
        var markers = session.Host.World.FindAll<OwnedVehicleMarker>().Single();
        Assert.Equal(2, markers.Shown);

        m.EnterTheVehicle(m.PlayerTrucks[0]);
        session.Host.Advance(0.2f);
        m.ExitTheVehicle();
        session.Host.Advance(0.2f);
        Assert.Equal(0, markers.Shown);
        var settings = session.Host.World.Settings;

        // The seen key is copied from the first world's settings before the second scene is used;
        // had the cab visit not stored it, the default 0 would be carried over instead.
        session.Launch("TK0,TK1", before: w => w.Settings.SetInt(OwnedVehicleMarker.SeenKey, settings.GetInt(OwnedVehicleMarker.SeenKey, 0)));
        session.Host.Advance(0.5f);
        Assert.Equal(0, session.Host.World.FindAll<OwnedVehicleMarker>().Single().Shown);
    }
}

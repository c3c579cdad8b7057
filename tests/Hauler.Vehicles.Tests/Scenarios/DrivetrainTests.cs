/*
 * Compares open and locked differentials, manual shifting, and braking with and without ABS on
 * full simulated drives. PullAwayOnIce runs one differential type in a world of its own, so its
 * two results differ only by that type. The ABS test counts locked wheels inside the condition it
 * hands to SecondsUntil, which therefore both measures and decides when to stop.
 */
using System.Numerics;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class DrivetrainTests
{
    /// <summary>Pulls away for 8 s with the left drive wheel on ice; returns the speed and both wheels' spin.</summary>
    private static (float Speed, float IcyOmega, float GripOmega) PullAwayOnIce(DifferentialType type)
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        // Traction control would hide the open differential's weakness by cutting the throttle; switch it off.
        truck.Tcs!.Enabled = false;
        // Single throws unless the truck has exactly one differential, so the wheels read below
        // belong to the only driven pair.
        var diff = truck.Differentials.Single();
        diff.Type = type;
        diff.LeftWheel!.Friction = 0.03f;
        truck.Input.Throttle = 0.6f;
        w.Run(8f);
        return (truck.Speed, diff.LeftWheel.AngularVelocity, diff.RightWheel!.AngularVelocity);
    }

    [Fact]
    public void With_one_drive_wheel_on_ice_the_open_differential_spins_it_and_the_locked_one_pulls_away()
    {
        var open = PullAwayOnIce(DifferentialType.Open);
        var locked = PullAwayOnIce(DifferentialType.Locked);
        // The 0.5 floor keeps a nearly still gripping wheel from making the test trivial: at 0.1
        // rad/s the icy wheel must still exceed 1 rad/s, not 0.2.
        Assert.True(open.IcyOmega > 2f * MathF.Max(0.5f, open.GripOmega), $"open: icy wheel {open.IcyOmega:F1} rad/s, gripping {open.GripOmega:F1} rad/s");
        // A locked differential ties both wheels together, so their spin must agree to three
        // decimals despite the ice.
        Assert.Equal(locked.IcyOmega, locked.GripOmega, 3);
        Assert.True(locked.Speed > 2f * open.Speed && locked.Speed > 3f, $"open {open.Speed:F1} m/s, locked {locked.Speed:F1} m/s");
    }

    [Fact]
    public void In_manual_mode_the_box_keeps_the_driver_s_gear_and_shifts_only_when_told()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var tr = truck.Transmission!;
        tr.Mode = TransmissionMode.Manual;
        tr.ShiftTo(2);
        // Gives the shift time to finish before the throttle opens.
        w.Run(1f);
        truck.Input.Throttle = 1f;
        w.Run(8f);
        Assert.Equal("2", tr.GearName);
        // Held in second, the governor caps the revs: the truck tops out instead of changing up.
        Assert.InRange(truck.VehicleEngine!.Rpm, 2000f, truck.VehicleEngine.MaxRpm);
        var inSecond = truck.Speed;
        // Both requests come without a simulation step between them, and both must count: second
        // plus two is fourth.
        tr.ShiftUp();
        tr.ShiftUp();
        w.Run(6f);
        Assert.Equal("4", tr.GearName);
        Assert.True(truck.Speed > inSecond + 1f, $"{inSecond:F1} m/s in 2nd, {truck.Speed:F1} m/s in 4th");
        tr.ShiftToNeutral();
        w.Run(1f);
        Assert.Equal("N", tr.GearName);
        // A ratio of zero means that no torque reaches the wheels in neutral.
        Assert.Equal(0f, tr.TotalRatio);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_slippery_road_ABS_keeps_the_wheels_turning_under_full_braking(bool abs)
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        foreach (var wheel in truck.Wheels) wheel.Friction = 0.3f;
        truck.Abs!.Enabled = abs;
        truck.Input.Throttle = 1f;
        // 40 km/h is 11.1 m/s. A null result means the time ran out, so the braking test cannot
        // start from a lower speed.
        Assert.NotNull(w.SecondsUntil(() => truck.Speed > 40f / 3.6f, 60f));
        truck.Input.Throttle = 0f;
        truck.Input.Brake = 1f;
        var steps = 0;
        var lockedSteps = 0;
        var intervened = false;
        w.SecondsUntil(() =>
        {
            steps++;
            // One locked wheel is tolerated; a step counts as locked from two wheels on.
            if (truck.Wheels.Count(wh => wh.IsLocked) >= 2) lockedSteps++;
            intervened |= truck.Abs.IsIntervening;
            // Stops at 3 m/s, which keeps the last metres before standstill out of the count.
            return truck.Speed < 3f;
        }, 30f);
        // Works both ways: ABS must step in when enabled and must not report it when disabled. Of
        // 200 steps, fewer than 40 may be locked with it and more than 120 must be without it.
        Assert.Equal(abs, intervened);
        if (abs) Assert.True(lockedSteps < steps * 0.2f, $"locked {lockedSteps} of {steps} steps with ABS");
        else Assert.True(lockedSteps > steps * 0.6f, $"locked only {lockedSteps} of {steps} steps without ABS");
    }
}

/*
 * Checks a raised tag axle, the master brake and a truck put to sleep mid-drive. The tests build
 * their own DrivingWorld, so no state passes between them, and simulated time moves on only when
 * Settle, Run or SecondsUntil is called. They follow one pattern: bring the truck to a steady
 * state, record a reading, change one thing, run on and compare. The reading has to come after the
 * truck has settled, or the comparison would measure the settling instead of the change.
 */
using System.Numerics;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class AxleAndHoldTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifting_the_tag_axle_takes_its_wheels_off_the_road_and_the_other_axles_carry_the_whole_truck(bool byFlag)
    {
        using var w = new DrivingWorld();
        var truck = VehicleBuilder.BuildTruck6x2(Vector3.Zero);
        w.Settle();
        var tagAxle = truck.Transform.Find("TagAxle")!;
        var tagWheels = tagAxle.GameObject.GetComponentsInChildren<Wheel>();
        var driven = truck.DrivenWheels;
        Assert.Equal(6, truck.Wheels.Count);
        Assert.All(truck.Wheels, wh => Assert.True(wh.IsGrounded, wh.GameObject.Name));
        // Both sums are taken while all six wheels are grounded, so they are the baseline for the
        // load shift checked below.
        var tagLoad = tagWheels.Sum(wh => wh.SuspensionForce);
        var drivenLoad = driven.Sum(wh => wh.SuspensionForce);
        Assert.True(tagLoad > 5_000f, $"tag axle carries {tagLoad:F0} N");

        // The game raises the axle object itself; the wheels' own flag does the same for code that has no axle object.
        if (byFlag) foreach (var wh in tagWheels) wh.Lifted = true;
        else tagAxle.LocalPosition += new Vector3(0f, tagWheels[0].SuspensionTravel + 0.1f, 0f);
        // Settling can leave the body at rest, so it is woken to make the simulation react to the
        // missing support.
        truck.WakeUp();
        w.Run(3f);
        Assert.All(tagWheels, wh => Assert.False(wh.IsGrounded));
        // With 60 kN on the driven axle and 40 kN on the tag axle before, the driven axle must now
        // carry more than 66 kN.
        var drivenAfter = driven.Sum(wh => wh.SuspensionForce);
        // The tag axle sits behind the driven one, so the driven axle takes more than its load and the front the rest.
        Assert.True(drivenAfter > drivenLoad + 0.15f * tagLoad, $"driven axle {drivenLoad:F0} N → {drivenAfter:F0} N, tag carried {tagLoad:F0} N");
        // At rest the wheels together must carry the weight, whichever of them touch the road. For
        // 10,000 kg that is 98,100 N, and 95,157 to 101,043 N passes.
        var weight = truck.Body!.Mass * 9.81f;
        Assert.InRange(truck.TotalLoad, 0.97f * weight, 1.03f * weight);
        // Up.Y is the cosine of the tilt, so 0.995 allows a lean of about 5.7 degrees.
        Assert.True(truck.Transform.Up.Y > 0.995f, "the truck sagged onto its tail");
    }

    [Fact]
    public void Master_brake_holds_a_running_truck_at_full_throttle_and_letting_go_lets_it_drive()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var start = truck.Transform.Position;
        truck.Brakes!.ApplyMasterBrake(true);
        truck.Input.Throttle = 1f;
        w.Run(6f);
        Assert.True(Vector3.Distance(start, truck.Transform.Position) < 0.1f, "crept with the master brake on");
        Assert.True(truck.VehicleEngine!.IsRunning, "the engine stalled against the brake");
        truck.Brakes.ApplyMasterBrake(false);
        w.Run(6f);
        Assert.True(truck.Speed > 3f, $"speed {truck.Speed:F1} m/s after release");
    }

    [Fact]
    public void A_truck_put_to_sleep_while_rolling_stands_still_with_a_resting_body_and_drives_again_when_woken()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        truck.Input.Throttle = 1f;
        w.SecondsUntil(() => truck.Speed > 8f, 30f);
        truck.Sleep();
        w.Run(1f);
        Assert.True(truck.IsSleeping);
        Assert.True(truck.Body!.IsSleeping);
        Assert.False(truck.VehicleEngine!.IsRunning);
        var parked = truck.Transform.Position;
        w.Run(5f);
        // Exact equality is intended: a sleeping truck may not drift even by a rounding step.
        Assert.Equal(parked, truck.Transform.Position);

        truck.WakeUp();
        // Sleeping stopped the engine, so it is started again and given three seconds to run up
        // before the throttle opens.
        truck.VehicleEngine.StartEngine();
        w.Run(3f);
        truck.Input.Throttle = 1f;
        w.Run(6f);
        Assert.True(truck.Speed > 3f, $"speed {truck.Speed:F1} m/s after waking");
    }
}

/*
 * Checks that a parked truck stays where it is, on a 10 percent slope and on flat ground. Both
 * tests let the truck settle before recording its position, so the small drop from its starting
 * height does not count as creeping. The slope case without the hand brake is the counter-check:
 * it shows that the slope would move a free truck.
 */
using System.Numerics;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class ParkingTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    [InlineData(0f, false)]
    public void Hand_brake_holds_on_a_10_percent_slope_facing_up_or_down(float yaw, bool handBrake)
    {
        using var w = new DrivingWorld(flatGround: false);
        TrackPieces.Ground(new Vector3(0f, 0f, -50f), new Vector2(100f, 100f));
        TrackPieces.Slope(Vector3.Zero, 10f, 80f, 20f);
        // Forty metres up a 10 percent slope the surface is 4 m high; the extra 0.3 m starts the
        // truck clear of it.
        var at = new Vector3(0f, 4f + 0.3f, 40f);
        var truck = VehicleBuilder.BuildTruck4x2(at, yaw);
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(yaw == 0f ? 0.1f : -0.1f)) * truck.Transform.Rotation;
        truck.Brakes!.HandBrake = handBrake ? 1f : 0f;
        w.Run(3f);
        var settled = truck.Transform.Position;
        w.Run(20f);
        var crept = Vector3.Distance(truck.Transform.Position, settled);
        if (handBrake) Assert.True(crept < 0.05f, $"crept {crept:F3} m");
        else Assert.True(crept > 5f, $"a free truck should roll away, moved {crept:F2} m");
    }

    [Fact]
    public void Parked_truck_on_flat_ground_stands_still_its_body_goes_to_rest_and_wakes_without_a_jolt()
    {
        using var w = new DrivingWorld();
        var truck = VehicleBuilder.BuildTruck4x2(new Vector3(0f, 0.05f, 0f));
        truck.Brakes!.HandBrake = 1f;
        w.Run(4f);
        var p = truck.Transform.Position;
        w.Run(10f);
        Assert.True(Vector3.Distance(p, truck.Transform.Position) < 0.005f);
        Assert.True(truck.Body!.IsSleeping);
        truck.WakeUp();
        var worstDrop = 0f;
        // Twenty-five frames cover the first half second after waking.
        for (var i = 0; i < 25; i++)
        {
            w.Host.Frame(DrivingWorld.Step);
            // The sign is flipped so that falling counts as positive; upward movement leaves the
            // worst value unchanged.
            worstDrop = MathF.Max(worstDrop, -truck.Body.Velocity.Y);
        }
        Assert.True(worstDrop < 0.1f, $"dropped at {worstDrop:F3} m/s on waking");
    }
}

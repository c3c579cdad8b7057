/*
 * Checks coupled trailers in a turn, in a steady circle, through uncoupling and as a train of two.
 * VehicleBuilder supplies the vehicles, and the joint takes hold while the world settles.
 * StartOnAwake is set before that first run, so the engine is going when driving begins. Hold acts
 * as the driver in the turning test and must be called again for each step, which is why it sits
 * inside the conditions given to SecondsUntil.
 */
using System.Numerics;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class TrailerTests
{
    /// <summary>
    /// 8.33 m/s, the unit in which Speed is given.
    /// </summary>
    private const float ThirtyKmh = 30f / 3.6f;

    /// <summary>
    /// Compass-like angle in degrees: 0 facing +Z, 90 facing +X. It jumps from 180 to -180, so the
    /// plain comparisons below suit turns that stay under half a circle.
    /// </summary>
    private static float Heading(VehicleController v)
    {
        var f = v.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// An unstable joint shows up as NaN or infinity, which this catches in any of the three axes.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Holds about 30 km/h with throttle and brake, as a driver would.</summary>
    private static void Hold(VehicleController truck, float speed)
    {
        // The throttle grows with the shortfall: 1 m/s too slow gives 0.5, and 2 m/s or more gives
        // full throttle.
        truck.Input.Throttle = truck.Speed < speed ? Math.Clamp((speed - truck.Speed) * 0.5f, 0f, 1f) : 0f;
        // Braking starts only 1 m/s above the target. In between the truck coasts, so throttle and
        // brake do not take turns around the set speed.
        truck.Input.Brake = truck.Speed > speed + 1f ? 0.3f : 0f;
    }

    [Fact]
    public void Coupled_trailer_follows_a_90_degree_turn_at_30_kmh_with_the_joint_intact()
    {
        using var w = new DrivingWorld();
        var (truck, trailer) = VehicleBuilder.BuildTruckWithTrailer(Vector3.Zero);
        truck.VehicleEngine!.StartOnAwake = true;
        w.Settle();
        var hitch = truck.Hitch!;
        Assert.True(hitch.IsCoupled);
        Assert.Same(truck, trailer.TrailerModule!.TowingVehicle);
        // The throttle fades to 0.15 at 0.3 m/s below the target, so the wait ends there instead
        // of at the exact speed.
        Assert.NotNull(w.SecondsUntil(() => { Hold(truck, ThirtyKmh); return truck.Speed >= ThirtyKmh - 0.3f; }, 60f));
        var worstGap = 0f;
        var turned = w.SecondsUntil(() =>
        {
            Hold(truck, ThirtyKmh);
            truck.Input.Steering = 0.6f;
            var gap = Vector3.Distance(hitch.CouplingPosition, trailer.TrailerModule.KingPinTransform.Position);
            // The widest gap over the whole turn is kept, as the joint could stretch briefly and
            // close again.
            worstGap = MathF.Max(worstGap, gap);
            Assert.True(Finite(truck.Body!.Velocity) && Finite(trailer.Transform.Position) && Finite(trailer.Body!.AngularVelocity));
            return Heading(truck) >= 90f;
        }, 30f);
        Assert.NotNull(turned);
        truck.Input.Steering = 0f;
        // The trailer lags behind the truck, so its heading is awaited separately after the
        // steering is straightened.
        w.SecondsUntil(() => { Hold(truck, ThirtyKmh); return Heading(trailer) >= 80f; }, 15f);
        Assert.True(hitch.Joint!.IsActive);
        Assert.True(worstGap < 0.02f, $"hitch stretched {worstGap:F3} m");
        Assert.InRange(Heading(trailer), 80f, 100f);
        // 0.95 corresponds to a lean of about 18 degrees.
        Assert.True(truck.Transform.Up.Y > 0.95f && trailer.Transform.Up.Y > 0.95f, "a vehicle tipped");
        Assert.InRange(truck.Speed * 3.6f, 20f, 40f);
    }

    [Fact]
    public void Uncoupling_lowers_the_legs_and_parks_the_trailer_and_coupling_again_raises_them()
    {
        using var w = new DrivingWorld();
        var (truck, trailer) = VehicleBuilder.BuildTruckWithTrailer(Vector3.Zero);
        var module = trailer.TrailerModule!;
        var calls = new List<float>();
        // Attached before the world first runs, so the call made by the initial coupling is
        // recorded too.
        module.StandWork += calls.Add;
        w.Settle();
        var gear = trailer.GetComponent<LandingGear>()!;
        Assert.Equal(TrailerModule.StandRaisedHeight, gear.Height, 3);
        truck.Hitch!.Uncouple();
        w.Run(5f);
        Assert.False(module.IsCoupled);
        Assert.Equal(0f, gear.Height, 3);
        Assert.True(trailer.Brakes!.HandBrakeActive);
        // The nose now rests on its feet: it must not have dropped onto the ground.
        Assert.True(module.KingPinTransform.Position.Y > 1.0f, $"king pin at {module.KingPinTransform.Position.Y:F2} m");
        Assert.True(truck.Hitch.Couple(module));
        w.Run(5f);
        // One call per change is expected: raised at the first coupling, lowered on uncoupling,
        // raised again.
        Assert.Equal(new[] { TrailerModule.StandRaisedHeight, 0f, TrailerModule.StandRaisedHeight }, calls);
        Assert.Equal(TrailerModule.StandRaisedHeight, gear.Height, 3);
        Assert.False(trailer.Brakes.HandBrakeActive);
    }

    [Fact]
    public void A_second_trailer_couples_behind_the_first_and_the_train_pulls_away()
    {
        using var w = new DrivingWorld();
        var truck = VehicleBuilder.BuildTruck4x2(Vector3.Zero);
        truck.VehicleEngine!.StartOnAwake = true;
        // The first trailer needs a rear hitch, because the second one is coupled to it. It is
        // placed and coupled before the second trailer's position is worked out from it.
        var first = VehicleBuilder.BuildBoxTrailer(VehicleBuilder.TrailerPositionBehind(truck), rearHitch: true);
        VehicleBuilder.CoupleAtStart(truck, first);
        var second = VehicleBuilder.BuildBoxTrailer(VehicleBuilder.TrailerPositionBehind(first));
        VehicleBuilder.CoupleAtStart(first, second);
        w.Settle();
        Assert.Same(first, second.TrailerModule!.TowingVehicle);
        // TowingVehicle is the vehicle directly ahead, while LeadVehicle is the truck at the head
        // of the train.
        Assert.Same(truck, second.TrailerModule.LeadVehicle);
        truck.Input.Throttle = 1f;
        w.Run(15f);
        Assert.True(second.Speed > 3f, $"second trailer at {second.Speed:F1} m/s");
        Assert.True(first.Hitch!.Joint!.IsActive && truck.Hitch!.Joint!.IsActive);
    }

    [Fact]
    public void Circling_for_half_a_minute_on_a_steady_lock_the_train_keeps_its_speed_and_stays_upright()
    {
        using var w = new DrivingWorld();
        var (truck, trailer) = VehicleBuilder.BuildTruckWithTrailer(Vector3.Zero);
        truck.VehicleEngine!.StartOnAwake = true;
        w.Settle();
        truck.Input.Throttle = 0.6f;
        truck.Input.Steering = 0.3f;
        // The truck gets up to speed first; otherwise the standing start would be the slowest
        // moment.
        w.Run(10f);
        var slowest = float.MaxValue;
        // Twenty seconds at 50 steps per second, which with the ten above make the half minute.
        for (var i = 0; i < 20 * 50; i++)
        {
            w.Host.Frame(DrivingWorld.Step);
            slowest = MathF.Min(slowest, truck.Speed);
            Assert.True(Finite(truck.Body!.AngularVelocity) && Finite(trailer.Body!.Velocity));
        }
        // The lowest speed of the whole circle must stay above 20 km/h, or 5.6 m/s, so a brief
        // slump fails as well.
        Assert.True(slowest > 20f / 3.6f, $"slowed to {slowest * 3.6f:F1} km/h in the circle");
        Assert.True(truck.Transform.Up.Y > 0.95f && trailer.Transform.Up.Y > 0.95f, "a vehicle tipped");
        Assert.True(truck.Hitch!.IsCoupled);
    }
}

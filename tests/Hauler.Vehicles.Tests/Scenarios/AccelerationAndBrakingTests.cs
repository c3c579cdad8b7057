/*
 * Drives a truck on flat ground in a DrivingWorld and checks its acceleration, braking distance
 * and limited top speed against ranges. Each run gets a fresh world and a settled truck with its
 * engine running, then sets the inputs and steps the physics until a condition holds or time runs
 * out.
 */
using System.Numerics;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class AccelerationAndBrakingTests
{
    private const float FiftyKmh = 50f / 3.6f;
    private const float SixtyKmh = 60f / 3.6f;

    private static float? SecondsToFifty(float addedMass)
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        truck.AddMass(addedMass);
        truck.Input.Throttle = 1f;
        // Simulated seconds, not real ones; null when 50 km/h is not reached within 120 s.
        return w.SecondsUntil(() => truck.Speed >= FiftyKmh, 120f);
    }

    [Fact]
    public void Empty_truck_reaches_50_kmh_in_8_to_20_s_and_20_t_of_cargo_makes_it_at_least_30_percent_slower()
    {
        var empty = SecondsToFifty(0f);
        var loaded = SecondsToFifty(20_000f);
        Assert.NotNull(empty);
        Assert.NotNull(loaded);
        Assert.InRange(empty!.Value, 8f, 20f);
        // An empty time of 10 s, for example, requires at least 13 s loaded.
        Assert.True(loaded >= empty * 1.3f, $"empty {empty:F1} s, loaded {loaded:F1} s");
    }

    [Fact]
    public void Full_braking_from_60_kmh_stops_in_25_to_60_m_and_straight()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        truck.Input.Throttle = 1f;
        Assert.NotNull(w.SecondsUntil(() => truck.Speed >= SixtyKmh, 60f));
        var start = truck.Transform.Position;
        truck.Input.Throttle = 0f;
        truck.Input.Brake = 1f;
        Assert.NotNull(w.SecondsUntil(() => MathF.Abs(truck.Speed) < 0.05f, 20f));
        var travelled = truck.Transform.Position - start;
        Assert.InRange(travelled.Length(), 25f, 60f);
        // The truck starts with yaw 0 and runs along Z, so X is its sideways drift.
        Assert.True(MathF.Abs(travelled.X) < 0.5f, $"pulled aside by {travelled.X:F2} m");
    }

    [Fact]
    public void Speed_limiter_holds_the_truck_near_90_kmh_and_it_runs_straight_without_weaving()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        truck.Input.Throttle = 1f;
        w.Run(60f);
        Assert.InRange(truck.Speed * 3.6f, 85f, 92f);
        var maxYawRate = 0f;
        // After a minute to reach the limiter, 250 steps of 0.02 s watch 5 s of driving for the
        // largest turn rate either way.
        for (var i = 0; i < 250; i++)
        {
            w.Host.Frame(DrivingWorld.Step);
            maxYawRate = MathF.Max(maxYawRate, MathF.Abs(truck.Body!.AngularVelocity.Y));
        }
        Assert.True(maxYawRate < 0.01f, $"yaw rate up to {maxYawRate:F4} rad/s");
        Assert.Equal(12, truck.Transmission!.CurrentGear);
    }
}

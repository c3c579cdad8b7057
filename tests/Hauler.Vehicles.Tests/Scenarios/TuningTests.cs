/*
 * Drives the same 4x2 truck on stock and weakened tuning to show that tuning data changes its
 * acceleration, then checks that bad JSON is rejected and good JSON survives a round trip.
 */
using System.Numerics;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Tuning;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class TuningTests
{
    private static float SecondsTo50(TruckTuning tuning)
    {
        using var w = new DrivingWorld();
        var truck = VehicleBuilder.BuildTruck4x2(Vector3.Zero, tuning: tuning);
        truck.VehicleEngine!.StartOnAwake = true;
        w.Settle();
        truck.Input.Throttle = 1f;
        // 50 km/h is about 13.9 m/s. A null result becomes infinity, so a weak truck that never
        // gets there still counts as slower, while a stock one that never does fails the
        // comparison.
        return w.SecondsUntil(() => truck.Speed >= 50f / 3.6f, 120f) ?? float.PositiveInfinity;
    }

    [Fact]
    public void A_designer_s_numbers_reach_the_truck_and_an_unusable_file_is_refused()
    {
        var stock = TruckTuning.Stock4x2;
        // Half the torque all the way up the curve: the same truck pulls visibly slower.
        var weak = stock with { Engine = stock.Engine with { TorqueCurve = stock.Engine.TorqueCurve.Select(p => new[] { p[0], p[1] * 0.5f }).ToArray() } };
        var stockTime = SecondsTo50(stock);
        var weakTime = SecondsTo50(weak);
        Assert.True(weakTime > stockTime * 1.3f, $"stock {stockTime:F1} s, half torque {weakTime:F1} s");

        // Zero mass is well-formed JSON refused for its value; text in a numeric field fails as a
        // JsonException instead.
        Assert.Throws<InvalidDataException>(() => TruckTuning.FromJson("""{ "name": "no mass", "massKg": 0 }"""));
        Assert.Throws<System.Text.Json.JsonException>(() => TruckTuning.FromJson("""{ "massKg": "heavy" }"""));
        // CamelCase naming matches keys such as massKg.
        var read = TruckTuning.FromJson(System.Text.Json.JsonSerializer.Serialize(stock, new System.Text.Json.JsonSerializerOptions { PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase }));
        Assert.Equal(stock.Transmission.ForwardRatios, read.Transmission.ForwardRatios);
        Assert.Equal(stock.MassKg, read.MassKg);
    }
}

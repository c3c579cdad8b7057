/*
 * Prints acceleration and braking figures for an empty truck and one with 20 t added; it asserts
 * nothing, so the numbers are there to be read.
 */
using System.Numerics;
using Hauler.Vehicles.Building;
using Xunit.Abstractions;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        foreach (var mass in new[] { 0f, 20000f })
        {
            using var w = new DrivingWorld();
            var truck = w.RunningTruck(Vector3.Zero);
            truck.AddMass(mass);
            truck.Input.Throttle = 1f;
            var t = w.SecondsUntil(() => truck.Speed >= 50f / 3.6f, 100f);
            // Carries on to 60 km/h (16.7 m/s), so that braking is measured from there and not
            // from 50.
            w.SecondsUntil(() => truck.Speed >= 60f / 3.6f, 100f);
            var p = truck.Transform.Position;
            truck.Input.Throttle = 0; truck.Input.Brake = 1;
            var tb = w.SecondsUntil(() => truck.Speed < 0.05f, 100f);
            o.WriteLine($"mass +{mass}: 0-50 {t:F1} s; brake 60-0 {Vector3.Distance(p, truck.Transform.Position):F1} m in {tb:F1} s");
        }
    }
}

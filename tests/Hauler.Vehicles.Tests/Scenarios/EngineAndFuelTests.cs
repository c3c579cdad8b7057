/*
 * Checks engine starting, fuel use and cruise control by running a truck and counting the events
 * it raises. Handlers are attached before the action under test, so that an event raised too often
 * shows up as well as one that is missing. The fuel test is one long sequence, in which the idle
 * burn, the driving burn, the empty tank and the refill each build on the state left before.
 */
using System.Numerics;
using Hauler.Vehicles.Building;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class EngineAndFuelTests
{
    [Theory]
    [InlineData(60f, true)]
    [InlineData(30f, true)]
    [InlineData(0f, false)]
    public void Engine_cranks_and_starts_only_with_starter_torque(float starterTorque, bool starts)
    {
        using var w = new DrivingWorld();
        var truck = VehicleBuilder.BuildTruck4x2(Vector3.Zero);
        var engine = truck.VehicleEngine!;
        engine.StarterTorque = starterTorque;
        var started = 0;
        engine.Started += () => started++;
        w.Run(1f);
        engine.StartEngine();
        w.Run(5f);
        Assert.Equal(starts, engine.IsRunning);
        // The count catches a start that is announced twice, or announced without the engine
        // running.
        Assert.Equal(starts ? 1 : 0, started);
        if (starts) Assert.InRange(engine.Rpm, engine.IdleRpm - 50f, engine.IdleRpm + 100f);
        else Assert.Equal(0f, engine.Rpm);
    }

    [Fact]
    public void Fuel_falls_faster_under_load_and_an_empty_tank_stops_the_engine_with_one_out_of_fuel_event()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var fuel = truck.Fuel!;
        // Little enough to run dry within the time limit below, yet enough for both five-second
        // measurements.
        fuel.FuelAmount = 0.6f;
        var events = 0;
        fuel.OutOfFuel += () => events++;
        w.Run(5f);
        var idleBurn = 0.6f - fuel.FuelAmount;
        Assert.True(idleBurn > 0f);
        var before = fuel.FuelAmount;
        truck.Input.Throttle = 1f;
        w.Run(5f);
        // Both stretches last five seconds, so the litres compare directly: 0.002 l at idle asks
        // for more than 0.006 l here.
        Assert.True(before - fuel.FuelAmount > idleBurn * 3f, $"idle {idleBurn:F4} l, driving {before - fuel.FuelAmount:F4} l in 5 s");
        Assert.NotNull(w.SecondsUntil(() => !fuel.HasFuel, 120f));
        w.Run(2f);
        // Cranking on an empty tank must neither start the engine nor raise a second event.
        truck.VehicleEngine!.StartEngine();
        w.Run(6f);
        Assert.Equal(1, events);
        Assert.False(truck.VehicleEngine.IsRunning);
        fuel.FuelAmount = 50f;
        truck.VehicleEngine.StartEngine();
        w.Run(3f);
        Assert.True(truck.VehicleEngine.IsRunning);
    }

    [Fact]
    public void Cruise_control_holds_speed_adds_100_to_consumption_and_the_brake_switches_it_off()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var cruise = truck.CruiseControl!;
        var hooked = 0;
        cruise.SwitchedOn += () => hooked++;
        var baseMultiplier = truck.Fuel!.ConsumptionMultiplier;
        truck.Input.Throttle = 1f;
        w.SecondsUntil(() => truck.Speed > 15f, 60f);
        Assert.True(cruise.SwitchOn(truck.Speed));
        // With the pedal released, only cruise control can hold the speed from here on.
        truck.Input.Throttle = 0f;
        // The surcharge is added to the multiplier: a base of 1 becomes 101.
        Assert.Equal(baseMultiplier + 100f, truck.Fuel.ConsumptionMultiplier);
        w.Run(20f);
        Assert.InRange(truck.Speed, 14f, 16.5f);
        truck.Input.Brake = 0.5f;
        w.Run(0.5f);
        Assert.False(cruise.IsOn);
        // Braking must also take the surcharge back, or the truck would go on burning fuel at the
        // cruise rate.
        Assert.Equal(baseMultiplier, truck.Fuel.ConsumptionMultiplier);
        Assert.Equal(1, hooked);
    }
}

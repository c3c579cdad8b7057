using Hauler.Engine.Core;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle.Fuel;
using Hauler.Vehicles.Fuel;

namespace Hauler.Game.Tests.Vehicle.Fuel;

public sealed class FuelPumpVisitTests : IDisposable
{
    private readonly HeadlessWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static FuelModule Tank(float amount, float capacity = 500f)
    {
        var tank = new GameObject("Tank").AddComponent<FuelModule>();
        tank.FuelCapacity = capacity;
        tank.FuelAmount = amount;
        return tank;
    }

    /// <summary>Fills in frames of 1/60 s for <paramref name="seconds"/>, as the held button does.</summary>
    private static void Hold(FuelPumpVisit visit, FuelModule tank, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) visit.Fill(1f / 60f, tank);
    }

    [Theory]
    // cash, price, seconds held, litres at start, tank capacity → litres in, dollars paid
    [InlineData(1000, 2f, 3f, 100f, 500f, 30f, 60)]
    [InlineData(1000, 2f, 0f, 100f, 500f, 0f, 0)] // a visit that filled nothing costs nothing
    [InlineData(1000, 2f, 0.05f, 100f, 500f, 0.5f, 1)] // a part of a dollar is paid as a whole one
    [InlineData(1000, 0f, 3f, 100f, 500f, 30f, 0)] // free fuel
    [InlineData(1000, 2f, 3f, 500f, 500f, 0f, 0)] // a full tank takes nothing
    [InlineData(1000, 2f, 3f, 295f, 300f, 5f, 10)] // only what the tank took is charged
    [InlineData(2000, 2f, 60f, 0f, 800f, 500f, 1000)] // the pump stops at its 500 litres
    public void The_pump_charges_whole_dollars_rounded_up_for_what_went_in(int cash, float price, float seconds, float start, float capacity,
        float litres, int paid)
    {
        var tank = Tank(start, capacity);
        var visit = new FuelPumpVisit(cash, start) { Price = price };

        Hold(visit, tank, seconds);

        Assert.Equal(litres, (float)visit.FilledLitres, 2);
        Assert.Equal(start + litres, tank.FuelAmount, 2);
        Assert.Equal(paid, visit.DollarsToPay);
        Assert.Equal(cash - paid, visit.CashLeft);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(10)]
    [InlineData(9)]
    [InlineData(0)]
    public void Filling_stops_below_ten_dollars_and_never_takes_more_than_the_player_has(int cash)
    {
        var tank = Tank(0f);
        var visit = new FuelPumpVisit(cash, 0f) { Price = 2f };

        Hold(visit, tank, 5f);

        Assert.InRange(visit.CashLeft, 0, cash);
        Assert.True(visit.WorkingCash >= 0);
        Assert.Equal(cash >= 10, visit.FilledLitres > 0);
        Assert.False(visit.CanFill);
    }
}

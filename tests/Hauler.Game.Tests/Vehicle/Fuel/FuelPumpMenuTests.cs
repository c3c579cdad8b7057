/*
 * Checks the fuel pump menu from opening to payment, and the detector that opens a truck's tank
 * inside a pump area. The constructor gives the player 1000 dollars and the truck 100 litres, and
 * wires a closed menu to both. Activating the menu object begins a visit, choosing a price or
 * watching an advert allows filling, and deactivating it ends the visit, when the cash is settled.
 * Fill holds the key down while the world runs.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Fuel;

namespace Hauler.Game.Tests.Vehicle.Fuel;

public sealed class FuelPumpMenuTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();
    private readonly VehiclesManager _manager;
    private readonly FixtureTruck _truck;
    private readonly FuelModule _tank;
    private readonly MyFuelPumpMenu _menu;
    private readonly FakeAdverts _ads = new();

    private sealed class FakeAdverts : IRewardedAdverts
    {
        public bool WatchToTheEnd = true;
        public int? AskedFor;

        /// <summary>
        /// Answers before it returns, so a test can go on to fill straight after asking for the
        /// advert. AskedFor stays null until one is requested.
        /// </summary>
        public void ShowAd(int rewardType, Action<bool> finished)
        {
            AskedFor = rewardType;
            finished(WatchToTheEnd);
        }
    }

    public FuelPumpMenuTests()
    {
        (_manager, _, _) = CabFixtures.Manager();
        _manager.PlayerStatusFile.playerCash = 1000;
        _truck = CabFixtures.Truck();
        _tank = _truck.Controller.Fuel!;
        _tank.FuelAmount = 100f;
        var tankTrigger = new GameObject("FuelTankTrigger") { Tag = MyTruckDriver.FuelTankTag };
        // The menu is handed this trigger and the manager, but neither the truck nor its tank
        // directly.
        tankTrigger.Transform.SetParent(_truck.Controller.Transform, worldPositionStays: false);
        var o = new GameObject("FuelPumpMenu");
        // Kept inactive while the fields are set, so the menu is not enabled half wired. Each test
        // opens it when ready.
        o.SetActive(false);
        _menu = o.AddComponent<MyFuelPumpMenu>();
        _menu.VehicleManagerScript = _manager;
        _menu.AdsManager = _ads;
        _menu.currTruckFuelTank = tankTrigger;
        _menu.PutFuelButton = Child<UiHoldButton>(o);
        _menu.SelectPriceMenu = new GameObject("Choice");
        _menu.SelectPriceMenu.Transform.SetParent(o.Transform);
        _menu.rejectPurchaseMenu = new GameObject("Reject");
        _menu.PlayerTotalCashText = Child<UiText>(o);
        _menu.currFilledFuelAmountText = Child<UiText>(o);
        _menu.selectedPriceText = Child<UiText>(o);
        _world.Frame();
    }

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    private static T Child<T>(GameObject parent) where T : Component, new()
    {
        var o = new GameObject(typeof(T).Name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Filling goes through the Space key rather than the button object. The frame after the
    /// release lets the menu see that the key is up.
    /// </summary>
    private void Fill(float seconds)
    {
        _world.World.Input.SetKey(Key.Space, true);
        CabFixtures.Run(_world.Host, seconds);
        _world.World.Input.SetKey(Key.Space, false);
        _world.Frame();
    }

    /// <summary>
    /// Reads the status back from the save, so it proves that the payment was stored and not just
    /// changed in memory.
    /// </summary>
    private int SavedCash() => SaveLoadSystem.LoadPlayerStatus()!.playerCash;

    [Fact]
    public void Three_seconds_at_the_normal_price_put_in_30_litres_and_cost_60_dollars_paid_and_saved_on_walking_away()
    {
        _menu.GameObject.SetActive(true);
        _menu.SelectNormalPrice();
        Fill(3f);

        // The pump gives 10 litres a second, so 3 s are 30 litres, and at 2 dollars a litre 1000
        // becomes 940. The half litre either way allows for three frames.
        Assert.InRange(_tank.FuelAmount, 129.5f, 130.5f);
        // The display already shows the reduced cash while the menu is open; the player's status
        // is checked after it closes.
        Assert.Equal("$940", _menu.PlayerTotalCashText!.Text);
        _menu.GameObject.SetActive(false);

        Assert.Equal(940, _manager.PlayerStatusFile.playerCash);
        Assert.Equal(940, SavedCash());
    }

    [Fact]
    public void A_visit_that_fills_nothing_leaves_the_cash_exactly_as_it_was()
    {
        _menu.GameObject.SetActive(true);
        _menu.SelectNormalPrice();
        // A frame passes with a price chosen and no key held, so neither opening, choosing nor
        // closing may cost anything.
        _world.Frame();
        _menu.GameObject.SetActive(false);

        Assert.Equal(1000, _manager.PlayerStatusFile.playerCash);
        Assert.Equal(100f, _tank.FuelAmount);
    }

    [Fact]
    public void Free_fuel_after_a_watched_advert_fills_without_touching_the_cash_and_lasts_one_visit()
    {
        _menu.GameObject.SetActive(true);
        _menu.SelectFreeFuel();
        _menu.ShowAd();
        Fill(2f);
        _menu.GameObject.SetActive(false);

        // The menu asks for reward type 2, and the callback's true is what makes the fuel free.
        Assert.Equal(2, _ads.AskedFor);
        Assert.Equal(_world.World.Texts.Get("wear.fuel.free"), _menu.selectedPriceText!.Text);
        Assert.InRange(_tank.FuelAmount, 119.5f, 120.5f);
        Assert.Equal(1000, _manager.PlayerStatusFile.playerCash);
        // Opening the menu again brings back the price of 2, so the reward does not carry over.
        _menu.GameObject.SetActive(true);
        Assert.Equal(2f, _menu.SelectedFuelPrice);
    }

    [Fact]
    public void A_skipped_advert_gives_nothing_and_the_fill_button_stays_hidden()
    {
        _ads.WatchToTheEnd = false;
        _menu.GameObject.SetActive(true);
        _menu.ShowAd();
        // One second would add 10 litres if the refused reward still allowed filling.
        Fill(1f);

        Assert.Equal(100f, _tank.FuelAmount);
        Assert.False(_menu.PutFuelButton!.GameObject.ActiveSelf);
        Assert.True(_menu.SelectPriceMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true, false)] // cannot pay for one litre
    [InlineData(12, false, true)] // can start, and the pump stops below 10 with the panel shown
    public void Short_of_cash_the_pump_refuses_or_stops_and_says_so(int cash, bool refusedAtOnce, bool filledSome)
    {
        _manager.PlayerStatusFile.playerCash = cash;
        _menu.GameObject.SetActive(true);
        _menu.SelectNormalPrice();
        Assert.Equal(refusedAtOnce, _menu.rejectPurchaseMenu!.ActiveSelf);
        // Two seconds would cost 40 dollars, more than either row has. With 12 the pump starts and
        // then stops early; with 1 it never starts.
        Fill(2f);
        _menu.GameObject.SetActive(false);

        Assert.True(_menu.rejectPurchaseMenu.ActiveSelf);
        Assert.Equal(filledSome, _tank.FuelAmount > 100f);
        // The cash may fall but must not go below zero or rise above what the player brought.
        Assert.InRange(_manager.PlayerStatusFile.playerCash, 0, cash);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_truck_driven_into_the_pump_area_opens_its_tank(bool awake, bool opened)
    {
        var area = new GameObject("PumpArea") { Tag = MyFuelPumpDetector.FuelPumpTag };
        area.Transform.Position = new Vector3(40f, 1f, 0f);
        var box = area.AddComponent<BoxCollider>();
        // The area reaches from z = -6 to 6, so the truck's starting place at z = 30 is well
        // outside it.
        box.Size = new Vector3(14f, 4f, 12f);
        box.IsTrigger = true;
        var truck = CabFixtures.Truck("TK5", at: new Vector3(40f, 0f, 30f));
        var tank = new GameObject("Tank");
        tank.Transform.SetParent(truck.Controller.Transform);
        tank.SetActive(false);
        var detectorObj = new GameObject("FuelPumpDetector");
        detectorObj.Transform.SetParent(truck.Controller.Transform, worldPositionStays: false);
        var trigger = detectorObj.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 3f);
        trigger.IsTrigger = true;
        detectorObj.AddComponent<MyFuelPumpDetector>().FuelTankTriggerObj = tank;
        _world.Frame();
        // Put to sleep before the move, the truck enters the area just as the other one does, so
        // only its being awake differs.
        if (!awake) truck.Controller.Sleep();

        truck.Controller.Transform.Position = new Vector3(40f, 0f, 0f);
        // The truck is placed there directly, so a few frames must pass for the trigger contact to
        // be noticed.
        CabFixtures.Run(_world.Host, 0.2f);
        Assert.Equal(opened, tank.ActiveSelf);
        truck.Controller.Transform.Position = new Vector3(40f, 0f, 30f);
        CabFixtures.Run(_world.Host, 0.2f);
        // Leaving must close the tank again; for the sleeping truck it simply stays closed.
        Assert.False(tank.ActiveSelf);
    }
}

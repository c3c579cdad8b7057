/*
 * Checks the cab menus, the emergency refill, the exit and detach buttons and the bar gauge. Each
 * test builds just the objects it needs in a HeadlessWorld, calls the HUD component or clicks its
 * button, and reads back which objects are active and what values changed. The refill tests
 * replace the advert service with a fake that answers at once.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Hud.Gauges;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Hauler.Vehicles.Fuel;
using Xunit;

namespace Hauler.Game.Tests.Hud;

public class HudMenusTests
{
    /// <summary>
    /// Stands in for the advert service and reports the outcome given to its constructor. Asked
    /// stays at -1 until an advert is requested, so a wrong or missing request shows up.
    /// </summary>
    private sealed class FakeAdverts(bool watched) : IRewardedAdverts
    {
        public int Asked = -1;

        public void ShowAd(int rewardType, Action<bool> finished)
        {
            Asked = rewardType;
            // The answer comes inside ShowAd, so the refill is already decided when the call
            // returns and no frame is needed.
            finished(watched);
        }
    }

    /// <summary>
    /// Both menus are created inactive and wired to their buttons before the first frame, so the
    /// HUD starts with them in place.
    /// </summary>
    private static (MyOnScreenGUIs Gui, GameObject A, UiButton AButton, GameObject B, UiButton BButton) Hud()
    {
        var gui = new GameObject("HUD").AddComponent<MyOnScreenGUIs>();
        GameObject Menu(string name)
        {
            var menu = new GameObject(name);
            menu.SetActive(false);
            return menu;
        }
        var (a, b) = (Menu("Functions"), Menu("Lights"));
        var (aButton, bButton) = (new GameObject("FunctionsButton").AddComponent<UiButton>(), new GameObject("LightsButton").AddComponent<UiButton>());
        (gui.VehicleFunctionsMenu, gui.VehicleFunctionsMenuButt, gui.VehicleLightsMenu, gui.VehicleLightsMenuButt) = (a, aButton, b, bButton);
        return (gui, a, aButton, b, bButton);
    }

    [Fact]
    public void Cab_menus_open_only_in_the_cab_one_at_a_time_and_their_buttons_show_which()
    {
        using var world = new HeadlessWorld();
        var (gui, a, aButton, b, bButton) = Hud();
        world.Frame();

        // With no driver inside, the request must be ignored even when made directly and not
        // through the button.
        gui.OpenAnyMenu(a, aButton);
        Assert.False(a.ActiveSelf);

        gui.DriverIsInside(true);
        aButton.PerformClick();
        Assert.True(a.ActiveSelf);
        Assert.Equal(MyOnScreenGUIs.enabledColor, aButton.NormalColor);
        // Opening the second menu must close the first, since only one may be active.
        bButton.PerformClick();
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Equal(MyOnScreenGUIs.disabledColor, aButton.NormalColor);
        Assert.Equal(MyOnScreenGUIs.enabledColor, bButton.NormalColor);
        // A click on the button of the menu already open closes it and leaves no active menu.
        bButton.PerformClick();
        Assert.False(b.ActiveSelf);
        Assert.Null(gui.ActiveMenu);

        gui.OpenAnyMenu(a, aButton);
        // Leaving the cab closes whatever menu is open.
        gui.DriverIsInside(false);
        Assert.False(a.ActiveSelf);
    }

    /// <summary>
    /// The rows are cash too low, cash enough, an advert broken off and an advert watched to the
    /// end. Only the second and fourth give the 50 litres and close the menu.
    /// </summary>
    [Theory]
    [InlineData(500, false, false, 0f, true)]
    [InlineData(1500, false, false, 50f, false)]
    [InlineData(0, true, false, 0f, true)]
    [InlineData(0, true, true, 50f, false)]
    public void Emergency_fuel_is_bought_or_earned_by_a_whole_advert_only(int cash, bool free, bool watched, float litres, bool menuStaysOpen)
    {
        using var world = new HeadlessWorld();
        var managerObj = new GameObject("Manager");
        // The manager stays inactive during the whole test; it only carries the player's cash.
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<VehiclesManager>();
        m.PlayerStatusFile = new PlayerStatus { playerCash = cash };
        var gui = new GameObject("HUD").AddComponent<MyOnScreenGUIs>();
        gui.VehiclesMangScript = m;
        var adverts = new FakeAdverts(watched);
        gui.AdsManager = adverts;
        (gui.emergencyFuelMenu, gui.watchAdMenu, gui.rejectPurchaseMenu) = (new GameObject("Fuel"), new GameObject("Ad"), new GameObject("Reject"));
        gui.watchAdMenu.SetActive(false);
        gui.rejectPurchaseMenu.SetActive(false);
        gui.fuelModule = new GameObject("Tank").AddComponent<FuelModule>();
        // Emptied first, so the amount read later is exactly what the refill added.
        gui.fuelModule.FuelAmount = 0f;

        if (free)
        {
            gui.SelectFreeRefill();
            Assert.True(gui.watchAdMenu.ActiveSelf);
            gui.ShowAd();
            Assert.Equal(MyOnScreenGUIs.EmergencyFuelRewardType, adverts.Asked);
        }
        else gui.SelectFullPriceRefill();

        Assert.Equal(litres, gui.fuelModule.FuelAmount);
        Assert.Equal(menuStaysOpen, gui.emergencyFuelMenu.ActiveSelf);
        // The rejection belongs to a purchase without enough cash; a broken-off advert must not
        // raise it.
        Assert.Equal(!free && cash < gui.emergencyFuelPrice, gui.rejectPurchaseMenu.ActiveSelf);
        // Cash drops by the price only when a purchase goes through, so the free way and a refused
        // purchase leave it untouched.
        Assert.Equal(free || cash < gui.emergencyFuelPrice ? cash : cash - gui.emergencyFuelPrice, m.PlayerStatusFile.playerCash);
    }

    [Fact]
    public void Exit_and_detach_follow_standing_still_and_the_trailer_and_keep_their_state_at_the_limit()
    {
        using var world = new HeadlessWorld();
        var menu = new GameObject("Driver").AddComponent<MyVehicleDriverMenu>();
        menu.ExitVehicleButton = new GameObject("Exit").AddComponent<UiButton>();
        menu.DetachTrailerButton = new GameObject("Detach").AddComponent<UiButton>();
        (bool, bool) State() => (menu.ExitVehicleButton.Interactable, menu.DetachTrailerButton.Interactable);

        menu.UpdateButtons(0f, trailerCoupled: false);
        Assert.Equal((true, false), State());
        // At exactly the limit nothing is updated: a trailer is now coupled, yet detach stays off
        // from the call before.
        menu.UpdateButtons(MyVehicleDriverMenu.StandingSpeed, trailerCoupled: true);
        Assert.Equal((true, false), State());
        // Below the limit the state is worked out afresh, and the coupled trailer now allows
        // detaching.
        menu.UpdateButtons(0.05f, trailerCoupled: true);
        Assert.Equal((true, true), State());
        // Reversing counts as moving, so the size of the speed matters and not its sign.
        menu.UpdateButtons(-3f, trailerCoupled: true);
        Assert.Equal((false, false), State());
        // The same call as the second one, but now both buttons stay off, because the state being
        // kept is a different one.
        menu.UpdateButtons(MyVehicleDriverMenu.StandingSpeed, trailerCoupled: true);
        Assert.Equal((false, false), State());
        // Inside the reset area both buttons are off even at a standstill with a trailer.
        menu.vehiclesInResPosArea = true;
        menu.UpdateButtons(0f, trailerCoupled: true);
        Assert.Equal((false, false), State());
    }

    /// <summary>
    /// A full bar is a fill of 0.32, so a half gives 0.16. The share is held between 0 and 1: 2
    /// gives 0.32 and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.16f)]
    [InlineData(2f, 0.32f)]
    [InlineData(-1f, 0f)]
    public void The_bar_gauge_fills_its_share_of_full_and_no_further(float fraction, float fill)
    {
        using var world = new HeadlessWorld();
        var image = new GameObject("Bar").AddComponent<UiImage>();
        var gauge = image.GameObject.AddComponent<MyFilledImgGuage>();
        gauge.FillAmountPercentage = fraction;
        world.Frame();
        Assert.Equal(fill, image.FillAmount, 4);
    }
}

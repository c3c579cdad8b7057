/*
 * Builds the driving readouts and the emergency-fuel menus, and stores each part in one on-screen
 * GUI component that it adds to the canvas. Build creates that component first, fills the readout
 * box, then adds the fuel and advert menus directly under the canvas, so they can be shown while
 * the box is hidden. The returned component is what the cab menu builder takes, and it must come
 * from here first because the rejected-purchase panel is made in the last step. Box and menus
 * start hidden.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Game.Hud;
using Hauler.Game.Hud.Gauges;
using Hauler.Game.Scene;
using static Hauler.Content.Hud.HudParts;

namespace Hauler.Content.Hud;

/// <summary>The driving HUD's readouts, bars and lamps (top right) and the emergency-fuel offer, wired into <see cref="MyOnScreenGUIs"/>.</summary>
public static class DrivingHudBuilder
{
    /// <summary>
    /// Five lamps with gaps of 4 take 5 * 49 + 4 * 4 = 261 of the 264 wide grid, and two rows take
    /// 2 * 28 + 4 = 60, its full height. A wider lamp would need a wider grid.
    /// </summary>
    private static readonly Vector2 LampSize = new(49f, 28f);

    public static MyOnScreenGUIs Build(Transform canvas, VehiclesManager m)
    {
        var gui = canvas.GameObject.AddComponent<MyOnScreenGUIs>();
        gui.VehiclesMangScript = m;
        // Moved 216 in from the right edge. Positions of the parts below are relative to this box,
        // so it can be moved as a whole.
        var box = Place(canvas, "DrivingReadouts", UiAnchor.TopRight, new Vector2(-216f, 16f), new Vector2(280f, 232f));
        UiBuilder.Panel(box, "Back", Back);
        // The texts and zeros given here are start values, seen only until the GUI writes the
        // first real readings.
        gui.SpeedText = UiBuilder.Text(box, "Speed", "0", 48f, UiAlignment.MiddleRight);
        gui.SpeedText.Rect!.Place(UiAnchor.TopLeft, new Vector2(10f, 4f), new Vector2(150f, 56f));
        gui.MilageCounterUnitText = UiBuilder.Text(box, "Unit", "", 20f);
        gui.MilageCounterUnitText.Rect!.Place(UiAnchor.TopLeft, new Vector2(166f, 26f), new Vector2(60f, 28f));
        gui.GearText = UiBuilder.Text(box, "Gear", "N", 30f, UiAlignment.MiddleCenter, UiBuilder.Theme(box).Accent);
        gui.GearText.Rect!.Place(UiAnchor.TopRight, new Vector2(-8f, 8f), new Vector2(48f, 48f));
        gui.RpmText = UiBuilder.Text(box, "Rpm", "0", 16f, UiAlignment.MiddleRight);
        gui.RpmText.Rect!.Place(UiAnchor.TopLeft, new Vector2(170f, 62f), new Vector2(100f, 20f));
        // The three bars are 26 apart, starting below the engine speed text that ends at 82.
        gui.RpmGauge = Bar(box, "RpmGauge", "hud.rpm", Color.FromBytes(200, 200, 210), 86f);
        gui.FuelGauge = Bar(box, "FuelGauge", "hud.fuel", HudRules.Amber, 112f);
        gui.EngineTempGuageScript = Bar(box, "EngineTempGauge", "hud.temp", HudRules.Blue, 138f);

        var lamps = UiBuilder.Group(box, "Lamps", Engine.Ui.Layout.UiLayoutKind.Grid, 4f);
        lamps.CellSize = LampSize;
        lamps.Columns = 5;
        lamps.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, new Vector2(10f, 164f), new Vector2(264f, 60f));
        var green = Color.FromBytes(76, 175, 80);
        // The grid places lamps in the order they are created: the first five fill the top row and
        // the other four the second. Moving a line moves the lamp, not its meaning, which lies in
        // the field.
        gui.leftBlinkerLight = Lamp(lamps.Transform, LampSize, "LeftBlinker", "hud.lamp.left", green);
        gui.HandBrakeLight = Lamp(lamps.Transform, LampSize, "HandBrake", "hud.lamp.hand_brake", HudRules.Red);
        gui.HighEngTempLight = Lamp(lamps.Transform, LampSize, "HighEngTemp", "hud.lamp.temp", HudRules.Amber);
        gui.rightBlinkerLight = Lamp(lamps.Transform, LampSize, "RightBlinker", "hud.lamp.right", green);
        gui.LowFuelLight = Lamp(lamps.Transform, LampSize, "LowFuel", "hud.lamp.fuel", HudRules.Amber);
        gui.checkEngineLight = Lamp(lamps.Transform, LampSize, "CheckEngine", "hud.lamp.engine", HudRules.Amber);
        gui.LowOilLight = Lamp(lamps.Transform, LampSize, "LowOil", "hud.lamp.oil", HudRules.Red);
        gui.LowBatteryLight = Lamp(lamps.Transform, LampSize, "LowBattery", "hud.lamp.battery", HudRules.Red);
        gui.CheckTyresLight = Lamp(lamps.Transform, LampSize, "CheckTyres", "hud.lamp.tyres", HudRules.Amber);
        gui.DrivingReadoutsObj = box.GameObject;
        // Hidden once everything is wired; the GUI component is on the canvas and stays active.
        box.GameObject.SetActive(false);
        BuildEmergencyFuel(canvas, gui);
        return gui;
    }

    /// <summary>
    /// Builds three panels: the offer to buy or get fuel, the question before an advert, and the
    /// notice that a purchase was refused. The buttons are only stored in the GUI, which is left to
    /// give them their actions.
    /// </summary>
    private static void BuildEmergencyFuel(Transform canvas, MyOnScreenGUIs gui)
    {
        var texts = canvas.GameObject.World.Texts;
        var (menu, column) = MenuPanel(canvas, "EmergencyFuelMenu", "hud.fuel_out.title", UiAnchor.Center, Vector2.Zero, 360f);
        // The price is read from the GUI and written into the label now, so a later change of the
        // price does not show here.
        gui.BuyEmergencyFuelButton = Sized(UiBuilder.Button(column.Transform, "Buy", texts.Format("hud.fuel_out.buy", gui.emergencyFuelPrice)));
        gui.FreeEmergencyFuelButton = Sized(UiBuilder.Button(column.Transform, "Free", texts.Get("hud.fuel_out.free")));
        gui.CloseEmergencyFuelButton = Sized(UiBuilder.Button(column.Transform, "Close", texts.Get("hud.menus.close")));
        // Comes after the last button because the height is worked out from the number of
        // children: three rows give 24 + 34 + 3 * 54 = 220.
        Fit(menu, column);
        gui.emergencyFuelMenu = menu;

        var (advert, adColumn) = MenuPanel(canvas, "WatchAdMenu", "hud.fuel_out.free", UiAnchor.Center, Vector2.Zero, 420f);
        var question = UiBuilder.Text(adColumn.Transform, "Question", texts.Get("hud.fuel_out.advert"), 20f, UiAlignment.MiddleCenter);
        // Fit counts this text as a row like a button, so it is given a button's height of 46. The
        // width is the panel's 420 less 12 on either side.
        question.Rect!.SizeDelta = new Vector2(396f, 46f);
        gui.watchAdButton = Sized(UiBuilder.Button(adColumn.Transform, "Watch", texts.Get("hud.fuel_out.watch"), UiBuilder.Theme(canvas).Accent));
        gui.cancelAdButton = Sized(UiBuilder.Button(adColumn.Transform, "Cancel", texts.Get("common.cancel")));
        Fit(advert, adColumn);
        gui.watchAdMenu = advert;

        var reject = Level1.Level1Hud.Message(canvas, "RejectPurchaseMenu", texts.Get("hud.fuel_out.no_cash"));
        // Shared with the driver menu, which takes the same panel from the GUI.
        reject.AddComponent<HideAfter>();
        gui.rejectPurchaseMenu = reject;
        // Looked up once by name. When no such object exists in the world at this point the field
        // stays null.
        gui.AdsManager = canvas.GameObject.World.FindObject("MyAdsManager")?.GetComponent<MyAdsManager>();
    }
}

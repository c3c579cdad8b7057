/*
 * Builds the cab's on-screen buttons and hands each one to the object that works it. The strip is
 * made first, then the four menu panels, and the references go into the vehicles manager, the
 * on-screen GUI or the menu component on the panel. The builder attaches no click handlers itself,
 * so a button does something only through the field or list it is stored in. The GUI passed in
 * must already hold its purchase-rejected panel, because the driver menu copies that reference
 * while it is built. The strip and the panels are left hidden.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Hud;
using Hauler.Game.Hud.CabMenus;
using Hauler.Game.Scene;
using static Hauler.Content.Hud.HudParts;

namespace Hauler.Content.Hud;

/// <summary>
/// The cab's buttons: the driving strip (engine, brakes, gears) with the four menu buttons, and the four cab menus
/// (functions, lights, driver, cameras) whose buttons the scene manager and the menus work.
/// </summary>
public static class CabMenusBuilder
{
    /// <summary>
    /// White with an alpha of 112, so the road stays visible through the buttons; their labels are
    /// darkened to be readable on it.
    /// </summary>
    private static readonly Color ButtonColor = Color.FromBytes(255, 255, 255, 112);
    /// <summary>
    /// The size of one strip button. With the grid's gap of 8 it takes 104 by 60, the step used for
    /// the strip's size below and again where the strip is narrowed for desktop players.
    /// </summary>
    private static readonly Vector2 Cell = new(96f, 52f);
    private const float MenuWidth = 240f;

    /// <summary>
    /// Screenshots may be null and is passed on to the driver menu as it is. Call this once for a
    /// manager, since the light buttons are added to a list that is not cleared here.
    /// </summary>
    public static void Build(Transform canvas, VehiclesManager m, MyOnScreenGUIs gui, ScreenshotTaker? screenshots)
    {
        var strip = UiBuilder.Group(canvas, "ButtonsControls", UiLayoutKind.Grid, 8f);
        strip.CellSize = Cell;
        strip.Columns = 5;
        // Five columns of 104 and three rows of 60 give 520 by 180, held 16 away from the
        // bottom-right corner.
        strip.GetComponent<UiRect>()!.Place(UiAnchor.BottomRight, new Vector2(-16f, -16f), new Vector2(5 * 104f, 3 * 60f));
        var s = strip.Transform;
        m.ButtonsControlsObj = strip.GameObject;
        // The grid fills row by row in the order of creation. The first five buttons make the top
        // row; the gear buttons start the second.
        m.EngineOnOffButton = Dark(UiBuilder.HoldButton(s, "Engine", T(s, "hud.cab.engine"), ButtonColor));
        m.HandBrakeButton = Dark(UiBuilder.HoldButton(s, "Hand brake", T(s, "hud.cab.hand_brake"), ButtonColor));
        m.CruiseControlButton = Dark(UiBuilder.HoldButton(s, "Cruise", T(s, "hud.cab.cruise"), ButtonColor));
        m.EngineBrakeButton = Dark(UiBuilder.HoldButton(s, "Eng. brake", T(s, "hud.cab.engine_brake"), ButtonColor));
        m.HighBeamFlashButton = Dark(UiBuilder.HoldButton(s, "Flash", T(s, "hud.cab.flash"), ButtonColor));
        m.ShiftDownButton = Dark(UiBuilder.HoldButton(s, "Gear -", T(s, "hud.cab.gear_down"), ButtonColor));
        m.NeutralButton = Dark(UiBuilder.HoldButton(s, "N", T(s, "hud.cab.neutral"), ButtonColor));
        m.ShiftUpButton = Dark(UiBuilder.HoldButton(s, "Gear +", T(s, "hud.cab.gear_up"), ButtonColor));
        // Two empty cells complete the second row: eight buttons and two gaps fill ten cells, so
        // the four menu buttons start a row of their own. Adding or removing a driving button
        // means changing the number of gaps.
        UiBuilder.Rect(s, "Gap", Cell);
        UiBuilder.Rect(s, "Gap2", Cell);
        gui.VehicleFunctionsMenuButt = Dark(UiBuilder.Button(s, "FunctionsMenuButton", T(s, "hud.menus.functions"), ButtonColor));
        gui.VehicleLightsMenuButt = Dark(UiBuilder.Button(s, "LightsMenuButton", T(s, "hud.menus.lights"), ButtonColor));
        gui.DriverOptionsMenuButt = Dark(UiBuilder.Button(s, "DriverMenuButton", T(s, "hud.menus.driver"), ButtonColor));
        gui.CameraOptionsMenuButt = Dark(UiBuilder.Button(s, "CamerasMenuButton", T(s, "hud.menus.cameras"), ButtonColor));
        // Gives the buttons and the gaps one size in a single pass, after the last child has been
        // added. Children without a rectangle are skipped.
        for (var i = 0; i < s.ChildCount; i++) if (s.GetChild(i).GameObject.GetComponent<UiRect>() is { } r) r.SizeDelta = Cell;

        gui.VehicleFunctionsMenu = Functions(canvas, m);
        gui.VehicleLightsMenu = Lights(canvas, m);
        gui.DriverOptionsMenu = Driver(canvas, m, gui, screenshots);
        gui.CameraOptionsMenu = Cameras(canvas, gui);
        strip.GameObject.SetActive(false);
    }

    /// <summary>
    /// The four menus share the same place at the left edge and the same width, so they would cover
    /// each other if shown together.
    /// </summary>
    private static (GameObject Panel, UiLayoutGroup Column) Panel(Transform canvas, string name, string titleKey) =>
        MenuPanel(canvas, name, titleKey, UiAnchor.Left, new Vector2(16f, 40f), MenuWidth);

    private static GameObject Functions(Transform canvas, VehiclesManager m)
    {
        var (panel, column) = Panel(canvas, "VehicleFunctionsMenu", "hud.menus.functions");
        var c = column.Transform;
        m.ABSButton = Item(UiBuilder.Button(c, "ABS", T(c, "hud.cab.abs"), ButtonColor));
        m.TCSButton = Item(UiBuilder.Button(c, "TCS", T(c, "hud.cab.tcs"), ButtonColor));
        m.DiffLockButton = Item(UiBuilder.Button(c, "Diff lock", T(c, "hud.cab.diff_lock"), ButtonColor));
        m.TagLiftButton = Item(UiBuilder.Button(c, "Tag axle", T(c, "hud.cab.tag_axle"), ButtonColor));
        m.VipersButton = Item(UiBuilder.Button(c, "Wipers", T(c, "hud.cab.wipers"), ButtonColor));
        // Four colours in a fixed order, the last being the manager's own colour for a light that
        // is off, read at this moment. The first three carry the same alpha as ButtonColor.
        m.VipersButtonColours = [Color.FromBytes(76, 175, 80, 112), Color.FromBytes(255, 193, 7, 112), Color.FromBytes(244, 67, 54, 112), m.LightDisabledColor];
        panel.AddComponent<MyVehicleFuncsMenu>().CloseButton = Close(c);
        // Fit counts the column's children, so it has to follow the close button. Here five
        // buttons and the close button make six rows and a height of 24 + 34 + 6 * 54 = 382.
        Fit(panel, column);
        return panel;
    }

    private static GameObject Lights(Transform canvas, VehiclesManager m)
    {
        var (panel, column) = Panel(canvas, "VehicleLightsMenu", "hud.menus.lights");
        var c = column.Transform;
        m.LowBeamLightsButton = Item(UiBuilder.HoldButton(c, "Low beam", T(c, "hud.cab.low_beam"), ButtonColor));
        m.HighBeamLightsButton = Item(UiBuilder.HoldButton(c, "High beam", T(c, "hud.cab.high_beam"), ButtonColor));
        m.HazardLightsButton = Item(UiBuilder.HoldButton(c, "Hazards", T(c, "hud.cab.hazards"), ButtonColor));
        (string Name, string Key)[] groups = [("Fog", "hud.cab.fog"), ("Beacon", "hud.cab.beacon"), ("Cab light", "hud.cab.cab_light")];
        // These buttons go into a list, so their position there is their only identity: fog first,
        // beacon second, cab light third. Reordering the groups changes which button is which.
        foreach (var (name, key) in groups) m.MyFBCLightsButtons.Add(Item(UiBuilder.Button(c, name, T(c, key), ButtonColor)));
        panel.AddComponent<MyVehicleLightsMenu>().CloseButton = Close(c);
        Fit(panel, column);
        return panel;
    }

    private static GameObject Driver(Transform canvas, VehiclesManager m, MyOnScreenGUIs gui, ScreenshotTaker? screenshots)
    {
        var (panel, column) = Panel(canvas, "DriverOptionsMenu", "hud.menus.driver");
        var c = column.Transform;
        // The menu component is added before the buttons because the recovery label reads its
        // charge and the advert texts are written into it.
        var menu = panel.AddComponent<MyVehicleDriverMenu>();
        menu.VehiclesMangScript = m;
        menu.Screenshots = screenshots;
        menu.ExitVehicleButton = Item(UiBuilder.Button(c, "Exit", T(c, "hud.cab.exit"), ButtonColor));
        menu.DetachTrailerButton = Item(UiBuilder.Button(c, "Detach", T(c, "hud.cab.detach"), ButtonColor));
        // The charge is put into the label once, at build time; nothing here updates the text if
        // the charge changes later.
        menu.RecoveryButton = Item(UiBuilder.Button(c, "Recovery", c.GameObject.World.Texts.Format("hud.menus.recovery", menu.VehicleRecoveryCharge), ButtonColor));
        menu.FreeRecoveryButton = Item(DriverMenuAdverts.Build(c, menu, ButtonColor));
        menu.HideAllUIDisplaysButton = Item(UiBuilder.Button(c, "Screenshot", T(c, "hud.menus.screenshot"), ButtonColor));
        menu.CloseButton = Close(c);
        // Copied by value of the reference, so the GUI must have its panel by now; a panel
        // assigned to the GUI later would not reach this menu.
        menu.rejectPurchaseMenu = gui.rejectPurchaseMenu;
        gui.DriverOptionsMenuScript = menu;
        Fit(panel, column);
        return panel;
    }

    private static GameObject Cameras(Transform canvas, MyOnScreenGUIs gui)
    {
        var (panel, column) = Panel(canvas, "CameraOptionsMenu", "hud.menus.cameras");
        var c = column.Transform;
        var menu = panel.AddComponent<MyVehicleCamerasMenu>();
        // The list index counts from 0 and the label from 1, so the button at index 0 reads as
        // camera 1.
        for (var i = 0; i < 4; i++)
            menu.AllCameraButtons.Add(Item(UiBuilder.Button(c, "Camera" + i, c.GameObject.World.Texts.Format("hud.menus.camera", i + 1), ButtonColor)));
        menu.CloseButton = Close(c);
        gui.CameraOptionsMenuScript = menu;
        Fit(panel, column);
        return panel;
    }

    private static UiButton Close(Transform column) => Item(UiBuilder.Button(column, "Close", T(column, "hud.menus.close"), ButtonColor));

    /// <summary>
    /// Menu buttons get the standard row height that Fit reckons with, as well as the dark label.
    /// Strip buttons skip the height, since the grid pass sizes them.
    /// </summary>
    private static T Item<T>(T control) where T : UiSelectable => Dark(Sized(control));

    /// <summary>
    /// Fixes the label size at the shared default. Inside this class the name Dark means this
    /// method and hides the colour of that name imported from HudParts.
    /// </summary>
    private static T Dark<T>(T button) where T : UiSelectable => DarkLabel(button);
}

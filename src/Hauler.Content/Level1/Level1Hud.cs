using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Scene;

namespace Hauler.Content.Level1;

/// <summary>
/// The driving scene's screen: the loading screen, the cab controls, the readouts, the messages, the pause
/// panel and the help overlay, all wired into the manager the way the scene editor would.
/// </summary>
public static class Level1Hud
{
    private static readonly Vector2 ButtonSize = new(96f, 52f);
    private static readonly Color Dark = Color.FromBytes(20, 24, 30);

    public static Transform Build(VehiclesManager m)
    {
        var canvas = UiBuilder.Canvas("HUD", sortOrder: 10).Transform;

        var readouts = Group(canvas, "DrivingReadouts", UiAnchor.TopRight, new Vector2(-20f, 20f), new Vector2(220f, 110f));
        UiBuilder.Panel(readouts, "Back", Color.FromBytes(20, 24, 30, 170));
        var speed = UiBuilder.Text(readouts, "Speed", "0", 48f, UiAlignment.MiddleRight);
        speed.Rect!.Stretch(left: 10f, right: 80f, bottom: 40f);
        UiBuilder.Text(readouts, "Unit", T(canvas, "hud.unit_kmh"), 20f, UiAlignment.MiddleLeft).Rect!.Stretch(left: 150f, bottom: 40f);
        var gear = UiBuilder.Text(readouts, "Gear", "N", 26f, UiAlignment.MiddleCenter);
        gear.Rect!.Stretch(top: 66f);
        var gui = canvas.GameObject.AddComponent<MyOnScreenGUIs>();
        gui.SpeedText = speed;
        gui.GearText = gear;
        gui.DrivingReadoutsObj = readouts.GameObject;
        readouts.GameObject.SetActive(false);
        m.OnScreenGUIScript = gui;

        var cash = UiBuilder.Text(Group(canvas, "Cash", UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(260f, 40f)), "CashText", "", 28f);
        m.AllShowPlayerCashTexts.Add(cash);

        m.SteeringControlsObj = SteeringHints(canvas).GameObject;
        BuildButtons(canvas, m);
        BuildMessages(canvas, m);
        BuildPause(canvas, m);
        Level1Settings.Build(canvas.GameObject.World);
        BuildHelp(canvas, m);
        Level1ControlsHud.Build(canvas);
        BuildLoadingScreen(m);
        return canvas;
    }

    private static void BuildButtons(Transform canvas, VehiclesManager m)
    {
        var panel = Group(canvas, "ButtonsControls", UiAnchor.BottomRight, new Vector2(-16f, -16f), new Vector2(5 * 104f, 5 * 60f));
        m.ButtonsControlsObj = panel.GameObject;
        m.EngineOnOffButton = Hold(panel, "Engine", "hud.cab.engine", 0, 0);
        m.HandBrakeButton = Hold(panel, "Hand brake", "hud.cab.hand_brake", 1, 0);
        m.CruiseControlButton = Hold(panel, "Cruise", "hud.cab.cruise", 2, 0);
        m.EngineBrakeButton = Hold(panel, "Eng. brake", "hud.cab.engine_brake", 3, 0);
        m.HighBeamFlashButton = Hold(panel, "Flash", "hud.cab.flash", 4, 0);
        m.ShiftDownButton = Hold(panel, "Gear -", "hud.cab.gear_down", 0, 1);
        m.NeutralButton = Hold(panel, "N", "hud.cab.neutral", 1, 1);
        m.ShiftUpButton = Hold(panel, "Gear +", "hud.cab.gear_up", 2, 1);
        m.LowBeamLightsButton = Hold(panel, "Low beam", "hud.cab.low_beam", 3, 1);
        m.HighBeamLightsButton = Hold(panel, "High beam", "hud.cab.high_beam", 4, 1);
        m.HazardLightsButton = Hold(panel, "Hazards", "hud.cab.hazards", 0, 2);
        m.ABSButton = Click(panel, "ABS", "hud.cab.abs", 1, 2);
        m.TCSButton = Click(panel, "TCS", "hud.cab.tcs", 2, 2);
        m.DiffLockButton = Click(panel, "Diff lock", "hud.cab.diff_lock", 3, 2);
        m.TagLiftButton = Click(panel, "Tag axle", "hud.cab.tag_axle", 4, 2);
        m.VipersButton = Click(panel, "Wipers", "hud.cab.wipers", 0, 3);
        (string Name, string Key)[] groups = [("Fog", "hud.cab.fog"), ("Beacon", "hud.cab.beacon"), ("Cab light", "hud.cab.cab_light")];
        for (var i = 0; i < 3; i++) m.MyFBCLightsButtons.Add(Click(panel, groups[i].Name, groups[i].Key, 1 + i, 3));
        m.VipersButtonColours = [Color.FromBytes(76, 175, 80, 112), Color.FromBytes(255, 193, 7, 112), Color.FromBytes(244, 67, 54, 112), m.LightDisabledColor];
        var menu = panel.GameObject.AddComponent<MyVehicleDriverMenu>();
        menu.ExitVehicleButton = Click(panel, "Exit", "hud.cab.exit", 4, 3);
        menu.DetachTrailerButton = Click(panel, "Detach", "hud.cab.detach", 4, 4);
        menu.VehiclesMangScript = m;

        m.AttachTrailerButton = UiBuilder.Button(canvas, "AttachTrailer", "", UiBuilder.Theme(canvas).Accent);
        ControlHint.Attach(m.AttachTrailerButton.GetComponentInChildren<UiText>()!, "hud.couple_trailer", GameControls.Couple);
        m.AttachTrailerButton.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -120f), new Vector2(260f, 60f));
        m.AttachTrailerButton.GameObject.SetActive(false);

        m.PauseMenuButton = UiBuilder.Button(canvas, "PauseButton", T(canvas, "hud.pause_button"));
        m.PauseMenuButton.Rect!.Place(UiAnchor.Top, new Vector2(0f, 16f), new Vector2(64f, 48f));
        panel.GameObject.SetActive(false);
    }

    private static Transform SteeringHints(Transform canvas)
    {
        var group = Group(canvas, "SteeringControls", UiAnchor.BottomLeft, new Vector2(16f, -16f), new Vector2(560f, 40f));
        var hint = UiBuilder.Text(group, "Hint", "", 18f, color: UiBuilder.Theme(group).TextMuted);
        ControlHint.Attach(hint, "hud.steering_hint", GameControls.Throttle, GameControls.Brake, GameControls.Steer);
        group.GameObject.SetActive(false);
        return group;
    }

    private static void BuildMessages(Transform canvas, VehiclesManager m)
    {
        m.TruckNotSuitableMsg = Message(canvas, "TruckNotSuitableMsg", T(canvas, "hud.msg.truck_not_suitable"));
        m.TrailerNotSuitableMsg = Message(canvas, "TrailerNotSuitableMsg", T(canvas, "hud.msg.trailer_not_suitable"));
        m.WrongTrailerOriginMsg = Message(canvas, "WrongTrailerOriginMsg", T(canvas, "hud.msg.wrong_trailer_origin"));
        m.recoveringVehiclesMsg = Message(canvas, "RecoveringVehiclesMsg", T(canvas, "hud.msg.recovering_vehicles"));
        m.TaskStartInstructionMsg = Message(canvas, "TaskInstructionMsg", "");

        var full = Message(canvas, "DeliveryBaysFullMsg", T(canvas, "hud.msg.delivery_bays_full"));
        var close = UiBuilder.Button(full.Transform, "Close", T(canvas, "common.ok"));
        close.Rect!.Place(UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(70f, 40f));
        full.AddComponent<DeliveryBaysFullMsg>().CloseThisMenuButt = close;
        m.EmptyDelBaysMsgObj = full;
        var marker = UiBuilder.Text(Group(canvas, "DeliveryBaysFullMarker", UiAnchor.Top, new Vector2(0f, 150f), new Vector2(60f, 60f)), "Sign", "!", 48f,
            UiAlignment.MiddleCenter, Color.FromBytes(255, 193, 7));
        m.EmptyDelBaysTriangleObj = marker.Transform.Parent!.GameObject;
        m.EmptyDelBaysTriangleObj.SetActive(false);
    }

    private static void BuildPause(Transform canvas, VehiclesManager m)
    {
        var pauseCanvas = UiBuilder.Canvas("PauseCanvas", sortOrder: 30).Transform;
        var root = UiBuilder.Rect(pauseCanvas, "PauseMenu").Stretch();
        UiBuilder.Panel(root.Transform, "Dim", Color.FromBytes(0, 0, 0, 150));
        var box = Group(root.Transform, "Box", UiAnchor.Center, Vector2.Zero, new Vector2(360f, 390f));
        UiBuilder.Panel(box, "Back");
        var status = UiBuilder.Text(box, "Status", T(canvas, "pause.paused"), 30f, UiAlignment.MiddleCenter);
        status.Rect!.Place(UiAnchor.Top, new Vector2(0f, 20f), new Vector2(320f, 50f));
        var panel = root.GameObject.AddComponent<SimplePausePanel>();
        panel.StatusText = status;
        panel.SaveButton = PanelButton(box, "SaveGame", T(canvas, "pause.save"), 90f);
        panel.ResumeButton = PanelButton(box, "Resume", T(canvas, "pause.resume"), 160f);
        panel.SettingsButton = PanelButton(box, "Settings", T(canvas, "pause.settings"), 230f);
        panel.QuitButton = PanelButton(box, "Quit", T(canvas, "pause.quit"), 300f);
        panel.VehiclesMangScript = m;
        m.PauseMenu = root.GameObject;
        root.GameObject.SetActive(false);
    }

    private static void BuildHelp(Transform canvas, VehiclesManager m)
    {
        // Its own canvas above the HUD, so the driver's sticks and the readouts do not cover the list.
        var helpCanvas = UiBuilder.Canvas("HelpCanvas", sortOrder: 20).Transform;
        var help = Group(helpCanvas, "HelpOverlay", UiAnchor.Center, Vector2.Zero, new Vector2(1200f, 560f));
        UiBuilder.Panel(help, "Back");
        var overlay = help.GameObject.AddComponent<HelpOverlay>();
        overlay.TitleText = UiBuilder.Text(help, "Title", "", 28f, UiAlignment.MiddleCenter);
        overlay.TitleText.Rect!.Place(UiAnchor.Top, new Vector2(0f, 12f), new Vector2(1100f, 40f));
        for (var i = 0; i < 3; i++)
        {
            var column = UiBuilder.Text(help, "Column" + i, "", 16f, UiAlignment.UpperLeft);
            column.LineSpacing = 1.1f;
            column.Rect!.Place(UiAnchor.TopLeft, new Vector2(24f + i * 392f, 60f), new Vector2(384f, 490f));
            overlay.ColumnTexts.Add(column);
        }
        help.GameObject.SetActive(false);
        var keys = canvas.GameObject.AddComponent<HudKeys>();
        keys.HelpOverlayObj = help.GameObject;
        keys.VehiclesMangScript = m;
        keys.DriverMenuScript = m.ButtonsControlsObj!.GetComponent<MyVehicleDriverMenu>();
        var hint = UiBuilder.Text(Group(canvas, "HelpHint", UiAnchor.TopLeft, new Vector2(22f, 64f), new Vector2(200f, 30f)), "Text", "", 18f,
            color: UiBuilder.Theme(canvas).TextMuted);
        ControlHint.Attach(hint, "hud.help_hint", GameControls.Help);
        hint.RaycastTarget = false;
    }

    private static void BuildLoadingScreen(VehiclesManager m)
    {
        var loadingCanvas = UiBuilder.Canvas("LoadingCanvas", sortOrder: 100).Transform;
        var screen = UiBuilder.Rect(loadingCanvas, "LoadingLevelScreen").Stretch();
        UiBuilder.Image(screen.Transform, "Back", Color.FromBytes(18, 22, 28)).Rect!.Stretch();
        UiBuilder.Text(screen.Transform, "Title", T(loadingCanvas, "loading.title"), 72f, UiAlignment.MiddleCenter, UiBuilder.Theme(screen.Transform).Accent).Rect!
            .Place(UiAnchor.Center, new Vector2(0f, -60f), new Vector2(600f, 100f));
        var info = Group(screen.Transform, "InfoObj", UiAnchor.Center, new Vector2(0f, 60f), new Vector2(600f, 40f));
        m.LoadingLevelScreenInfoTxt = UiBuilder.Text(info, "InfoText", "", 26f, UiAlignment.MiddleCenter, UiBuilder.Theme(info).TextMuted);
        m.LoadingLevelScreen = screen.GameObject;
        m.LoadingLevelScreenInfoObj = info.GameObject;
        m.LoadingLevelScreenAnim = screen.GameObject.AddComponent<LoadingScreenAnimation>();
        screen.GameObject.SetActive(false);
    }

    public static GameObject Message(Transform canvas, string name, string text)
    {
        var group = Group(canvas, name, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(760f, 56f));
        UiBuilder.Panel(group, "Back", Color.FromBytes(20, 24, 30, 210));
        UiBuilder.Text(group, "Text", text, 22f, UiAlignment.MiddleCenter).Rect!.Stretch(left: 12f, right: 90f);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    private static UiButton PanelButton(Transform box, string name, string label, float y)
    {
        var b = UiBuilder.Button(box, name, label);
        b.Rect!.Place(UiAnchor.Top, new Vector2(0f, y), new Vector2(260f, 56f));
        return b;
    }

    private static Transform Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Rect(parent, name);
        rect.Place(anchor, position, size);
        return rect.Transform;
    }

    private static UiHoldButton Hold(Transform panel, string name, string textKey, int col, int row) =>
        Grid(UiBuilder.HoldButton(panel, name, T(panel, textKey), Color.FromBytes(255, 255, 255, 112)), col, row);

    private static UiButton Click(Transform panel, string name, string textKey, int col, int row) =>
        Grid(UiBuilder.Button(panel, name, T(panel, textKey), Color.FromBytes(255, 255, 255, 112)), col, row);

    private static string T(Transform at, string key) => at.GameObject.World.Texts.Get(key);

    /// <summary>Lays a cab button into the panel's grid; its label is dark so the white and green states read.</summary>
    private static T Grid<T>(T button, int col, int row) where T : UiSelectable
    {
        button.Rect!.Place(UiAnchor.TopLeft, new Vector2(col * 104f, row * 60f), ButtonSize);
        if (button.GetComponentInChildren<UiText>() is { } label)
        {
            label.Color = Dark;
            label.FontSize = 17f;
        }
        return button;
    }
}

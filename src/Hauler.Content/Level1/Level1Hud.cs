using System.Numerics;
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
        UiBuilder.Text(readouts, "Unit", "km/h", 20f, UiAlignment.MiddleLeft).Rect!.Stretch(left: 150f, bottom: 40f);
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
        BuildHelp(canvas, m);
        BuildLoadingScreen(m);
        return canvas;
    }

    private static void BuildButtons(Transform canvas, VehiclesManager m)
    {
        var panel = Group(canvas, "ButtonsControls", UiAnchor.BottomRight, new Vector2(-16f, -16f), new Vector2(5 * 104f, 5 * 60f));
        m.ButtonsControlsObj = panel.GameObject;
        m.EngineOnOffButton = Hold(panel, "Engine", 0, 0);
        m.HandBrakeButton = Hold(panel, "Hand brake", 1, 0);
        m.CruiseControlButton = Hold(panel, "Cruise", 2, 0);
        m.EngineBrakeButton = Hold(panel, "Eng. brake", 3, 0);
        m.HighBeamFlashButton = Hold(panel, "Flash", 4, 0);
        m.ShiftDownButton = Hold(panel, "Gear -", 0, 1);
        m.NeutralButton = Hold(panel, "N", 1, 1);
        m.ShiftUpButton = Hold(panel, "Gear +", 2, 1);
        m.LowBeamLightsButton = Hold(panel, "Low beam", 3, 1);
        m.HighBeamLightsButton = Hold(panel, "High beam", 4, 1);
        m.HazardLightsButton = Hold(panel, "Hazards", 0, 2);
        m.ABSButton = Click(panel, "ABS", 1, 2);
        m.TCSButton = Click(panel, "TCS", 2, 2);
        m.DiffLockButton = Click(panel, "Diff lock", 3, 2);
        m.TagLiftButton = Click(panel, "Tag axle", 4, 2);
        m.VipersButton = Click(panel, "Wipers", 0, 3);
        for (var i = 0; i < 3; i++) m.MyFBCLightsButtons.Add(Click(panel, new[] { "Fog", "Beacon", "Cab light" }[i], 1 + i, 3));
        m.VipersButtonColours = [Color.FromBytes(76, 175, 80, 112), Color.FromBytes(255, 193, 7, 112), Color.FromBytes(244, 67, 54, 112), m.LightDisabledColor];
        var menu = panel.GameObject.AddComponent<MyVehicleDriverMenu>();
        menu.ExitVehicleButton = Click(panel, "Exit", 4, 3);
        menu.DetachTrailerButton = Click(panel, "Detach", 4, 4);
        menu.VehiclesMangScript = m;

        m.AttachTrailerButton = UiBuilder.Button(canvas, "AttachTrailer", "Couple trailer (R)", UiBuilder.Theme(canvas).Accent);
        m.AttachTrailerButton.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -120f), new Vector2(260f, 60f));
        m.AttachTrailerButton.GameObject.SetActive(false);

        m.PauseMenuButton = UiBuilder.Button(canvas, "PauseButton", "II");
        m.PauseMenuButton.Rect!.Place(UiAnchor.Top, new Vector2(0f, 16f), new Vector2(64f, 48f));
        panel.GameObject.SetActive(false);
    }

    private static Transform SteeringHints(Transform canvas)
    {
        var group = Group(canvas, "SteeringControls", UiAnchor.BottomLeft, new Vector2(16f, -16f), new Vector2(300f, 40f));
        UiBuilder.Text(group, "Hint", "W/S throttle, brake   A/D steer", 18f, color: UiBuilder.Theme(group).TextMuted);
        group.GameObject.SetActive(false);
        return group;
    }

    private static void BuildMessages(Transform canvas, VehiclesManager m)
    {
        m.TruckNotSuitableMsg = Message(canvas, "TruckNotSuitableMsg", "This truck cannot do the current job");
        m.TrailerNotSuitableMsg = Message(canvas, "TrailerNotSuitableMsg", "This trailer does not suit the current job");
        m.WrongTrailerOriginMsg = Message(canvas, "WrongTrailerOriginMsg", "This trailer does not fit this truck");
        m.recoveringVehiclesMsg = Message(canvas, "RecoveringVehiclesMsg", "Bringing your vehicles back to the yard...");
        m.TaskStartInstructionMsg = Message(canvas, "TaskInstructionMsg", "");

        var full = Message(canvas, "DeliveryBaysFullMsg", "All delivery bays are taken: drive a vehicle out of a bay to receive the next one");
        var close = UiBuilder.Button(full.Transform, "Close", "OK");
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
        var box = Group(root.Transform, "Box", UiAnchor.Center, Vector2.Zero, new Vector2(360f, 320f));
        UiBuilder.Panel(box, "Back");
        var status = UiBuilder.Text(box, "Status", "Paused", 30f, UiAlignment.MiddleCenter);
        status.Rect!.Place(UiAnchor.Top, new Vector2(0f, 20f), new Vector2(320f, 50f));
        var panel = root.GameObject.AddComponent<SimplePausePanel>();
        panel.StatusText = status;
        panel.SaveButton = PanelButton(box, "Save game", 90f);
        panel.ResumeButton = PanelButton(box, "Resume", 160f);
        panel.QuitButton = PanelButton(box, "Quit", 230f);
        panel.VehiclesMangScript = m;
        m.PauseMenu = root.GameObject;
        root.GameObject.SetActive(false);
    }

    private static void BuildHelp(Transform canvas, VehiclesManager m)
    {
        var help = Group(canvas, "HelpOverlay", UiAnchor.Center, Vector2.Zero, new Vector2(1040f, 400f));
        UiBuilder.Panel(help, "Back");
        UiBuilder.Text(help, "Title", HelpText.Title, 28f, UiAlignment.MiddleCenter).Rect!.Place(UiAnchor.Top, new Vector2(0f, 16f), new Vector2(900f, 40f));
        for (var i = 0; i < HelpText.Lines.Length; i++)
            UiBuilder.Text(help, "Line" + i, HelpText.Lines[i], 20f).Rect!.Place(UiAnchor.TopLeft, new Vector2(30f, 70f + i * 38f), new Vector2(990f, 34f));
        help.GameObject.SetActive(false);
        var keys = canvas.GameObject.AddComponent<HudKeys>();
        keys.HelpOverlayObj = help.GameObject;
        keys.VehiclesMangScript = m;
        keys.DriverMenuScript = m.ButtonsControlsObj!.GetComponent<MyVehicleDriverMenu>();
        var hint = UiBuilder.Text(Group(canvas, "HelpHint", UiAnchor.TopLeft, new Vector2(22f, 64f), new Vector2(200f, 30f)), "Text", "F1: controls", 18f,
            color: UiBuilder.Theme(canvas).TextMuted);
        hint.RaycastTarget = false;
    }

    private static void BuildLoadingScreen(VehiclesManager m)
    {
        var loadingCanvas = UiBuilder.Canvas("LoadingCanvas", sortOrder: 100).Transform;
        var screen = UiBuilder.Rect(loadingCanvas, "LoadingLevelScreen").Stretch();
        UiBuilder.Image(screen.Transform, "Back", Color.FromBytes(18, 22, 28)).Rect!.Stretch();
        UiBuilder.Text(screen.Transform, "Title", "HAULER", 72f, UiAlignment.MiddleCenter, UiBuilder.Theme(screen.Transform).Accent).Rect!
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

    private static UiButton PanelButton(Transform box, string label, float y)
    {
        var b = UiBuilder.Button(box, label.Replace(" ", ""), label);
        b.Rect!.Place(UiAnchor.Top, new Vector2(0f, y), new Vector2(260f, 56f));
        return b;
    }

    private static Transform Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Rect(parent, name);
        rect.Place(anchor, position, size);
        return rect.Transform;
    }

    private static UiHoldButton Hold(Transform panel, string label, int col, int row) => Grid(UiBuilder.HoldButton(panel, label, label, Color.FromBytes(255, 255, 255, 112)), col, row);

    private static UiButton Click(Transform panel, string label, int col, int row) => Grid(UiBuilder.Button(panel, label, label, Color.FromBytes(255, 255, 255, 112)), col, row);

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

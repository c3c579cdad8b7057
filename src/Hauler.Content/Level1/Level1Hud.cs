/*
 * Creates the driving scene's on-screen objects in code and stores references to them in the
 * VehiclesManager, so that code holding the manager can show, hide or fill them. Build makes the
 * main canvas, runs the private builders in turn and returns the canvas, on which the scene's
 * later builders hang their own controls. The help overlay and the loading screen get separate
 * canvases with higher sort orders, so they cover the HUD. Messages, hints and overlays that
 * appear on demand are created inactive. Message is also called by Level1Scene for one more
 * banner.
 */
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

    /// <summary>
    /// Level1Scene calls this while the manager's own object is still inactive, so the references
    /// set here are in place before the manager is switched on.
    /// </summary>
    public static Transform Build(VehiclesManager m)
    {
        var canvas = UiBuilder.Canvas("HUD", sortOrder: 10).Transform;

        // The result must be stored before BuildHelp runs: that method reads the driver options
        // menu through m.OnScreenGUIScript and would quietly pass on null if it were not set yet.
        var gui = Hud.DrivingHudBuilder.Build(canvas, m);
        m.OnScreenGUIScript = gui;

        // The top left corner is stacked by hand: cash covers 20 to 60, the help hint starts at 64
        // and ends at 94, and the music button starts at 100. Making one taller means moving those
        // below it.
        var cash = UiBuilder.Text(Group(canvas, "Cash", UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(260f, 40f)), "CashText", "", 28f);
        m.AllShowPlayerCashTexts.Add(cash);

        m.SteeringControlsObj = SteeringHints(canvas).GameObject;
        BuildMessages(canvas, m);
        var screenshots = Level1ControlsHud.Build(canvas);
        BuildButtons(canvas, m, gui, screenshots);
        Level1Settings.Build(canvas.GameObject.World);
        Hud.PauseMenuBuilder.Build(m);
        BuildHelp(canvas, m);
        BuildLoadingScreen(m);
        return canvas;
    }

    private static void BuildButtons(Transform canvas, VehiclesManager m, MyOnScreenGUIs gui, ScreenshotTaker screenshots)
    {
        Hud.CabMenusBuilder.Build(canvas, m, gui, screenshots);
        // The label is created empty because ControlHint supplies the words from the text key and
        // the control. The lookup relies on the button having a UiText child even when its label
        // is empty.
        m.AttachTrailerButton = UiBuilder.Button(canvas, "AttachTrailer", "", UiBuilder.Theme(canvas).Accent);
        ControlHint.Attach(m.AttachTrailerButton.GetComponentInChildren<UiText>()!, "hud.couple_trailer", GameControls.Couple);
        // The driver's enter button has the same height of 60 and sits at -40, so -120 leaves 20
        // between the two.
        m.AttachTrailerButton.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -120f), new Vector2(260f, 60f));
        m.AttachTrailerButton.GameObject.SetActive(false);

        m.PauseMenuButton = UiBuilder.Button(canvas, "PauseButton", T(canvas, "hud.pause_button"));
        m.PauseMenuButton.Rect!.Place(UiAnchor.Top, new Vector2(0f, 16f), new Vector2(64f, 48f));
    }

    /// <summary>
    /// One text key covers three controls, so their order in the Attach call matters to the
    /// wording. Build keeps the returned group's object in m.SteeringControlsObj, and that is the
    /// handle for showing the hint.
    /// </summary>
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
        // Created without words, unlike the fixed messages around it, so text has to be set before
        // it is worth showing.
        m.TaskStartInstructionMsg = Message(canvas, "TaskInstructionMsg", "");

        var full = Message(canvas, "DeliveryBaysFullMsg", T(canvas, "hud.msg.delivery_bays_full"));
        // A child of the message, so it appears and disappears with it. It takes the 80 units at
        // the right edge (70 wide, 10 in), inside the 90 that Message keeps free of text.
        var close = UiBuilder.Button(full.Transform, "Close", T(canvas, "common.ok"));
        close.Rect!.Place(UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(70f, 40f));
        full.AddComponent<DeliveryBaysFullMsg>().CloseThisMenuButt = close;
        m.EmptyDelBaysMsgObj = full;
        var marker = UiBuilder.Text(Group(canvas, "DeliveryBaysFullMarker", UiAnchor.Top, new Vector2(0f, 150f), new Vector2(60f, 60f)), "Sign", "!", 48f,
            UiAlignment.MiddleCenter, Color.FromBytes(255, 193, 7));
        // The sign's text sits inside a placed group, and the manager gets that group, so
        // switching it covers both. It is not made by Message and therefore has to be hidden here.
        // It ends at 150 + 60 = 210, above the messages at 262.
        m.EmptyDelBaysTriangleObj = marker.Transform.Parent!.GameObject;
        m.EmptyDelBaysTriangleObj.SetActive(false);
    }

    private static void BuildHelp(Transform canvas, VehiclesManager m)
    {
        // Its own canvas above the HUD, so the driver's sticks and the readouts do not cover the list.
        var helpCanvas = UiBuilder.Canvas("HelpCanvas", sortOrder: 20).Transform;
        var help = Group(helpCanvas, "HelpOverlay", UiAnchor.Center, Vector2.Zero, new Vector2(1240f, 620f));
        UiBuilder.Panel(help, "Back");
        var overlay = help.GameObject.AddComponent<HelpOverlay>();
        overlay.TitleText = UiBuilder.Text(help, "Title", "", 28f, UiAlignment.MiddleCenter);
        overlay.TitleText.Rect!.Place(UiAnchor.Top, new Vector2(0f, 12f), new Vector2(1100f, 40f));
        // Four columns: the whole table fits the panel in every language, with room for the longer names.
        for (var i = 0; i < 4; i++)
        {
            var column = UiBuilder.Text(help, "Column" + i, "", 15f, UiAlignment.UpperLeft);
            column.LineSpacing = 1.1f;
            // Columns are 296 wide and step by 302, which leaves 6 between them. The last starts
            // at 20 + 3 * 302 = 926 and ends at 1222, inside the panel's 1240; downwards they end
            // at 608 of 620.
            column.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f + i * 302f, 60f), new Vector2(296f, 548f));
            overlay.ColumnTexts.Add(column);
        }
        help.GameObject.SetActive(false);
        // The key handler sits on the HUD canvas and not on the overlay, which starts inactive, so
        // hiding the overlay does not switch off the component that refers to it.
        var keys = canvas.GameObject.AddComponent<HudKeys>();
        keys.HelpOverlayObj = help.GameObject;
        keys.VehiclesMangScript = m;
        keys.DriverMenuScript = m.OnScreenGUIScript?.DriverOptionsMenuScript;
        var hint = UiBuilder.Text(Group(canvas, "HelpHint", UiAnchor.TopLeft, new Vector2(22f, 64f), new Vector2(200f, 30f)), "Text", "", 18f,
            color: UiBuilder.Theme(canvas).TextMuted);
        ControlHint.Attach(hint, "hud.help_hint", GameControls.Help);
        // Lets the pointer pass through the hint to whatever lies beneath it.
        hint.RaycastTarget = false;
    }

    private static void BuildLoadingScreen(VehiclesManager m)
    {
        // Sort order 100 puts this above the HUD (10), the help (20) and the settings (40), so
        // nothing from those shows over it.
        var loadingCanvas = UiBuilder.Canvas("LoadingCanvas", sortOrder: 100).Transform;
        var screen = UiBuilder.Rect(loadingCanvas, "LoadingLevelScreen").Stretch();
        UiBuilder.Image(screen.Transform, "Back", Color.FromBytes(18, 22, 28)).Rect!.Stretch();
        UiBuilder.Text(screen.Transform, "Title", T(loadingCanvas, "loading.title"), 72f, UiAlignment.MiddleCenter, UiBuilder.Theme(screen.Transform).Accent).Rect!
            .Place(UiAnchor.Center, new Vector2(0f, -60f), new Vector2(600f, 100f));
        // The information line has its own group so that it can be switched separately from the
        // screen around it.
        var info = Group(screen.Transform, "InfoObj", UiAnchor.Center, new Vector2(0f, 60f), new Vector2(600f, 40f));
        m.LoadingLevelScreenInfoTxt = UiBuilder.Text(info, "InfoText", "", 26f, UiAlignment.MiddleCenter, UiBuilder.Theme(info).TextMuted);
        m.LoadingLevelScreen = screen.GameObject;
        m.LoadingLevelScreenInfoObj = info.GameObject;
        m.LoadingLevelScreenAnim = screen.GameObject.AddComponent<LoadingScreenAnimation>();
        screen.GameObject.SetActive(false);
    }

    /// <summary>Where the HUD's messages stand: below the speed and lamps panel, which a wide banner at the top ran into.</summary>
    public const float MessageTop = 262f;

    /// <summary>
    /// Returns the banner inactive; the caller keeps the object and activates it when needed.
    /// Banners share one rectangle, so two active at once would cover each other.
    /// </summary>
    public static GameObject Message(Transform canvas, string name, string text)
    {
        var group = Group(canvas, name, UiAnchor.Top, new Vector2(0f, MessageTop), new Vector2(760f, 56f));
        UiBuilder.Panel(group, "Back", Color.FromBytes(20, 24, 30, 210));
        UiBuilder.Text(group, "Text", text, 22f, UiAlignment.MiddleCenter).Rect!.Stretch(left: 12f, right: 90f);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    private static Transform Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Rect(parent, name);
        rect.Place(anchor, position, size);
        return rect.Transform;
    }

    /// <summary>
    /// Finds the text table through the world of any object already in the scene. The result is a
    /// plain string fixed at the time of the call.
    /// </summary>
    private static string T(Transform at, string key) => at.GameObject.World.Texts.Get(key);
}

/*
 * Builds the settings window, the translator object and the frame counter on a canvas of their
 * own. Build creates the window and its six tabs, then fills each page with labelled dropdowns
 * through Choice, which reads the stored value and registers the dropdown with SettingsMenu under
 * the setting's key. Picture quality is the exception: Quality writes its own changes and is not
 * registered with the menu. The controls page is built by Level1ControlsPage. The window is hidden
 * at the end, while the canvas with the menu component stays active.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Settings;

namespace Hauler.Content.Level1;

/// <summary>
/// The driving scene's settings panel (controls, display, camera, game, weather pages), the translator and the
/// frames-per-second counter, wired the way the scene editor would.
/// </summary>
public static class Level1Settings
{
    /// <summary>
    /// Label, field and the gap of 16 between them make a row of 330 + 300 + 16 = 646. Row repeats
    /// that 16 as its spacing, so the two must change together.
    /// </summary>
    private const float LabelWidth = 330f;
    private const float FieldWidth = 300f;

    public static SettingsMenu Build(GameWorld world)
    {
        var texts = world.Texts;
        // Order 40 lies above the HUD (10) and the help (20) but below the loading screen (100).
        var canvas = UiBuilder.Canvas("SettingsCanvas", sortOrder: 40).Transform;
        new GameObject("Translator").AddComponent<MyTranslator>();
        var fps = UiBuilder.Text(canvas, "FPSCounter", "", 18f, UiAlignment.MiddleLeft);
        fps.Rect!.Place(UiAnchor.BottomLeft, new Vector2(12f, -8f), new Vector2(140f, 28f));
        // The counter hangs on the canvas beside the window, not inside it, so it can stay visible
        // while the settings are closed. It starts hidden, and SettingsMenu gets the object
        // through FPSCounterObj.
        fps.GameObject.AddComponent<FpsCounter>().Label = fps;
        fps.GameObject.SetActive(false);

        // Holds both the dimming layer and the box, so switching this one object opens or closes
        // the whole window.
        var root = UiBuilder.Rect(canvas, "SettingsMenu").Stretch();
        UiBuilder.Panel(root.Transform, "Dim", Color.FromBytes(0, 0, 0, 160));
        // Opaque: the settings open over the pause menu, whose labels would show through a see-through box.
        var box = UiBuilder.Panel(root.Transform, "Box", UiBuilder.Theme(canvas).Panel with { A = 1f });
        box.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(1120f, 640f));
        var title = UiBuilder.Text(box.Transform, "Title", texts.Get("settings.title"), 30f, UiAlignment.MiddleLeft);
        title.Rect!.Place(UiAnchor.TopLeft, new Vector2(24f, 12f), new Vector2(700f, 44f));
        var close = UiBuilder.Button(box.Transform, "Close", texts.Get("settings.close"));
        close.Rect!.Place(UiAnchor.TopRight, new Vector2(-16f, 10f), new Vector2(160f, 48f));
        // The 68 at the top clears the close button, which ends at 10 + 48 = 58. What remains of
        // the box is 1088 by 556.
        var body = UiBuilder.Rect(box.Transform, "Body").Stretch(16f, 68f, 16f, 16f);
        // The pages below are fetched by index in this order, so a tab inserted before the last
        // means renumbering the Pages lookups after it.
        var tabs = UiBuilder.Tabs(body.Transform, "Tabs", new[]
        {
            texts.Get("settings.tab.controls"), texts.Get("settings.tab.display"), texts.Get("settings.tab.camera"),
            texts.Get("settings.tab.game"), texts.Get("settings.tab.weather"), texts.Get("settings.tab.hud"),
        });

        // Placed on the canvas because the window object is switched off while closed; there the
        // component would go inactive along with it.
        var menu = canvas.GameObject.AddComponent<SettingsMenu>();
        menu.SettingsMenuObj = root.GameObject;
        menu.SettingsTabs = tabs;
        menu.CloseMenuButton = close;
        menu.FPSCounterObj = fps.GameObject;
        // The focus handling belongs to the window itself and starts on the close button. The
        // controls page needs this object too, so it is created before that page.
        var uiMenu = root.GameObject.AddComponent<UiMenu>();
        uiMenu.FirstFocus = close;

        menu.ControlsPageScript = Level1ControlsPage.Build(tabs.Pages[0].Transform, world, uiMenu);

        var display = Column(tabs.Pages[1].Transform);
        Quality(display, world);
        // The position of an option is the number that is stored, here 0 for 100 %, 1 for 75 % and
        // 2 for 50 %. Reordering or inserting options in any of these lists changes what existing
        // saved settings mean; adding at the end does not.
        Choice(menu, display, SettingKeys.CurrScreenResolutionSeq, "settings.resolution", "#100 %", "#75 %", "#50 %");
        Choice(menu, display, SettingKeys.WindowMode, "settings.window_mode", "settings.window", "settings.fullscreen");
        Choice(menu, display, SettingKeys.CurrTargetFPSRateSeq, "settings.frame_rate", "#30", "#40", "#50", "#60");
        Choice(menu, display, SettingKeys.VSyncStatus, "settings.vsync", "settings.off", "settings.on");
        Choice(menu, display, SettingKeys.MasterShadowStatus, "settings.shadows", "settings.off", "settings.on");
        Choice(menu, display, SettingKeys.MasterShadowsDistance, "settings.shadow_distance", "#25 m", "#50 m", "#75 m", "#100 m");
        Choice(menu, display, SettingKeys.FPSCounterStatus, "settings.fps_counter", "settings.off", "settings.on");

        var camera = Column(tabs.Pages[2].Transform);
        // The labels are made from the value list itself, so the list and the dropdown keep the
        // same length and order. A value of 300 gives "#300 m", shown as "300 m".
        Choice(menu, camera, SettingKeys.CameraViewDistance, "settings.view_distance",
            SettingKeys.CameraViewDistanceValues.Select(v => $"#{v:0} m").ToArray());
        Choice(menu, camera, SettingKeys.IntCamRotWithSteering, "settings.cab_camera_turns", "settings.off", "settings.on");
        Choice(menu, camera, SettingKeys.MirrorStrip, "settings.mirror_strip", "settings.off", "settings.mirror_strip_mode.reversing", "settings.mirror_strip_mode.always");

        var game = Column(tabs.Pages[3].Transform);
        Choice(menu, game, SettingKeys.SteeringControl, "settings.steering", "settings.steering_type.keyboard", "settings.steering_type.mouse", "settings.steering_type.gamepad");
        Choice(menu, game, SettingKeys.HandBrakeMode, "settings.hand_brake_key", "settings.hand_brake_mode.hold", "settings.hand_brake_mode.toggle");
        Choice(menu, game, SettingKeys.TransmissionType, "settings.transmission", "settings.transmission_type.auto", "settings.transmission_type.manual");
        Choice(menu, game, SettingKeys.MilageUnitType, "settings.units", "settings.unit.km", "settings.unit.miles");
        // Each language under its own name, as players look for their own.
        Choice(menu, game, SettingKeys.PlayerLanguage, "settings.language", "#English", "#Español", "#Português", "#Türkçe");

        var weather = Column(tabs.Pages[4].Transform);
        Choice(menu, weather, SettingKeys.DayNightStatus, "settings.time_of_day",
            "settings.time.morning", "settings.time.day", "settings.time.evening", "settings.time.night", "settings.time.cycle");
        Choice(menu, weather, SettingKeys.WeatherStatus, "settings.weather",
            "settings.weather_type.auto", "settings.weather_type.clear", "settings.weather_type.rain", "settings.weather_type.fog");
        Choice(menu, weather, SettingKeys.TrafficVehiclesSound, "settings.traffic_sound", "settings.off", "settings.on");
        // Keys are complete and may come from different groups of texts; "settings.off" is reused
        // here as choice 0.
        Choice(menu, weather, SettingKeys.TrafficDensity, "traffic.density", "settings.off", "traffic.density_low", "traffic.density_some", "traffic.density_high");

        var hud = Column(tabs.Pages[5].Transform);
        // Scale factors are shown as percentages: 1.25 becomes "#125 %" and reads "125 %".
        Choice(menu, hud, SettingKeys.HudScale, "settings.hud_scale", SettingKeys.HudScaleValues.Select(v => $"#{v * 100f:0} %").ToArray());
        Choice(menu, hud, SettingKeys.ColourSafeHud, "settings.colour_safe", "settings.off", "settings.on");
        Choice(menu, hud, SettingKeys.SoundCaptions, "settings.sound_captions", "settings.off", "settings.on");
        Choice(menu, hud, SettingKeys.TouchControls, "settings.touch_controls", "settings.touch.auto", "settings.touch.always");

        // Hides the window only; the canvas, the menu component and the translator are left as
        // they are.
        root.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Rows are 48 high with 10 between them. The display page, the longest here with eight rows,
    /// needs 8 * 48 + 7 * 10 + 2 * 8 = 470 of the 556 in the body, which leaves 86 for the tab
    /// strip.
    /// </summary>
    private static Transform Column(Transform page)
    {
        var column = UiBuilder.Group(page, "Options", UiLayoutKind.Vertical, spacing: 10f, padding: 8f);
        column.GetComponent<UiRect>()!.Stretch();
        return column.Transform;
    }

    /// <summary>
    /// The value is the index of the option selected at the start. The text key also names the
    /// row's object. Nothing is saved from here: the caller gets the dropdown and decides who
    /// listens to it.
    /// </summary>
    private static UiDropdown Row(Transform column, string labelKey, IEnumerable<string> options, int value)
    {
        var row = UiBuilder.Group(column, labelKey, UiLayoutKind.Horizontal, spacing: 16f);
        Size(row.GameObject, LabelWidth + FieldWidth + 16f, 48f);
        var label = UiBuilder.Text(row.Transform, "Label", column.GameObject.World.Texts.Get(labelKey), 22f, UiAlignment.MiddleLeft);
        Size(label.GameObject, LabelWidth, 48f);
        var dropdown = UiBuilder.Dropdown(row.Transform, "Choice", options, value);
        Size(dropdown.GameObject, FieldWidth, 48f);
        return dropdown;
    }

    /// <summary>
    /// Reuses a layout element that is already there, so an object does not end up with two that
    /// disagree about its size.
    /// </summary>
    private static void Size(GameObject item, float width, float height)
    {
        var element = item.GetComponent<UiLayoutElement>() ?? item.AddComponent<UiLayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
    }

    /// <summary>A labelled dropdown for a stored choice; option keys starting with '#' are shown as they stand.</summary>
    private static void Choice(SettingsMenu menu, Transform column, StoredSetting setting, string labelKey, params string[] optionKeys)
    {
        var texts = column.GameObject.World.Texts;
        var options = optionKeys.Select(k => k.StartsWith('#') ? k[1..] : texts.Get(k));
        // The indexer replaces an earlier entry, so a setting offered twice would leave only its
        // last dropdown registered.
        menu.Dropdowns[setting.Key] = Row(column, labelKey, options, setting.Read(column.GameObject.World.Settings));
        // Keeps the raw keys, '#' included, and not the finished words. Code that turns them into
        // labels again has to apply the same '#' rule.
        menu.OptionKeys[setting.Key] = optionKeys;
    }

    /// <summary>The renderer's picture quality, stored under its own key as a name.</summary>
    private static void Quality(Transform column, GameWorld world)
    {
        // Dropdown positions are indexes into this array, not the enum's numeric values. That is
        // why the current quality is looked up with IndexOf and a choice is turned back through
        // qualities[i].
        var qualities = Enum.GetValues<RenderQuality>();
        var dropdown = Row(column, "settings.quality.title", qualities.Select(q => world.Texts.Get(RenderQualitySetting.TextKey(q))),
            Array.IndexOf(qualities, RenderQualitySetting.Read(world.Settings)));
        // Writes as soon as the choice changes, without going through SettingsMenu.
        dropdown.Changed += i => RenderQualitySetting.Write(world.Settings, qualities[i]);
    }
}

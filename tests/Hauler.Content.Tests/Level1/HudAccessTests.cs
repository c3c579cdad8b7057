/*
 * Drives the HUD the way a player would and checks what ends up on screen. Each test gets a
 * running game with the driver already in truck 0 from InTheCab, and the caller disposes the
 * session it returns. Settings are changed through the live settings menu with Choose, or stored
 * before the scene is built when the start-up state matters. Where a check follows a choice with
 * no frame in between, the change has to take effect at once; elsewhere a frame or more is run
 * first.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Access;
using Hauler.Game.Hud.Captions;
using Hauler.Game.Hud.Touch;
using Hauler.Game.Settings;
using Xunit;

namespace Hauler.Content.Tests.Level1;

/// <summary>The HUD's size, colours, captions and touch controls as a player sets them in the settings' HUD page.</summary>
public class HudAccessTests
{
    /// <summary>
    /// The size, the language and the caller's own hook are applied inside Launch after the world
    /// exists but before the scene is built, so the HUD is laid out with them from the start. Half
    /// a second then passes in the cab before a test looks at anything.
    /// </summary>
    private static (Level1Session Session, Hauler.Game.Scene.VehiclesManager M) InTheCab(int width = 1280, int height = 720, string language = "en", Action<Hauler.Engine.Hosting.GameWorld>? before = null)
    {
        var session = new Level1Session();
        var m = session.Launch(grant: "TK0", before: w =>
        {
            (w.Screen.Width, w.Screen.Height) = (width, height);
            w.Texts = TextTable.LoadShipped(language);
            before?.Invoke(w);
        });
        session.WalkToTheDoorAndGetIn(m.PlayerTrucks[0]);
        session.Host.Advance(0.5f);
        Assert.True(m.TruckDriverIsInsideCab);
        return (session, m);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a 1280 wide window a right edge of
    /// 1280.5 still passes and 1281 does not.
    /// </summary>
    private static bool Inside(PixelRect screen, PixelRect r) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.Right <= screen.Right + 0.5f && r.Bottom <= screen.Bottom + 0.5f;

    /// <summary>
    /// The value is the dropdown's option index, not the setting's meaning. The menu has to exist
    /// already, so this works only after the scene is built.
    /// </summary>
    private static void Choose(StoredSetting setting, int value) => SettingsMenu.instance!.Dropdowns[setting.Key].Value = value;

    [Theory]
    [InlineData(800, 450, "tr")]
    [InlineData(1920, 1080, "es")]
    [InlineData(1280, 720, "pt")]
    public void The_largest_hud_size_grows_the_hud_at_once_and_every_cab_menu_still_fits_the_window(int width, int height, string language)
    {
        var (session, m) = InTheCab(width, height, language);
        using var _ = session;
        var world = session.Host.World;
        var canvas = m.OnScreenGUIScript!.GameObject.GetComponentInParent<Canvas>()!;
        var before = canvas.ScaleFactor;
        Choose(SettingKeys.HudScale, SettingKeys.HudScaleValues.Length - 1);
        // No frame runs between the choice and this read, so the canvas must rescale as the
        // setting changes. The last entry of the scale table is a factor on the old scale: 1.5
        // there would turn 2 into 3.
        Assert.Equal(before * SettingKeys.HudScaleValues[^1], canvas.ScaleFactor, 3);

        var screen = new PixelRect(0, 0, width, height);
        var gui = m.OnScreenGUIScript!;
        // The driving HUD's pieces keep clear of each other at the larger size too.
        session.Host.Frame(1f / 60f);
        // Pieces that are missing or hidden are dropped here, so only what is really on screen is
        // compared.
        var pieces = new[] { gui.DrivingReadoutsObj, m.ButtonsControlsObj, m.PauseMenuButton?.GameObject, world.FindObject("FreeCashButton"), world.FindObject("Cash"), world.FindObject("SmallNavigationWindow") }
            .Where(o => o is { ActiveInHierarchy: true }).Select(o => (o!.Name, Rect: o.GetComponent<UiRect>()!.ScreenRect)).ToList();
        foreach (var a in pieces)
        {
            Assert.True(Inside(screen, a.Rect), $"{a.Name} runs out of the window: {a.Rect}");
            // Comparing names in ordinal order tests a pair once and keeps a piece from being
            // checked against itself: Cash is compared with FreeCashButton, but not the other way
            // round.
            foreach (var b in pieces)
                if (string.CompareOrdinal(a.Name, b.Name) < 0) Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
        }
        // Each key has to leave a menu in ActiveMenu. The next key is pressed with the previous
        // menu still open, so switching straight from one menu to another is covered too.
        foreach (var key in (Key[])[Key.F5, Key.F6, Key.F7, Key.F8])
        {
            session.Press(key);
            var menu = gui.ActiveMenu!.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(Inside(screen, menu), $"{gui.ActiveMenu.Name} runs out of the window: {menu}");
            Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));
        }
        Assert.Equal(4, SettingKeys.HudScale.Read(world.Settings));
    }

    [Fact]
    public void Colour_safe_colours_replace_green_amber_and_red_and_bars_and_badges_say_the_same_without_colour()
    {
        var (session, m) = InTheCab();
        using var _ = session;
        var gui = m.OnScreenGUIScript!;
        var abs = m.ABSButton!;
        var absMark = abs.GetComponent<StateMark>()!;
        session.Press(Key.F5);
        Assert.True(abs.GameObject.ActiveInHierarchy);
        // The starting state is read rather than assumed, because the later check only asks that a
        // click flips it.
        var absOn = absMark.Level == 1;
        var lamp = gui.LowOilLight!;
        lamp.Set(true);
        Assert.True(lamp.IsDanger);
        Assert.True(lamp.DangerBadge!.ActiveSelf);
        // Taken while the ordinary colours are in force. It is both the input for the mapped
        // colour below and the colour that must come back at the end.
        var red = lamp.Tile!.Color;

        Choose(SettingKeys.ColourSafeHud, 1);
        Assert.NotEqual(red, lamp.Tile.Color);
        Assert.Equal(HudPalette.Map(red, safe: true), lamp.Tile.Color);
        Assert.True(lamp.DangerBadge.ActiveSelf);

        abs.GetComponent<UiButton>()!.PerformClick();
        session.Host.Advance(0.1f);
        Assert.NotEqual(absOn, absMark.Level == 1);
        var shown = abs.TargetGraphic!.Color;
        // Level works back from the colour shown to a level, so the mapped colour must still be
        // recognised as the state the mark reports.
        Assert.Equal(absMark.Level, HudPalette.Level(shown));
        // The green to compare with applies only if the click ended at level 1, and that depends
        // on the state ABS started in. Only the red channel is compared.
        if (absMark.Level == 1) Assert.Equal(HudPalette.Map(Color.FromBytes(76, 175, 80), safe: true).R, shown.R, 3);
        // The level can be read without colour from the number of lit bars: level 1 lights one
        // bar, level 2 lights two.
        Assert.Equal(absMark.Level, absMark.Bars.Count(b => b.ActiveSelf));

        Choose(SettingKeys.ColourSafeHud, 0);
        // Switching back must restore the exact colour read at the start, so a round trip through
        // the safe palette may not shift it.
        Assert.Equal(red, lamp.Tile.Color);
        lamp.Set(false);
        Assert.False(lamp.DangerBadge.ActiveSelf);
    }

    [Fact]
    public void A_caption_follows_the_horn_while_captions_are_on_and_none_shows_while_they_are_off()
    {
        var (session, _) = InTheCab();
        using var __ = session;
        var world = session.Host.World;
        var captions = world.FindAll<SoundCaptions>().Single();
        var horn = world.Texts.Get("hud.caption.horn");

        // Holds the horn key for the given time and lets go, so the waits that follow are counted
        // from the release.
        void Honk(float seconds)
        {
            world.Input.SetKey(Key.H, true);
            session.Host.Advance(seconds);
            world.Input.SetKey(Key.H, false);
        }

        Honk(0.5f);
        Assert.Empty(captions.Shown);
        Assert.False(captions.Panel!.ActiveSelf);

        Choose(SettingKeys.SoundCaptions, 1);
        session.Host.Advance(1.1f);
        Honk(0.5f);
        Assert.Equal([horn], captions.Shown);
        Assert.True(captions.Panel.ActiveSelf);
        Assert.Equal(horn, captions.LinesText!.Text);
        // The caption must outlast the horn: it is still there one second after the release and
        // gone once a further HoldSeconds has passed.
        session.Host.Advance(1f);
        Assert.Equal([horn], captions.Shown);
        session.Host.Advance(captions.HoldSeconds);
        Assert.Empty(captions.Shown);
        Assert.False(captions.Panel.ActiveSelf);

        // The caption is fresh here and its hold time has not run out, so only turning the setting
        // off can clear it, and that has to happen without another frame.
        Honk(0.5f);
        Choose(SettingKeys.SoundCaptions, 0);
        Assert.Empty(captions.Shown);
        Assert.False(captions.Panel.ActiveSelf);
    }

    [Fact]
    public void The_touch_controls_stay_away_on_a_desktop_until_a_finger_touches_the_screen()
    {
        var (session, m) = InTheCab();
        using var _ = session;
        var world = session.Host.World;
        var touch = world.FindAll<TouchControls>().Single();
        var gui = m.OnScreenGUIScript!;
        // No finger has touched the screen yet, so the engine and gear buttons are hidden while
        // the menu buttons stay.
        Assert.False(m.EngineOnOffButton!.GameObject.ActiveInHierarchy);
        Assert.False(m.ShiftUpButton!.GameObject.ActiveInHierarchy);
        Assert.True(gui.DriverOptionsMenuButt!.GameObject.ActiveInHierarchy);
        // The four menu buttons close up into one row at the bottom right.
        var row = gui.VehicleFunctionsMenuButt!.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(row.Y, gui.CameraOptionsMenuButt!.GetComponent<UiRect>()!.ScreenRect.Y, 1);
        // In the 720 pixel high window this asks for a bottom edge below 620, within the last 100
        // pixels.
        Assert.True(row.Bottom > 720 - 100, $"the menu buttons float at {row}");

        // The finger is down for one frame and up for the next. The checks come after it has
        // lifted, so the controls must stay once a touch has been seen.
        world.Ui.Touches.Set(1, new Vector2(640f, 300f), true);
        session.Host.Frame(1f / 60f);
        world.Ui.Touches.Set(1, new Vector2(640f, 300f), false);
        session.Host.Frame(1f / 60f);
        Assert.True(touch.TouchSeen);
        Assert.True(m.EngineOnOffButton.GameObject.ActiveInHierarchy);
        // On foot a different control, the walking joystick, has to be there as well, so the touch
        // counts beyond the cab.
        m.ExitTheVehicle();
        session.Host.Advance(0.5f);
        var sticks = m.TruckDriver!.GetComponent<Hauler.Game.Vehicle.MyTruckDriver>()!.MoveDriverJoystick!;
        Assert.True(sticks.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Asked_for_in_the_settings_the_touch_controls_show_from_the_start()
    {
        // Stored before the scene is built, since Choose needs a settings menu that does not exist
        // yet at that point.
        var (session, m) = InTheCab(before: w => w.Settings.SetInt(SettingKeys.TouchControls.Key, 1));
        using var _ = session;
        Assert.True(m.EngineOnOffButton!.GameObject.ActiveInHierarchy);
        Choose(SettingKeys.TouchControls, 0);
        Assert.False(m.EngineOnOffButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Hud_buttons_under_an_open_menu_are_hidden_and_come_back_when_it_closes()
    {
        var (session, m) = InTheCab();
        using var _ = session;
        var world = session.Host.World;
        var freeCash = world.FindObject("FreeCashButton")!;
        var pauseButton = m.PauseMenuButton!.GameObject;
        Assert.True(freeCash.ActiveInHierarchy);

        session.Press(Key.Escape);
        Assert.True(m.PauseMenu!.ActiveSelf);
        // The HUD button is given one frame after the menu opens or closes before its state is
        // read.
        session.Host.Frame(1f / 60f);
        Assert.False(freeCash.ActiveSelf);

        session.Press(Key.Escape);
        Assert.False(m.PauseMenu.ActiveSelf);
        session.Host.Frame(1f / 60f);
        Assert.True(freeCash.ActiveSelf);
        Assert.Equal(pauseButton.ActiveSelf, m.PauseMenuButton.GameObject.ActiveSelf);

        // A message dialog must hide the button just as the pause menu does. After the cancel two
        // frames are run before the button has to be back.
        world.Ui.Dialogs.Message("t", "m");
        session.Host.Frame(1f / 60f);
        Assert.False(freeCash.ActiveSelf);
        world.Ui.Dialogs.Top!.Cancel();
        session.Host.Frame(1f / 60f);
        session.Host.Frame(1f / 60f);
        Assert.True(freeCash.ActiveSelf);
    }
}

/*
 * Checks that the help overlay lists the controls as they are bound now, and that the keys obey
 * the same bindings. Keys are pressed through the headless world's input, and the overlay's text
 * is read back after a frame. One test rebinds the help key in the settings store, the other
 * connects a gamepad.
 */
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Tests.Data;

namespace Hauler.Game.Tests.Hud;

public class ControlsRebindingTests
{
    [Fact]
    public void A_binding_changed_in_the_settings_store_moves_the_key_and_the_F1_overlay_shows_the_new_one()
    {
        using var w = new HeadlessWorld();
        var overlayObj = new GameObject("HelpOverlay");
        // Starts hidden, so the first tap of F1 has to open it.
        overlayObj.SetActive(false);
        var overlay = overlayObj.AddComponent<HelpOverlay>();
        for (var i = 0; i < 3; i++) overlay.ColumnTexts.Add(new GameObject("Column" + i).AddComponent<UiText>());
        new GameObject("Keys").AddComponent<HudKeys>().HelpOverlayObj = overlayObj;
        w.Frame();

        Tap(w, Key.F1);
        Assert.True(overlayObj.ActiveSelf);
        Assert.Contains("F1:  controls on / off", Listed(overlay));

        // Only the store is written; the frame that follows must be enough for both the key and
        // the open overlay to change.
        w.World.Settings.SetString(GameControls.Help.SettingsKey, "Key:F2");
        w.Frame();
        Assert.Contains("F2:  controls on / off", Listed(overlay));
        Assert.DoesNotContain("F1:  controls", Listed(overlay));
        // The overlay is open, so an old binding that still worked would close it.
        Tap(w, Key.F1);
        Assert.True(overlayObj.ActiveSelf, "the old key still works");
        Tap(w, Key.F2);
        Assert.False(overlayObj.ActiveSelf);
    }

    [Fact]
    public void With_a_gamepad_connected_the_overlay_lists_the_pads_buttons()
    {
        using var w = new HeadlessWorld();
        var overlay = new GameObject("HelpOverlay").AddComponent<HelpOverlay>();
        overlay.ColumnTexts.Add(new GameObject("Column").AddComponent<UiText>());
        w.World.Input.GamepadConnected = true;
        w.Frame();

        Assert.Contains("right trigger:  throttle", Listed(overlay));
        Assert.DoesNotContain("W / Up", Listed(overlay));
    }

    /// <summary>
    /// The columns are joined so that a check does not depend on which column a line lands in.
    /// </summary>
    private static string Listed(HelpOverlay overlay) => string.Join("\n", overlay.ColumnTexts.Select(t => t.Text));

    /// <summary>
    /// Press and release each get a frame; without the release the next tap of the same key would
    /// not be a new press.
    /// </summary>
    private static void Tap(HeadlessWorld w, Key key)
    {
        w.World.Input.SetKey(key, true);
        w.Frame();
        w.World.Input.SetKey(key, false);
        w.Frame();
    }
}

/*
 * Builds only the driving HUD, without a level around it, and reads the labels it shows. It first
 * checks that labels are real words rather than text keys, then rebinds a control and checks that
 * the label follows. A frame is run after the build and again after the rebinding, before the
 * labels are read.
 */
using System.Text.RegularExpressions;
using Hauler.Content.Level1;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public partial class Level1HudTextsTests
{
    [Fact]
    public void Every_label_of_the_driving_HUD_is_a_text_and_the_key_names_follow_the_players_bindings()
    {
        using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        world.MakeCurrent();
        var host = new GameHost(world);
        var managerObj = new GameObject("VehiclesManager");
        // Switched off before the manager is added, as the test needs it only as the HUD's owner.
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<VehiclesManager>();
        Level1Hud.Build(m);
        host.Frame(1f / 60f);

        var labels = world.FindAll<UiText>(includeInactive: true).Select(t => t.Text).Where(t => t.Length > 0).ToList();
        Assert.Contains("Save game", labels);
        Assert.Contains("Hand brake", labels);
        Assert.DoesNotContain(labels, t => TextKey().IsMatch(t));

        var couple = m.AttachTrailerButton!.GetComponentInChildren<UiText>(includeInactive: true)!;
        Assert.Equal("Couple trailer (R)", couple.Text);
        // The stored binding names a keyboard key and a pad button, and the label must show just
        // the keyboard one.
        world.Settings.SetString(GameControls.Couple.SettingsKey, "Key:T Pad:A");
        m.AttachTrailerButton.GameObject.SetActive(true);
        host.Frame(1f / 60f);
        Assert.Equal("Couple trailer (T)", couple.Text);
    }

    /// <summary>
    /// Matches lower-case words joined by at least one dot, such as hud.caption.horn. Save game
    /// does not match, because of its capital and its space.
    /// </summary>
    [GeneratedRegex(@"^[a-z][a-z0-9_]*(\.[a-z0-9_]+)+$")]
    private static partial Regex TextKey();
}

/*
 * Runs the driving scene against an in-memory settings store and checks the settings menu from
 * both sides: what a stored choice does at start-up and what a change in the menu does to the
 * store and the world. The store belongs to the test and outlives the worlds, so a second call of
 * Launch acts as a restart with the same choices. Tests step frames by hand and read the result
 * from the world, the store or the labels.
 */
using Hauler.Content.Level1;
using Hauler.Content.Tests.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Scene;
using Hauler.Game.Settings;
using Xunit;

namespace Hauler.Content.Tests.Settings;

public sealed class SettingsMenuTests : IDisposable
{
    /// <summary>
    /// Static, so the world data is loaded once for the class, while xunit makes a new instance,
    /// and with it a new folder and store, for each test.
    /// </summary>
    private static readonly WorldData Data = WorldData.Load();
    private readonly string _root = Directory.CreateTempSubdirectory("hauler-settings-").FullName;
    private readonly SettingsStore _settings = SettingsStore.InMemory();
    private GameWorld? _world;

    public SettingsMenuTests()
    {
        // Paths are redirected before any launch, so what the game saves lands in this test's
        // temporary folder.
        AppPaths.UseRoot(_root);
        SaveLoadSystem.SaveFolder = Path.Combine(_root, "saves");
    }

    public void Dispose()
    {
        // The world goes first, and then the folder it was using.
        _world?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Starts the driving scene on the kept settings store, as a restart of the game does.</summary>
    private GameHost Launch()
    {
        // One world at a time: the old one is disposed before its successor is built and made
        // current. Objects taken from an earlier launch must be looked up again afterwards.
        _world?.Dispose();
        _world = new GameWorld(_settings) { RethrowErrors = true };
        _world.MakeCurrent();
        var host = new GameHost(_world);
        var m = Level1Scene.Build(_world, new TestTrackModelSource(truckSlots: 2, trailerSlots: 1), Data, VehicleGrant.ParseSaveNames("TK0"));
        // The choices are applied once start-up is through, which a first run's tutorial holds until it is done.
        Level1.SkipTutorial.When(m.tutorialMenuObj);
        host.Advance(3f);
        return host;
    }

    [Fact]
    public void The_pause_panels_settings_button_opens_the_menu_on_its_first_page()
    {
        var host = Launch();
        var menu = SettingsMenu.instance!;
        Assert.True(menu.valuesSet);
        // The panel is found while still inactive, hence includeInactive; the frame after
        // switching it on lets it start before its button is clicked.
        var pause = host.World.FindAll<Hauler.Game.Hud.Pause.PauseMenu>(includeInactive: true).Single();
        pause.GameObject.SetActive(true);
        host.Frame(1f / 60f);
        pause.SettingsButton!.PerformClick();
        host.Frame(1f / 60f);
        Assert.True(menu.IsOpen);
        Assert.Equal(0, menu.SettingsTabs!.Selected);
    }

    /// <summary>What a stored choice shows in the world once the scene has started.</summary>
    public static TheoryData<string, int, string> Effects => new()
    {
        { "CurrTargetFPSRateSeq", 3, "fps=60" },
        { "CurrTargetFPSRateSeq", 0, "fps=30" },
        { "VSyncStatus", 1, "fps=-1" },
        { "WindowMode", 1, "fullscreen=True" },
        { "CurrScreenResolutionSeq", 2, "size=(640, 360)" },
        { "MasterShadowsDistance", 3, "shadowDistance=100" },
        { "FPSCounterStatus", 1, "fpsCounter=True" },
        { "FPSCounterStatus", 0, "fpsCounter=False" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_stored_choice_is_applied_when_the_scene_starts_and_again_when_changed_in_the_menu(string key, int value, string effect)
    {
        _settings.SetInt(key, value);
        var host = Launch();
        Assert.Contains(effect, Observed(host.World));

        // The other way through the menu's own dropdown.
        var setting = SettingKeys.All.Single(s => s.Key == key);
        // Picks a choice that differs from the tested one, so setting it back is a real change.
        // The frame rate's default is 0: value 3 goes to 0 and back, while value 0 goes to 1 and
        // back. The remainder wraps the last choice round to 0.
        var other = value == setting.Default ? (value + 1) % setting.Count : setting.Default;
        // Cleared so that the request left over from start-up can't satisfy the size row; the
        // dropdown has to make a new one.
        host.World.Screen.SizeRequest = null;
        SettingsMenu.instance!.Dropdowns[key].Value = other;
        Assert.Equal(other, _settings.GetInt(key));
        SettingsMenu.instance!.Dropdowns[key].Value = value;
        Assert.Contains(effect, Observed(host.World));
    }

    /// <summary>
    /// Turns the world's state into "name=value" texts in the form the Effects rows use. The check
    /// looks for a whole entry of the list, so a row must match the number or flag exactly.
    /// </summary>
    private static List<string> Observed(GameWorld world) =>
    [
        "fps=" + world.Screen.TargetFrameRate,
        "fullscreen=" + world.Screen.Fullscreen,
        "size=" + world.Screen.SizeRequest,
        "shadowDistance=" + world.Render.Settings.ShadowDistance,
        "fpsCounter=" + SettingsMenu.instance!.FPSCounterObj!.ActiveSelf,
    ];

    [Fact]
    public void Stored_values_out_of_range_or_of_the_wrong_type_start_as_defaults_and_the_rest_is_kept()
    {
        // Three bad entries, an index out of range, a text and a fraction where an index belongs,
        // next to two good ones that must survive the repair.
        _settings.SetInt("CurrTargetFPSRateSeq", 9);
        _settings.SetString("MasterShadowsDistance", "far");
        _settings.SetFloat("DayNightStatus", 2.5f);
        _settings.SetInt("WindowMode", 1);
        _settings.SetString("PlayerName", "Ana");
        var host = Launch();

        // The fallback of -1 would show if a key were missing, so these lines prove that the
        // defaults were written back to the store and not merely used.
        Assert.Equal(0, _settings.GetInt("CurrTargetFPSRateSeq", -1));
        Assert.Equal(1, _settings.GetInt("MasterShadowsDistance", -1));
        Assert.Equal(4, _settings.GetInt("DayNightStatus", -1));
        Assert.Equal(30, host.World.Screen.TargetFrameRate);
        Assert.True(host.World.Screen.Fullscreen);
        Assert.Equal("Ana", _settings.GetString("PlayerName"));
        Assert.Equal(0, SettingsMenu.instance!.Dropdowns["CurrTargetFPSRateSeq"].Value);
    }

    [Fact]
    public void The_chosen_language_shows_at_once_and_again_after_a_restart()
    {
        var host = Launch();
        var pause = host.World.FindAll<Hauler.Game.Hud.Pause.PauseMenu>(includeInactive: true).Single();
        pause.GameObject.SetActive(true);
        Assert.Equal("Settings", pause.SettingsButton!.GetComponentInChildren<UiText>()!.Text);

        // Choice 1 is Spanish, as the "es" check below shows. No frame is run before the labels
        // are read, so the change must reach them at once, including the options of other
        // dropdowns.
        SettingsMenu.instance!.Dropdowns["PlayerLanguage"].Value = 1;
        Assert.Equal("Ajustes", pause.SettingsButton!.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("No", SettingsMenu.instance!.Dropdowns["FPSCounterStatus"].Options[0]);

        host = Launch();
        pause = host.World.FindAll<Hauler.Game.Hud.Pause.PauseMenu>(includeInactive: true).Single();
        pause.GameObject.SetActive(true);
        Assert.Equal("Ajustes", pause.SettingsButton!.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("es", host.World.Texts.Language);
        Assert.Equal("Controles", SettingsMenu.instance!.SettingsTabs!.Buttons[0].GetComponentInChildren<UiText>(includeInactive: true)!.Text);
    }

    [Fact]
    public void A_new_key_replaces_the_old_key_of_its_kind_survives_a_restart_and_input_that_cannot_press_is_refused()
    {
        var host = Launch();
        // Takes the first button action that has both a gamepad default and another one, so the
        // test can tell which kind a new binding replaces.
        var horn = host.World.Controls.Actions.First(a => a.Kind == InputActionKind.Button && a.Defaults.Any(b => !b.IsGamepad) && a.Defaults.Any(b => b.IsGamepad));
        // Copied to a list before the rebinding, because a lazy query would read the bindings
        // later.
        var pad = host.World.Controls.Bindings(horn).Where(b => b.IsGamepad).ToList();

        Assert.True(ControlsPage.Bind(host.World.Controls, horn, 1f, InputBinding.Of(Key.F9)));
        // Mouse motion can't press a button. The refusal must also leave the F9 binding from the
        // line above in place, which the check after the restart shows.
        Assert.False(ControlsPage.Bind(host.World.Controls, horn, 1f, InputBinding.Of(MouseMotion.X)));

        host = Launch();
        var now = host.World.Controls.Bindings(horn);
        Assert.Equal([InputBinding.Of(Key.F9)], now.Where(b => !b.IsGamepad));
        Assert.Equal(pad, now.Where(b => b.IsGamepad));
    }

    [Fact]
    public void An_axis_direction_takes_a_pushed_stick_so_pushing_it_that_way_drives_that_way()
    {
        var host = Launch();
        var walk = host.World.Controls.Actions.First(a => a.Kind == InputActionKind.Axis && a.Defaults.Any(b => b.Device == InputDevice.Key));
        // The stored scale is the wanted direction times the push: -1 times -1 gives 1, so a stick
        // reading of -1 still yields -1 on the axis. A key has no sign of its own, so J is stored
        // with -1.
        Assert.True(ControlsPage.Bind(host.World.Controls, walk, -1f, InputBinding.Of(GamepadAxis.RightX, -1f)));
        Assert.True(ControlsPage.Bind(host.World.Controls, walk, -1f, InputBinding.Of(Key.J)));
        var now = host.World.Controls.Bindings(walk);
        Assert.Contains(InputBinding.Of(GamepadAxis.RightX, 1f), now);
        Assert.Contains(InputBinding.Of(Key.J, -1f), now);
        // The default key for the negative direction must be gone, while the stick bound just
        // before stays, being another kind of input.
        Assert.DoesNotContain(now, b => b.Device == InputDevice.Key && b.Scale < 0f && b.Code != (int)Key.J);
    }

    [Fact]
    public void No_label_of_the_pause_panel_or_any_settings_page_is_cut_in_any_language()
    {
        var host = Launch();
        var world = host.World;
        world.FindAll<Hauler.Game.Hud.Pause.PauseMenu>(includeInactive: true).Single().GameObject.SetActive(true);
        var menu = SettingsMenu.instance!;
        menu.Open();
        // Cut labels are gathered over all languages and pages, so one failure names them all.
        // Distinct drops the repeats of a label that shows on several pages.
        var cut = new List<string>();
        for (var language = 0; language < SettingKeys.LanguageCodes.Length; language++)
        {
            menu.Dropdowns["PlayerLanguage"].Value = language;
            for (var page = 0; page < menu.SettingsTabs!.Pages.Count; page++)
            {
                menu.SettingsTabs.Selected = page;
                // The frame lets the newly selected page and language take effect before the texts
                // are measured.
                host.Frame(1f / 60f);
                cut.AddRange(world.Ui.CutTexts().Where(t => t.GameObject.ActiveInHierarchy).Select(t => $"{SettingKeys.LanguageCodes[language]}: '{t.Text}'"));
            }
        }
        Assert.Empty(cut.Distinct());
    }
}

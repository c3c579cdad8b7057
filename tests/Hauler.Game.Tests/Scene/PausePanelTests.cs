/*
 * Takes the pause menu through one session in a simulated yard. The scene starts without a frame,
 * so Escape is already down in the first one, while the loading screen is up. Once that screen
 * closes, the test opens the panel by its button, saves, closes it and quits. The steps share one
 * manager and one clock, so their order matters.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Hud.Pause;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Scene;

public class PausePanelTests
{
    [Fact]
    public void The_pause_panel_stops_the_clock_saves_on_request_and_escape_is_ignored_while_loading()
    {
        using var yard = new YardFixture(truckModels: 1, trailerModels: 0);
        yard.Save(YardFixture.RecordWithTrucks(0));
        var m = yard.Manager;
        var panelObj = new GameObject("PauseMenu");
        panelObj.SetActive(false);
        var panel = panelObj.AddComponent<PauseMenu>();
        panel.VehiclesMangScript = m;
        panel.SaveButton = panelObj.AddComponent<UiButton>();
        m.PauseMenu = panelObj;
        m.PauseMenuButton = new GameObject("PauseButton").AddComponent<UiButton>();
        // Without the key handler in the scene, the Escape check below would pass without testing
        // anything.
        new GameObject("Keys").AddComponent<HudKeys>().VehiclesMangScript = m;
        m.LoadingLevelScreenAnim!.ClipLength = 1f;

        yard.Start(runFrame: false);
        yard.World.Input.SetKey(Key.Escape, true);
        yard.Frame();
        yard.World.Input.SetKey(Key.Escape, false);
        Assert.True(m.LoadingLevelScreen!.ActiveSelf);
        Assert.False(panelObj.ActiveSelf);
        Assert.True(yard.AdvanceUntil(() => !m.LoadingLevelScreen.ActiveSelf, 2f));

        // The record was saved with the driver at (−30, 0, −30), so finding −25 and −28 on disk
        // proves that the panel's request wrote the current position.
        m.TruckDriver!.Transform.Position = new System.Numerics.Vector3(-25f, 0f, -28f);
        yard.Advance(0.1f);
        m.PauseMenuButton.PerformClick();
        Assert.True(panelObj.ActiveSelf);
        Assert.Equal(0f, yard.World.Time.TimeScale);
        panel.SaveGameProgress();
        Assert.Equal([-25f, 0f, -28f], SaveLoadSystem.LoadPlayerStatus()!.DriverCurrPos);

        panel.CloseThisMenu();
        Assert.False(panelObj.ActiveSelf);
        Assert.Equal(1f, yard.World.Time.TimeScale);
        panel.QuitGame();
        Assert.True(yard.World.QuitRequested);
    }
}

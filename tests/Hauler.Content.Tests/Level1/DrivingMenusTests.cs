/*
 * Opens and closes the cab menus and the pause menu by keys, at several screen sizes and
 * languages, and looks for cut-off text at each opening. The order of presses is part of the test:
 * Escape first closes an open cab menu, and only the next Escape pauses.
 */
using Hauler.Engine.Input;
using Hauler.Engine.Text;
using Hauler.Game.Hud;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class DrivingMenusTests
{
    [Theory]
    [InlineData("en", 800, 450)]
    [InlineData("es", 1920, 1080)]
    [InlineData("pt", 800, 450)]
    [InlineData("tr", 800, 450)]
    public void Cab_menus_and_the_pause_menu_open_and_close_by_keys_with_nothing_cut(string language, int width, int height)
    {
        using var session = new Level1Session();
        // Screen size and language are set before the level starts, so the menus are laid out with
        // them.
        var m = session.Launch(grant: "TK0", before: w =>
        {
            (w.Screen.Width, w.Screen.Height) = (width, height);
            w.Texts = TextTable.LoadShipped(language);
        });
        var world = session.Host.World;
        session.WalkToTheDoorAndGetIn(m.PlayerTrucks[0]);
        session.Host.Advance(0.5f);
        Assert.True(m.TruckDriverIsInsideCab);
        var gui = m.OnScreenGUIScript!;
        // Asks the interface afresh at each call and names the cut texts, so a failure lists them.
        string[] Cut() => world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text).ToArray();
        Assert.Empty(Cut());

        (Key Key, Engine.Core.GameObject? Menu)[] menus =
            [(Key.F5, gui.VehicleFunctionsMenu), (Key.F6, gui.VehicleLightsMenu), (Key.F7, gui.DriverOptionsMenu), (Key.F8, gui.CameraOptionsMenu)];
        // No menu is closed in between: each key must replace the menu the previous one opened.
        foreach (var (key, menu) in menus)
        {
            session.Press(key);
            Assert.Same(menu, gui.ActiveMenu);
            Assert.True(menu!.ActiveSelf);
            Assert.Empty(Cut());
        }
        session.Press(Key.Escape);
        Assert.Null(gui.ActiveMenu);
        Assert.False(m.PauseMenu!.ActiveSelf);

        session.Press(Key.Escape);
        Assert.True(m.PauseMenu.ActiveSelf);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Empty(Cut());
        // While paused, a cab menu key must open nothing.
        session.Press(Key.F5);
        Assert.Null(gui.ActiveMenu);
        session.Press(Key.Escape);
        Assert.False(m.PauseMenu.ActiveSelf);
        // Closing the pause menu must also set the clock going again.
        Assert.Equal(1f, world.Time.TimeScale);
    }
}

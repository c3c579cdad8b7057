using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Tests.Ui;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Input;

public class QuickClickTests
{
    /// <summary>
    /// The window's events told of a press and a release before one frame: the button is down for that frame and up
    /// for the next, so the toolkit's button fires once, and nothing stays held.
    /// </summary>
    [Fact]
    public void A_press_and_release_between_two_frames_clicks_a_button_once()
    {
        using var ui = new UiScene();
        var button = UiBuilder.Button(ui.Root, "save", "Save game");
        var clicks = 0;
        button.Click += () => clicks++;
        ui.MouseTo(UiScene.CenterOf(button));

        ui.World.Input.TapMouseButton(MouseButton.Left);
        ui.Frame(3);

        Assert.Equal(1, clicks);
        Assert.False(ui.World.Input.MouseHeld(MouseButton.Left));
    }

    [Fact]
    public void A_quick_click_is_seen_pressed_on_its_frame_and_released_on_the_next()
    {
        using var ui = new UiScene();
        var seen = new List<string>();
        var watcher = new GameObject("watcher", ui.World).AddComponent<Probe>();
        watcher.Seen = seen;

        ui.World.Input.TapMouseButton(MouseButton.Left);
        ui.Frame(3);

        Assert.Equal(["pressed", "released", "up"], seen);
    }

    private sealed class Probe : Component
    {
        public List<string> Seen = new();

        protected override void Update()
        {
            var input = GameObject.World.Input;
            Seen.Add(input.MousePressed(MouseButton.Left) ? "pressed" : input.MouseReleased(MouseButton.Left) ? "released" : input.MouseHeld(MouseButton.Left) ? "held" : "up");
        }
    }
}

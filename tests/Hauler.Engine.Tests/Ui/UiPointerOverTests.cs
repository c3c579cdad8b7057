/*
 * Checks, for the mouse and for separate fingers, whether the UI claims a pointer or leaves it to
 * the game.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiPointerOverTests
{
    [Fact]
    public void The_game_can_tell_which_pointers_are_on_the_ui()
    {
        using var ui = new UiScene();
        var button = UiBuilder.Button(ui.Root, "menu", "Menu");
        button.Rect!.Place(UiAnchor.TopLeft, new Vector2(0, 0), new Vector2(200, 60));
        var label = UiBuilder.Text(ui.Root, "speed", "88 Kmh");
        label.Rect!.Place(UiAnchor.TopRight, Vector2.Zero, new Vector2(200, 60));
        var stick = UiBuilder.Stick(ui.Root, "walk");

        ui.MouseTo(new Vector2(50, 30));
        Assert.True(ui.World.Ui.IsPointerOverUi(0));
        // This point is inside the label, which spans x 1080 to 1280, yet plain text does not
        // claim the pointer.
        ui.MouseTo(new Vector2(1200, 30));
        Assert.False(ui.World.Ui.IsPointerOverUi(0));

        ui.Touch(3, UiScene.CenterOf(stick));
        // Finger 4 lands on empty screen, showing that fingers are judged one by one within the
        // same frame.
        ui.Touch(4, new Vector2(900, 500));
        ui.Frame();
        Assert.True(ui.World.Ui.IsPointerOverUi(3));
        Assert.False(ui.World.Ui.IsPointerOverUi(4));

        // a finger that drags the stick off its pad still belongs to the UI until it lifts
        ui.Touch(3, new Vector2(900, 100));
        ui.Frame();
        Assert.True(ui.World.Ui.IsPointerOverUi(3));
        ui.Touch(3, new Vector2(900, 100), down: false);
        ui.Frame();
        // The answer is read one frame after the frame that carries the lift.
        ui.Frame();
        Assert.False(ui.World.Ui.IsPointerOverUi(3));
    }
}

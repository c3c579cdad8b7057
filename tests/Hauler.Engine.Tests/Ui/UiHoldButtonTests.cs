/*
 * Checks that a hold button pairs each Down with one Up, whether the finger lifts elsewhere or the
 * button is hidden while held.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiHoldButtonTests
{
    [Fact]
    public void A_pedal_is_held_from_press_to_release_even_when_the_finger_slides_off()
    {
        using var ui = new UiScene();
        var pedal = UiBuilder.HoldButton(ui.Root, "gas", "Gas");
        var log = new List<string>();
        pedal.Down += () => log.Add("down");
        pedal.Up += () => log.Add("up");

        ui.Touch(1, UiScene.CenterOf(pedal));
        ui.Frame(5);
        Assert.True(pedal.IsHeld);
        // The same finger id moves off the pedal without lifting, so the hold goes on.
        ui.Touch(1, new Vector2(5, 5));
        ui.Frame();
        Assert.True(pedal.IsHeld);
        ui.Touch(1, new Vector2(5, 5), down: false);
        ui.Frame();

        Assert.False(pedal.IsHeld);
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void Hiding_a_held_button_lets_go_of_it()
    {
        using var ui = new UiScene();
        var pedal = UiBuilder.HoldButton(ui.Root, "brake", "Brake");
        var ups = 0;
        pedal.Up += () => ups++;
        ui.MouseDown(UiScene.CenterOf(pedal));

        // No release is ever sent: hiding alone has to raise Up.
        pedal.GameObject.SetActive(false);
        ui.Frame();
        // The mouse is still down when the button returns, which must not start a new hold.
        pedal.GameObject.SetActive(true);
        ui.Frame(2);

        Assert.False(pedal.IsHeld);
        Assert.Equal(1, ups);
    }
}

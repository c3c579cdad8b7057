/*
 * Checks that sticks turn finger movement into a value between −1 and 1 on each axis,
 * independently for each finger. A finger first lands on the stick's centre and a frame runs, so
 * the stick holds that finger before it moves away.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiStickTests
{
    [Fact]
    public void Two_fingers_steer_two_sticks_and_each_recentres_on_release()
    {
        using var ui = new UiScene();
        var walk = UiBuilder.Stick(ui.Root, "walk", size: 200);
        walk.Rect!.Place(UiAnchor.BottomLeft, new Vector2(40, -40), new Vector2(200, 200));
        var look = UiBuilder.Stick(ui.Root, "look", size: 200);
        look.Rect!.Place(UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 200));
        var walkCentre = UiScene.CenterOf(walk);
        var lookCentre = UiScene.CenterOf(look);

        ui.Touch(1, walkCentre);
        ui.Touch(2, lookCentre);
        ui.Frame();
        // A 300-unit push is past the 100-unit radius, so value and knob stop at the rim. Fifty
        // units up the screen give +0.5, since stick y points up while screen y points down.
        ui.Touch(1, walkCentre + new Vector2(300, 0));
        ui.Touch(2, lookCentre + new Vector2(0, -50));
        ui.Frame();

        AssertVector(new Vector2(1, 0), walk.Value);
        AssertVector(new Vector2(0, 0.5f), look.Value);
        AssertVector(new Vector2(100, 0), walk.Knob!.AnchoredPosition);

        ui.Touch(1, walkCentre + new Vector2(300, 0), down: false);
        ui.Frame();
        AssertVector(Vector2.Zero, walk.Value);
        AssertVector(Vector2.Zero, walk.Knob.AnchoredPosition);
        // Lifting finger 1 must not disturb the stick held by finger 2.
        AssertVector(new Vector2(0, 0.5f), look.Value);
    }

    [Fact]
    public void A_stick_radius_is_in_canvas_units_so_a_bigger_window_needs_a_longer_push()
    {
        using var ui = new UiScene(2560, 1440);
        var stick = UiBuilder.Stick(ui.Root, "walk", size: 200);
        stick.Radius = 50;
        var centre = UiScene.CenterOf(stick);

        ui.Touch(1, centre);
        ui.Frame();
        // The scale is 2, so radius 50 means 100 pixels: a push of (−30, 40) gives (−0.3, −0.4).
        ui.Touch(1, centre + new Vector2(-30, 40));
        ui.Frame();

        AssertVector(new Vector2(-0.3f, -0.4f), stick.Value);
    }

    private static void AssertVector(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}

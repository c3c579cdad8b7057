/*
 * Checks which button a pointer event reaches and how the button shows its state. UiScene supplies
 * a canvas and a simulated mouse; a test builds controls on it, presses and releases, then reads
 * the click count or the tint. Buttons left without a Place call share one default spot, so where
 * two must not overlap, one of them is moved.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiButtonTests
{
    /// <summary>
    /// How a panel lies over the button, or why it does not stop the click.
    /// </summary>
    public enum Cover { None, LaterSibling, HigherCanvas, NotARaycastTarget, Inactive, LowerCanvas }

    [Theory]
    [InlineData(Cover.None, 1)]
    [InlineData(Cover.LaterSibling, 0)]
    [InlineData(Cover.HigherCanvas, 0)]
    [InlineData(Cover.NotARaycastTarget, 1)]
    [InlineData(Cover.Inactive, 1)]
    [InlineData(Cover.LowerCanvas, 1)]
    public void A_click_reaches_a_button_only_when_nothing_hit_lies_over_it(Cover cover, int expectedClicks)
    {
        using var ui = new UiScene();
        // the higher canvas is made first, so its order, not its age, must put it on top
        var other = UiBuilder.Canvas("other", cover == Cover.LowerCanvas ? -5 : 5);
        var button = UiBuilder.Button(ui.Root, "ok", "OK");
        var clicks = 0;
        button.Click += () => clicks++;
        // Apart from the two canvas cases, the panel becomes a later sibling of the button and so
        // lies over it; only its flags can then let the click through.
        var coverParent = cover is Cover.HigherCanvas or Cover.LowerCanvas ? other.Transform : ui.Root;
        var panel = UiBuilder.Panel(coverParent, "cover");
        panel.RaycastTarget = cover != Cover.NotARaycastTarget;
        panel.GameObject.SetActive(cover != Cover.Inactive && cover != Cover.None);

        ui.Click(button);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Hiding_and_showing_canvases_keeps_their_stacking()
    {
        using var ui = new UiScene();
        var button = UiBuilder.Button(ui.Root, "ok", "OK");
        var clicks = 0;
        button.Click += () => clicks++;
        var overlay = UiBuilder.Canvas("overlay");
        UiBuilder.Panel(overlay.Transform, "cover");

        // the screenshot button hides every canvas and shows them again, not necessarily in the same order
        overlay.Enabled = false;
        ui.Canvas.Enabled = false;
        // The overlay comes back first. If showing a canvas put it on top, the main canvas would
        // now cover the overlay and the button would get the click.
        overlay.Enabled = true;
        ui.Canvas.Enabled = true;
        ui.Click(button);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_fires_once_on_release_over_the_button_it_pressed()
    {
        using var ui = new UiScene();
        var button = UiBuilder.Button(ui.Root, "ok", "OK");
        var other = UiBuilder.Button(ui.Root, "other", "Other");
        // Moved to the corner, so that pressing one button and releasing over the other are two
        // different places.
        other.Rect!.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.Click += () => clicks++;

        ui.MouseDown(UiScene.CenterOf(button));
        // Holding for several frames must neither click nor repeat.
        ui.Frame(10);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        ui.MouseUp(UiScene.CenterOf(button));
        ui.Frame(3);
        Assert.Equal(1, clicks);

        // Press on one and release on the other, in both directions: neither button may count it.
        ui.MouseDown(UiScene.CenterOf(button));
        ui.MouseUp(UiScene.CenterOf(other));
        ui.MouseDown(UiScene.CenterOf(other));
        ui.MouseUp(UiScene.CenterOf(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_click_and_shows_the_disabled_tint()
    {
        using var ui = new UiScene();
        // Made first and left in the same default spot, so it lies under the disabled button and
        // would catch a click that fell through.
        var behind = UiBuilder.Button(ui.Root, "behind", "Behind");
        var button = UiBuilder.Button(ui.Root, "ok", "OK");
        var clicks = 0;
        button.Click += () => clicks++;
        // Adding 100 tells a click on this button from one on the disabled button, which adds 1.
        behind.Click += () => clicks += 100;
        button.Interactable = false;

        ui.Click(button);
        // A click made from code is refused as well while Interactable is false.
        button.PerformClick();

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void State_tints_multiply_the_colour_the_game_sets()
    {
        using var ui = new UiScene();
        var button = UiBuilder.Button(ui.Root, "menu", "Menu");
        var green = Color.FromBytes(76, 175, 80);
        button.TargetGraphic!.Color = green;

        ui.MouseDown(UiScene.CenterOf(button));
        // The state goes into Tint and the game's colour stays in Color; DrawColor is their
        // product, so neither overwrites the other.
        Assert.Equal(green * button.PressedColor, button.TargetGraphic.DrawColor);
        // The pointer still rests on the button after the release, hence highlighted and not
        // normal.
        ui.MouseUp(UiScene.CenterOf(button));
        Assert.Equal(green * button.HighlightedColor, button.TargetGraphic.DrawColor);
        ui.MouseTo(new Vector2(5, 5));
        Assert.Equal(green, button.TargetGraphic.DrawColor);
    }

    [Fact]
    public void A_cloned_button_drives_its_own_graphic()
    {
        using var ui = new UiScene();
        var template = UiBuilder.Button(ui.Root, "row", "Row");
        template.Rect!.Place(UiAnchor.TopLeft, new Vector2(0, 0), new Vector2(200, 56));
        var clone = GameObject.Instantiate(template.GameObject, ui.Root).GetComponent<UiButton>()!;
        // The template covers 0 to 56 from the top, so a clone at 100 is clear of it.
        clone.Rect!.AnchoredPosition = new Vector2(0, 100);
        var clicks = 0;
        clone.Click += () => clicks++;

        ui.MouseDown(UiScene.CenterOf(clone));

        // A clone that kept the template's reference would tint the template when pressed.
        Assert.NotSame(template.TargetGraphic, clone.TargetGraphic);
        Assert.Same(clone.GameObject, clone.TargetGraphic!.GameObject);
        Assert.Equal(clone.PressedColor, clone.TargetGraphic.Tint);
        Assert.Equal(Color.White, template.TargetGraphic!.Tint);
        ui.MouseUp(UiScene.CenterOf(clone));
        Assert.Equal(1, clicks);
    }
}

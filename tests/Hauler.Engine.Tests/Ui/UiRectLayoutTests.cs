/*
 * Checks how the canvas scales to the window and how anchors, offsets and pivots become screen
 * rectangles. Expected values are written in canvas units times the scale, so the same formulas
 * hold at each window size. Rectangles are read straight after placement, while hit testing is
 * asked after a frame.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiRectLayoutTests
{
    /// <summary>
    /// The window is compared with 1280×720. At 2560×720 the width ratio is 2 and the height ratio
    /// 1: match 0 takes the width, 1 the height, and 0.5 gives √2 ≈ 1.414.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    public void The_canvas_scales_its_reference_resolution_to_the_window(int width, int height, float match, float expected)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1600, 720, 1.118034f)]
    public void Anchored_rects_follow_the_window_and_are_hit_where_they_are(int width, int height, float s)
    {
        using var ui = new UiScene(width, height);
        var inset = UiBuilder.Image(ui.Root, "inset", Color.White);
        // The insets run left, top, right, bottom: at scale 1 the rect is (10, 20) with size
        // 1240×660.
        inset.Rect!.Stretch(10, 20, 30, 40);
        var corner = UiBuilder.Image(ui.Root, "corner", Color.White);
        corner.Rect!.Place(UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(200, 60));
        var foot = UiBuilder.Image(inset.Transform, "foot", Color.Red);
        foot.Rect!.Place(UiAnchor.Bottom, new Vector2(0, -10), new Vector2(100, 50));

        AssertRect(new PixelRect(width - 220 * s, 20 * s, 200 * s, 60 * s), corner.Rect.ScreenRect);
        AssertRect(new PixelRect(10 * s, 20 * s, width - 40 * s, height - 60 * s), inset.Rect.ScreenRect);
        var insetCentre = 10 * s + (width - 40 * s) / 2;
        var insetBottom = height - 40 * s;
        // A bottom anchor with offset −10 puts the foot's lower edge 10 units above the inset's;
        // its 50-unit height makes the top 60 above.
        AssertRect(new PixelRect(insetCentre - 50 * s, insetBottom - 60 * s, 100 * s, 50 * s), foot.Rect.ScreenRect);

        ui.Frame();
        // The foot and the corner both lie over the inset at their centres, so the graphic added
        // later must win the hit.
        Assert.Same(foot, ui.World.Ui.Hit(foot.Rect.ScreenRect.Center).Graphic);
        Assert.Same(corner, ui.World.Ui.Hit(corner.Rect.ScreenRect.Center).Graphic);
        Assert.Same(inset, ui.World.Ui.Hit(new Vector2(insetCentre, 30 * s)).Graphic);
    }

    [Fact]
    public void A_pivot_and_an_offset_move_the_rect_from_its_anchor_point()
    {
        using var ui = new UiScene();
        var rect = UiBuilder.Rect(ui.Root, "r");
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.25f, 0.5f);
        // Y grows downward, so pivot y 1 is the bottom edge. The offset puts the pivot at (330,
        // 355), and the 40-unit height puts the top at 315.
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(10, -5);
        rect.SizeDelta = new Vector2(80, 40);

        // anchor point (320, 360); the pivot is the bottom-left corner
        AssertRect(new PixelRect(330, 315, 80, 40), rect.ScreenRect);
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 1.118034 leave float rounding in the
    /// products.
    /// </summary>
    private static void AssertRect(PixelRect expected, PixelRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

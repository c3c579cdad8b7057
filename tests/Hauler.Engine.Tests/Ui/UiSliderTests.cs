/*
 * Checks a slider's value from both sides, pointer and code, together with its change events and
 * the shape of its track. Dragging tests follow the value into the fill and handle anchors; the
 * code tests cover clamping and silent updates.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiSliderTests
{
    /// <summary>
    /// On a range of 0 to 10, 0.25 along gives 2.5, which whole numbers round up to 3. Positions
    /// past either end clamp to 10 or 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 2.5f)]
    [InlineData(0.25f, true, 3f)]
    [InlineData(0.62f, true, 6f)]
    [InlineData(1.5f, false, 10f)]
    [InlineData(-0.5f, true, 0f)]
    public void Dragging_sets_the_value_under_the_pointer(float along, bool wholeNumbers, float expected)
    {
        using var ui = new UiScene();
        var slider = UiBuilder.Slider(ui.Root, "volume", 0, 10, 5, wholeNumbers);
        var seen = new List<float>();
        slider.Changed += seen.Add;
        var r = slider.Rect!.ScreenRect;

        ui.MouseDown(r.Center);
        ui.MouseTo(new Vector2(r.X + r.Width * 0.9f, r.Center.Y));
        // The pointer ends 200 pixels below the slider: once grabbed, only its horizontal position
        // matters.
        ui.MouseTo(new Vector2(r.X + r.Width * along, r.Center.Y + 200));
        ui.MouseUp(new Vector2(r.X + r.Width * along, r.Center.Y + 200));

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // The values differ along the path, so a repeated entry would mean an event without a
        // change, for instance on release.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(slider.NormalizedValue, slider.HandleRect!.AnchorMin.X, 3);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(26f)]
    [InlineData(36f)]
    [InlineData(60f)]
    public void The_track_shows_as_a_band_across_the_middle_whatever_the_sliders_height(float height)
    {
        using var ui = new UiScene();
        var slider = UiBuilder.Slider(ui.Root, "volume", 0, 1, 0.5f);
        slider.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(300f, height));
        ui.Frame();
        var box = slider.Rect.ScreenRect;
        // The fill's parent is the track, which is reached this way to measure the visible band.
        var track = slider.FillRect!.Transform.Parent!.GameObject.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(track.Height >= 6f, $"track {track.Height} px tall in a {height} px slider");
        Assert.Equal(box.Center.Y, track.Center.Y, 1);
        Assert.Equal(box.Width, track.Width, 1);
    }

    [Fact]
    public void Values_set_from_code_are_clamped_and_notify_only_on_change()
    {
        using var ui = new UiScene();
        var slider = UiBuilder.Slider(ui.Root, "tilt", 0, 1, 0.5f);
        var seen = new List<float>();
        slider.Changed += seen.Add;

        // 3 is clamped to 1 and reported; setting 1 again is silent. The quiet 0.2 goes
        // unreported, but lowering the maximum to 0.1 clamps the value and does notify.
        slider.Value = 3f;
        slider.Value = 1f;
        slider.SetValueWithoutNotify(0.2f);
        slider.Max = 0.1f;

        Assert.Equal(new[] { 1f, 0.1f }, seen);
        Assert.Equal(0.1f, slider.Value);
    }
}

/*
 * Checks that an image's fill amount stays between 0 and 1, and that a clone carries over its fill
 * and shape.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiImageTests
{
    /// <summary>
    /// NaN needs its own case, because it fails every comparison and a plain clamp such as
    /// Math.Clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_between_empty_and_full(float set, float expected)
    {
        using var ui = new UiScene();
        var gauge = UiBuilder.FilledImage(ui.Root, "fuel", Color.Green, UiFillMethod.Horizontal);

        gauge.FillAmount = set;

        Assert.Equal(expected, gauge.FillAmount);
    }

    [Fact]
    public void A_cloned_gauge_keeps_its_fill_and_corner()
    {
        using var ui = new UiScene();
        var gauge = UiBuilder.FilledImage(ui.Root, "temp", Color.Blue, UiFillMethod.Radial360, 0.4f);
        gauge.CornerRadius = 12;

        // The clone gets no settings here, so the values below can only come from the gauge.
        var clone = GameObject.Instantiate(gauge.GameObject, ui.Root).GetComponent<UiImage>()!;

        Assert.Equal(0.4f, clone.FillAmount);
        Assert.Equal(12f, clone.CornerRadius);
        Assert.Equal(UiFillMethod.Radial360, clone.FillMethod);
    }
}

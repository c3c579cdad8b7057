using Hauler.Engine.Animation;
using Hauler.Engine.Rendering;
using Xunit;

namespace Hauler.Engine.Tests.Animation;

public class CurveTests
{
    // Keys given out of order on purpose: the curve sorts them.
    private static readonly Curve Day = new((0.5f, 1f), (0.25f, 0f), (0.75f, 0f), (0.6f, 1f));

    [Theory]
    [InlineData(-1f, 0f)] // before the first key: held
    [InlineData(0.25f, 0f)]
    [InlineData(0.375f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.55f, 1f)] // flat between two equal keys
    [InlineData(0.675f, 0.5f)]
    [InlineData(2f, 0f)] // past the last key: held
    [InlineData(float.NaN, 0f)] // an unset time reads as the start, never NaN
    public void A_curve_runs_straight_between_its_keys_and_holds_past_the_ends(float time, float expected) =>
        Assert.Equal(expected, Day.Evaluate(time), 4);

    [Fact]
    public void A_gradient_blends_each_channel_and_a_single_key_is_a_constant()
    {
        var g = new Gradient((1f, new Color(0f, 1f, 0.5f)), (0f, new Color(1f, 0f, 0.5f)));
        Assert.Equal(new Color(0.75f, 0.25f, 0.5f), g.Evaluate(0.25f));
        Assert.Equal(new Color(0f, 1f, 0.5f), g.Evaluate(3f));
        Assert.Equal(Color.Red, new Gradient((0.4f, Color.Red)).Evaluate(0.9f));
        Assert.Throws<ArgumentException>(() => new Curve());
    }
}

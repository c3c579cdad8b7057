using Hauler.Engine.Raylib.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class ResolutionBudgetTests
{
    /// <summary>
    /// Runs the budget against a frame that costs <paramref name="main"/> seconds of the game's own work or
    /// <paramref name="raster"/> seconds of pixels at full size (shrinking with the picture's area), whichever is more.
    /// </summary>
    private static float Run(ResolutionBudget budget, float main, float raster, float forSeconds)
    {
        var scale = budget.Scale;
        for (var t = 0f; t < forSeconds;)
        {
            var frame = MathF.Max(main, raster * scale * scale);
            scale = budget.Next(frame);
            t += frame;
        }
        return scale;
    }

    [Theory]
    [InlineData(0.010f, 0.012f, 10f, 1f)]     // 80 fps: full size
    [InlineData(0.050f, 0f, 0.9f, 1f)]        // a short stall is forgiven
    [InlineData(0.005f, 0.200f, 60f, 0.4f)]   // hopeless pixels: down to the lowest step and no further
    [InlineData(0.012f, 0.030f, 20f, 0.65f)]  // two steps make it fast enough
    [InlineData(0.030f, 0.010f, 20f, 1f)]     // the game's own work is slow: a smaller picture would not help
    [InlineData(0.0175f, 0.040f, 20f, 0.65f)] // the step below 0.65 buys nothing and is taken back
    public void Slow_frames_lower_the_resolution_only_while_that_makes_them_faster(float main, float raster, float seconds, float expected) =>
        Assert.Equal(expected, Run(new ResolutionBudget(), main, raster, seconds));

    [Fact]
    public void A_step_that_did_not_pay_is_tried_again_later()
    {
        var budget = new ResolutionBudget();
        Assert.Equal(1f, Run(budget, 0.030f, 0.010f, 10f));
        Assert.Equal(0, budget.Lowest);
        // The scene turns heavy on pixels; for a while the budget keeps what it learnt, then it looks again.
        Assert.Equal(1f, Run(budget, 0.005f, 0.060f, 5f));
        Assert.True(Run(budget, 0.005f, 0.060f, 40f) < 0.65f);
    }

    [Fact]
    public void Fast_frames_win_the_resolution_back_but_frames_in_between_hold_it()
    {
        var budget = new ResolutionBudget();
        Run(budget, 0.005f, 0.200f, 20f);
        Assert.Equal(0.4f, budget.Scale);
        Assert.Equal(0.4f, Run(budget, 1f / 70f, 0f, 30f));
        Assert.Equal(0.5f, Run(budget, 1f / 200f, 0f, 4.5f));
        Assert.Equal(1f, Run(budget, 1f / 200f, 0f, 20f));
    }

    [Fact]
    public void Frames_that_swing_around_the_limit_still_count_as_slow()
    {
        var resolution = new ResolutionBudget();
        var shadows = new ShadowBudget();
        var size = 0;
        for (var i = 0; i < 600; i++)
        {
            // Two slow frames for every quick one: never a long run of slow frames, but a slow game.
            var s = resolution.Scale;
            var frame = (i % 3 == 2 ? 0.015f : 0.05f) * s * s;
            resolution.Next(frame);
            size = shadows.Size(quality: 2, i % 3 == 2 ? 0.015f : 0.05f);
        }
        Assert.True(resolution.Scale < 1f);
        Assert.True(size < ShadowBudget.SizeForQuality(2));
    }
}

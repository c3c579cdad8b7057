using Hauler.Engine.Raylib.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class ResolutionBudgetTests
{
    private static float Run(ResolutionBudget budget, float frameSeconds, float forSeconds)
    {
        var scale = budget.Scale;
        for (var t = 0f; t < forSeconds; t += frameSeconds) scale = budget.Next(frameSeconds);
        return scale;
    }

    [Theory]
    [InlineData(1f / 60f, 10f, 1f)]     // steady 60 fps: full size
    [InlineData(1f / 20f, 0.9f, 1f)]    // a short stall is forgiven
    [InlineData(1f / 20f, 1.5f, 0.8f)]  // slow for over a second: one step down
    [InlineData(1f / 5f, 60f, 0.5f)]    // hopeless: down to half size and no further
    public void Slow_frames_lower_the_resolution_step_by_step(float frame, float seconds, float expected) =>
        Assert.Equal(expected, Run(new ResolutionBudget(), frame, seconds));

    [Fact]
    public void Fast_frames_win_the_resolution_back_but_frames_in_between_hold_it()
    {
        var budget = new ResolutionBudget();
        Run(budget, 1f / 10f, 10f);
        Assert.Equal(0.5f, budget.Scale);
        Assert.Equal(0.5f, Run(budget, 1f / 70f, 30f));
        Assert.Equal(0.65f, Run(budget, 1f / 200f, 4.5f));
        Assert.Equal(1f, Run(budget, 1f / 200f, 15f));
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
            var frame = i % 3 == 2 ? 0.015f : 0.05f;
            resolution.Next(frame);
            size = shadows.Size(quality: 2, frame);
        }
        Assert.True(resolution.Scale < 1f);
        Assert.True(size < ShadowBudget.SizeForQuality(2));
    }
}

using Hauler.Engine.Raylib.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class ShadowBudgetTests
{
    /// <summary>Runs <paramref name="seconds"/> of frames of one length and returns the last map size.</summary>
    private static int Run(ShadowBudget budget, float frame, float seconds)
    {
        var size = 0;
        for (var t = 0f; t < seconds; t += frame) size = budget.Size(quality: 2, frame);
        return size;
    }

    [Fact]
    public void Slow_frames_while_a_scene_starts_keep_the_shadows_but_a_slow_game_steps_them_down()
    {
        var full = ShadowBudget.SizeForQuality(2);
        var budget = new ShadowBudget();
        budget.SceneStarted();
        // Loading: nearly the whole grace of slow frames, then a quick game.
        Assert.Equal(full, Run(budget, 0.08f, ResolutionBudget.GraceSeconds - 0.2f));
        Assert.Equal(full, Run(budget, 0.01f, 10f));

        // The next scene starts slow and stays slow.
        budget.SceneStarted();
        Assert.Equal(full, Run(budget, 0.08f, ResolutionBudget.GraceSeconds - 0.2f));
        Assert.True(Run(budget, 0.08f, 5f) < full);
    }
}

using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class FrameBudgetsTests
{
    /// <summary>A scene's start, then <paramref name="seconds"/> of frames of <paramref name="frame"/> seconds.</summary>
    private static FrameBudgets Play(RenderProfile profile, RenderQuality quality, float frame, float seconds)
    {
        var budgets = new FrameBudgets(profile);
        budgets.SceneStarted();
        for (var t = 0f; t < seconds; t += frame) budgets.Next(quality, qualityLevel: 2, frame);
        return budgets;
    }

    [Theory]
    // Automatic: only the software profile draws a smaller 3D picture when frames are slow.
    [InlineData(RenderProfile.Software, RenderQuality.Auto, 0.05f, 0.5f, 1024)] // a step down each slow second
    [InlineData(RenderProfile.Hardware, RenderQuality.Auto, 0.05f, 1f, 1024)]
    [InlineData(RenderProfile.Hardware, RenderQuality.Auto, 0.005f, 1f, 1024)]
    // A chosen quality holds whatever the frames do, in either profile.
    [InlineData(RenderProfile.Software, RenderQuality.High, 0.2f, 1f, 2048)]
    [InlineData(RenderProfile.Hardware, RenderQuality.Medium, 0.2f, 0.75f, 1024)]
    [InlineData(RenderProfile.Software, RenderQuality.Low, 0.005f, 0.5f, 0)]
    public void The_budgets_follow_the_profile_unless_a_quality_is_chosen(RenderProfile profile, RenderQuality quality,
        float frame, float scale, int shadows)
    {
        // Short of the shadow budget's patience after the grace, so only the picture's share can have moved.
        var budgets = Play(profile, quality, frame, ResolutionBudget.GraceSeconds - 0.5f);
        Assert.Equal((scale, shadows), (budgets.Scale, budgets.ShadowSize));
    }

    [Theory]
    [InlineData(RenderQuality.Auto, float.PositiveInfinity)]
    [InlineData(RenderQuality.Low, 350f)]
    [InlineData(RenderQuality.High, float.PositiveInfinity)]
    public void Only_a_chosen_quality_shortens_the_view(RenderQuality quality, float reach)
    {
        Assert.Equal(reach, Play(RenderProfile.Hardware, quality, 0.016f, 1f).ViewDistance);
    }

    [Fact]
    public void Going_back_to_automatic_judges_afresh_from_full_size()
    {
        var budgets = Play(RenderProfile.Software, RenderQuality.Low, 0.05f, 2f);
        budgets.Next(RenderQuality.Auto, 2, 0.05f);
        Assert.Equal(1f, budgets.Scale);
    }
}

using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// What a frame may spend: the share of the window the 3D view is drawn at, the shadow map's size and how far the
/// main view reaches. A quality the player chose fixes all three. Left on <see cref="RenderQuality.Auto"/>, the
/// shadow map follows the engine's quality level and steps down when frames stay slow, and the 3D picture shrinks
/// with slow frames only in the software profile: on a GPU the plain full-size frame is the one to keep.
/// </summary>
internal sealed class FrameBudgets(RenderProfile profile)
{
    private readonly ResolutionBudget _resolution = new();
    private readonly ShadowBudget _shadows = new();
    private RenderQuality _quality;

    public RenderProfile Profile { get; } = profile;

    public float Scale { get; private set; } = 1f;
    public int ShadowSize { get; private set; }

    /// <summary>Metres the main view reaches at most (infinity: as far as its camera says).</summary>
    public float ViewDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>A new scene has started: its first seconds are not judged.</summary>
    public void SceneStarted()
    {
        _resolution.SceneStarted();
        _shadows.SceneStarted();
    }

    /// <summary>Sets this frame's budgets after a frame that took <paramref name="frameSeconds"/>.</summary>
    /// <param name="qualityLevel">the engine's quality level (0 low .. 2 high), which sizes the automatic shadows</param>
    public void Next(RenderQuality quality, int qualityLevel, float frameSeconds)
    {
        // Back on automatic, the budgets judge afresh: the frames they last saw were drawn at other sizes.
        if (quality != _quality && quality == RenderQuality.Auto) SceneStarted();
        _quality = quality;
        if (RenderQualityPreset.For(quality) is { } preset)
        {
            Scale = preset.ResolutionShare;
            ShadowSize = preset.ShadowMapSize;
            ViewDistance = preset.ViewDistance;
            return;
        }
        Scale = Profile == RenderProfile.Software ? _resolution.Next(frameSeconds) : 1f;
        ShadowSize = _shadows.Size(qualityLevel, frameSeconds);
        ViewDistance = float.PositiveInfinity;
    }
}

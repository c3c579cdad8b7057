namespace Hauler.Engine.Rendering;

/// <summary>What a chosen quality fixes, in place of the renderer's automatic budgets.</summary>
/// <param name="ResolutionShare">share of the window's width and height the 3D view is drawn at (the UI stays sharp)</param>
/// <param name="ShadowMapSize">texels along a side of the sun's shadow map; 0 draws no sun shadows</param>
/// <param name="ViewDistance">metres the main view reaches at most; a camera with a shorter reach keeps its own</param>
public sealed record RenderQualityPreset(float ResolutionShare, int ShadowMapSize, float ViewDistance)
{
    public static readonly RenderQualityPreset Low = new(0.5f, 0, 350f);
    public static readonly RenderQualityPreset Medium = new(0.75f, 1024, 700f);
    public static readonly RenderQualityPreset High = new(1f, 2048, float.PositiveInfinity);

    /// <summary>The preset of a chosen quality; null for <see cref="RenderQuality.Auto"/>, which fixes nothing.</summary>
    public static RenderQualityPreset? For(RenderQuality quality) => quality switch
    {
        RenderQuality.Low => Low,
        RenderQuality.Medium => Medium,
        RenderQuality.High => High,
        _ => null,
    };
}

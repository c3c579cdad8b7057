namespace Hauler.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog, sky colours and the screen effects.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.7f, 0.76f, 0.82f);

    /// <summary>Exponential fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.0015f;

    public Color SkyTopColor { get; set; } = new(0.32f, 0.52f, 0.85f);
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.83f, 0.92f);

    /// <summary>0..1 strength of reflections on smooth surfaces (wet roads raise it).</summary>
    public float ReflectionIntensity { get; set; } = 0.3f;

    /// <summary>Shadows are drawn up to this far from the camera; 0 turns them off.</summary>
    public float ShadowDistance { get; set; } = 80f;

    public bool Bloom { get; set; }
    public bool Vignette { get; set; }
    public bool DepthOfField { get; set; }
}

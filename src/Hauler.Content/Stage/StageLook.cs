using Hauler.Engine.Rendering;

namespace Hauler.Content.Stage;

/// <summary>The sky, fog and ambient light of a small look-around scene (the demo, the showroom), applied in one go.</summary>
public sealed record StageLook(Color Ambient, Color SkyTop, Color SkyHorizon, Color Fog, float FogDensity, float ShadowDistance)
{
    public void Apply(RenderSettings s)
    {
        s.AmbientColor = Ambient;
        s.SkyTopColor = SkyTop;
        s.SkyHorizonColor = SkyHorizon;
        s.FogColor = Fog;
        s.FogDensity = FogDensity;
        s.ShadowDistance = ShadowDistance;
        s.Vignette = true;
    }
}

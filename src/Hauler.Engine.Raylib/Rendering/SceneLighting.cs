using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>The scene-wide light of one view in the shader's linear units: sun, ambient, sky, fog and shadow.</summary>
internal readonly record struct SceneLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 SkyTop,
    Vector3 SkyHorizon,
    Vector4 Fog,
    float Reflection,
    Matrix4x4 ShadowMatrix,
    Vector4 ShadowParams)
{
    /// <summary>What a scene with this look and sun gives, with shadows off.</summary>
    public static SceneLighting From(RenderSettings s, Light? sun)
    {
        var sunDir = sun is null ? Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)) : -sun.Transform.Forward;
        var sunColor = sun is null ? Vector3.Zero : Linear(sun.Color) * sun.Intensity;
        var ambient = Linear(s.AmbientColor);
        var skyTint = Linear(s.SkyTopColor);
        var fog = s.Fog ? new Vector4(Linear(s.FogColor), MathF.Max(0f, s.FogDensity)) : Vector4.Zero;
        return new SceneLighting(
            sunDir,
            sunColor,
            ambient * 0.8f + skyTint * 0.25f * Luma(ambient),
            ambient * 0.45f,
            Linear(s.SkyTopColor),
            Linear(s.SkyHorizonColor),
            fog,
            s.ReflectionIntensity,
            Matrix4x4.Identity,
            Vector4.Zero);
    }

    /// <summary>
    /// The lighting of a view that ends <paramref name="reach"/> metres out: where there is fog, at least thick enough
    /// that what is left at the end is a twentieth, so the cut where the view stops does not show.
    /// </summary>
    public SceneLighting Reaching(float reach) =>
        Fog.W <= 0f || !float.IsFinite(reach) ? this : this with { Fog = Fog with { W = MathF.Max(Fog.W, 3f / reach) } };

    public static Vector3 Linear(Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    /// <summary>sRGB to linear, close enough for lighting and the same curve the shader uses.</summary>
    public static float Linear(float c) => c * c * (c * 0.2848f + 0.7152f);

    private static float Luma(Vector3 c) => c.X * 0.3f + c.Y * 0.55f + c.Z * 0.15f;
}

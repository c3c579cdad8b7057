namespace Hauler.Content.World.Data;

/// <summary>The daylight look: sun direction and colour, ambient, fog and sky colours.</summary>
public sealed class SkyData
{
    /// <summary>Sun pitch (degrees below the horizon it shines down at) and yaw.</summary>
    public float[] SunAngles { get; init; } = { 42, 35 };

    public string SunColor { get; init; } = "#FFF1D6";
    public float SunIntensity { get; init; } = 1.15f;
    public string AmbientColor { get; init; } = "#8A96A8";
    public string FogColor { get; init; } = "#C9D6E2";
    public float FogDensity { get; init; } = 0.0011f;
    public string SkyTop { get; init; } = "#4F80C8";
    public string SkyHorizon { get; init; } = "#CFDDEA";
    public float ShadowDistance { get; init; } = 120f;
}

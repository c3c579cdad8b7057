using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>
/// Paint sprayed in a ball round the point under the pointer: everything of the body inside the ball takes
/// the colour, fully within <see cref="Hardness"/> of the radius and fading to nothing at its edge. With a
/// <see cref="Pattern"/> the colour comes from that picture, tiled over the body every <see cref="PatternTile"/> metres.
/// </summary>
public sealed class SphereBrush
{
    public Color32 Colour = new(255, 255, 255);

    /// <summary>Metres.</summary>
    public float Radius = 0.3f;

    /// <summary>0 soft all the way to the centre, 1 a hard edge.</summary>
    public float Hardness = 0.6f;

    /// <summary>0..1 of the colour laid down by one stamp.</summary>
    public float Opacity = 1f;

    public Texture2D? Pattern;

    /// <summary>Metres one repeat of the pattern covers.</summary>
    public float PatternTile = 0.6f;

    /// <summary>How much of the colour lands at <paramref name="distance"/> from the centre.</summary>
    internal float Weight(float distance)
    {
        if (Radius <= 0f || distance >= Radius) return 0f;
        var t = distance / Radius;
        var hard = Math.Clamp(Hardness, 0f, 1f);
        if (t <= hard) return Math.Clamp(Opacity, 0f, 1f);
        var f = 1f - (t - hard) / MathF.Max(1e-4f, 1f - hard);
        return Math.Clamp(Opacity, 0f, 1f) * f * f * (3f - 2f * f);
    }
}

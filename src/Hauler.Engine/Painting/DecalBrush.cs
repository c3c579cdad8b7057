using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>
/// A picture pressed onto the body where the pointer is: shown there as a preview while the pointer moves and
/// stamped when asked. The picture's longer side is twice <see cref="Radius"/>; its colours are multiplied by
/// <see cref="Colour"/> and its transparency kept.
/// </summary>
public sealed class DecalBrush
{
    public Texture2D? Picture;
    public Color32 Colour = new(255, 255, 255);

    /// <summary>Metres: half the picture's longer side.</summary>
    public float Radius = 0.6f;

    /// <summary>Degrees, turning the picture about the surface normal.</summary>
    public float Angle;

    internal (float HalfWidth, float HalfHeight) HalfSize()
    {
        if (Picture is null) return (Radius, Radius);
        return Picture.Width >= Picture.Height
            ? (Radius, Radius * Picture.Height / Picture.Width)
            : (Radius * Picture.Width / Picture.Height, Radius);
    }
}

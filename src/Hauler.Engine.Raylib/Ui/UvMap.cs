using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>Maps a screen point inside <see cref="Dest"/> to texture coordinates between (U0, V0) and (U1, V1).</summary>
internal readonly record struct UvMap(PixelRect Dest, float U0, float V0, float U1, float V1, float Turn = 0f)
{
    public static readonly UvMap None = new(new PixelRect(0, 0, 1, 1), 0, 0, 0, 0);

    public Vector2 At(Vector2 p)
    {
        var x = Dest.Width > 0 ? (p.X - Dest.X) / Dest.Width : 0f;
        var y = Dest.Height > 0 ? (p.Y - Dest.Y) / Dest.Height : 0f;
        if (Turn != 0f)
        {
            // The picture turns clockwise, so the point is looked up turned the other way about the centre.
            var (s, c) = MathF.SinCos(-Turn * MathF.PI / 180f);
            var (dx, dy) = (x - 0.5f, y - 0.5f);
            (x, y) = (0.5f + dx * c - dy * s, 0.5f + dx * s + dy * c);
        }
        return new Vector2(U0 + (U1 - U0) * x, V0 + (V1 - V0) * y);
    }
}

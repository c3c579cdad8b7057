using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>Maps a screen point inside <see cref="Dest"/> to texture coordinates between (U0, V0) and (U1, V1).</summary>
internal readonly record struct UvMap(PixelRect Dest, float U0, float V0, float U1, float V1)
{
    public static readonly UvMap None = new(new PixelRect(0, 0, 1, 1), 0, 0, 0, 0);

    public Vector2 At(Vector2 p)
    {
        var x = Dest.Width > 0 ? (p.X - Dest.X) / Dest.Width : 0f;
        var y = Dest.Height > 0 ? (p.Y - Dest.Y) / Dest.Height : 0f;
        return new Vector2(U0 + (U1 - U0) * x, V0 + (V1 - V0) * y);
    }
}

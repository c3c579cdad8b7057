/*
 * Combines and tests texel regions by their edges; Texture2D clips each changed area to its bounds
 * with Intersect and drops it when IsEmpty.
 */
namespace Hauler.Engine.Rendering;

/// <summary>A rectangle of texels, top-left origin, right and bottom edges exclusive.</summary>
public readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < Right && y < Bottom;

    public TexelRect Intersect(TexelRect o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        // Rectangles that only touch share no texel: x 0..4 against 4..6 gives x = 4, r = 4, hence
        // the all-zero rectangle.
        return r <= x || b <= y ? default : new TexelRect(x, y, r - x, b - y);
    }

    public TexelRect Union(TexelRect o)
    {
        // An empty side is skipped because its corner would stretch the result: default with (10,
        // 10, 2, 2) would give (0, 0, 12, 12).
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        var x = Math.Min(X, o.X);
        var y = Math.Min(Y, o.Y);
        return new TexelRect(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }
}

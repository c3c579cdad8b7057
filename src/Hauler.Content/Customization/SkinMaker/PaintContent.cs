/*
 * Draws the skin maker's pictures pixel by pixel from small formulas and opens its fonts. Patterns
 * passes Pattern a colour for each whole pixel, while Decals passes Shape an inside-or-outside
 * test on coordinates from 0 to 1. Each call makes new textures or opens the fonts again, so
 * callers should keep the result. The order of each list matters, because the tools choose an
 * entry by its index.
 */
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui.Fonts;

namespace Hauler.Content.Customization.SkinMaker;

/// <summary>
/// The skin maker's stock: tiling patterns and decal shapes drawn here (white, so a decal takes the colour chosen
/// for it), and the text tool's fonts: the game's regular font and its italic, each with the Chinese font behind it
/// for the characters it lacks.
/// </summary>
internal static class PaintContent
{
    /// <summary>
    /// Transparent white, not transparent black, so blending between neighbouring pixels doesn't
    /// darken a decal's edge.
    /// </summary>
    private static readonly Color32 Clear = new(255, 255, 255, 0);

    /// <summary>
    /// For the stripes, pixel (40, 0) gives 40 and is white, while (40, 30) gives 70 % 64 = 6 and
    /// is red.
    /// </summary>
    public static List<Texture2D> Patterns() =>
    [
        Pattern("stripes", 64, (x, y) => (x + y) % 64 < 32 ? new Color32(230, 40, 40) : new Color32(250, 250, 250)),
        Pattern("checks", 64, (x, y) => (x / 32 + y / 32) % 2 == 0 ? new Color32(20, 20, 24) : new Color32(245, 245, 245)),
        Pattern("dots", 64, (x, y) => Dist(x % 32, y % 32, 16, 16) < 9 ? new Color32(250, 200, 20) : new Color32(30, 60, 160)),
        Pattern("waves", 64, (x, y) => MathF.Sin(x / 64f * MathF.Tau) * 10f + 32f > y % 64 - 0 && MathF.Sin(x / 64f * MathF.Tau) * 10f + 16f < y % 64 ? new Color32(20, 150, 200) : new Color32(230, 245, 250)),
        Pattern("camo", 64, (x, y) => Camo(x, y)),
        Pattern("carbon", 32, (x, y) => ((x / 4 + y / 4) % 2 == 0) ^ (y % 4 < 2) ? new Color32(40, 40, 44) : new Color32(70, 70, 76)),
    ];

    /// <summary>
    /// The v axis runs downwards. The arrow's shaft ends at u = 0.6, where the head starts with a
    /// half-height of 0.42 and narrows to nothing at u = 0.95.
    /// </summary>
    public static List<Texture2D> Decals() =>
    [
        Shape("star", 128, (u, v) => Star(u, v)),
        Shape("circle", 128, (u, v) => Dist(u, v, 0.5f, 0.5f) < 0.47f),
        Shape("ring", 128, (u, v) => Dist(u, v, 0.5f, 0.5f) is > 0.34f and < 0.47f),
        Shape("arrow", 128, (u, v) => u < 0.6f ? MathF.Abs(v - 0.5f) < 0.14f && u > 0.05f : MathF.Abs(v - 0.5f) < (0.95f - u) * 1.2f),
        Shape("stripe", 128, (u, v) => MathF.Abs(v - 0.5f) < 0.12f),
        Shape("flame", 128, (u, v) => Flame(u, v)),
        Shape("heart", 128, (u, v) => Heart(u, v)),
        Shape("bolt", 128, (u, v) => Bolt(u, v)),
    ];

    /// <summary>The fonts of the text tool: [0] regular, [1] italic (the regular one again when there is none).</summary>
    public static List<OutlineFont?> Fonts()
    {
        // The Chinese font is opened first because it also stands in for a missing regular font,
        // which in turn stands in for a missing italic. The reference check below then keeps a
        // font from becoming its own fallback. Entries are null when no font opens.
        var cjk = OutlineFont.Open(FontLocator.FindCjk());
        var regular = OutlineFont.Open(FontLocator.FindLatin()) ?? cjk;
        var italic = OutlineFont.Open(FontLocator.FindLatinItalic()) ?? regular;
        foreach (var f in new[] { regular, italic })
            if (f is not null && !ReferenceEquals(f, cjk)) f.Fallback = cjk;
        return [regular, italic];
    }

    private static Texture2D Pattern(string name, int size, Func<int, int, Color32> at)
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++) t.SetPixel(x, y, at(x, y));
        t.Apply();
        return t;
    }

    private static Texture2D Shape(string name, int size, Func<float, float, bool> inside)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Four samples a pixel keep the edges smooth.
                var hits = 0;
                // The samples lie at 0.25 and 0.75 of the pixel on each axis. Hits of 0 to 4
                // become alpha 0, 63, 127, 191 and 255.
                for (var s = 0; s < 4; s++)
                    if (inside((x + 0.25f + 0.5f * (s % 2)) / size, (y + 0.25f + 0.5f * (s / 2)) / size)) hits++;
                t.SetPixel(x, y, hits == 0 ? Clear : new Color32(255, 255, 255, (byte)(hits * 255 / 4)));
            }
        t.Apply();
        return t;
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static Color32 Camo(int x, int y)
    {
        // Three sines of different pitch and direction add up to a value between -3 and 3, and the
        // two thresholds cut it into three colours. Pixel (0, 0) gives 0, the middle one.
        var n = MathF.Sin(x * 0.19f) + MathF.Sin(y * 0.23f + x * 0.05f) + MathF.Sin((x + y) * 0.11f);
        return n > 0.8f ? new Color32(60, 70, 40) : n > -0.5f ? new Color32(110, 120, 70) : new Color32(150, 140, 100);
    }

    private static bool Star(float u, float v)
    {
        var a = MathF.Atan2(v - 0.5f, u - 0.5f) + MathF.PI / 2f;
        var r = Dist(u, v, 0.5f, 0.5f);
        // Measures how near the angle is to a tip: 1 on the border of a 72 degree sector, 0 in its
        // middle, so the outline swings between radius 0.48 and 0.2. Adding 1 before the second
        // remainder brings negative angles into range.
        var k = MathF.Abs((a / (MathF.Tau / 5f) % 1f + 1f) % 1f - 0.5f) * 2f;
        return r < 0.2f + 0.28f * k;
    }

    private static bool Flame(float u, float v)
    {
        // A wavy lower limit for v whose swing fades as u grows; the slanted limit below closes
        // the shape to a point at the right.
        var edge = 0.5f + 0.35f * MathF.Sin(u * 14f) * (1f - u) - 0.1f;
        return u > 0.05f && v > 1f - (1f - u) * 0.9f - 0.05f && v < 0.95f && v > edge * (1f - u * 0.6f);
    }

    private static bool Heart(float u, float v)
    {
        var x = (u - 0.5f) * 2.4f;
        var y = (0.45f - v) * 2.4f;
        // The heart curve (x² + y² - 1)³ = x²y³ is negative inside. At the centre x = y = 0 it
        // gives -1.
        var q = x * x + y * y - 1f;
        return q * q * q - x * x * y * y * y < 0f;
    }

    private static bool Bolt(float u, float v)
    {
        if (v < 0.05f || v > 0.95f) return false;
        // The centre line slides from 0.62 to 0.37, then jumps back to 0.62 at half height. The
        // extra width around v = 0.5 makes the two halves overlap there.
        var centre = v < 0.5f ? 0.62f - v * 0.5f : 0.62f - (v - 0.5f) * 0.5f;
        return MathF.Abs(u - centre) < 0.12f + (MathF.Abs(v - 0.5f) < 0.06f ? 0.12f : 0f);
    }
}

/*
 * Turns a string into a white texture whose alpha is glyph coverage. Render walks the runes, has
 * Place convert each outline segment to pixel space, and collects all the edges in one list. Fill
 * then scan-converts that list into coverage from 0 to 1, Thicken widens it for bold, and the
 * result is written into the texture's pixels before Apply. Rows run downwards while font Y runs
 * upwards, so Place flips Y around the baseline.
 */
using System.Numerics;
using System.Text;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui.Fonts;

namespace Hauler.Engine.Painting;

/// <summary>
/// Draws one line of text into a picture (white, its coverage in the alpha) from a font's outlines, so a text can
/// be stamped on a body like any decal. Italic leans the glyphs, bold thickens them.
/// </summary>
public static class TextPicture
{
    private const int Sub = 4;
    private const float Lean = 0.21f;

    /// <summary>Null for an empty text.</summary>
    public static Texture2D? Render(OutlineFont font, string text, int pixelHeight, bool bold = false, bool italic = false)
    {
        if (string.IsNullOrWhiteSpace(text) || pixelHeight <= 0) return null;
        var scale = pixelHeight / MathF.Max(1f, font.Ascent - font.Descent);
        var pad = 2 + pixelHeight / 16;
        var baseline = pad + font.Ascent * scale;
        var edges = new List<(Vector2 A, Vector2 B)>();
        var pen = (float)pad;
        foreach (var rune in text.EnumerateRunes())
        {
            var (f, glyph) = font.Find(rune.Value);
            // Find may return a different font from the one passed in, so each glyph is scaled by
            // its own font's line height, while the baseline stays that of the requested font.
            var s = pixelHeight / MathF.Max(1f, f.Ascent - f.Descent);
            foreach (var contour in f.Contours(glyph))
                for (var i = 0; i < contour.Count; i++)
                {
                    var a = contour[i];
                    // The modulo joins the last point back to the first; an open contour would
                    // leave winding unbalanced along a row.
                    var b = contour[(i + 1) % contour.Count];
                    edges.Add((Place(a, s, pen, baseline, italic), Place(b, s, pen, baseline, italic)));
                }
            pen += f.Advance(glyph) * s;
        }
        var width = (int)MathF.Ceiling(pen + pad + (italic ? pixelHeight * Lean : 0f) + (bold ? pixelHeight / 12f : 0f));
        var height = (int)MathF.Ceiling(pixelHeight + 2f * pad);
        // Text wider than 8192 pixels is cut off at the right, since Fill limits its spans to the
        // row.
        width = Math.Clamp(width, 1, 8192);
        var coverage = Fill(edges, width, height);
        if (bold) coverage = Thicken(coverage, width, height, Math.Max(1, pixelHeight / 24));
        var picture = new Texture2D(width, height, "text") { Mipmaps = false, Repeat = false };
        for (var i = 0; i < coverage.Length; i++)
        {
            picture.Pixels[i * 4] = picture.Pixels[i * 4 + 1] = picture.Pixels[i * 4 + 2] = 255;
            picture.Pixels[i * 4 + 3] = (byte)Math.Clamp(coverage[i] * 255f + 0.5f, 0f, 255f);
        }
        picture.Apply();
        return picture;
    }

    private static Vector2 Place(Vector2 p, float scale, float pen, float baseline, bool italic)
    {
        var x = pen + p.X * scale + (italic ? p.Y * scale * Lean : 0f);
        return new Vector2(x, baseline - p.Y * scale);
    }

    /// <summary>Non-zero winding fill, 4 × 4 samples a pixel.</summary>
    private static float[] Fill(List<(Vector2 A, Vector2 B)> edges, int width, int height)
    {
        var coverage = new float[width * height];
        var crossings = new List<(float X, int Winding)>();
        // Hits per sub-column, gathered over the four sub-rows of one pixel row, so each entry
        // ends between 0 and 4.
        var row = new int[width * Sub];
        for (var y = 0; y < height; y++)
        {
            Array.Clear(row);
            for (var sy = 0; sy < Sub; sy++)
            {
                var yy = y + (sy + 0.5f) / Sub;
                crossings.Clear();
                foreach (var (a, b) in edges)
                {
                    // The half-open range counts a vertex shared by two edges once, and skipping
                    // level edges avoids dividing by zero below.
                    if (a.Y == b.Y || yy < MathF.Min(a.Y, b.Y) || yy >= MathF.Max(a.Y, b.Y)) continue;
                    var t = (yy - a.Y) / (b.Y - a.Y);
                    crossings.Add((a.X + (b.X - a.X) * t, b.Y > a.Y ? 1 : -1));
                }
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                var winding = 0;
                for (var i = 0; i + 1 < crossings.Count; i++)
                {
                    winding += crossings[i].Winding;
                    if (winding == 0) continue;
                    // Picks the first sample whose centre is at or past the crossing: X = 1.3
                    // gives ceil(5.2 - 0.5) = 5, centred at 1.375. The end uses the same rounding,
                    // so adjoining spans never count a sample twice.
                    var from = Math.Max(0, (int)MathF.Ceiling(crossings[i].X * Sub - 0.5f));
                    var to = Math.Min(row.Length, (int)MathF.Ceiling(crossings[i + 1].X * Sub - 0.5f));
                    for (var x = from; x < to; x++) row[x]++;
                }
            }
            for (var x = 0; x < width; x++)
            {
                var sum = 0;
                for (var k = 0; k < Sub; k++) sum += row[x * Sub + k];
                coverage[y * width + x] = sum / (float)(Sub * Sub);
            }
        }
        return coverage;
    }

    /// <summary>
    /// Takes the maximum over a box in two passes, across and then down. The vertical reach is r /
    /// 2 in whole numbers, so r = 1 thickens only sideways and r = 2 adds one row each way.
    /// </summary>
    private static float[] Thicken(float[] c, int w, int h, int r)
    {
        var wide = new float[c.Length];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var m = 0f;
                for (var k = Math.Max(0, x - r); k <= Math.Min(w - 1, x + r); k++) m = MathF.Max(m, c[y * w + k]);
                wide[y * w + x] = m;
            }
        var result = new float[c.Length];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var m = 0f;
                for (var k = Math.Max(0, y - r / 2); k <= Math.Min(h - 1, y + r / 2); k++) m = MathF.Max(m, wide[k * w + x]);
                result[y * w + x] = m;
            }
        return result;
    }
}

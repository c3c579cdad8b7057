using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>
/// The paintable skin of one vehicle: a texture laid out by a <see cref="PaintLayout"/> that brushes paint in the
/// vehicle's own space (points and normals with the centre line at x = 0). Every stamp marks only the texels it
/// changed for upload, strokes can be undone, and the picture reads out as PNG. Mirroring repeats each stamp on
/// the other side of the centre line (decals stay readable there).
/// </summary>
public sealed class PaintCanvas
{
    /// <summary>Strokes that can be undone.</summary>
    public const int UndoDepth = 20;

    private readonly PaintLayout _layout;
    private readonly PaintUndo _undo;
    private readonly List<(TexelRect Rect, byte[] Pixels)> _preview = new();

    public PaintCanvas(PaintLayout layout, Color32 blank)
    {
        _layout = layout;
        Blank = blank;
        Texture = new Texture2D(layout.Size, layout.Size, "paintable skin") { Mipmaps = false, Repeat = false };
        Texture.Fill(blank);
        Texture.Apply();
        _undo = new PaintUndo(Texture, UndoDepth);
    }

    public Texture2D Texture { get; }
    public Color32 Blank { get; }
    public PaintLayout Layout => _layout;
    public bool Mirror { get; set; }
    public int UndoCount => _undo.Count;

    /// <summary>Stamps until <see cref="EndStroke"/> undo as one.</summary>
    public void BeginStroke()
    {
        HidePreview();
        _undo.Begin();
    }

    public void EndStroke() => _undo.End();

    /// <summary>One stamp of the sphere brush at <paramref name="centre"/> on a surface facing <paramref name="normal"/>.</summary>
    public void Paint(SphereBrush brush, Vector3 centre, Vector3 normal)
    {
        var single = !_undo.InStroke;
        if (single) BeginStroke();
        SphereAt(brush, centre, normal);
        if (Mirror) SphereAt(brush, Mirrored(centre), Mirrored(normal));
        if (single) EndStroke();
    }

    /// <summary>Shows the decal where it would land, replacing the previous preview; nothing is kept for undo.</summary>
    public void PreviewDecal(DecalBrush brush, Vector3 centre, Vector3 normal, Vector3 up)
    {
        HidePreview();
        DecalAt(brush, centre, normal, up, brush.Angle, keep: _preview);
        if (Mirror) DecalAt(brush, Mirrored(centre), Mirrored(normal), up, -brush.Angle, keep: _preview);
    }

    /// <summary>Takes the preview away again.</summary>
    public void HidePreview()
    {
        for (var i = _preview.Count - 1; i >= 0; i--)
        {
            _undo.Paste(_preview[i].Rect, _preview[i].Pixels);
            Texture.ApplyRect(_preview[i].Rect);
        }
        _preview.Clear();
    }

    /// <summary>Presses the decal on for good, as one stroke.</summary>
    public void StampDecal(DecalBrush brush, Vector3 centre, Vector3 normal, Vector3 up)
    {
        BeginStroke();
        DecalAt(brush, centre, normal, up, brush.Angle, keep: null);
        if (Mirror) DecalAt(brush, Mirrored(centre), Mirrored(normal), up, -brush.Angle, keep: null);
        EndStroke();
    }

    /// <summary>Back to the blank paint; the clearing itself can be undone.</summary>
    public void Clear()
    {
        BeginStroke();
        _undo.Keep(new TexelRect(0, 0, Texture.Width, Texture.Height));
        Texture.Fill(Blank);
        Texture.Apply();
        EndStroke();
    }

    /// <summary>Undoes the last stroke; false when there is nothing left to undo.</summary>
    public bool Undo()
    {
        HidePreview();
        return _undo.Undo();
    }

    public byte[] EncodePng()
    {
        HidePreview();
        return Texture.EncodeToPng();
    }

    public static Vector3 Mirrored(Vector3 v) => new(-v.X, v.Y, v.Z);

    private void SphereAt(SphereBrush brush, Vector3 centre, Vector3 normal)
    {
        var r = brush.Radius;
        if (r <= 0f) return;
        var tile = brush.Pattern is { } p ? MathF.Max(1f, brush.PatternTile * _layout.Scale) : 0f;
        foreach (var chart in _layout.Charts)
        {
            var dist = Vector3.Dot(centre, chart.Normal) - chart.Offset;
            // Inside faces turned away from the stroke stay clean.
            if (chart.Hidden || MathF.Abs(dist) >= r || Vector3.Dot(chart.Normal, normal) < -0.3f) continue;
            var reach = MathF.Sqrt(r * r - dist * dist) * chart.Scale;
            var at = chart.TexelOf(centre - chart.Normal * dist);
            var rect = Around(at, reach, reach).Intersect(chart.Rect);
            if (rect.IsEmpty) continue;
            _undo.Keep(rect);
            Visit(chart, rect, (pixels, i, x, y, point) =>
            {
                var w = brush.Weight(Vector3.Distance(point, centre));
                if (w <= 0f) return;
                var colour = brush.Colour;
                if (brush.Pattern is { } pattern)
                {
                    var c = PatternAt(pattern, x / tile, y / tile);
                    w *= c.A / 255f;
                    colour = new Color32(c.R, c.G, c.B);
                }
                Blend(pixels, i, colour, w);
            });
        }
    }

    private void DecalAt(DecalBrush brush, Vector3 centre, Vector3 normal, Vector3 up, float angle, List<(TexelRect, byte[])>? keep)
    {
        if (brush.Picture is not { } picture || brush.Radius <= 0f || normal.LengthSquared() < 1e-8f) return;
        normal = Vector3.Normalize(normal);
        var (hw, hh) = brush.HalfSize();
        var (right, upward) = Frame(normal, up, angle);
        var depth = MathF.Max(hw, hh);
        foreach (var chart in _layout.Charts)
        {
            var dist = Vector3.Dot(centre, chart.Normal) - chart.Offset;
            if (chart.Hidden || MathF.Abs(dist) > depth || Vector3.Dot(chart.Normal, normal) < 0.25f) continue;
            var rect = Corners(chart, centre, right * hw, upward * hh).Intersect(chart.Rect);
            if (rect.IsEmpty) continue;
            if (keep is not null) keep.Add((rect, _undo.Copy(rect)));
            else _undo.Keep(rect);
            Visit(chart, rect, (pixels, i, _, _, point) =>
            {
                var q = point - centre;
                var a = Vector3.Dot(q, right) / hw;
                var b = Vector3.Dot(q, upward) / hh;
                if (a < -1f || a > 1f || b < -1f || b > 1f || MathF.Abs(Vector3.Dot(q, normal)) > depth) return;
                var c = Sample(picture, (a + 1f) * 0.5f, (1f - b) * 0.5f);
                var w = c.W * brush.Colour.A / 255f;
                if (w <= 0f) return;
                Blend(pixels, i, new Color32((byte)(c.X * brush.Colour.R), (byte)(c.Y * brush.Colour.G), (byte)(c.Z * brush.Colour.B)), w);
            });
        }
    }

    private delegate void TexelVisitor(byte[] pixels, int index, int x, int y, Vector3 point);

    /// <summary>Calls <paramref name="visit"/> for every texel of <paramref name="rect"/> with the panel point under it, then marks the rectangle for upload.</summary>
    private void Visit(PaintChart chart, TexelRect rect, TexelVisitor visit)
    {
        var pixels = Texture.Pixels;
        var (origin, stepX, stepY) = chart.Walk(rect.X, rect.Y);
        for (var y = 0; y < rect.Height; y++)
        {
            var point = origin + stepY * y;
            var i = ((rect.Y + y) * Texture.Width + rect.X) * 4;
            for (var x = 0; x < rect.Width; x++, point += stepX, i += 4) visit(pixels, i, rect.X + x, rect.Y + y, point);
        }
        Texture.ApplyRect(rect);
    }

    /// <summary>The picture's right and up on the surface: up follows <paramref name="up"/> (the camera's), then the turn.</summary>
    private static (Vector3 Right, Vector3 Up) Frame(Vector3 normal, Vector3 up, float angle)
    {
        var b = up - normal * Vector3.Dot(up, normal);
        if (b.LengthSquared() < 1e-6f)
        {
            var alt = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
            b = alt - normal * Vector3.Dot(alt, normal);
        }
        b = Vector3.Normalize(b);
        // The world is left-handed: this is the viewer's right as he faces the surface.
        var t = Vector3.Cross(normal, b);
        var rad = angle * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(rad);
        return (t * c + b * s, b * c - t * s);
    }

    private static TexelRect Corners(PaintChart chart, Vector3 centre, Vector3 halfRight, Vector3 halfUp)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var t = chart.TexelOf(centre + halfRight * sx + halfUp * sy);
            minX = MathF.Min(minX, t.X);
            maxX = MathF.Max(maxX, t.X);
            minY = MathF.Min(minY, t.Y);
            maxY = MathF.Max(maxY, t.Y);
        }
        return FromBounds(minX, minY, maxX, maxY);
    }

    private static TexelRect Around(Vector2 at, float rx, float ry) => FromBounds(at.X - rx, at.Y - ry, at.X + rx, at.Y + ry);

    private static TexelRect FromBounds(float minX, float minY, float maxX, float maxY)
    {
        var x0 = (int)MathF.Floor(minX);
        var y0 = (int)MathF.Floor(minY);
        var x1 = (int)MathF.Ceiling(maxX);
        var y1 = (int)MathF.Ceiling(maxY);
        return new TexelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static void Blend(byte[] pixels, int i, Color32 c, float w)
    {
        pixels[i] = Mix(pixels[i], c.R, w);
        pixels[i + 1] = Mix(pixels[i + 1], c.G, w);
        pixels[i + 2] = Mix(pixels[i + 2], c.B, w);
        pixels[i + 3] = Mix(pixels[i + 3], 255, w);
    }

    private static byte Mix(byte from, byte to, float w) => (byte)MathF.Round(from + (to - from) * w);

    private static Color32 PatternAt(Texture2D pattern, float u, float v)
    {
        var x = (int)((u - MathF.Floor(u)) * pattern.Width);
        var y = (int)((v - MathF.Floor(v)) * pattern.Height);
        return pattern.GetPixel(x, y);
    }

    /// <summary>Bilinear sample at (u, v) in 0..1, colours and alpha as 0..1.</summary>
    private static Vector4 Sample(Texture2D t, float u, float v)
    {
        var fx = u * t.Width - 0.5f;
        var fy = v * t.Height - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var ax = fx - x0;
        var ay = fy - y0;
        var top = Vector4.Lerp(Texel(t, x0, y0), Texel(t, x0 + 1, y0), ax);
        var bottom = Vector4.Lerp(Texel(t, x0, y0 + 1), Texel(t, x0 + 1, y0 + 1), ax);
        return Vector4.Lerp(top, bottom, ay);
    }

    private static Vector4 Texel(Texture2D t, int x, int y)
    {
        var c = t.GetPixel(x, y);
        return new Vector4(c.R, c.G, c.B, c.A) / 255f;
    }
}

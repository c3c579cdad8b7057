/*
 * Loads a TrueType file into memory and decodes glyph shapes from it on demand. Open and Parse
 * read the offset, advance and character tables once and return null for a file they can't use. A
 * caller then asks Find for a font and glyph pair and passes that glyph to Advance and Contours of
 * the same font, since glyph numbers mean nothing in another one. Contours goes through AddGlyph,
 * which decodes a simple outline directly or, for a composite, comes back to itself for each part
 * with a combined transform.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Hauler.Engine.Ui.Fonts;

/// <summary>
/// The glyph outlines of a TrueType (.ttf, 'glyf') font, read without a window so that text can be drawn into a
/// texture headless: each glyph as closed contours flattened to line segments, in font units with y up.
/// A character the font lacks is looked up in <see cref="Fallback"/> (a font of another script), then drawn as
/// the font's missing-glyph box.
/// </summary>
public sealed class OutlineFont
{
    /// <summary>
    /// The caller's array itself, not a copy; outlines are read from it at each Contours call, so
    /// it must not change afterwards.
    /// </summary>
    private readonly byte[] _file;
    private readonly int _glyf, _glyfLength;
    /// <summary>
    /// Byte offsets from the start of the glyf table, one more than there are glyphs: glyph n lies
    /// between entries n and n + 1.
    /// </summary>
    private readonly int[] _loca;
    /// <summary>
    /// May be shorter than the glyph count; Advance covers the rest.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphOf;

    private OutlineFont(byte[] file, int glyf, int glyfLength, int[] loca, ushort[] advances, Dictionary<int, int> glyphOf, float ascent, float descent)
    {
        _file = file;
        _glyf = glyf;
        _glyfLength = glyfLength;
        _loca = loca;
        _advances = advances;
        _glyphOf = glyphOf;
        Ascent = ascent;
        Descent = descent;
    }

    public float Ascent { get; }
    public float Descent { get; }
    public OutlineFont? Fallback { get; set; }

    /// <summary>
    /// Asks this font alone; a character only the fallback has gives false.
    /// </summary>
    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    public static OutlineFont? Open(string? path)
    {
        if (path is null) return null;
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Null when the bytes are not a TrueType font with outlines this reader understands.</summary>
    public static OutlineFont? Parse(byte[] ttf)
    {
        // Counts and offsets come from the file, so a truncated or inconsistent table makes a
        // slice or read below throw, and the font is then reported as unreadable.
        try
        {
            var span = (ReadOnlySpan<byte>)ttf;
            var head = TrueTypeFont.Table(span, "head"u8);
            var maxp = TrueTypeFont.Table(span, "maxp"u8);
            var hhea = TrueTypeFont.Table(span, "hhea"u8);
            var hmtx = TrueTypeFont.Table(span, "hmtx"u8);
            var loca = TrueTypeFont.Table(span, "loca"u8);
            var glyf = TrueTypeFont.Table(span, "glyf"u8);
            // The minimum lengths cover the fixed fields read below. A font without glyf outlines
            // also ends here.
            if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36 || loca.IsEmpty || glyf.IsEmpty) return null;
            // Long entries are plain 32-bit byte offsets; short ones are 16-bit and hold half the
            // offset, so a stored 150 means byte 300.
            var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) == 1;
            var glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
            var offsets = new int[glyphs + 1];
            for (var i = 0; i <= glyphs; i++)
                offsets[i] = longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2;
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            // Each full entry is 4 bytes with the advance in the first two; the smaller count wins
            // if the table is shorter than its header says.
            var advances = new ushort[Math.Min(metrics, hmtx.Length / 4)];
            for (var i = 0; i < advances.Length; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
            var glyfAt = Offset(span, glyf);
            return new OutlineFont(ttf, glyfAt, glyf.Length, offsets, advances, CharacterMap.Read(TrueTypeFont.Table(span, "cmap"u8)),
                BinaryPrimitives.ReadInt16BigEndian(hhea[4..]), BinaryPrimitives.ReadInt16BigEndian(hhea[6..]));
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// Finds where a table starts by pointer subtraction, which only has meaning when part is a
    /// non-empty slice of file.
    /// </summary>
    private static unsafe int Offset(ReadOnlySpan<byte> file, ReadOnlySpan<byte> part)
    {
        fixed (byte* f = file)
        fixed (byte* p = part) return (int)(p - f);
    }

    /// <summary>The font (this or the fallback) and glyph that draw <paramref name="codepoint"/>.</summary>
    public (OutlineFont Font, int Glyph) Find(int codepoint)
    {
        if (_glyphOf.TryGetValue(codepoint, out var g)) return (this, g);
        // Looks only in the fallback's own map; a fallback of the fallback is not followed.
        if (Fallback is { } f && f._glyphOf.TryGetValue(codepoint, out g)) return (f, g);
        return (this, 0);
    }

    /// <summary>
    /// Glyphs past the last entry share its advance, as in fixed-width fonts: with 3 entries, glyph
    /// 10 uses entry 2.
    /// </summary>
    public float Advance(int glyph) => _advances.Length == 0 ? 0f : _advances[Math.Min(glyph, _advances.Length - 1)];

    /// <summary>The glyph's contours as closed polylines, curves flattened, in font units.</summary>
    public List<List<Vector2>> Contours(int glyph)
    {
        var result = new List<List<Vector2>>();
        AddGlyph(glyph, Matrix3x2.Identity, result, depth: 0);
        return result;
    }

    private void AddGlyph(int glyph, Matrix3x2 m, List<List<Vector2>> into, int depth)
    {
        // The depth limit ends composites that contain themselves, directly or through other
        // glyphs.
        if (glyph < 0 || glyph + 1 >= _loca.Length || depth > 8) return;
        var start = _loca[glyph];
        var end = _loca[glyph + 1];
        // Equal offsets are normal for a glyph with nothing to draw, such as a space; it adds no
        // contours.
        if (end <= start || end > _glyfLength) return;
        var g = new ReadOnlySpan<byte>(_file, _glyf + start, end - start);
        var contours = BinaryPrimitives.ReadInt16BigEndian(g);
        // A negative contour count marks a glyph put together from other glyphs.
        if (contours >= 0) Simple(g, contours, m, into);
        else Composite(g, m, into, depth);
    }

    private static void Simple(ReadOnlySpan<byte> g, int contours, Matrix3x2 m, List<List<Vector2>> into)
    {
        var ends = new int[contours];
        // After the 10-byte glyph header comes the index of each contour's last point: ends 3 and
        // 7 mean 8 points, split into 0 to 3 and 4 to 7.
        for (var i = 0; i < contours; i++) ends[i] = BinaryPrimitives.ReadUInt16BigEndian(g[(10 + i * 2)..]);
        var count = contours == 0 ? 0 : ends[^1] + 1;
        var at = 10 + contours * 2;
        // Steps over the hinting instructions: their 2-byte length, then that many bytes.
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(g[at..]);
        var flags = new byte[count];
        for (var i = 0; i < count;)
        {
            var f = g[at++];
            flags[i++] = f;
            // Bit 8 says the next byte is a repeat count: flag 9 followed by 3 stands for four
            // points with flag 9.
            if ((f & 8) == 0) continue;
            var repeat = g[at++];
            for (var r = 0; r < repeat && i < count; r++) flags[i++] = f;
        }
        // All x values are stored before all y values, and at carries the position from one call
        // to the next, so the order of these two calls matters.
        var xs = Coordinates(g, ref at, flags, shortBit: 2, sameBit: 16);
        var ys = Coordinates(g, ref at, flags, shortBit: 4, sameBit: 32);
        var first = 0;
        foreach (var last in ends)
        {
            var points = new List<(Vector2 P, bool On)>();
            for (var i = first; i <= last && i < count; i++) points.Add((Vector2.Transform(new Vector2(xs[i], ys[i]), m), (flags[i] & 1) != 0));
            first = last + 1;
            // A lone point encloses nothing, and Flatten needs two points when none is on the
            // curve.
            if (points.Count > 1) into.Add(Flatten(points));
        }
    }

    /// <summary>
    /// Adds up stored differences into absolute coordinates, one per flag, and leaves at just past
    /// the bytes it used.
    /// </summary>
    private static int[] Coordinates(ReadOnlySpan<byte> g, ref int at, byte[] flags, int shortBit, int sameBit)
    {
        var values = new int[flags.Length];
        var v = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var f = flags[i];
            // With the short bit the value is one unsigned byte and the other bit is its sign;
            // without it, that bit means no change and no bytes. For x, flag 18 with byte 5 adds
            // 5, flag 2 takes 5 away, flag 16 keeps the value and flag 0 reads a signed 16-bit
            // step.
            if ((f & shortBit) != 0) v += (f & sameBit) != 0 ? g[at++] : -g[at++];
            else if ((f & sameBit) == 0)
            {
                v += BinaryPrimitives.ReadInt16BigEndian(g[at..]);
                at += 2;
            }
            values[i] = v;
        }
        return values;
    }

    /// <summary>Quadratic curves (with the on-curve points implied between two off-curve ones) as short lines.</summary>
    private static List<Vector2> Flatten(List<(Vector2 P, bool On)> pts)
    {
        // The walk has to begin on the curve. If no point is on it, the middle between the first
        // two serves as origin, and the walk then ends at point 0 as a pending control.
        var start = pts.FindIndex(p => p.On);
        var origin = start >= 0 ? pts[start].P : (pts[0].P + pts[1].P) / 2f;
        if (start < 0) start = 0;
        var line = new List<Vector2> { origin };
        var current = origin;
        Vector2? control = null;
        for (var k = 1; k <= pts.Count; k++)
        {
            var (p, on) = pts[(start + k) % pts.Count];
            if (k == pts.Count && start >= 0 && pts[start].On) p = origin;
            if (on)
            {
                if (control is { } c) Curve(line, current, c, p);
                else line.Add(p);
                current = p;
                control = null;
            }
            else if (control is { } c)
            {
                // Two control points in a row imply a curve point halfway: between (0,0) and
                // (10,0) the curve passes (5,0).
                var mid = (c + p) / 2f;
                Curve(line, current, c, mid);
                current = mid;
                control = p;
            }
            else control = p;
        }
        // A control still waiting after the last point bends the closing piece back to the origin,
        // so the polyline ends where it began.
        if (control is { } last) Curve(line, current, last, origin);
        return line;
    }

    /// <summary>
    /// Adds six points from a to b but not a itself, which the line already ends with. For a (0,0),
    /// c (10,20) and b (20,0), the third point is (10,10).
    /// </summary>
    private static void Curve(List<Vector2> line, Vector2 a, Vector2 c, Vector2 b)
    {
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            line.Add(a * (u * u) + c * (2f * u * t) + b * (t * t));
        }
    }

    private void Composite(ReadOnlySpan<byte> g, Matrix3x2 m, List<List<Vector2>> into, int depth)
    {
        var at = 10;
        while (true)
        {
            var flags = BinaryPrimitives.ReadUInt16BigEndian(g[at..]);
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(g[(at + 2)..]);
            at += 4;
            float dx, dy;
            // The arguments are read even if they turn out not to be offsets, because at must move
            // past them to reach the scale and the next part.
            if ((flags & 1) != 0)
            {
                dx = BinaryPrimitives.ReadInt16BigEndian(g[at..]);
                dy = BinaryPrimitives.ReadInt16BigEndian(g[(at + 2)..]);
                at += 4;
            }
            else
            {
                dx = (sbyte)g[at];
                dy = (sbyte)g[at + 1];
                at += 2;
            }
            // Without a scale flag the part keeps its size; the three flags are tried in order and
            // at most one form is read.
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0)
            {
                a = d = F2Dot14(g, at);
                at += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                a = F2Dot14(g, at);
                d = F2Dot14(g, at + 2);
                at += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                a = F2Dot14(g, at);
                b = F2Dot14(g, at + 2);
                c = F2Dot14(g, at + 4);
                d = F2Dot14(g, at + 6);
                at += 8;
            }
            // Only offsets given as x and y are placed; point-matched parts (rare) are placed at their origin.
            if ((flags & 2) == 0) dx = dy = 0;
            // The part's own matrix applies first and the parent's after it. Scale 0.5 with offset
            // 100 moves x 200 to 200 * 0.5 + 100 = 200 before the parent's transform.
            AddGlyph(glyph, new Matrix3x2(a, b, c, d, dx, dy) * m, into, depth + 1);
            // Bit 0x20 announces another part right after this one.
            if ((flags & 0x20) == 0) break;
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 0x4000 is 1, 0x6000 is 1.5 and 0xC000 is -1.
    /// </summary>
    private static float F2Dot14(ReadOnlySpan<byte> g, int at) => BinaryPrimitives.ReadInt16BigEndian(g[at..]) / 16384f;
}

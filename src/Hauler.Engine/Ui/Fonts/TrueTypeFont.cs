using System.Buffers.Binary;

namespace Hauler.Engine.Ui.Fonts;

/// <summary>
/// The few facts of a .ttf/.otf file that text layout needs, read without a window: the vertical metrics of 'hhea'
/// and every character's advance from 'cmap' and 'hmtx'. Advances are in font units; the renderer scales a font so
/// that ascent − descent fill the pixel size, so <see cref="UnitsPerPixelSize"/> is that span.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, int> _glyphOf;
    private readonly ushort[] _advances;

    private TrueTypeFont(float ascent, float descent, Dictionary<int, int> glyphOf, ushort[] advances)
    {
        Ascent = ascent;
        Descent = descent;
        _glyphOf = glyphOf;
        _advances = advances;
    }

    public float Ascent { get; }

    /// <summary>Below the baseline, negative as the file stores it.</summary>
    public float Descent { get; }

    public float UnitsPerPixelSize => Ascent - Descent;

    /// <summary>Baseline from the top as a fraction of the pixel size.</summary>
    public float Baseline => UnitsPerPixelSize > 0 ? Ascent / UnitsPerPixelSize : 0.8f;

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>The advance of <paramref name="codepoint"/> in font units, or null when the font lacks it.</summary>
    public int? Advance(int codepoint)
    {
        if (!_glyphOf.TryGetValue(codepoint, out var glyph)) return null;
        if (_advances.Length == 0) return 0;
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>Reads the file; null when it is missing, unreadable or not a font this reader understands.</summary>
    public static TrueTypeFont? Open(string? path)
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

    public static TrueTypeFont? Parse(ReadOnlySpan<byte> ttf)
    {
        try
        {
            var hhea = Table(ttf, "hhea"u8);
            var hmtx = Table(ttf, "hmtx"u8);
            var cmap = Table(ttf, "cmap"u8);
            if (hhea.Length < 36) return null;
            float ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            float descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var advances = new ushort[Math.Min(metrics, hmtx.Length / 4)];
            for (var i = 0; i < advances.Length; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
            return new TrueTypeFont(ascent, descent, CharacterMap.Read(cmap), advances);
        }
        catch (ArgumentOutOfRangeException)
        {
            // a table that claims more than the file holds: a damaged font counts as none
            return null;
        }
    }

    internal static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> ttf, ReadOnlySpan<byte> tag)
    {
        if (ttf.Length < 12) return default;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > ttf.Length) break;
            if (!ttf.Slice(record, 4).SequenceEqual(tag)) continue;
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(record + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(record + 12)..]);
            if (at < 0 || length < 0 || at > ttf.Length) return default;
            return ttf.Slice(at, Math.Min(length, ttf.Length - at));
        }
        return default;
    }
}

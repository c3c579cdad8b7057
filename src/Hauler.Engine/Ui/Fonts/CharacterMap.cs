/*
 * Turns the character table of a font into a dictionary from code point to glyph index, which
 * OutlineFont uses for its lookups. Read scans the subtable records, settles on one Unicode
 * subtable and hands it to the reader for its format. Numbers are big-endian, and reads past the
 * end throw ArgumentOutOfRangeException, which OutlineFont.Parse turns into null.
 */
using System.Buffers.Binary;

namespace Hauler.Engine.Ui.Fonts;

/// <summary>Reads a font's 'cmap' table: the Unicode subtables of format 4 (the basic plane) and 12 (all planes).</summary>
internal static class CharacterMap
{
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> cmap)
    {
        var map = new Dictionary<int, int>();
        if (cmap.Length < 4) return map;
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best4 = -1, best12 = -1;
        for (var i = 0; i < count; i++)
        {
            // Records of 8 bytes follow a 4-byte header, so record 2 starts at byte 20.
            var record = 4 + i * 8;
            if (record + 8 > cmap.Length) break;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap[(record + 2)..]);
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(record + 4)..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || at + 2 > cmap.Length) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[at..]);
            if (format == 4 && best4 < 0) best4 = at;
            if (format == 12 && best12 < 0) best12 = at;
        }
        // Format 12 wins because it also reaches beyond the basic plane. With neither format the
        // map stays empty.
        if (best12 >= 0) Format12(cmap[best12..], map);
        else if (best4 >= 0) Format4(cmap[best4..], map);
        return map;
    }

    private static void Format4(ReadOnlySpan<byte> t, Dictionary<int, int> map)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the first: for 3 segments, ends start at 14, starts at 22, deltas at 28 and
        // offsets at 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var offsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(offsets + s * 2)..]);
            // 0xFFFF belongs to the closing segment that ends the table and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 61440 with delta 4100 gives 65540, which is
                // glyph 4.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own place in the offsets array, not
                    // from the start of the table.
                    var at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means missing; leaving it out of the map lets OutlineFont.Find try the
                // fallback font.
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> t, Dictionary<int, int> map)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(t[at..]);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(t[(at + 4)..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(t[(at + 8)..]);
            // Glyphs run in step with characters: a group from 0x1F600 with glyph 500 maps 0x1F601
            // to 501.
            for (var c = start; c <= end && c <= 0x10FFFF; c++) map[c] = glyph + (c - start);
        }
    }
}

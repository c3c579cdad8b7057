using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// Builds one raylib font from several files: each character is taken from the first file that has it, moved
/// onto the first file's baseline, and all are packed into one atlas. The memory comes from raylib's allocator,
/// so UnloadFont frees it as it would a font raylib loaded.
/// </summary>
internal static unsafe class FontBuilder
{
    private const int Padding = 4;

    public static Font Build(IReadOnlyList<FontFile> files, int[] codepoints, int size)
    {
        var count = codepoints.Length;
        var sources = new GlyphInfo*[files.Count];
        fixed (int* cps = codepoints)
        {
            for (var f = 0; f < files.Count; f++)
                fixed (byte* data = files[f].Data)
                    sources[f] = Rl.LoadFontData(data, files[f].Data.Length, SizeOf(files[f], size), cps, count, FontType.Default);
        }
        var glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++) glyphs[i] = Pick(files, sources, i, codepoints[i], size);
        foreach (var s in sources) Rl.MemFree(s);
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Rl.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Rl.UnloadImage(atlas);
        return font;
    }

    /// <summary>The glyph of the first file that has character <paramref name="i"/>; the others' pictures are freed.</summary>
    private static GlyphInfo Pick(IReadOnlyList<FontFile> files, GlyphInfo*[] sources, int i, int codepoint, int size)
    {
        // raylib leaves a character the font lacks with no advance
        var chosen = -1;
        for (var f = 0; f < sources.Length && chosen < 0; f++)
            if (sources[f] != null && sources[f][i].AdvanceX > 0) chosen = f;
        for (var f = 0; f < sources.Length; f++)
            if (f != chosen && sources[f] != null && sources[f][i].Image.Data != null) Rl.UnloadImage(sources[f][i].Image);
        if (chosen < 0) return new GlyphInfo { Value = codepoint };
        var glyph = sources[chosen][i];
        glyph.OffsetY += (int)MathF.Round(files[0].Baseline * SizeOf(files[0], size) - files[chosen].Baseline * SizeOf(files[chosen], size));
        return glyph;
    }

    private static int SizeOf(FontFile file, int size) => (int)MathF.Round(size * file.Scale);
}

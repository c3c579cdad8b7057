using Hauler.Engine.Ui.Fonts;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// A font file's bytes and where its baseline falls. raylib scales every font so ascent + descent fill the pixel
/// size and puts the baseline at the ascent, so two merged fonts need their glyphs moved to one baseline; the
/// ascent and descent come from the file's 'hhea' table.
/// </summary>
internal sealed class FontFile
{
    private FontFile(string path, byte[] data, float baseline, float scale)
    {
        Path = path;
        Data = data;
        Baseline = baseline;
        Scale = scale;
    }

    public string Path { get; }
    public byte[] Data { get; }

    /// <summary>Baseline from the top as a fraction of the pixel size.</summary>
    public float Baseline { get; }

    /// <summary>Glyphs are rasterised at this multiple of the font size (to even out the look of merged fonts).</summary>
    public float Scale { get; }

    public static FontFile? Open(string? path, float scale = 1f)
    {
        if (path is null) return null;
        try
        {
            var data = File.ReadAllBytes(path);
            return new FontFile(path, data, BaselineOf(data), scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static float BaselineOf(byte[] ttf) => TrueTypeFont.Parse(ttf)?.Baseline ?? 0.8f;
}

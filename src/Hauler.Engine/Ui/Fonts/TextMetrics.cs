namespace Hauler.Engine.Ui.Fonts;

/// <summary>
/// How wide a text is in the UI font, known without a window, so layout and tests see the widths the backend
/// draws. The UI font is the Latin font merged with a Chinese one (each character from the first file that has it,
/// the Chinese one a little larger), rasterised at <see cref="BaseSize"/> pixels with whole-pixel advances and a
/// gap of 1/48 of the size between characters: the same sums the backend's font makes.
/// </summary>
public sealed class TextMetrics
{
    /// <summary>Pixel size the UI font is built at; glyph advances are whole pixels at this size.</summary>
    public const int BaseSize = 48;

    /// <summary>How much larger the Chinese font is drawn than the Latin one it is merged with.</summary>
    public const float CjkScale = 1.12f;

    // Without any font file the backend falls back to a built-in font of about this advance per character.
    private const float FallbackAdvance = 0.55f * BaseSize;

    private static readonly Lazy<TextMetrics> Installed = new(Load);

    private readonly IReadOnlyList<(TrueTypeFont Font, int PixelSize)> _fonts;
    private readonly Dictionary<int, int> _advances = new();
    private readonly Lock _lock = new();

    public TextMetrics(IReadOnlyList<(TrueTypeFont Font, int PixelSize)> fonts) => _fonts = fonts;

    /// <summary>The metrics of the font files this machine's UI uses (found once per process; they do not change).</summary>
    public static TextMetrics System => Installed.Value;

    /// <summary>True when no font file was found and widths are the fallback font's estimate.</summary>
    public bool IsFallback => _fonts.Count == 0;

    /// <summary>Width of one line at <paramref name="fontSize"/> (any unit: canvas units in, canvas units out).</summary>
    public float Measure(string line, float fontSize)
    {
        if (line.Length == 0) return 0f;
        var sum = 0f;
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            sum += AdvanceAtBase(rune.Value);
            count++;
        }
        return (sum + (count - 1)) * fontSize / BaseSize;
    }

    /// <summary>A character's advance in pixels at <see cref="BaseSize"/>.</summary>
    public float AdvanceAtBase(int codepoint)
    {
        if (_fonts.Count == 0) return FallbackAdvance;
        lock (_lock)
        {
            if (_advances.TryGetValue(codepoint, out var known)) return known;
            var advance = Compute(codepoint) ?? Compute('?') ?? 0;
            _advances[codepoint] = advance;
            return advance;
        }
    }

    private int? Compute(int codepoint)
    {
        foreach (var (font, size) in _fonts)
        {
            if (font.Advance(codepoint) is not { } units || units == 0 || font.UnitsPerPixelSize <= 0) continue;
            var advance = (int)(units * size / font.UnitsPerPixelSize);
            if (advance > 0) return advance;
        }
        return null;
    }

    private static TextMetrics Load()
    {
        var fonts = new List<(TrueTypeFont, int)>();
        var latin = FontLocator.FindLatin();
        var cjk = FontLocator.FindCjk();
        if (TrueTypeFont.Open(latin) is { } l) fonts.Add((l, BaseSize));
        if (cjk != latin && TrueTypeFont.Open(cjk) is { } c)
            fonts.Add((c, (int)MathF.Round(BaseSize * (fonts.Count > 0 ? CjkScale : 1f))));
        return new TextMetrics(fonts);
    }
}

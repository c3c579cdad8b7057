using System.Numerics;
using System.Text;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui.Fonts;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// The one font of the UI, rasterised at <see cref="BaseSize"/> for the characters the texts use. A whole CJK
/// font at this size would not fit a texture, so the font holds ASCII, Latin-1, some symbols and the characters
/// seen so far; a text with new characters makes it reload once with the union before it is drawn.
/// </summary>
internal sealed class UiFont
{
    public const int BaseSize = TextMetrics.BaseSize;
    private const float CjkScale = TextMetrics.CjkScale;

    private const string Symbols = "•…–—‘’“”€£¥°×÷±←↑→↓▲▼◀▶✓✔✕★☆●○■□，。！？、：；（）《》【】「」·～";

    private readonly HashSet<int> _codepoints = new();
    private readonly HashSet<int> _pending = new();
    private readonly List<FontFile> _files = new();
    private Font _font;
    private bool _ownsFont;

    public Font Font => _font;

    /// <summary>Goes up whenever the font is rebuilt, so measured layouts know to measure again.</summary>
    public int Generation { get; private set; }

    public bool IsLoaded { get; private set; }

    public void Load(IEnumerable<string> texts)
    {
        OpenFiles();
        for (var c = 32; c <= 126; c++) _codepoints.Add(c);
        for (var c = 160; c <= 255; c++) _codepoints.Add(c);
        AddRunes(Symbols, _codepoints);
        foreach (var t in texts) AddRunes(t, _codepoints);
        Rebuild();
        IsLoaded = true;
        Log.Info(_files.Count == 0 ? "UI font: no font file found, using raylib's default" : "UI font: " + string.Join(" + ", _files.Select(f => f.Path)));
    }

    /// <summary>Notes the characters of <paramref name="text"/> that the font does not hold yet.</summary>
    public void Require(string text)
    {
        if (_files.Count == 0) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !_codepoints.Contains(rune.Value)) _pending.Add(rune.Value);
    }

    /// <summary>Rebuilds the font if texts asked for new characters.</summary>
    public void ApplyPending()
    {
        if (_pending.Count == 0) return;
        _codepoints.UnionWith(_pending);
        _pending.Clear();
        Rebuild();
    }

    public Vector2 Measure(string text, float size) => Rl.MeasureTextEx(_font, text, size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Rl.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public void Unload()
    {
        ReleaseFont();
        IsLoaded = false;
    }

    private static float Spacing(float size) => size / 48f;

    private void OpenFiles()
    {
        _files.Clear();
        var latin = FontLocator.FindLatin();
        var cjk = FontLocator.FindCjk();
        if (FontFile.Open(latin) is { } latinFile) _files.Add(latinFile);
        // Chinese glyphs drawn at the Latin size look a size smaller next to capitals; a little larger matches them.
        if (cjk != latin && FontFile.Open(cjk, _files.Count > 0 ? CjkScale : 1f) is { } cjkFile) _files.Add(cjkFile);
    }

    private void ReleaseFont()
    {
        if (_ownsFont) Rl.UnloadFont(_font);
        _ownsFont = false;
    }

    private void Rebuild()
    {
        ReleaseFont();
        Generation++;
        if (_files.Count == 0)
        {
            _font = Rl.GetFontDefault();
            return;
        }
        _font = FontBuilder.Build(_files, _codepoints.Order().ToArray(), BaseSize);
        _ownsFont = true;
        // Mipmaps keep small labels crisp when the 48-pixel glyphs are drawn at 14.
        Rl.GenTextureMipmaps(ref _font.Texture);
        Rl.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    private static void AddRunes(string text, HashSet<int> into)
    {
        foreach (Rune rune in text.EnumerateRunes())
            if (rune.Value >= 32) into.Add(rune.Value);
    }
}

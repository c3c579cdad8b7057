using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>A blocky 3 × 5 letter set for number plates: digits, capital letters, space and dash.</summary>
public static class PlateFont
{
    private const int Scale = 4;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111",
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['4'] = "101101111001001",
        ['5'] = "111100111001111",
        ['6'] = "111100111101111",
        ['7'] = "111001001001001",
        ['8'] = "111101111101111",
        ['9'] = "111101111001111",
        ['A'] = "010101111101101",
        ['B'] = "110101110101110",
        ['C'] = "011100100100011",
        ['D'] = "110101101101110",
        ['E'] = "111100110100111",
        ['F'] = "111100110100100",
        ['G'] = "011100101101011",
        ['H'] = "101101111101101",
        ['I'] = "111010010010111",
        ['J'] = "001001001101010",
        ['K'] = "101101110101101",
        ['L'] = "100100100100111",
        ['M'] = "101111111101101",
        ['N'] = "110101101101101",
        ['O'] = "010101101101010",
        ['P'] = "110101110100100",
        ['Q'] = "010101101110011",
        ['R'] = "110101110101101",
        ['S'] = "011100010001110",
        ['T'] = "111010010010010",
        ['U'] = "101101101101111",
        ['V'] = "101101101101010",
        ['W'] = "101101111111101",
        ['X'] = "101101010101101",
        ['Y'] = "101101010010010",
        ['Z'] = "111001010100111",
        ['-'] = "000000111000000",
        [' '] = "000000000000000",
    };

    /// <summary>
    /// The text in dark letters on the plate's colour, each font pixel drawn as a block of pixels so the
    /// letters stay sharp when the texture is smoothed. Letters the font lacks come out as spaces.
    /// </summary>
    public static Texture2D Render(string text, Color32 ink, Color32 paper)
    {
        text = text.ToUpperInvariant();
        var width = Math.Max(1, text.Length * 4 + 1) * Scale;
        var t = new Texture2D(width, 7 * Scale, "plate " + text) { Repeat = false };
        t.Fill(paper);
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = Glyphs.GetValueOrDefault(text[i], Glyphs[' ']);
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 3; col++)
                    if (glyph[row * 3 + col] == '1') Block(t, (1 + i * 4 + col) * Scale, (1 + row) * Scale, ink);
        }
        t.Apply();
        return t;
    }

    private static void Block(Texture2D t, int x0, int y0, Color32 c)
    {
        for (var y = y0; y < y0 + Scale; y++)
            for (var x = x0; x < x0 + Scale; x++) t.SetPixel(x, y, c);
    }
}

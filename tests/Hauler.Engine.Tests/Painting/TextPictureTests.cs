/*
 * Checks that text is rendered to a picture with the right weight, slant and fallback glyphs. No
 * reference images are used: the tests add up the alpha of the rendered texels and compare
 * pictures with each other, so they hold for whichever fonts are found.
 */
using Hauler.Engine.Painting;
using Hauler.Engine.Ui.Fonts;
using Xunit;

namespace Hauler.Engine.Tests.Painting;

/// <summary>Drawn with the fonts the game finds on this machine (DejaVu and Droid fallback, as CI installs them).</summary>
public class TextPictureTests
{
    private static readonly OutlineFont? Latin = OutlineFont.Open(FontLocator.FindLatin());
    private static readonly OutlineFont? Cjk = OutlineFont.Open(FontLocator.FindCjk());

    /// <summary>
    /// Alpha is every fourth byte from index 3, so the sum is the inked area in fully opaque
    /// texels.
    /// </summary>
    private static float Ink(Rendering.Texture2D t)
    {
        var sum = 0f;
        for (var i = 3; i < t.Pixels.Length; i += 4) sum += t.Pixels[i] / 255f;
        return sum;
    }

    [Fact]
    public void Text_is_drawn_as_ink_that_grows_with_its_letters_bold_thickens_and_italic_leans()
    {
        Assert.NotNull(Latin);
        var one = TextPicture.Render(Latin!, "H", 64)!;
        var two = TextPicture.Render(Latin!, "HH", 64)!;
        Assert.Equal(2f, Ink(two) / Ink(one), 1);
        Assert.True(two.Width > one.Width);
        Assert.True(Ink(TextPicture.Render(Latin!, "H", 64, bold: true)!) > Ink(one) * 1.2f);
        // An upright stroke leans right towards its top.
        var leaning = TextPicture.Render(Latin!, "l", 64, italic: true)!;
        var rows = Enumerable.Range(0, leaning.Height).Where(y => Enumerable.Range(0, leaning.Width).Any(x => leaning.GetPixel(x, y).A > 0)).ToList();
        // Row 0 is the top. Going two rows in from either end avoids the faintest edge rows.
        Assert.True(ColumnOfInk(leaning, rows[2]) > ColumnOfInk(leaning, rows[^3]) + 5f);
        // Text without ink gives null rather than an empty picture.
        Assert.Null(TextPicture.Render(Latin!, "   ", 64));
    }

    [Fact]
    public void A_character_the_font_lacks_comes_from_its_fallback()
    {
        Assert.NotNull(Latin);
        Assert.NotNull(Cjk);
        Assert.False(Latin!.Has('中'));
        var direct = Ink(TextPicture.Render(Cjk!, "中", 64)!);
        Latin.Fallback = Cjk;
        Assert.Equal(1f, Ink(TextPicture.Render(Latin, "中", 64)!) / direct, 1);
        // The font is static and shared with the other test, so the fallback must not stay set.
        Latin.Fallback = null;
    }

    /// <summary>The mean x of the ink on a row.</summary>
    private static float ColumnOfInk(Rendering.Texture2D t, int y)
    {
        float sum = 0f, weight = 0f;
        for (var x = 0; x < t.Width; x++)
        {
            var a = t.GetPixel(x, y).A;
            sum += x * a;
            weight += a;
        }
        // The row must hold some ink, or this is 0 / 0; callers pick rows that have it.
        return sum / weight;
    }
}

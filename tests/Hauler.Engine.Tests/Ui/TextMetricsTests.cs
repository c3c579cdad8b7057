/*
 * Checks text measuring and layout at three levels: labels inside real buttons, TextLines.Lay with
 * a made-up measure, and the metrics read from a font file. A text counts as cut when its box
 * cannot show all of it; an ellipsis turns that into a shortened text, which is no longer reported
 * by CutTexts.
 */
using System.Numerics;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Fonts;

namespace Hauler.Engine.Tests.Ui;

public class TextMetricsTests
{
    [Fact]
    public void A_label_too_long_for_its_button_is_caught_and_an_ellipsis_shortens_it_to_fit()
    {
        using var ui = new UiScene();
        var fits = UiBuilder.Button(ui.Root, "ok", "Buy");
        fits.Rect!.Place(UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(200, 56));
        var tooLong = UiBuilder.Button(ui.Root, "long", "Deliver the refrigerated cargo to the harbour");
        tooLong.Rect!.Place(UiAnchor.TopLeft, new Vector2(10, 100), new Vector2(200, 56));
        var label = tooLong.GetComponentInChildren<UiText>()!;
        ui.Frame();

        // wrapped, it needs more lines than a 56-unit button holds
        Assert.Equal(new[] { label }, ui.World.Ui.CutTexts());
        label.Wrap = false;
        // Unwrapped, the label is one line, now too wide instead of too tall.
        Assert.True(ui.World.Ui.Fit(label).Cut);

        label.Ellipsis = true;
        var lines = new List<string>();
        var fit = ui.World.Ui.Fit(label, lines);
        Assert.False(fit.Cut);
        Assert.True(fit.Shortened);
        Assert.EndsWith("…", Assert.Single(lines));
        // Without its last character, the ellipsis, the line must be an unchanged beginning of the
        // label's text.
        Assert.StartsWith(lines[0][..^1], label.Text);
        Assert.InRange(fit.Width, 1f, 184f);
        Assert.Empty(ui.World.Ui.CutTexts());
    }

    /// <summary>
    /// At 10 units a character a line holds ten: "one two", "three four", "five six" makes three
    /// lines, and 28 unbroken letters split into 10, 10 and 8. A cut text still lists its third
    /// line, while an ellipsis drops it. Line feeds break even with wrap off.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> Layouts => new()
    {
        // text, wrap, ellipsis, lines expected, cut expected (a 100×50 box, size 20, lines 24 apart: two lines fit)
        { "", true, false, 1, false },
        { "Go", true, false, 1, false },
        { "one two three four five six", true, false, 3, true },
        { "one two three four five six", true, true, 2, false },
        { "first\nsecond\nthird", false, true, 2, false },
        { "Unbreakablewordthatistoolong", true, false, 3, true },
        { "中文提示请把卡车停在框内中文提示请把卡车停在框内", true, false, 3, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Lines_wrap_and_shorten_as_the_box_allows(string text, bool wrap, bool ellipsis, int lineCount, bool cut)
    {
        // every character 10 wide, so the cases do not hang on a font
        float Measure(string s) => s.EnumerateRunes().Count() * 10f;
        var lines = new List<string>();
        // Size 20 times the line spacing of 1.2 gives the 24 units between lines.
        var fit = TextLines.Lay(text, wrap, ellipsis, 100f, 50f, 20f, 1.2f, Measure, lines);
        Assert.Equal(lineCount, lines.Count);
        Assert.Equal(cut, fit.Cut);
        if (!cut) Assert.All(lines, l => Assert.True(Measure(l) <= 100f, l));
        if (ellipsis && text.Length > 0 && !fit.Fits) Assert.EndsWith(TextLines.Ellipsis, lines[^1]);
    }

    [Fact]
    public void Metrics_read_from_a_font_file_give_wider_letters_more_room_and_know_missing_characters()
    {
        var metrics = TextMetrics.System;
        // Fallback metrics are excused, as they need not tell wide letters from narrow ones.
        Assert.True(metrics.Measure("WWWW", 20f) > metrics.Measure("iiii", 20f) || metrics.IsFallback);
        Assert.Equal(2f * metrics.Measure("Hauler", 20f), metrics.Measure("Hauler", 40f), 3);
        Assert.Equal(0f, metrics.Measure("", 20f));

        var path = FontLocator.FindLatin();
        // Where no font file opens, the test ends here.
        if (TrueTypeFont.Open(path) is not { } font) return;
        Assert.True(font.Has('A'));
        // This code point is for private use, so an ordinary Latin font has no glyph for it.
        Assert.False(font.Has(0x10FFFD));
        Assert.InRange(font.Baseline, 0.5f, 0.95f);
        Assert.Null(TrueTypeFont.Parse(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 }));
    }
}

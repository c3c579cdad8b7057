/*
 * Checks where TextWrapper.Wrap breaks lines, with a fixed character width so that no font
 * matters.
 */
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class TextWrapperTests
{
    /// <summary>
    /// A bar parts the expected lines. At width 100 ten characters fit: "Deliver the" has eleven,
    /// so it breaks after "Deliver".
    /// </summary>
    [Theory]
    [InlineData("Deliver the cargo to the port", 100f, "Deliver|the cargo|to the|port")]
    [InlineData("Deliver the cargo", 1000f, "Deliver the cargo")]
    [InlineData("Refuel\nnow", 1000f, "Refuel|now")]
    [InlineData("Superlongword", 50f, "Super|longw|ord")]
    [InlineData("请把货物送到港口", 30f, "请把货|物送到|港口")]
    [InlineData("Go 加油站 now", 50f, "Go 加油|站 now")]
    public void Lines_break_at_spaces_between_cjk_characters_and_inside_words_too_long(string text, float width, string expected)
    {
        var lines = new List<string>();

        // ten pixels a character, like a monospace font
        TextWrapper.Wrap(text, width, s => s.Length * 10f, lines);

        Assert.Equal(expected.Split('|'), lines);
    }
}

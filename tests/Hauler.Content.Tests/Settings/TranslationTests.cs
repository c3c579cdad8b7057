using Hauler.Engine.Text;
using Xunit;

namespace Hauler.Content.Tests.Settings;

public class TranslationTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "text");

    // Keys still shown in English in every language. Empty: every text of the game is translated, and a prefix put
    // back here is a known gap, not a habit.
    private static readonly string[] NotYetTranslated = [];

    [Theory]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void Every_english_text_has_its_translation_in_the_same_part_file_with_the_same_placeholders(string language)
    {
        var faults = new List<string>();
        foreach (var englishFile in Directory.GetFiles(Folder, "en*.json"))
        {
            var name = Path.GetFileName(englishFile);
            var english = TextTable.ReadFile(englishFile);
            var translated = TextTable.ReadFile(Path.Combine(Folder, language + name[2..]));
            foreach (var (key, text) in english)
            {
                if (NotYetTranslated.Any(key.StartsWith)) continue;
                if (!translated.TryGetValue(key, out var other)) faults.Add($"{name[2..]}: {key} missing");
                else if (!Placeholders(text).SetEquals(Placeholders(other))) faults.Add($"{key}: placeholders differ");
            }
        }
        Assert.Empty(faults);
    }

    private static HashSet<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+[^}]*\}").Select(m => m.Value).ToHashSet();
}

/*
 * Checks how TextTable loads language files from a folder and looks up texts. Each test writes
 * small JSON files, loads a table and reads it through Get or Format. A lookup tries the chosen
 * language, then English, and at last returns the key itself, so damaged or missing texts still
 * give something to show.
 */
using Hauler.Engine.Text;
using Xunit;

namespace Hauler.Engine.Tests.Storage;

public class TextTableTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hauler-texts").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_language_falls_back_to_English_and_then_to_the_key()
    {
        // Nested objects and dotted names lead to the same keys: "save" inside "pause" is found as
        // pause.save, the form es.json uses directly.
        File.WriteAllText(Path.Combine(_folder, "en.json"), """{ "pause": { "save": "Save", "cash": "Cash: {0}" }, "only.en": "Hello" }""");
        File.WriteAllText(Path.Combine(_folder, "es.json"), """{ "pause.save": "Guardar" }""");

        var table = TextTable.Load(_folder, "es");

        Assert.Equal("Guardar", table.Get("pause.save"));
        Assert.Equal("Hello", table.Get("only.en"));
        Assert.Equal("no.such.key", table.Get("no.such.key"));
        Assert.Equal("Cash: 12", table.Format("pause.cash", 12));
    }

    [Fact]
    public void A_language_gathers_its_part_files()
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), """{ "a": "A" }""");
        File.WriteAllText(Path.Combine(_folder, "en.jobs.json"), """{ "jobs": { "take": "Take" }, "a": "Again" }""");
        File.WriteAllText(Path.Combine(_folder, "es.json"), """{ "a": "Á" }""");

        var table = TextTable.Load(_folder);

        // The key stands in both English files and the main file wins over its part. The Spanish
        // text is left out, as no language was asked for.
        Assert.Equal("A", table.Get("a"));
        Assert.Equal("Take", table.Get("jobs.take"));
    }

    /// <summary>
    /// The last case is valid JSON, but its value is a number instead of a text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": 3 }")]
    public void A_damaged_file_gives_keys_instead_of_failing(string content)
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), content);

        var table = TextTable.Load(_folder);

        Assert.Equal("a", table.Get("a"));
    }

    [Fact]
    public void A_text_with_broken_holes_shows_unfilled()
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), """{ "x": "Pay {0} now {" }""");

        // The lone brace makes the format invalid, so the whole text comes back as written and
        // even {0} is not replaced.
        Assert.Equal("Pay {0} now {", TextTable.Load(_folder).Format("x", 5));
    }

    [Fact]
    public void A_key_missing_in_a_language_shows_English_and_is_logged_once()
    {
        // The log is shared by the process, so a unique key tells this test's lines from others.
        var key = "only.en." + Guid.NewGuid().ToString("N");
        File.WriteAllText(Path.Combine(_folder, "en.json"), $$"""{ "{{key}}": "English" }""");
        File.WriteAllText(Path.Combine(_folder, "es.json"), """{ "other": "Otro" }""");
        var logged = new List<string>();
        void Collect(string line)
        {
            // The list is locked in case lines are logged from several threads.
            if (line.Contains(key, StringComparison.Ordinal)) lock (logged) logged.Add(line);
        }
        Hauler.Engine.Storage.AppPaths.Current.Log.Written += Collect;
        try
        {
            var table = TextTable.Load(_folder, "es");

            Assert.Equal("English", table.Get(key));
            Assert.Equal("English", table.Format(key));
            Assert.Equal("English", table.Get(key));
        }
        finally
        {
            // Removes the handler even when a check fails, since the log outlives the test.
            Hauler.Engine.Storage.AppPaths.Current.Log.Written -= Collect;
        }
        // Three lookups through both Get and Format may log one line between them.
        Assert.Single(logged);
        Assert.Contains("es.json", logged[0]);
    }
}

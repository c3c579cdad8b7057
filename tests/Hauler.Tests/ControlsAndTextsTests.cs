/*
 * Checks that texts kept by hand agree with the code: the controls table in README.md, the keys
 * the sources look up and three hint strings. The tests read the repository's own files, so
 * FindRoot first climbs from the test binaries to the solution folder. The key check scans the
 * source lines that LooksUp accepts, takes dotted literals from them with KeyLiteral, adds the
 * keys held in the game's own lists and looks them up in the shared English table.
 */
using System.Text.RegularExpressions;
using Hauler.Engine.Controls;
using Hauler.Engine.Text;
using Hauler.Game.Hud;
using Hauler.Game.Scene;

namespace Hauler.Tests;

public partial class ControlsAndTextsTests
{
    private static readonly string Root = FindRoot();
    /// <summary>
    /// Must stay below Root: static fields are initialised in the order they are written, and this
    /// one reads it.
    /// </summary>
    private static readonly TextTable English = TextTable.Load(Path.Combine(Root, "src", "Hauler.Content", "content", "text"));

    [Fact]
    public void The_READMEs_controls_table_is_the_one_the_game_prints()
    {
        // Line endings are unified first because the start marker ends in \n and the table is
        // compared character for character.
        var readme = File.ReadAllText(Path.Combine(Root, "README.md")).ReplaceLineEndings("\n");
        var start = readme.IndexOf("<!-- controls:start -->\n", StringComparison.Ordinal);
        var end = readme.IndexOf("<!-- controls:end -->", StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "README.md lacks the controls markers");

        var table = readme[(start + "<!-- controls:start -->\n".Length)..end];

        Assert.True(HelpText.DefaultsMarkdown() == table,
            "README.md's controls table is out of date: paste in `dotnet run --project src/Hauler -- --print-controls`");
    }

    [Fact]
    public void Every_text_key_the_code_names_is_in_the_English_table()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file).Where(LooksUp))
                foreach (Match m in KeyLiteral().Matches(line)) used.Add(m.Groups[1].Value);
        }
        foreach (var action in GameControls.All) used.Add(action.TextKey);
        foreach (var group in GameControls.Groups) used.Add("controls.group." + group);
        foreach (var key in VehiclesManager.LoadingTextKeys) used.Add(key);

        // A key that was never collected cannot be reported missing, so one expected key shows
        // that the collection found something.
        Assert.Contains("pause.save", used);
        var missing = used.Where(k => !English.Has(k)).ToList();
        Assert.True(missing.Count == 0, "not in en.json: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("hint.drive_to_pickup", "请驾驶到取货地点")]
    [InlineData("hint.drive_to_delivery", "请驾驶到卸货地点")]
    [InlineData("hint.connect_trailer", "请连接合适的拖车")]
    public void The_hint_texts_stand_in_the_table_as_written(string key, string text) => Assert.Equal(text, English.Get(key));

    /// <summary>Lines that look a text up: through the table, the HUD builders' T, the loading screen or a control hint.</summary>
    private static bool LooksUp(string line) =>
        line.Contains("Texts.", StringComparison.Ordinal) || line.Contains("texts.", StringComparison.Ordinal)
        || line.Contains("T(", StringComparison.Ordinal) || line.Contains("SetLoadingText(", StringComparison.Ordinal)
        || line.Contains("ControlHint.Attach(", StringComparison.Ordinal) || line.Contains("Key = \"", StringComparison.Ordinal)
        || line.Contains(", \"hud.", StringComparison.Ordinal);

    /// <summary>
    /// Takes a whole quoted literal of lower-case parts joined by at least one dot: "pause.save"
    /// yields pause.save, while "pause" and "Pause.save" yield nothing.
    /// </summary>
    [GeneratedRegex("\"([a-z][a-z0-9_]*(?:\\.[a-z0-9_]+)+)\"")]
    private static partial Regex KeyLiteral();

    private static string FindRoot()
    {
        // Parent is null at the top of the drive, which ends the climb and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hauler.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Hauler.sln above " + AppContext.BaseDirectory);
    }
}

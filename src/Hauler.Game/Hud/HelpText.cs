using Hauler.Engine.Controls;
using Hauler.Engine.Input;
using Hauler.Engine.Text;

namespace Hauler.Game.Hud;

/// <summary>
/// The controls as the F1 overlay lists them, made from the world's controls table with the player's own bindings,
/// so a key bound anew shows at once. The README's table is made from the same table (<see cref="Markdown"/>).
/// </summary>
public static class HelpText
{
    public static string Title(TextTable texts) => texts.Get("help.title");

    /// <summary>
    /// The groups in <paramref name="columns"/> columns, as even in length as whole groups allow: each a heading and
    /// one line per bound action ("W / Up:  throttle"). Only the keyboard's and mouse's bindings, or only the pad's.
    /// </summary>
    public static string[] Columns(InputActionMap map, TextTable texts, InputDevices devices, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var blocks = new List<List<string>>();
        foreach (var group in GameControls.Groups)
        {
            var lines = new List<string> { texts.Get("controls.group." + group).ToUpperInvariant() };
            foreach (var action in map.Actions)
                if (action.Group == group && BindingNames.Hint(map, action, texts, devices) is { Length: > 0 } hint)
                    lines.Add(hint);
            if (lines.Count > 1) blocks.Add(lines);
        }
        var starts = EvenSplit(blocks.Select(b => b.Count + 1).ToArray(), columns);
        var result = new string[columns];
        for (var c = 0; c < columns; c++)
        {
            var from = starts[c];
            var to = c + 1 < columns ? starts[c + 1] : blocks.Count;
            result[c] = string.Join("\n\n", blocks.Skip(from).Take(to - from).Select(b => string.Join('\n', b)));
        }
        return result;
    }

    /// <summary>Where each column starts so that the longest column is as short as it can be (groups stay whole).</summary>
    private static int[] EvenSplit(int[] lengths, int columns)
    {
        var best = new int[columns];
        var bestLongest = int.MaxValue;
        var starts = new int[columns];
        void Try(int column, int from)
        {
            if (column == columns)
            {
                var longest = 0;
                for (var c = 0; c < columns; c++)
                {
                    var to = c + 1 < columns ? starts[c + 1] : lengths.Length;
                    longest = Math.Max(longest, lengths[starts[c]..Math.Max(starts[c], to)].Sum());
                }
                if (longest < bestLongest) (bestLongest, best) = (longest, (int[])starts.Clone());
                return;
            }
            for (var s = from; s <= lengths.Length; s++)
            {
                starts[column] = s;
                Try(column + 1, s);
                if (column == 0) break;
            }
        }
        Try(0, 0);
        return best;
    }

    /// <summary>The README's controls table: every action with its default keyboard and mouse and its pad bindings.</summary>
    public static string Markdown(InputActionMap map, TextTable texts)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("| ").Append(texts.Get("help.column.action")).Append(" | ").Append(texts.Get("help.column.keyboard"))
            .Append(" | ").Append(texts.Get("help.column.gamepad")).Append(" |\n|---|---|---|\n");
        foreach (var group in GameControls.Groups)
            foreach (var action in map.Actions.Where(a => a.Group == group))
            {
                var keys = BindingNames.Describe(map, action, texts, InputDevices.KeyboardMouse);
                var pad = BindingNames.Describe(map, action, texts, InputDevices.Gamepad);
                sb.Append("| ").Append(texts.Get("controls.group." + group)).Append(": ").Append(texts.Get(action.TextKey))
                    .Append(" | ").Append(Cell(keys)).Append(" | ").Append(Cell(pad)).Append(" |\n");
            }
        return sb.ToString();
    }

    /// <summary>The README's table: the shipped texts and the default bindings, whatever the player bound.</summary>
    public static string DefaultsMarkdown() =>
        Markdown(new InputActionMap(new InputState(), Engine.Storage.SettingsStore.InMemory(), GameControls.All), TextTable.LoadShipped());

    private static string Cell(string text) => text.Length == 0 ? "–" : text.Replace("|", "\\|");
}

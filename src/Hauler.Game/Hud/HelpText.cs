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
    /// The groups in <paramref name="columns"/> columns of about equal length: each a heading and one line per bound
    /// action ("W / Up  throttle"). Only the keyboard's and mouse's bindings, or only the pad's.
    /// </summary>
    public static string[] Columns(InputActionMap map, TextTable texts, InputDevices devices, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var blocks = new List<List<string>>();
        foreach (var group in GameControls.Groups)
        {
            var lines = new List<string> { texts.Get("controls.group." + group) };
            foreach (var action in map.Actions)
                if (action.Group == group && BindingNames.Describe(map, action, texts, devices) is { Length: > 0 } keys)
                    lines.Add("  " + keys + "   " + texts.Get(action.TextKey));
            if (lines.Count > 1) blocks.Add(lines);
        }
        var share = (blocks.Sum(b => b.Count + 1) + columns - 1) / columns;
        var result = new List<string>();
        var current = new List<string>();
        foreach (var block in blocks)
        {
            // A new column starts once this one holds its share; a group is never split.
            if (current.Count > 0 && result.Count < columns - 1 && current.Count + block.Count / 2 > share)
            {
                result.Add(string.Join('\n', current).TrimEnd());
                current.Clear();
            }
            current.AddRange(block);
            current.Add("");
        }
        result.Add(string.Join('\n', current).TrimEnd());
        while (result.Count < columns) result.Add("");
        return result.ToArray();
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

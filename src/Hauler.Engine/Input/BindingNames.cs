using Hauler.Engine.Text;

namespace Hauler.Engine.Input;

/// <summary>
/// What a player reads for a binding ("W", "Space", "Pad A", "Right trigger") and for an action's bindings
/// ("W / Up"). Names come from the text table ("input.Key.Space", "input.PadButton.A"); a letter or digit key
/// with no entry shows its own character.
/// </summary>
public static class BindingNames
{
    public static string Name(InputBinding b, TextTable texts)
    {
        var key = "input." + b.Device + "." + b.CodeName;
        if (texts.Has(key)) return texts.Get(key);
        return b.Device == InputDevice.Key ? KeyCap((Key)b.Code) : b.CodeName;
    }

    /// <summary>The action's bindings on <paramref name="devices"/>, joined with " / " in the table's order.</summary>
    public static string Describe(InputActionMap map, InputAction action, TextTable texts, InputDevices devices = InputDevices.KeyboardMouse)
    {
        var names = new List<string>();
        var bindings = map.Bindings(action).Where(b => (devices & (b.IsGamepad ? InputDevices.Gamepad : InputDevices.KeyboardMouse)) != 0);
        foreach (var b in bindings)
        {
            var name = Name(b, texts);
            if (!names.Contains(name)) names.Add(name);
        }
        return string.Join(" / ", names);
    }

    /// <summary>"W / Up:  throttle" (the text "input.hint"): the action's bindings and its name; empty for an action with none on those devices.</summary>
    public static string Hint(InputActionMap map, InputAction action, TextTable texts, InputDevices devices = InputDevices.KeyboardMouse)
    {
        var keys = Describe(map, action, texts, devices);
        return keys.Length == 0 ? "" : texts.Format("input.hint", keys, texts.Get(action.TextKey));
    }

    /// <summary>Hints of several actions in one line, those without a binding left out.</summary>
    public static string Hints(InputActionMap map, IEnumerable<InputAction> actions, TextTable texts, InputDevices devices = InputDevices.KeyboardMouse) =>
        string.Join(",  ", actions.Select(a => Hint(map, a, texts, devices)).Where(h => h.Length > 0));

    private static string KeyCap(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        _ => key.ToString(),
    };
}

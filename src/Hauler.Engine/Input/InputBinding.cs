using System.Globalization;

namespace Hauler.Engine.Input;

/// <summary>What a binding listens to.</summary>
public enum InputDevice
{
    Key,
    Mouse,
    PadButton,
    PadAxis,

    /// <summary>Mouse movement or the wheel, in pixels (or wheel steps) this frame; see <see cref="MouseMotion"/>.</summary>
    MouseMotion,
}

/// <summary>Which part of the mouse's movement a <see cref="InputDevice.MouseMotion"/> binding reads.</summary>
public enum MouseMotion
{
    X,
    Y,
    Wheel,
}

/// <summary>
/// One key, button or axis bound to an action. <see cref="Scale"/> is the direction an axis action moves while it is
/// held (A steers -1, D +1) and flips a stick's axis (the stick's up is -1). Stored as text: "Key:W", "Key:A-",
/// "PadAxis:LeftY-", "Mouse:Right", "Motion:X".
/// </summary>
public readonly record struct InputBinding(InputDevice Device, int Code, float Scale = 1f)
{
    public static InputBinding Of(Key key, float scale = 1f) => new(InputDevice.Key, (int)key, scale);
    public static InputBinding Of(MouseButton button) => new(InputDevice.Mouse, (int)button);
    public static InputBinding Of(GamepadButton button, float scale = 1f) => new(InputDevice.PadButton, (int)button, scale);
    public static InputBinding Of(GamepadAxis axis, float scale = 1f) => new(InputDevice.PadAxis, (int)axis, scale);
    public static InputBinding Of(MouseMotion motion, float scale = 1f) => new(InputDevice.MouseMotion, (int)motion, scale);

    public bool IsGamepad => Device is InputDevice.PadButton or InputDevice.PadAxis;

    /// <summary>Whether it is all or nothing (a key or a button) rather than an amount (an axis or mouse movement).</summary>
    public bool IsDigital => Device is InputDevice.Key or InputDevice.Mouse or InputDevice.PadButton;

    public override string ToString() => Prefix + ":" + CodeName + (Scale < 0f ? "-" : "");

    private string Prefix => Device switch
    {
        InputDevice.Key => "Key",
        InputDevice.Mouse => "Mouse",
        InputDevice.PadButton => "Pad",
        InputDevice.PadAxis => "PadAxis",
        _ => "Motion",
    };

    /// <summary>The key's, button's or axis's name as the enum spells it.</summary>
    public string CodeName => Device switch
    {
        InputDevice.Key => ((Key)Code).ToString(),
        InputDevice.Mouse => ((MouseButton)Code).ToString(),
        InputDevice.PadButton => ((GamepadButton)Code).ToString(),
        InputDevice.PadAxis => ((GamepadAxis)Code).ToString(),
        _ => ((MouseMotion)Code).ToString(),
    };

    /// <summary>Reads the form <see cref="ToString"/> writes; anything else (an unknown key name) is refused.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        var colon = text.IndexOf(':');
        if (colon <= 0) return false;
        var name = text[(colon + 1)..];
        var scale = 1f;
        if (name.EndsWith('-'))
        {
            scale = -1f;
            name = name[..^1];
        }
        // Enum.TryParse takes numbers too; a stored binding names its key, so a bare number is a damaged entry.
        if (name.Length == 0 || int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return false;
        InputDevice? device = text[..colon] switch
        {
            "Key" => InputDevice.Key,
            "Mouse" => InputDevice.Mouse,
            "Pad" => InputDevice.PadButton,
            "PadAxis" => InputDevice.PadAxis,
            "Motion" => InputDevice.MouseMotion,
            _ => null,
        };
        var code = device switch
        {
            InputDevice.Key => CodeOf<Key>(name, (int)Key.Count, first: 1),
            InputDevice.Mouse => CodeOf<MouseButton>(name, (int)MouseButton.Count),
            InputDevice.PadButton => CodeOf<GamepadButton>(name, (int)GamepadButton.Count),
            InputDevice.PadAxis => CodeOf<GamepadAxis>(name, (int)GamepadAxis.Count),
            InputDevice.MouseMotion => CodeOf<MouseMotion>(name, 3),
            _ => -1,
        };
        if (code < 0) return false;
        binding = new InputBinding(device!.Value, code, scale);
        return true;
    }

    private static int CodeOf<T>(string name, int count, int first = 0) where T : struct, Enum
    {
        if (!Enum.TryParse<T>(name, out var value)) return -1;
        var code = Convert.ToInt32(value, CultureInfo.InvariantCulture);
        return code >= first && code < count ? code : -1;
    }

    /// <summary>A list as it is stored: bindings separated by spaces.</summary>
    public static string Join(IEnumerable<InputBinding> bindings) => string.Join(' ', bindings);

    /// <summary>The bindings of a stored list; tokens that do not read are left out and returned in <paramref name="refused"/>.</summary>
    public static List<InputBinding> Split(string text, List<string>? refused = null)
    {
        var list = new List<InputBinding>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TryParse(token, out var b)) list.Add(b);
            else refused?.Add(token);
        }
        return list;
    }
}

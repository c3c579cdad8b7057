using Hauler.Engine.Storage;

namespace Hauler.Engine.Input;

/// <summary>Which devices a query listens to (a driving input with its keyboard switched off asks for the pad only).</summary>
[Flags]
public enum InputDevices
{
    None = 0,

    /// <summary>Keys, mouse buttons and mouse movement.</summary>
    KeyboardMouse = 1,
    Gamepad = 2,
    All = KeyboardMouse | Gamepad,
}

/// <summary>A gamepad's parts that each have their own dead zone.</summary>
public enum StickPart
{
    LeftStick,
    RightStick,
    Triggers,
}

/// <summary>
/// Every action of the game with its bindings, read from the frame's <see cref="InputState"/>. A player's own
/// bindings live in the settings store under "Controls.&lt;action&gt;" (for example "Key:W Key:Up PadAxis:RightTrigger");
/// an action without one has its defaults. The store is read on every lookup (one dictionary probe), so a binding
/// changed there, by the settings menu or by hand, counts from the next query on. Dead zones are per stick part,
/// under "Controls.DeadZone.&lt;part&gt;".
/// </summary>
public sealed class InputActionMap
{
    public const string SettingsPrefix = "Controls.";
    private const string Unset = "\0";

    private readonly InputState _input;
    private readonly SettingsStore _settings;
    private readonly Dictionary<string, InputAction> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputBinding[]> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Stored, InputBinding[] Bindings)> _parsed = new(StringComparer.Ordinal);

    public InputActionMap(InputState input, SettingsStore settings, IEnumerable<InputAction> actions)
    {
        _input = input;
        _settings = settings;
        var list = new List<InputAction>();
        foreach (var a in actions)
        {
            if (!_byId.TryAdd(a.Id, a)) throw new ArgumentException($"the action '{a.Id}' is listed twice", nameof(actions));
            _defaults[a.Id] = a.Defaults.ToArray();
            list.Add(a);
        }
        Actions = list;
    }

    /// <summary>Every action, in the order of the table (groups together).</summary>
    public IReadOnlyList<InputAction> Actions { get; }

    public InputState Input => _input;

    public InputAction? Find(string id) => _byId.GetValueOrDefault(id);

    // ---- bindings ----

    /// <summary>The bindings in force: the player's own from the settings store, or the defaults.</summary>
    public IReadOnlyList<InputBinding> Bindings(InputAction action) => Current(action);

    // Arrays, walked by index: the game asks dozens of these a frame, and an interface's enumerator would be garbage.
    private InputBinding[] Current(InputAction action)
    {
        var stored = _settings.GetString(action.SettingsKey, Unset);
        if (stored == Unset) return _defaults.TryGetValue(action.Id, out var d) ? d : action.Defaults.ToArray();
        if (_parsed.TryGetValue(action.Id, out var cached) && cached.Stored == stored) return cached.Bindings;
        var refused = new List<string>();
        var bindings = InputBinding.Split(stored, refused).ToArray();
        if (refused.Count > 0) Log.Warn($"controls: '{string.Join(' ', refused)}' in {action.SettingsKey} is not a key or button; left out");
        _parsed[action.Id] = (stored, bindings);
        return bindings;
    }

    /// <summary>Binds <paramref name="action"/> to <paramref name="bindings"/> from now on (an empty list unbinds it).</summary>
    public void Rebind(InputAction action, IEnumerable<InputBinding> bindings) =>
        _settings.SetString(action.SettingsKey, InputBinding.Join(bindings));

    /// <summary>Gives the action its default bindings back.</summary>
    public void ResetToDefaults(InputAction action) => _settings.DeleteKey(action.SettingsKey);

    private static readonly string[] DeadZoneKeys = Enum.GetValues<StickPart>().Select(p => SettingsPrefix + "DeadZone." + p).ToArray();

    public float DeadZone(StickPart part) => Math.Clamp(_settings.GetFloat(DeadZoneKeys[(int)part], DefaultDeadZone(part)), 0f, 0.95f);

    public void SetDeadZone(StickPart part, float value) => _settings.SetFloat(DeadZoneKeys[(int)part], Math.Clamp(value, 0f, 0.95f));

    private static float DefaultDeadZone(StickPart part) => part == StickPart.Triggers ? 0.05f : 0.15f;

    public static StickPart PartOf(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX or GamepadAxis.LeftY => StickPart.LeftStick,
        GamepadAxis.RightX or GamepadAxis.RightY => StickPart.RightStick,
        _ => StickPart.Triggers,
    };

    /// <summary>
    /// The key, button or stick a player pressed this frame, for a "press the new key" prompt: keys first, then mouse
    /// buttons, pad buttons and a stick or trigger pushed past half way (with its direction).
    /// </summary>
    public bool TryReadPressed(out InputBinding binding)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (_input.KeyPressed(k)) return Found(InputBinding.Of(k), out binding);
        for (var m = MouseButton.Left; m < MouseButton.Count; m++)
            if (_input.MousePressed(m)) return Found(InputBinding.Of(m), out binding);
        for (var p = GamepadButton.A; p < GamepadButton.Count; p++)
            if (_input.PadPressed(p)) return Found(InputBinding.Of(p), out binding);
        for (var a = GamepadAxis.LeftX; a < GamepadAxis.Count; a++)
            if (MathF.Abs(_input.Axis(a)) > 0.5f) return Found(InputBinding.Of(a, MathF.Sign(_input.Axis(a))), out binding);
        binding = default;
        return false;
    }

    private static bool Found(InputBinding b, out InputBinding binding)
    {
        binding = b;
        return true;
    }

    // ---- queries ----

    /// <summary>Any key or button of the action is down (an axis counts past half way).</summary>
    public bool Held(InputAction action, InputDevices devices = InputDevices.All)
    {
        foreach (var b in Current(action))
            if (Listens(b, devices) && (b.IsDigital ? Down(b) : b.Device == InputDevice.PadAxis && AxisValue(b) > 0.5f)) return true;
        return false;
    }

    /// <summary>A key or button of the action went down this frame.</summary>
    public bool Pressed(InputAction action, InputDevices devices = InputDevices.All)
    {
        foreach (var b in Current(action))
            if (Listens(b, devices) && WentDown(b)) return true;
        return false;
    }

    /// <summary>-1..1 from the keys and buttons held, each counting its <see cref="InputBinding.Scale"/>.</summary>
    public float Digital(InputAction action, InputDevices devices = InputDevices.All)
    {
        var sum = 0f;
        foreach (var b in Current(action))
            if (b.IsDigital && Listens(b, devices) && Down(b)) sum += b.Scale;
        return Math.Clamp(sum, -1f, 1f);
    }

    /// <summary>-1..1 from the action's pad axes past their dead zone, the strongest one winning.</summary>
    public float Analog(InputAction action, InputDevices devices = InputDevices.All)
    {
        var best = 0f;
        foreach (var b in Current(action))
        {
            if (b.Device != InputDevice.PadAxis || !Listens(b, devices)) continue;
            var v = AxisValue(b);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return Math.Clamp(best, -1f, 1f);
    }

    /// <summary>Keys and pad together, -1..1.</summary>
    public float Value(InputAction action, InputDevices devices = InputDevices.All)
    {
        var analog = Analog(action, devices);
        var digital = Digital(action, devices);
        return MathF.Abs(analog) > MathF.Abs(digital) ? analog : digital;
    }

    /// <summary>Mouse movement bound to the action this frame (pixels, or wheel steps), scaled.</summary>
    public float Motion(InputAction action, InputDevices devices = InputDevices.All)
    {
        var sum = 0f;
        foreach (var b in Current(action))
        {
            if (b.Device != InputDevice.MouseMotion || !Listens(b, devices)) continue;
            sum += b.Scale * (MouseMotion)b.Code switch
            {
                MouseMotion.X => _input.MouseDelta.X,
                MouseMotion.Y => _input.MouseDelta.Y,
                _ => _input.MouseWheel,
            };
        }
        return sum;
    }

    private static bool Listens(InputBinding b, InputDevices devices) =>
        (devices & (b.IsGamepad ? InputDevices.Gamepad : InputDevices.KeyboardMouse)) != 0;

    private bool Down(InputBinding b) => b.Device switch
    {
        InputDevice.Key => _input.KeyHeld((Key)b.Code),
        InputDevice.Mouse => _input.MouseHeld((MouseButton)b.Code),
        InputDevice.PadButton => _input.PadHeld((GamepadButton)b.Code),
        _ => false,
    };

    private bool WentDown(InputBinding b) => b.Device switch
    {
        InputDevice.Key => _input.KeyPressed((Key)b.Code),
        InputDevice.Mouse => _input.MousePressed((MouseButton)b.Code),
        InputDevice.PadButton => _input.PadPressed((GamepadButton)b.Code),
        _ => false,
    };

    private float AxisValue(InputBinding b)
    {
        var axis = (GamepadAxis)b.Code;
        var v = _input.Axis(axis) * b.Scale;
        return MathF.Abs(v) < DeadZone(PartOf(axis)) ? 0f : v;
    }
}

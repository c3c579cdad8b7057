/*
 * Pairs the game's input enums with raylib's, so that the rest of the input code needs no
 * knowledge of how the two differ. The tables are built once, when the class is initialised, and
 * InputPump walks them every frame, asking raylib for the second item of a pair and storing the
 * answer under the first. An input without a pair is therefore not polled by these loops. Triggers
 * are analogue, so they go through TriggerValue instead of a table.
 */
using Hauler.Engine.Input;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Input;

/// <summary>Which raylib key, button and axis stands for each of the game's own.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys = Build();

    /// <summary>
    /// raylib names pad buttons by where they sit, and its LeftTrigger1 and RightTrigger1 are the
    /// bumpers. The analogue triggers are absent here because InputPump reads them as axes.
    /// </summary>
    public static readonly IReadOnlyList<(Hauler.Engine.Input.GamepadButton Button, Raylib_cs.GamepadButton Raylib)> PadButtons = new[]
    {
        (Hauler.Engine.Input.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (Hauler.Engine.Input.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Hauler.Engine.Input.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (Hauler.Engine.Input.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Hauler.Engine.Input.GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (Hauler.Engine.Input.GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (Hauler.Engine.Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Hauler.Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Hauler.Engine.Input.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Hauler.Engine.Input.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Hauler.Engine.Input.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Hauler.Engine.Input.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Hauler.Engine.Input.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Hauler.Engine.Input.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// InputPump also casts the raylib value to int to ask MouseButtonHook for a press, so it must
    /// be the same number the native callback reports for that button.
    /// </summary>
    public static readonly IReadOnlyList<(Hauler.Engine.Input.MouseButton Button, Raylib_cs.MouseButton Raylib)> MouseButtons = new[]
    {
        (Hauler.Engine.Input.MouseButton.Left, Raylib_cs.MouseButton.Left),
        (Hauler.Engine.Input.MouseButton.Right, Raylib_cs.MouseButton.Right),
        (Hauler.Engine.Input.MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    };

    /// <summary>
    /// A trigger reads -1 released .. 1 pressed from raylib; the game wants 0 .. 1. Some pads report 0 until the
    /// trigger is first touched, which must also read as released.
    /// </summary>
    public static float TriggerValue(float raw, bool everMoved) => everMoved ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;

    /// <summary>
    /// Runs of consecutive values are paired by their offset from the first member, and the rest
    /// are listed by hand. The order of the list does not matter to InputPump, which visits every
    /// pair.
    /// </summary>
    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // This works only while both enums keep their letters consecutive and in the same order; a
        // member inserted in the middle of either run would shift every pair after it.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        // The same offset rule for the digit row: Alpha3 is 3 past Alpha0, so it gets
        // KeyboardKey.Zero + 3, which is KeyboardKey.Three.
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++) list.Add((k, KeyboardKey.Kp0 + (k - Key.Keypad0)));
        // These have no shared run to count along, and some names differ between the enums, such
        // as Equals and Equal or KeypadPlus and KpAdd. A new key outside the runs above needs its
        // own pair here, or it will not be read.
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract), (Key.KeypadEnter, KeyboardKey.KpEnter),
        });
        return list.ToArray();
    }
}

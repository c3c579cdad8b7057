/*
 * Numbers keys, mouse buttons, pad buttons and pad axes from 0 so InputState can index its arrays
 * by them, while InputBinding writes them as text by name, so renaming a member makes stored
 * bindings that use it unreadable.
 */
namespace Hauler.Engine.Input;

/// <summary>Keyboard keys the game can read. The backend maps its own key codes onto these.</summary>
public enum Key
{
    /// <summary>
    /// Holds 0, which InputBinding.TryParse refuses, so "Key:None" does not read.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPlus, KeypadMinus, KeypadEnter,
    /// <summary>
    /// Must stay last: it sizes InputState's key arrays and is TryParse's exclusive upper bound.
    /// </summary>
    Count,
}

public enum MouseButton
{
    Left,
    Right,
    Middle,
    Count,
}

public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}

public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY,
    /// <summary>0 released .. 1 fully pressed.</summary>
    LeftTrigger,
    RightTrigger,
    Count,
}

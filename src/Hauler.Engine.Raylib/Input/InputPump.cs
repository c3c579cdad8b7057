using Hauler.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Input;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the game's <see cref="InputState"/> once a frame,
/// follows the game's wish for a locked cursor, and lets go of everything when the window loses focus
/// (a key held while alt-tabbing away would otherwise stay down).
/// </summary>
internal sealed class InputPump
{
    private bool _focused = true;
    private bool _cursorLocked;
    private readonly bool[] _triggerMoved = new bool[2];
    private readonly HashSet<int> _tapped = new();

    public void Pump(InputState input)
    {
        // A file dragged from the file manager arrives while that window still has the focus.
        if (RL.IsFileDropped())
            foreach (var path in RL.GetDroppedFiles()) input.AddDroppedFile(path);
        var focused = RL.IsWindowFocused();
        if (!focused)
        {
            if (_focused) input.ReleaseAll();
            _focused = false;
            return;
        }
        _focused = true;
        // A key pressed and let go between two frames is down for this one: a quick tap still counts as a press.
        _tapped.Clear();
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) _tapped.Add(k);
        foreach (var (key, raylib) in KeyMap.Keys) input.SetKey(key, RL.IsKeyDown(raylib) || _tapped.Contains((int)raylib));
        MouseButtonHook.TryInstall();
        foreach (var (button, raylib) in KeyMap.MouseButtons)
        {
            var down = RL.IsMouseButtonDown(raylib);
            // Heard going down since the last frame but up again now: a whole click fell between two frames.
            if (MouseButtonHook.TakePress((int)raylib) && !down) input.TapMouseButton(button);
            else input.SetMouseButton(button, down);
        }
        input.SetMouse(RL.GetMousePosition(), RL.GetMouseDelta(), RL.GetMouseWheelMove());
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) AddTyped(input, c);
        PumpGamepad(input);
        FollowCursorLock(input.CursorLocked);
    }

    private static void AddTyped(InputState input, int codepoint)
    {
        if (codepoint is < 0 or > 0x10FFFF) return;
        foreach (var ch in char.ConvertFromUtf32(codepoint)) input.AddTyped(ch);
    }

    private void PumpGamepad(InputState input)
    {
        var connected = RL.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        if (!connected) return;
        foreach (var (button, raylib) in KeyMap.PadButtons) input.SetPadButton(button, RL.IsGamepadButtonDown(0, raylib));
        input.SetAxis(Hauler.Engine.Input.GamepadAxis.LeftX, RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        input.SetAxis(Hauler.Engine.Input.GamepadAxis.LeftY, RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        input.SetAxis(Hauler.Engine.Input.GamepadAxis.RightX, RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        input.SetAxis(Hauler.Engine.Input.GamepadAxis.RightY, RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        input.SetAxis(Hauler.Engine.Input.GamepadAxis.LeftTrigger, Trigger(0, Raylib_cs.GamepadAxis.LeftTrigger));
        input.SetAxis(Hauler.Engine.Input.GamepadAxis.RightTrigger, Trigger(1, Raylib_cs.GamepadAxis.RightTrigger));
    }

    private float Trigger(int slot, Raylib_cs.GamepadAxis axis)
    {
        var raw = RL.GetGamepadAxisMovement(0, axis);
        if (raw != 0f) _triggerMoved[slot] = true;
        return KeyMap.TriggerValue(raw, _triggerMoved[slot]);
    }

    private void FollowCursorLock(bool locked)
    {
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        if (locked) RL.DisableCursor();
        else RL.EnableCursor();
    }
}

using System.Numerics;

namespace Hauler.Engine.Input;

/// <summary>
/// What the player is pressing this frame. The backend (or a test) writes the raw state before a frame;
/// "pressed" and "released" compare it with the previous frame. Pointers: the mouse's left button is pointer 0,
/// touches would be further ids.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[(int)MouseButton.Count];
    private readonly bool[] _prevMouse = new bool[(int)MouseButton.Count];
    private readonly bool[] _mouseTapped = new bool[(int)MouseButton.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _prevPad = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private readonly List<Pointer> _pointers = new();
    private readonly List<char> _typed = new();
    private readonly List<string> _dropped = new();
    private Vector2 _lastPointerPos;
    private bool _pointerDown;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public bool GamepadConnected { get; set; }

    /// <summary>The game asks for the cursor to be hidden and locked (mouse look); the backend obeys.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Characters typed this frame (input fields read them).</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>Paths of files dropped on the window this frame (from the desktop's file manager).</summary>
    public IReadOnlyList<string> DroppedFiles => _dropped;

    public bool KeyHeld(Key key) => _keys[(int)key];
    public bool KeyPressed(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool KeyReleased(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    public bool MouseHeld(MouseButton b) => _mouse[(int)b];
    public bool MousePressed(MouseButton b) => _mouse[(int)b] && !_prevMouse[(int)b];
    public bool MouseReleased(MouseButton b) => !_mouse[(int)b] && _prevMouse[(int)b];

    public bool PadHeld(GamepadButton b) => _pad[(int)b];
    public bool PadPressed(GamepadButton b) => _pad[(int)b] && !_prevPad[(int)b];
    public float Axis(GamepadAxis a) => _axes[(int)a];

    /// <summary>-1..1 from A/D, the arrow keys or the left stick.</summary>
    public float Horizontal => Math.Clamp(KeyAxis(Key.D, Key.A) + KeyAxis(Key.Right, Key.Left) + DeadZone(Axis(GamepadAxis.LeftX)), -1f, 1f);

    /// <summary>-1..1 from W/S, the arrow keys or the left stick (up is +1).</summary>
    public float Vertical => Math.Clamp(KeyAxis(Key.W, Key.S) + KeyAxis(Key.Up, Key.Down) - DeadZone(Axis(GamepadAxis.LeftY)), -1f, 1f);

    public bool AnyShift => KeyHeld(Key.LeftShift) || KeyHeld(Key.RightShift);
    public bool AnyControl => KeyHeld(Key.LeftControl) || KeyHeld(Key.RightControl);

    private float KeyAxis(Key plus, Key minus) => (KeyHeld(plus) ? 1f : 0f) - (KeyHeld(minus) ? 1f : 0f);

    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0f : v;

    // ---- written by the backend or a test ----

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public void SetMouseButton(MouseButton b, bool down) => _mouse[(int)b] = down;

    /// <summary>
    /// The button went down and came up again since the last frame (a quick click between two polls): it is down
    /// for this frame and up from the next, so the press and the release are each seen once.
    /// </summary>
    public void TapMouseButton(MouseButton b)
    {
        _mouse[(int)b] = true;
        _mouseTapped[(int)b] = true;
    }
    public void SetPadButton(GamepadButton b, bool down) => _pad[(int)b] = down;
    public void SetAxis(GamepadAxis a, float value) => _axes[(int)a] = Math.Clamp(value, -1f, 1f);
    public void AddTyped(char c) => _typed.Add(c);
    public void AddDroppedFile(string path) => _dropped.Add(path);

    public void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        MousePosition = position;
        MouseDelta += delta;
        MouseWheel += wheel;
    }

    /// <summary>Releases every key, button and axis (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_axes);
    }

    internal void BeginFrameQueries()
    {
        // Pointer 0 follows the left mouse button, so the UI treats clicks and touches alike.
        _pointers.RemoveAll(p => p.Id == 0);
        var down = _mouse[(int)MouseButton.Left];
        if (down || _pointerDown)
        {
            var phase = down && !_pointerDown ? PointerPhase.Began
                : !down ? PointerPhase.Ended
                : MousePosition != _lastPointerPos ? PointerPhase.Moved : PointerPhase.Stationary;
            var delta = phase == PointerPhase.Began ? Vector2.Zero : MousePosition - _lastPointerPos;
            _pointers.Insert(0, new Pointer(0, MousePosition, delta, phase));
        }
        _pointerDown = down;
        _lastPointerPos = MousePosition;
    }

    internal void EndFrame()
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_mouse, _prevMouse, _mouse.Length);
        for (var i = 0; i < _mouseTapped.Length; i++)
            if (_mouseTapped[i]) _mouse[i] = _mouseTapped[i] = false;
        Array.Copy(_pad, _prevPad, _pad.Length);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        _typed.Clear();
        _dropped.Clear();
    }
}

using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;

namespace Hauler.Engine.Ui;

/// <summary>
/// Keyboard and gamepad focus of one world's UI, inside the top-most shown <see cref="UiMenu"/>. Arrows and the
/// d-pad move to the nearest control that way (held, they repeat); Tab and Shift+Tab step through the controls in
/// drawing order; Enter or A presses the focused control; Esc or B cancels the menu (closes a dialog, a dropdown
/// list or the menu itself); the bumpers or Ctrl+Tab switch the menu's tabs. The first key only puts the focus on
/// the menu's first control. A mouse or finger press hides the ring and moves the focus to what it pressed.
/// </summary>
public sealed class UiNavigator
{
    private const double RepeatDelay = 0.4;
    private const double RepeatInterval = 0.09;

    private readonly List<UiSelectable> _candidates = new();
    private readonly List<PixelRect> _rects = new();
    private readonly Dictionary<UiMenu, UiSelectable> _remembered = new(ReferenceEqualityComparer.Instance);
    private UiDirection? _held;
    private double _nextRepeat;

    /// <summary>The control with the focus, or null.</summary>
    public UiSelectable? Current { get; private set; }

    /// <summary>The menu focus moves in: the top-most shown one, or null (then arrows are left to the game).</summary>
    public UiMenu? Scope { get; private set; }

    /// <summary>The ring shows after keyboard or gamepad use, and hides after a pointer press.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Esc or B was used by the UI this frame (closing a dialog or menu): game code should not act on it too.</summary>
    public bool CancelHandled { get; private set; }

    /// <summary>Puts the focus on <paramref name="control"/> (it must be in the top menu to keep it) and shows the ring.</summary>
    public void Focus(UiSelectable? control)
    {
        Current = control;
        RingVisible = control is not null;
        if (control is not null) ScrollIntoView(control);
    }

    internal void Update(GameWorld world, List<UiNode> nodes)
    {
        CancelHandled = false;
        var scope = TopMenu(nodes);
        var changed = scope != Scope;
        if (changed)
        {
            if (Scope is not null && Current is not null) _remembered[Scope] = Current;
            // closed dialogs are destroyed: their places need not be kept
            foreach (var gone in _remembered.Keys.Where(m => m.IsDestroyed).ToList()) _remembered.Remove(gone);
            Scope = scope;
            Current = scope is not null && _remembered.TryGetValue(scope, out var back) ? back : null;
        }
        if (scope is null)
        {
            Current = null;
            return;
        }
        Collect(scope, nodes);
        if (Current is not null && !_candidates.Contains(Current)) Current = null;
        // a menu or dialog opened from the keyboard or pad starts with its first control focused
        if (changed && Current is null && RingVisible) Current = FirstOf(scope);
        FollowPointers(world);
        if (world.Ui.IsTyping) return;
        Keys(world.Input, world.Time.UnscaledTime, scope);
    }

    private void Keys(InputState input, double now, UiMenu scope)
    {
        if (input.KeyPressed(Key.Escape) || input.PadPressed(GamepadButton.B))
        {
            CancelHandled = true;
            _remembered.Remove(scope);
            Current = null;
            scope.Cancel();
            return;
        }
        var tabStep = input.PadPressed(GamepadButton.RightBumper) || (input.AnyControl && input.KeyPressed(Key.Tab) && !input.AnyShift) ? 1
            : input.PadPressed(GamepadButton.LeftBumper) || (input.AnyControl && input.KeyPressed(Key.Tab)) ? -1 : 0;
        if (tabStep != 0 && scope.GetComponentInChildren<UiTabs>() is { } tabs)
        {
            tabs.Step(tabStep);
            return;
        }
        var direction = Direction(input, now);
        var tab = input.KeyPressed(Key.Tab) && !input.AnyControl;
        var submit = input.KeyPressed(Key.Enter) || input.KeyPressed(Key.KeypadEnter) || input.PadPressed(GamepadButton.A);
        if (direction is null && !tab && !submit) return;
        RingVisible = true;
        if (Current is null)
        {
            Focus(FirstOf(scope));
            return;
        }
        if (direction is { } d && !Current.OnNavigate(d) && Neighbour(d) is { } next) Focus(next);
        if (tab) Focus(_candidates[(_candidates.IndexOf(Current) + (input.AnyShift ? -1 : 1) + _candidates.Count) % _candidates.Count]);
        if (submit) Current.OnSubmit();
    }

    private UiSelectable? FirstOf(UiMenu scope) =>
        scope.FirstFocus is { } first && _candidates.Contains(first) ? first : _candidates.FirstOrDefault();

    /// <summary>The direction pressed this frame, or held long enough to repeat.</summary>
    private UiDirection? Direction(InputState input, double now)
    {
        foreach (var d in Directions)
        {
            if (!Pressed(input, d)) continue;
            _held = d;
            _nextRepeat = now + RepeatDelay;
            return d;
        }
        if (_held is not { } held || !Held(input, held))
        {
            _held = null;
            return null;
        }
        if (now < _nextRepeat) return null;
        _nextRepeat = now + RepeatInterval;
        return held;
    }

    private static readonly UiDirection[] Directions = { UiDirection.Up, UiDirection.Down, UiDirection.Left, UiDirection.Right };

    private static (Key Key, GamepadButton Pad) Buttons(UiDirection d) => d switch
    {
        UiDirection.Up => (Key.Up, GamepadButton.DPadUp),
        UiDirection.Down => (Key.Down, GamepadButton.DPadDown),
        UiDirection.Left => (Key.Left, GamepadButton.DPadLeft),
        _ => (Key.Right, GamepadButton.DPadRight),
    };

    private static bool Pressed(InputState input, UiDirection d)
    {
        var (key, pad) = Buttons(d);
        return input.KeyPressed(key) || input.PadPressed(pad);
    }

    private static bool Held(InputState input, UiDirection d)
    {
        var (key, pad) = Buttons(d);
        return input.KeyHeld(key) || input.PadHeld(pad);
    }

    private void FollowPointers(GameWorld world)
    {
        foreach (var p in world.Ui.Pointers)
        {
            if (p.Phase != PointerPhase.Began) continue;
            RingVisible = false;
            if (world.Ui.Hit(p.Position).Control is not { } pressed) continue;
            var control = RowOfDataList(pressed.GameObject) ?? pressed;
            if (_candidates.Contains(control)) Current = control;
        }
    }

    private void Collect(UiMenu scope, List<UiNode> nodes)
    {
        _candidates.Clear();
        _rects.Clear();
        foreach (var node in nodes)
        {
            if (!IsUnder(node.Object, scope.GameObject) || RowOfDataList(node.Object) is not null) continue;
            foreach (var c in node.Object.Components)
            {
                if (c is not UiSelectable { IsActiveAndEnabled: true, Interactable: true, Navigable: true, Focusable: true } s) continue;
                if (node.Rect.Width <= 0f || node.Rect.Height <= 0f) continue;
                _candidates.Add(s);
                _rects.Add(node.Rect);
            }
        }
    }

    /// <summary>The nearest control in <paramref name="d"/>: distance along the way, with a sideways offset counting double.</summary>
    private UiSelectable? Neighbour(UiDirection d)
    {
        var from = Current!.FocusRect;
        UiSelectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] == Current) continue;
            var to = _rects[i];
            // only what lies past the far edge counts as that way: a wide button below is not to the right
            var (far, near, centre) = d switch
            {
                UiDirection.Up => (-from.Y, -to.Bottom, -to.Center.Y),
                UiDirection.Down => (from.Bottom, to.Y, to.Center.Y),
                UiDirection.Left => (-from.X, -to.Right, -to.Center.X),
                _ => (from.Right, to.X, to.Center.X),
            };
            if (centre <= far) continue;
            var along = MathF.Max(0f, near - far);
            var side = d is UiDirection.Left or UiDirection.Right ? Gap(from.Y, from.Bottom, to.Y, to.Bottom) : Gap(from.X, from.Right, to.X, to.Right);
            var score = along + 2f * side + 0.01f * Vector2.Distance(from.Center, to.Center);
            if (score < bestScore)
            {
                bestScore = score;
                best = _candidates[i];
            }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));

    private static void ScrollIntoView(UiSelectable control)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
            {
                view.ScrollIntoView(control.FocusRect);
                return;
            }
    }

    private static UiMenu? TopMenu(List<UiNode> nodes)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
            foreach (var c in nodes[i].Object.Components)
                if (c is UiMenu { Enabled: true, IsDestroyed: false } menu) return menu;
        return null;
    }

    /// <summary>The data list <paramref name="obj"/> is part of a row of: its rows are items of the list, not stops of their own.</summary>
    private static UiDataList? RowOfDataList(GameObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiDataList>() is { } list) return list;
        return null;
    }

    private static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}

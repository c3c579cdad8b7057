using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.Ui;

/// <summary>
/// Sends each pointer's press, drag and release to the control it pressed. Every pointer is followed on its own,
/// so two fingers can work two controls. A press that starts on a plain button and then drags past
/// <see cref="DragThreshold"/> is handed to the scroll list around the button (scrolling a list of job rows
/// must not click a row).
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels a pointer may wander before a button press becomes a list drag.</summary>
    public const float DragThreshold = 10f;

    private readonly UiSystem _ui;
    private readonly Dictionary<int, Press> _presses = new();
    private readonly Dictionary<int, bool> _overUi = new();
    private readonly HashSet<int> _seen = new();

    public PointerRouter(UiSystem ui) => _ui = ui;

    public bool TryGetOverUi(int pointerId, out bool over) => _overUi.TryGetValue(pointerId, out over);

    public void Route(IReadOnlyList<Pointer> pointers)
    {
        _overUi.Clear();
        _seen.Clear();
        foreach (var p in pointers)
        {
            _seen.Add(p.Id);
            var hit = _ui.Hit(p.Position);
            if (p.Phase == PointerPhase.Began || !_presses.ContainsKey(p.Id)) Begin(p, hit);
            else if (p.Phase != PointerPhase.Ended) Move(p);
            _overUi[p.Id] = hit.Graphic is not null || HoldsControl(p.Id);
            if (p.Phase == PointerPhase.Ended) End(p);
        }
        DropVanished();
    }

    private void Begin(Pointer p, UiHit hit)
    {
        if (_presses.TryGetValue(p.Id, out var stale)) Current(stale, p.Id)?.CancelPress();
        if (_ui.Focused is { } focused && hit.Control != focused) _ui.Unfocus(focused);
        var press = new Press(p.Position);
        _presses[p.Id] = press;
        if (hit.Control is { Interactable: true, IsPressed: false } control)
        {
            press.Control = control;
            control.Press(Event(p, press));
        }
    }

    private void Move(Pointer p)
    {
        var press = _presses[p.Id];
        if (Current(press, p.Id) is not { } control) return;
        var e = Event(p, press);
        if (!control.FollowsDrag && Vector2.Distance(p.Position, press.Start) > DragThreshold && ListAround(control) is { } list)
        {
            // the list takes over from where the press began, so the rows stay under the finger
            control.CancelPress();
            press.Control = list;
            list.Press(e with { Delta = Vector2.Zero });
            list.Drag(e with { Delta = p.Position - press.Start });
            return;
        }
        if (p.Delta != Vector2.Zero || control.FollowsDrag) control.Drag(e);
    }

    private void End(Pointer p)
    {
        var press = _presses[p.Id];
        _presses.Remove(p.Id);
        if (Current(press, p.Id) is not { } control) return;
        var e = Event(p, press);
        if (control.FollowsDrag && p.Delta != Vector2.Zero) control.Drag(e);
        control.Release(e, click: _ui.Hit(p.Position).Control == control);
    }

    private void DropVanished()
    {
        foreach (var id in _presses.Keys.ToArray())
        {
            if (_seen.Contains(id)) continue;
            if (Current(_presses[id], id) is { } control) control.CancelPress();
            _presses.Remove(id);
        }
    }

    private bool HoldsControl(int id) => _presses.TryGetValue(id, out var press) && Current(press, id) is not null;

    /// <summary>The pressed control, unless it was let go meanwhile (switched off, made non-interactable).</summary>
    private static UiSelectable? Current(Press press, int id) =>
        press.Control is { } c && c.PressingPointer == id ? c : null;

    private static UiScrollView? ListAround(UiSelectable control)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true, Interactable: true, IsPressed: false } list)
                return list;
        return null;
    }

    private static UiPointerEvent Event(Pointer p, Press press) => new(p.Id, p.Position, p.Delta, press.Start);

    private sealed class Press(Vector2 start)
    {
        public Vector2 Start { get; } = start;
        public UiSelectable? Control { get; set; }
    }
}

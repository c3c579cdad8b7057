using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.Ui;

/// <summary>
/// Fingers on a touch screen, pointers 1 and up (pointer 0 is the mouse's left button). The backend, or a test,
/// writes each finger's raw state before a frame; the UI derives the phases (began, moved, stationary, ended)
/// by comparing with the frame before, as it does for the mouse.
/// </summary>
public sealed class TouchInput
{
    private readonly SortedDictionary<int, (Vector2 Position, bool Down)> _raw = new();
    private readonly Dictionary<int, Vector2> _last = new();

    /// <summary>Puts finger <paramref name="id"/> (1 or more) at <paramref name="position"/> (pixels, top-left origin), touching or lifted.</summary>
    public void Set(int id, Vector2 position, bool down)
    {
        if (id < 1) throw new ArgumentOutOfRangeException(nameof(id), "touch pointers are 1 and up; 0 is the mouse");
        _raw[id] = (position, down);
    }

    /// <summary>Lifts every finger (the window lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var id in _raw.Keys.ToArray()) _raw[id] = (_raw[id].Position, false);
    }

    /// <summary>Appends this frame's touch pointers to <paramref name="into"/> and forgets fingers lifted before.</summary>
    internal void Poll(List<Pointer> into)
    {
        foreach (var (id, (position, down)) in _raw.ToArray())
        {
            var was = _last.TryGetValue(id, out var last);
            if (down) into.Add(Touching(id, position, was, last));
            else if (was) into.Add(new Pointer(id, position, position - last, PointerPhase.Ended));
            if (down) _last[id] = position;
            else
            {
                _last.Remove(id);
                _raw.Remove(id);
            }
        }
    }

    private static Pointer Touching(int id, Vector2 position, bool was, Vector2 last)
    {
        if (!was) return new Pointer(id, position, Vector2.Zero, PointerPhase.Began);
        var phase = position != last ? PointerPhase.Moved : PointerPhase.Stationary;
        return new Pointer(id, position, position - last, phase);
    }
}

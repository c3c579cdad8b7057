using System.Numerics;

namespace Hauler.Engine.Input;

public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>A finger or the mouse's left button: where it is in screen pixels (top-left origin) and its phase.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);

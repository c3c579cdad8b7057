using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>What a control learns about the pointer pressing it: its id, where it is and was pressed (pixels), and its last movement.</summary>
public readonly record struct UiPointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);

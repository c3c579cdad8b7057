using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// One active object of a UI tree as it is drawn: its rect in pixels, the clip rect its parents impose (the whole
/// window when none), the canvas scale and the canvas it belongs to. Lists of nodes are in drawing order.
/// </summary>
public readonly record struct UiNode(GameObject Object, PixelRect Rect, PixelRect Clip, float Scale, Canvas Canvas)
{
    /// <summary>True when a parent clips this node to less than the window.</summary>
    public bool IsClipped => Clip != Canvas.ScreenRect;
}

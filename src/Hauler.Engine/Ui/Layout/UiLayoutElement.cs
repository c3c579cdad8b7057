using Hauler.Engine.Core;

namespace Hauler.Engine.Ui.Layout;

/// <summary>
/// What a child tells the group it sits in: the size it wants (NaN on an axis: its own size, or its text's),
/// a share of the free room along the group's direction, or to be left out of the layout and keep its own anchors
/// (a badge pinned to a corner of the group).
/// </summary>
public sealed class UiLayoutElement : Component
{
    public float PreferredWidth { get; set; } = float.NaN;
    public float PreferredHeight { get; set; } = float.NaN;

    /// <summary>Weight of the free room along a row or column this child takes, or of the shortfall it gives up (0: none).</summary>
    public float Flexible { get; set; }

    public bool IgnoreLayout { get; set; }
}

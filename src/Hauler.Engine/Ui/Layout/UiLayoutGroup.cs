using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui.Layout;

/// <summary>
/// Sizes and places the active children of its object, every frame before the UI is hit or drawn (see
/// <see cref="UiLayout"/>): in a row, a column, a grid or wrapping rows, inside <see cref="Padding"/> and
/// <see cref="Spacing"/> apart. A child's size is its <see cref="UiLayoutElement"/>'s wish, else the size it was
/// built with, else its text's. Children keep their own children's anchors, so a label anchored right in a
/// button stays right. With <see cref="FitWidth"/>/<see cref="FitHeight"/> the group's own rect takes the size
/// of its content (a dialog as tall as its lines).
/// </summary>
public sealed class UiLayoutGroup : Component
{
    public UiLayoutKind Kind { get; set; } = UiLayoutKind.Vertical;

    public UiPadding Padding { get; set; }

    /// <summary>Gap between children: x between columns, y between rows (a row or column uses its own axis).</summary>
    public Vector2 Spacing { get; set; } = new(8f, 8f);

    /// <summary>Size of every cell of a grid.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Columns of a grid; 0 fits as many as the width holds.</summary>
    public int Columns { get; set; }

    /// <summary>Where the content sits when it is smaller than the group, and children in a row or column across it.</summary>
    public UiAlignment Alignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Children of a row take the row's height, children of a column its width.</summary>
    public bool StretchAcross { get; set; }

    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    /// <summary>Size of the laid-out children with padding, in canvas units, as of the last layout.</summary>
    public Vector2 ContentSize { get; internal set; }

    /// <summary>Sizes children were built with, before any layout changed them (so stretching never feeds back).</summary>
    [NotCloned] internal readonly Dictionary<UiRect, Vector2> Natural = new(ReferenceEqualityComparer.Instance);

    /// <summary>Lays out this group (and the groups inside it) now, when code needs rects before the next frame.</summary>
    public void Layout() => UiLayout.Run(this);
}

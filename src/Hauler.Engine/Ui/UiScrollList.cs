using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// A vertical list of its active child rows, each as tall as its rect's <see cref="UiRect.SizeDelta"/>.Y and as
/// wide as the list. The rows scroll by the mouse wheel or by dragging (also a drag that began on a row's button),
/// and are clipped to the list's rect.
/// </summary>
public sealed class UiScrollList : UiSelectable
{
    [Cloned] private float _offset;

    public float Spacing { get; set; } = 4f;
    public float Padding { get; set; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 48f;

    /// <summary>Height of all rows with spacing and padding, in canvas units, as of the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>How far the rows are scrolled up, in canvas units, kept between 0 and <see cref="MaxOffset"/>.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            ContentHeight = MeasureContent();
            _offset = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxOffset);
            PlaceRows();
        }
    }

    public float MaxOffset => MathF.Max(0f, ContentHeight - ViewHeight);

    private float ViewHeight => Rect?.Size.Y ?? 0f;

    public void ScrollBy(float units) => ScrollOffset = _offset + units;

    /// <summary>Measures and places the rows; runs every frame, and at once when code needs the rows placed now.</summary>
    public void Layout() => ScrollOffset = _offset;

    protected internal override bool FollowsDrag => true;

    protected internal override void OnPointerDrag(UiPointerEvent e)
    {
        var scale = UiTree.RootCanvasOf(GameObject)?.ScaleFactor ?? 1f;
        ScrollBy(-e.Delta.Y / scale);
    }

    protected internal override void Awake()
    {
        (GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>()).ClipChildren = true;
    }

    protected internal override void LateUpdate() => Layout();

    private float MeasureContent()
    {
        var height = Padding;
        var any = false;
        foreach (var row in Rows())
        {
            height += row.SizeDelta.Y + Spacing;
            any = true;
        }
        return (any ? height - Spacing : height) + Padding;
    }

    private void PlaceRows()
    {
        var y = Padding - _offset;
        foreach (var row in Rows())
        {
            row.AnchorMin = UiAnchor.TopLeft;
            row.AnchorMax = UiAnchor.TopRight;
            row.Pivot = UiAnchor.Top;
            row.AnchoredPosition = new Vector2(0f, y);
            row.SizeDelta = new Vector2(-2f * Padding, row.SizeDelta.Y);
            y += row.SizeDelta.Y + Spacing;
        }
    }

    private IEnumerable<UiRect> Rows()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UiRect>() is { } r) yield return r;
    }
}

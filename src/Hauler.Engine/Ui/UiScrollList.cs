using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>
/// A vertical list of its active child rows, each as tall as its rect's <see cref="UiRect.SizeDelta"/>.Y and as
/// wide as the list. The rows scroll by the mouse wheel or by dragging (also a drag that began on a row's button),
/// and are clipped to the list's rect.
/// </summary>
public sealed class UiScrollList : UiScrollView
{
    public float Spacing { get; set; } = 4f;
    public float Padding { get; set; }

    protected override float MeasureContent()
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

    protected override void PlaceContent(float offset)
    {
        var y = Padding - offset;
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

using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Coordinates are y down, like screen pixels:
/// anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right, pivot (0, 0) is the element's own
/// top-left, and a positive <see cref="AnchoredPosition"/>.Y moves it down. The anchors mark a region of the
/// parent; <see cref="SizeDelta"/> is added to that region's size, and the pivot lands at the point between the
/// anchors (weighted by the pivot) plus <see cref="AnchoredPosition"/>. Offsets and sizes are canvas units.
/// An object without a rect takes its parent's; the object holding the canvas covers the whole window.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = UiAnchor.Center;
    public Vector2 AnchorMax { get; set; } = UiAnchor.Center;
    public Vector2 Pivot { get; set; } = UiAnchor.Center;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Children are drawn and hit only inside this rect (scroll lists switch it on).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The rect in window pixels, worked out from the parents now.</summary>
    public PixelRect ScreenRect
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            if (canvas is { IsRoot: true }) return canvas.ScreenRect;
            var (parent, scale) = ParentFrame();
            return Resolve(parent, scale);
        }
    }

    /// <summary>The rect's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = UiTree.RootCanvasOf(GameObject)?.ScaleFactor ?? 1f;
            return ScreenRect.Size / scale;
        }
    }

    /// <summary>Where this rect lies inside <paramref name="parent"/> (pixels) at <paramref name="scale"/> pixels per unit.</summary>
    public PixelRect Resolve(PixelRect parent, float scale)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var size = max - min + SizeDelta * scale;
        var pivotAt = Vector2.Lerp(min, max, Pivot) + AnchoredPosition * scale;
        var topLeft = pivotAt - size * Pivot;
        return new PixelRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>Fills the parent, less the given insets (canvas units).</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = UiAnchor.TopLeft;
        AnchorMax = UiAnchor.BottomRight;
        Pivot = UiAnchor.Center;
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>
    /// A fixed-size rect whose <paramref name="anchor"/> point (also its pivot) sits <paramref name="position"/>
    /// away from the same point of the parent: Place(UiAnchor.TopRight, new(-20, 20), new(200, 60)) keeps the
    /// element 20 units in from the parent's top-right corner.
    /// </summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    private (PixelRect Rect, float Scale) ParentFrame()
    {
        var canvas = UiTree.RootCanvasOf(GameObject);
        var scale = canvas?.ScaleFactor ?? 1f;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true } root) return (root.ScreenRect, scale);
            if (t.GameObject.GetComponent<UiRect>() is { } r) return (r.ScreenRect, scale);
        }
        var screen = GameObject.World.Screen;
        return (canvas?.ScreenRect ?? new PixelRect(0, 0, screen.Width, screen.Height), scale);
    }
}

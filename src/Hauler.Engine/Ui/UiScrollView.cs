using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// Content that scrolls vertically inside the object's rect, clipped to it: by the mouse wheel, by dragging (also a
/// drag that began on a button inside), and by code. Subclasses say how tall the content is and place it.
/// </summary>
public abstract class UiScrollView : UiSelectable
{
    [Cloned] private float _offset;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 48f;

    /// <summary>Height of the content in canvas units, as of the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>How far the content is scrolled up, in canvas units, kept between 0 and <see cref="MaxOffset"/>.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            ContentHeight = MeasureContent();
            _offset = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxOffset);
            PlaceContent(_offset);
        }
    }

    public float MaxOffset => MathF.Max(0f, ContentHeight - ViewHeight);

    /// <summary>The visible height in canvas units.</summary>
    public float ViewHeight => Rect?.Size.Y ?? 0f;

    public void ScrollBy(float units) => ScrollOffset = _offset + units;

    /// <summary>Measures and places the content; runs every frame, and at once when code needs it placed now.</summary>
    public void Layout() => ScrollOffset = _offset;

    protected abstract float MeasureContent();

    protected abstract void PlaceContent(float offset);

    protected internal override bool FollowsDrag => true;

    // focus goes to the rows' controls, not to the frame around them
    protected internal override bool Navigable => false;

    /// <summary>Scrolls the least that shows <paramref name="rect"/> (pixels) whole, when it lies inside this view's content.</summary>
    public void ScrollIntoView(PixelRect rect)
    {
        var view = Rect?.ScreenRect ?? default;
        var scale = UiTree.RootCanvasOf(GameObject)?.ScaleFactor ?? 1f;
        if (rect.Y < view.Y) ScrollBy((rect.Y - view.Y) / scale);
        else if (rect.Bottom > view.Bottom) ScrollBy(MathF.Min(rect.Bottom - view.Bottom, rect.Y - view.Y) / scale);
    }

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
}

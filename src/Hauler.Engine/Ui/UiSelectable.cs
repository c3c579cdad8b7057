using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// The base of every control: it can be pressed by one pointer at a time, shows its state by tinting
/// <see cref="TargetGraphic"/> and gets its pointer calls from the world's <see cref="UiSystem"/>, which sends a
/// press to the nearest control above the graphic that was hit.
/// </summary>
public abstract class UiSelectable : Component
{
    [Cloned] private bool _interactable = true;
    private UiPointerEvent _lastEvent;

    /// <summary>A control that is not interactable still blocks the pointer but ignores it, and shows its disabled tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) CancelPress();
            ApplyTint();
        }
    }

    public UiGraphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>The id of the pointer pressing this control, or -1.</summary>
    public int PressingPointer { get; private set; } = -1;

    public bool IsPressed => PressingPointer >= 0;

    /// <summary>The mouse is over the control (no button needed).</summary>
    public bool IsHovered { get; private set; }

    public UiRect? Rect => GetComponent<UiRect>();

    /// <summary>Controls that follow the pointer wherever it goes (sliders, sticks) keep their press; others hand a drag to the scroll list they sit in.</summary>
    protected internal virtual bool FollowsDrag => false;

    protected internal virtual void OnPointerDown(UiPointerEvent e) { }
    protected internal virtual void OnPointerDrag(UiPointerEvent e) { }

    /// <summary>False keeps keyboard and gamepad focus off this control (a see-through blocker that closes a popup).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Whether keyboard and gamepad focus can rest on this control (lists of rows pass it on to their rows).</summary>
    protected internal virtual bool Navigable => true;

    /// <summary>
    /// An arrow or d-pad press while this control has focus; true when the control used it (a slider moving its
    /// value), false to let focus move on.
    /// </summary>
    protected internal virtual bool OnNavigate(UiDirection direction) => false;

    /// <summary>Enter or the gamepad's A on the focused control: by default what a click does.</summary>
    protected internal virtual void OnSubmit() => OnClick();

    /// <summary>Where the focus ring goes, in pixels: the control's rect unless it points at a part of itself (a list's chosen row).</summary>
    public virtual PixelRect FocusRect => Rect?.ScreenRect ?? default;

    /// <summary>The press ended: released, cancelled, or the control was switched off.</summary>
    protected internal virtual void OnPointerUp(UiPointerEvent e) { }

    /// <summary>Released over the control it was pressed on.</summary>
    protected internal virtual void OnClick() { }

    internal void Press(UiPointerEvent e)
    {
        PressingPointer = e.PointerId;
        _lastEvent = e;
        ApplyTint();
        OnPointerDown(e);
    }

    internal void Drag(UiPointerEvent e)
    {
        _lastEvent = e;
        OnPointerDrag(e);
    }

    internal void Release(UiPointerEvent e, bool click)
    {
        if (!IsPressed) return;
        PressingPointer = -1;
        ApplyTint();
        OnPointerUp(e);
        if (click && IsActiveAndEnabled && _interactable) OnClick();
    }

    /// <summary>Ends a press without a click.</summary>
    public void CancelPress() => Release(_lastEvent with { Delta = default }, click: false);

    internal void SetHovered(bool value)
    {
        if (IsHovered == value) return;
        IsHovered = value;
        ApplyTint();
    }

    /// <summary>Puts the state tint on the target graphic.</summary>
    public void ApplyTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !_interactable ? DisabledColor
            : IsPressed ? PressedColor
            : IsHovered ? HighlightedColor
            : NormalColor;
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        CancelPress();
        IsHovered = false;
        ApplyTint();
    }
}

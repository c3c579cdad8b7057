/*
 * Turns a pointer position or an arrow press into a number in a range and shows it by moving
 * anchors. Pointer input becomes a 0..1 share of the rect, which NormalizedValue maps onto the
 * range; arrows add a step to the value. Either way, as with writes from code, the result passes
 * through Set, which limits it, stores it, redraws and then raises Changed if the value differs.
 */
using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked by pressing or dragging along the slider's rect.
/// <see cref="FillRect"/> is stretched from the start to the value and <see cref="HandleRect"/> anchored at it.
/// Horizontal sliders grow to the right, vertical ones upwards.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    [Cloned] private float _min;
    [Cloned] private float _max = 1f;
    [Cloned] private float _value;
    [Cloned] private bool _wholeNumbers;

    public UiRect? FillRect { get; set; }
    public UiRect? HandleRect { get; set; }
    public bool Vertical { get; set; }

    public event Action<float>? Changed;

    public float Min
    {
        get => _min;
        // Changing a bound fits the stored value to the new range at once, so this can raise
        // Changed. Set the range before the value: with Max still 1, a Value of 5 is stored as 1.
        set { _min = value; Set(_value, notify: true); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Only whole values; set values are rounded.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the ends.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override bool FollowsDrag => true;

    /// <summary>Share of the range one arrow press moves the value (whole-number sliders move at least 1).</summary>
    public float KeyStep { get; set; } = 0.1f;

    protected internal override bool OnNavigate(UiDirection direction)
    {
        var sign = (direction, Vertical) switch
        {
            (UiDirection.Right, false) or (UiDirection.Up, true) => 1f,
            (UiDirection.Left, false) or (UiDirection.Down, true) => -1f,
            _ => 0f,
        };
        // An arrow across the slider's axis is left to move focus; one along it is used up even
        // when the value is already at its end.
        if (sign == 0f) return false;
        var step = (_max - _min) * KeyStep;
        // A range of 0..5 with KeyStep 0.1 gives 0.5, which rounds to 0; the floor of 1 keeps the
        // arrows working.
        if (_wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = _value + sign * step;
        return true;
    }

    protected internal override void OnSubmit() { }

    protected internal override void OnPointerDown(UiPointerEvent e) => FollowPointer(e.Position);
    protected internal override void OnPointerDrag(UiPointerEvent e) => FollowPointer(e.Position);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Assigning FillRect or HandleRect does not place them, so they are placed here.
        UpdateVisuals();
    }

    private void FollowPointer(Vector2 position)
    {
        var r = Rect?.ScreenRect ?? default;
        // Screen y runs down, so a vertical slider measures up from the bottom edge.
        var t = Vertical
            ? (r.Height > 0 ? (r.Bottom - position.Y) / r.Height : 0f)
            : (r.Width > 0 ? (position.X - r.X) / r.Width : 0f);
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var v = Clamp(value);
        var changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, because a new bound moves its place: 1 sits at the end
        // of 0..1 but halfway along 0..2.
        UpdateVisuals();
        if (changed && notify) UiEvents.Raise(this, Changed, v);
    }

    private float Clamp(float value)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        // NaN would pass through Math.Clamp, so it becomes the lower bound.
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        return _wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is not null)
        {
            // At n = 0.25 the vertical fill spans y anchors 0.75 to 1, the bottom quarter.
            FillRect.AnchorMin = Vertical ? new Vector2(0f, 1f - n) : Vector2.Zero;
            FillRect.AnchorMax = Vertical ? Vector2.One : new Vector2(n, 1f);
        }
        if (HandleRect is not null)
        {
            var at = Vertical ? new Vector2(0.5f, 1f - n) : new Vector2(n, 0.5f);
            HandleRect.AnchorMin = at;
            HandleRect.AnchorMax = at;
        }
    }
}

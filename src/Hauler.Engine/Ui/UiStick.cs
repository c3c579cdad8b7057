using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// An on-screen joystick. The finger that presses it drags <see cref="Knob"/> (a child rect anchored at the
/// stick's centre) up to <see cref="Radius"/> away from the centre; <see cref="Value"/> is that offset as -1..1 on
/// each axis with +Y pushed up (towards the top of the screen), and goes back to zero on release.
/// Each stick follows its own finger, so two sticks work at once.
/// </summary>
public sealed class UiStick : UiSelectable
{
    [Cloned] private float _radius;

    public UiRect? Knob { get; set; }

    /// <summary>How far the knob travels, in canvas units; 0 means half the stick's shorter side.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    public Vector2 Value { get; private set; }

    protected internal override bool FollowsDrag => true;

    // a stick is for fingers; keyboard and gamepad have their own sticks
    protected internal override bool Navigable => false;

    protected internal override void OnPointerDown(UiPointerEvent e) => Follow(e.Position);
    protected internal override void OnPointerDrag(UiPointerEvent e) => Follow(e.Position);
    protected internal override void OnPointerUp(UiPointerEvent e) => Centre();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Centre();
    }

    private void Follow(Vector2 position)
    {
        var rect = Rect?.ScreenRect ?? default;
        var scale = UiTree.RootCanvasOf(GameObject)?.ScaleFactor ?? 1f;
        var radius = (_radius > 0f ? _radius * scale : MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius <= 0f) return;
        var offset = position - rect.Center;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        Value = new Vector2(offset.X / radius, -offset.Y / radius);
        if (Knob is not null) Knob.AnchoredPosition = offset / scale;
    }

    private void Centre()
    {
        Value = Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = Vector2.Zero;
    }
}

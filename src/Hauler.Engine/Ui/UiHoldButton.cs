namespace Hauler.Engine.Ui;

/// <summary>
/// A button that matters while it is held (pedals, seat and mirror buttons). It stays held while the finger slides
/// off it, and lets go when the finger lifts or the button is switched off or made non-interactable.
/// </summary>
public sealed class UiHoldButton : UiSelectable
{
    public bool IsHeld => IsPressed;

    public event Action? Down;
    public event Action? Up;

    protected internal override bool FollowsDrag => true;

    protected internal override void OnPointerDown(UiPointerEvent e) => UiEvents.Raise(this, Down);
    protected internal override void OnPointerUp(UiPointerEvent e) => UiEvents.Raise(this, Up);

    /// <summary>Enter or A gives a short press: down and up at once.</summary>
    protected internal override void OnSubmit()
    {
        UiEvents.Raise(this, Down);
        UiEvents.Raise(this, Up);
    }
}

namespace Hauler.Engine.Ui;

/// <summary>A button: <see cref="Click"/> fires once when a press is released over it.</summary>
public sealed class UiButton : UiSelectable
{
    public event Action? Click;

    /// <summary>Clicks the button from code (keyboard shortcuts); does nothing while it is off or not interactable.</summary>
    public void PerformClick()
    {
        if (IsActiveAndEnabled && Interactable) OnClick();
    }

    protected internal override void OnClick() => UiEvents.Raise(this, Click);
}

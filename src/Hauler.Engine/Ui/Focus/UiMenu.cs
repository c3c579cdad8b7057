using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// Marks a panel as a menu: while it is shown, keyboard and gamepad focus moves among its controls (arrows, Tab,
/// d-pad; Enter or A presses), and Esc or B closes it. The top-most shown menu (the last drawn: dialogs and open
/// dropdown lists are drawn over everything) has the focus; HUD canvases without a menu never take the arrows
/// from driving.
/// </summary>
public class UiMenu : Component
{
    /// <summary>Esc and B close this menu (the default); a menu that must stay (the main menu) switches it off.</summary>
    public bool ClosesOnCancel { get; set; } = true;

    /// <summary>The control focused first when the menu gets the keyboard; the first control in it when null.</summary>
    public UiSelectable? FirstFocus { get; set; }

    /// <summary>Raised after the menu was closed by <see cref="Close"/>, Esc or B.</summary>
    public event Action? Closed;

    /// <summary>What Esc and B do: close the menu when it allows that.</summary>
    public virtual void Cancel()
    {
        if (ClosesOnCancel) Close();
    }

    /// <summary>Hides the menu's object and raises <see cref="Closed"/>.</summary>
    public virtual void Close()
    {
        GameObject.SetActive(false);
        UiEvents.Raise(this, Closed);
    }
}

using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// One open dialog of <see cref="UiDialogs"/>: a menu on its own canvas over everything, behind which a dimmed
/// blocker takes every pointer, so nothing beneath can be pressed. Esc or B does what its cancel button does.
/// </summary>
public sealed class UiDialog : UiMenu
{
    private readonly List<UiButton> _buttons = new();

    /// <summary>The dialog's buttons, left to right.</summary>
    public IReadOnlyList<UiButton> Buttons => _buttons;

    /// <summary>The button Esc and B stand for (the last one: "No", "Cancel", or the only "OK").</summary>
    public UiButton? CancelButton { get; internal set; }

    public bool IsOpen => !GameObject.IsDestroyed && GameObject.ActiveSelf;

    internal void AddButton(UiButton button) => _buttons.Add(button);

    public override void Cancel()
    {
        if (CancelButton is { } b) b.PerformClick();
        else Close();
    }

    /// <summary>Takes the dialog away without pressing any of its buttons.</summary>
    public override void Close()
    {
        if (GameObject.IsDestroyed) return;
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
        base.Close();
    }
}

/*
 * Holds an on/off state and mirrors it onto a check graphic; clicks and both setters go through
 * one method that does nothing when the value is unchanged.
 */
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>An on/off switch; a click flips it. <see cref="CheckGraphic"/> is shown while it is on.</summary>
public sealed class UiToggle : UiSelectable
{
    [Cloned] private bool _isOn;

    public UiGraphic? CheckGraphic { get; set; }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnClick() => IsOn = !_isOn;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Assigning CheckGraphic does not refresh it, and Set skips equal values, so enabling
        // brings the graphic into line with the state.
        ShowCheck();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowCheck();
        // Raised last, so handlers already see the new state and graphic.
        if (notify) UiEvents.Raise(this, Changed, value);
    }

    private void ShowCheck()
    {
        if (CheckGraphic is not null) CheckGraphic.Enabled = _isOn;
    }
}

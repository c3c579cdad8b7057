namespace Hauler.Engine.Ui;

/// <summary>The open list of a dropdown as a menu: cancelling it closes the list and leaves the value as it was.</summary>
internal sealed class DropdownMenu : UiMenu
{
    public UiDropdown? Owner { get; set; }

    public override void Cancel() => Owner?.Close();
}

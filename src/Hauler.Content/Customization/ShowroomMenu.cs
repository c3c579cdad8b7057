using Hauler.Engine.Ui;
using Hauler.Game.Customization;

namespace Hauler.Content.Customization;

/// <summary>
/// The showroom's menu never closes itself: Esc or the pad's B first closes a sheet over it (the vehicle report),
/// then the slot that is open, if one is.
/// </summary>
public sealed class ShowroomMenu : UiMenu
{
    public CustomizationSceneManager? Manager;

    /// <summary>Closes a sheet shown over the menu; false when none was open.</summary>
    public Func<bool>? CloseSheet;

    public ShowroomMenu() => ClosesOnCancel = false;

    public override void Cancel()
    {
        if (CloseSheet?.Invoke() == true) return;
        if (Manager is { ActiveMenuIndex: >= 0 } m) m.CloseActiveMenu();
    }
}

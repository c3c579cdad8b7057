using Hauler.Engine.Ui;
using Hauler.Game.Customization;

namespace Hauler.Content.Customization;

/// <summary>The showroom's menu never closes itself: Esc or the pad's B closes the slot that is open, if one is.</summary>
public sealed class ShowroomMenu : UiMenu
{
    public CustomizationSceneManager? Manager;

    public ShowroomMenu() => ClosesOnCancel = false;

    public override void Cancel()
    {
        if (Manager is { ActiveMenuIndex: >= 0 } m) m.CloseActiveMenu();
    }
}

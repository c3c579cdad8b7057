using Hauler.Engine.Controls;
using Hauler.Engine.Core;

namespace Hauler.Game.Navigation;

/// <summary>
/// The map's keys and the small window's visibility: M (or the pad's left stick click) opens and closes the
/// full-screen map; the small window shows while the driver drives, in the cab.
/// </summary>
public sealed class NavigationKeys : Component
{
    public MyNavigationManager? Manager;

    protected override void Update()
    {
        if (Manager is null) return;
        if (GameObject.World.Controls.Pressed(GameControls.Map) && !GameObject.World.Ui.IsTyping)
        {
            if (Manager.canChangeDestManually) Manager.HideFullScreenNavigation();
            else Manager.ShowFullScreenNavigation();
        }
        var driving = Manager.PlayerDrives;
        var window = Manager.mySmallNavigationWindow;
        if (window is not null && window.ActiveSelf != driving)
        {
            if (driving) Manager.ShowNavigationCircle();
            else Manager.HideNavigationCircle();
        }
    }
}

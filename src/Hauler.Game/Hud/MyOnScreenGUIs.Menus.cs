/*
 * Keeps at most one of the four cab menus open and tints the button of the open one.
 * BindMenuButtons joins clicks to ToggleMenu, and HandleMenuKeys, polled from Update, sends key
 * presses the same way. ToggleMenu then either closes the open menu or has OpenAnyMenu replace it.
 * ActiveMenu and ActiveMenuButton hold the shared state and change together. A menu that closes by
 * itself reports through its Closed event, so this state follows.
 */
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.CabMenus;
using Hauler.Vehicles.Cameras;

namespace Hauler.Game.Hud;

public partial class MyOnScreenGUIs
{
    // The four cab menus: at most one open, its button painted green while it is.

    public static readonly Color disabledColor = Color.FromBytes(255, 255, 255, 112);
    public static readonly Color enabledColor = Color.FromBytes(76, 175, 80, 112);

    public UiButton? VehicleFunctionsMenuButt, VehicleLightsMenuButt, DriverOptionsMenuButt, CameraOptionsMenuButt;
    public GameObject? VehicleFunctionsMenu, VehicleLightsMenu, DriverOptionsMenu, CameraOptionsMenu;
    public MyVehicleDriverMenu? DriverOptionsMenuScript;
    public MyVehicleCamerasMenu? CameraOptionsMenuScript;

    public GameObject? ActiveMenu;
    public UiButton? ActiveMenuButton;

    /// <summary>
    /// Called once from Start; a second call would subscribe twice, and one click would then open
    /// and close the menu again.
    /// </summary>
    private void BindMenuButtons()
    {
        foreach (var (button, menu) in CabMenus())
        {
            if (button is null || menu is null) continue;
            button.Click += () => ToggleMenu(menu, button);
            if (menu.GetComponent<UiMenu>() is { } ui) ui.Closed += () => { if (ActiveMenu == menu) CloseActiveMenu(); };
        }
    }

    private IEnumerable<(UiButton? Button, GameObject? Menu)> CabMenus() =>
    [
        (VehicleFunctionsMenuButt, VehicleFunctionsMenu), (VehicleLightsMenuButt, VehicleLightsMenu),
        (DriverOptionsMenuButt, DriverOptionsMenu), (CameraOptionsMenuButt, CameraOptionsMenu),
    ];

    /// <summary>
    /// Paired by position with CabMenus: a new or moved menu needs its key at the same index.
    /// </summary>
    private static readonly InputAction[] MenuKeys = [GameControls.CabFunctionsMenu, GameControls.CabLightsMenu, GameControls.CabDriverMenu, GameControls.CabCamerasMenu];

    private void HandleMenuKeys()
    {
        var world = GameObject.World;
        // Keys are ignored on foot, while time stands still as in the pause menu, and under a
        // modal dialog.
        if (!DriverIsInsideCab || world.Time.TimeScale <= 0f || world.Ui.Dialogs.IsModalOpen) return;
        var i = 0;
        foreach (var (button, menu) in CabMenus())
        {
            if (menu is not null && world.Controls.Pressed(MenuKeys[i])) ToggleMenu(menu, button);
            // Counts missing menus too, so the later keys keep their own menus.
            i++;
        }
    }

    /// <summary>The button of an open menu closes it again; any other opens its own.</summary>
    private void ToggleMenu(GameObject menu, UiButton? button)
    {
        if (ActiveMenu == menu) CloseActiveMenu();
        else OpenAnyMenu(menu, button);
    }

    /// <summary>Opens <paramref name="MenuToOpen"/> in place of the open one; not while the driver is on foot.</summary>
    public void OpenAnyMenu(GameObject MenuToOpen, UiButton? MenuToOpenButton)
    {
        if (!DriverIsInsideCab) return;
        // Closing first gives the previous button its normal tint back before the fields are
        // overwritten.
        CloseActiveMenu();
        ActiveMenu = MenuToOpen;
        ActiveMenuButton = MenuToOpenButton;
        MenuToOpen.SetActive(true);
        Paint(MenuToOpenButton, enabledColor);
    }

    public void CloseActiveMenu()
    {
        if (ActiveMenu is null) return;
        var menu = ActiveMenu;
        Paint(ActiveMenuButton, disabledColor);
        // Cleared before the menu is deactivated: if that raises Closed, the handler no longer
        // finds this menu active and does not close it twice.
        ActiveMenu = null;
        ActiveMenuButton = null;
        menu.SetActive(false);
    }

    private static void Paint(UiButton? button, Color color)
    {
        if (button is null) return;
        button.NormalColor = color;
        button.ApplyTint();
    }

    /// <summary>The cab menus learn the truck they now work on.</summary>
    private void AssignCabMenus(GameObject truck)
    {
        DriverOptionsMenuScript?.AssignValues(CurrVehicleScript);
        CameraOptionsMenuScript?.AssignValues(truck.GetComponentInChildren<CameraSwitcher>(true));
    }
}

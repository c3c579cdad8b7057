using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud.CabMenus;

/// <summary>A cab menu panel: its close button (and Esc, through its <see cref="UiMenu"/>) closes it through the HUD.</summary>
public class CabMenu : Component
{
    public UiButton? CloseButton;

    protected override void Start()
    {
        if (CloseButton is not null) CloseButton.Click += () => MyOnScreenGUIs.instance?.CloseActiveMenu();
    }
}

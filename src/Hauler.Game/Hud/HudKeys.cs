using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Game.Scene;
using Hauler.Vehicles.Input;

namespace Hauler.Game.Hud;

/// <summary>
/// Desktop keys of the HUD itself: F1 shows or hides the help, Escape opens the pause panel, F gets out of the cab,
/// B is the engine-brake button (the scene switches the vehicle package's own B off, so the brake keeps our rules).
/// </summary>
public class HudKeys : Component
{
    public GameObject? HelpOverlayObj;
    public VehiclesManager? VehiclesMangScript;
    public MyVehicleDriverMenu? DriverMenuScript;

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (input.KeyPressed(Key.F1) && HelpOverlayObj is not null) HelpOverlayObj.SetActive(!HelpOverlayObj.ActiveSelf);
        // Not while loading: the stopped clock would hold the loading screen up behind the panel.
        if (input.KeyPressed(Key.Escape) && (VehiclesMangScript ?? VehiclesManager.instance) is { PauseMenu: { ActiveSelf: false } } m
            && m.LoadingLevelScreen is not { ActiveSelf: true })
            m.OpenPauseMenu();
        if (input.KeyPressed(Key.F) && (VehiclesMangScript ?? VehiclesManager.instance) is { TruckDriverIsInsideCab: true })
            DriverMenuScript?.ExitVehicle();
        if (input.KeyPressed(DrivingKeys.EngineBrake) && (VehiclesMangScript ?? VehiclesManager.instance) is { TruckDriverIsInsideCab: true } driving
            && GameObject.World.Time.TimeScale > 0f)
            driving.OperateEngineBreak();
    }
}

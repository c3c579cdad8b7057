using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Game.Scene;

namespace Hauler.Game.Hud;

/// <summary>
/// Desktop controls of the HUD itself: help (F1) shows or hides the overlay, pause (Escape) opens the pause panel,
/// get out (F) leaves the cab, engine brake (B) is the engine-brake button (the scene switches the vehicle package's
/// own engine-brake action off, so the brake keeps our rules).
/// </summary>
public class HudKeys : Component
{
    public GameObject? HelpOverlayObj;
    public VehiclesManager? VehiclesMangScript;
    public MyVehicleDriverMenu? DriverMenuScript;

    protected override void Update()
    {
        var controls = GameObject.World.Controls;
        if (controls.Pressed(GameControls.Help) && HelpOverlayObj is not null) HelpOverlayObj.SetActive(!HelpOverlayObj.ActiveSelf);
        // Not while loading: the stopped clock would hold the loading screen up behind the panel.
        // Esc that closed a menu or dialog this frame is spent: it must not open the pause panel behind it.
        if (controls.Pressed(GameControls.Pause) && !GameObject.World.Ui.Navigation.CancelHandled && (VehiclesMangScript ?? VehiclesManager.instance) is { PauseMenu: { ActiveSelf: false } } m
            && m.LoadingLevelScreen is not { ActiveSelf: true })
            m.OpenPauseMenu();
        if (controls.Pressed(GameControls.GetOut) && (VehiclesMangScript ?? VehiclesManager.instance) is { TruckDriverIsInsideCab: true })
            DriverMenuScript?.ExitVehicle();
        if (controls.Pressed(GameControls.EngineBrake) && (VehiclesMangScript ?? VehiclesManager.instance) is { TruckDriverIsInsideCab: true } driving
            && GameObject.World.Time.TimeScale > 0f)
            driving.OperateEngineBreak();
    }
}

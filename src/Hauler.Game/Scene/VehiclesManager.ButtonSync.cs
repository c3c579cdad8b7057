using Hauler.Engine.Ui;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>
    /// The cab's switches show the state they control whatever changed it (a key, the pad, the button, a loaded
    /// record): read from the truck each frame, in the HUD's one pair of on and off colours.
    /// </summary>
    private void SyncCabButtons()
    {
        if (!TruckDriverIsInsideCab || ActiveTruckVCScript is not { } v) return;
        var lights = ActiveLights;
        Show(EngineOnOffButton, v.VehicleEngine?.IsRunning ?? false);
        Show(HandBrakeButton, v.Brakes?.HandBrakeActive ?? false);
        Show(CruiseControlButton, ActiveTruckCruiseContModuleScript?.IsOn ?? false);
        Show(LowBeamLightsButton, lights?.LowBeam ?? false);
        Show(HighBeamLightsButton, lights?.HighBeam ?? false);
        Show(HazardLightsButton, lights?.Hazards ?? false);
    }

    private void Show(UiSelectable? button, bool on)
    {
        if (button?.TargetGraphic is { } g) g.Color = on ? enabledColor : BrightDisabledColor;
    }
}

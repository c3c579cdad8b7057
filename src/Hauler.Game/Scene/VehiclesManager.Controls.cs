using Hauler.Engine.Ui;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>
    /// The HUD's held controls act on whichever truck is active, so they are bound once here rather than to every
    /// placed truck; a switch shows its new state in the HUD's on and off colours.
    /// </summary>
    private void BindCabButtons()
    {
        OnDown(EngineOnOffButton, () => ActiveTruckVCScript?.VehicleEngine?.ToggleEngine(), () => ActiveTruckVCScript?.VehicleEngine?.IsRunning ?? false);
        OnDown(ShiftUpButton, () => ActiveTruckVCScript?.Transmission?.ShiftUp(), null);
        OnDown(ShiftDownButton, () => ActiveTruckVCScript?.Transmission?.ShiftDown(), null);
        // Held like the key (or switched, as the settings say): the input that drives the truck decides which.
        OnDown(HandBrakeButton, () => KinetInputScript?.HandBrakeControl(true), () => ActiveTruckVCScript?.Brakes?.HandBrakeActive ?? false);
        if (HandBrakeButton is not null) HandBrakeButton.Up += () => KinetInputScript?.HandBrakeControl(false);
        OnDown(CruiseControlButton, () => ActiveTruckCruiseContModuleScript?.Toggle(ActiveTruckVCScript?.Speed ?? 0f),
            () => ActiveTruckCruiseContModuleScript?.IsOn ?? false);
        OnDown(LowBeamLightsButton, () => ActiveLights?.ToggleLowBeam(), () => ActiveLights?.LowBeam ?? false);
        OnDown(HighBeamLightsButton, () => ActiveLights?.ToggleHighBeam(), () => ActiveLights?.HighBeam ?? false);
        OnDown(HazardLightsButton, () => ActiveLights?.ToggleHazards(), () => ActiveLights?.Hazards ?? false);
        OnClick(ABSButton, () => ActiveTruckFuncScript?.SetABS(true));
        OnClick(TCSButton, () => ActiveTruckFuncScript?.SetTCS(true));
        OnClick(DiffLockButton, () => ActiveTruckFuncScript?.SetDiffLock(true));
        OnClick(TagLiftButton, () => ActiveTruckFuncScript?.SetTagLift(true));
        OnClick(VipersButton, () => ActiveTruckFuncScript?.SetVipersSpeed(false));
        for (var i = 0; i < MyFBCLightsButtons.Count; i++)
        {
            var group = i;
            OnClick(MyFBCLightsButtons[i], () => ActiveTruckFuncScript?.SetMyLights(group, true));
        }
    }

    private Vehicles.Lights.LightsManager? ActiveLights =>
        ActiveTruck?.GetComponentInChildren<Vehicles.Lights.LightsManager>(true);

    private void OnDown(UiHoldButton? button, Action act, Func<bool>? isOn)
    {
        if (button is null) return;
        button.Down += () =>
        {
            act();
            if (isOn is not null && button.TargetGraphic is { } g) g.Color = isOn() ? enabledColor : BrightDisabledColor;
        };
    }

    private static void OnClick(UiButton? button, Action act)
    {
        if (button is not null) button.Click += act;
    }
}

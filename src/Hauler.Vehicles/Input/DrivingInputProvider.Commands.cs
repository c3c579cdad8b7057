using Hauler.Engine.Controls;
using Hauler.Engine.Input;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Sound;

namespace Hauler.Vehicles.Input;

public sealed partial class DrivingInputProvider
{
    private void HandleCommands(InputActionMap controls, VehicleController v)
    {
        var tr = _transmission!;
        var on = Devices;
        if (controls.Pressed(GameControls.ShiftUp, on)) tr.ShiftUp();
        if (controls.Pressed(GameControls.ShiftDown, on)) tr.ShiftDown();
        if (controls.Pressed(GameControls.Neutral, on)) tr.ShiftToNeutral();
        if (controls.Pressed(GameControls.HandBrake, on)) v.Brakes?.ToggleHandBrake();
        if (controls.Pressed(GameControls.Engine, on)) v.VehicleEngine?.ToggleEngine();
        if (controls.Pressed(GameControls.Camera, on)) v.GetComponentInChildren<CameraSwitcher>()?.NextCamera();
        if (CouplingKeyEnabled && controls.Pressed(GameControls.Couple, on)) ToggleCoupling(v);
        v.GetComponentInChildren<HornSound>()?.Honk(controls.Held(GameControls.Horn, on));
        if (controls.Pressed(GameControls.Cruise, on)) v.CruiseControl?.Toggle(v.Speed);
        if (EngineBrakeKeyEnabled && controls.Pressed(GameControls.EngineBrake, on) && v.Brakes is { } b) b.EngineBrakeEngaged = !b.EngineBrakeEngaged;
        LightCommands(controls, on, v.GetComponentInChildren<LightsManager>());
    }

    private static void LightCommands(InputActionMap controls, InputDevices on, LightsManager? lights)
    {
        if (lights is null) return;
        if (controls.Pressed(GameControls.LowBeam, on)) lights.ToggleLowBeam();
        if (controls.Pressed(GameControls.HighBeam, on)) lights.ToggleHighBeam();
        if (controls.Pressed(GameControls.LeftBlinker, on)) lights.ToggleLeftBlinker();
        if (controls.Pressed(GameControls.RightBlinker, on)) lights.ToggleRightBlinker();
        if (controls.Pressed(GameControls.Hazards, on)) lights.ToggleHazards();
    }

    /// <summary>Couples the trailer in reach, or lets go of the one coupled. Only while nearly stopped.</summary>
    private static void ToggleCoupling(VehicleController v)
    {
        if (v.Hitch is not { } hitch || MathF.Abs(v.Speed) > 1f) return;
        if (hitch.IsCoupled) hitch.Uncouple();
        else hitch.CoupleNearest();
    }

    private InputDevices Devices => (KeyboardEnabled ? InputDevices.KeyboardMouse : InputDevices.None) | (GamepadEnabled ? InputDevices.Gamepad : InputDevices.None);
}

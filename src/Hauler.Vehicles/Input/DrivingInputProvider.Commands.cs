using Hauler.Engine.Input;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Sound;

namespace Hauler.Vehicles.Input;

public sealed partial class DrivingInputProvider
{
    private void HandleCommands(InputState input, VehicleController v)
    {
        var tr = _transmission!;
        if (Pressed(input, DrivingKeys.ShiftUp, DrivingKeys.PadShiftUp)) tr.ShiftUp();
        if (Pressed(input, DrivingKeys.ShiftDown, DrivingKeys.PadShiftDown)) tr.ShiftDown();
        if (KeyboardEnabled && input.KeyPressed(DrivingKeys.Neutral)) tr.ShiftToNeutral();
        if (Pressed(input, DrivingKeys.HandBrake, DrivingKeys.PadHandBrake)) v.Brakes?.ToggleHandBrake();
        if (Pressed(input, DrivingKeys.Engine, DrivingKeys.PadEngine)) v.VehicleEngine?.ToggleEngine();
        if (Pressed(input, DrivingKeys.Camera, DrivingKeys.PadCamera)) v.GetComponentInChildren<CameraSwitcher>()?.NextCamera();
        if (CouplingKeyEnabled && Pressed(input, DrivingKeys.Couple, DrivingKeys.PadCouple)) ToggleCoupling(v);
        var horn = v.GetComponentInChildren<HornSound>();
        horn?.Honk(KeyboardEnabled && input.KeyHeld(DrivingKeys.Horn) || GamepadEnabled && input.PadHeld(DrivingKeys.PadHorn));
        if (!KeyboardEnabled) return;
        if (input.KeyPressed(DrivingKeys.Cruise)) v.CruiseControl?.Toggle(v.Speed);
        if (EngineBrakeKeyEnabled && input.KeyPressed(DrivingKeys.EngineBrake) && v.Brakes is { } b) b.EngineBrakeEngaged = !b.EngineBrakeEngaged;
        LightCommands(input, v.GetComponentInChildren<LightsManager>());
    }

    private static void LightCommands(InputState input, LightsManager? lights)
    {
        if (lights is null) return;
        if (input.KeyPressed(DrivingKeys.LowBeam)) lights.ToggleLowBeam();
        if (input.KeyPressed(DrivingKeys.HighBeam)) lights.ToggleHighBeam();
        if (input.KeyPressed(DrivingKeys.LeftBlinker)) lights.ToggleLeftBlinker();
        if (input.KeyPressed(DrivingKeys.RightBlinker)) lights.ToggleRightBlinker();
        if (input.KeyPressed(DrivingKeys.Hazards)) lights.ToggleHazards();
    }

    /// <summary>Couples the trailer in reach, or lets go of the one coupled. Only while nearly stopped.</summary>
    private static void ToggleCoupling(VehicleController v)
    {
        if (v.Hitch is not { } hitch || MathF.Abs(v.Speed) > 1f) return;
        if (hitch.IsCoupled) hitch.Uncouple();
        else hitch.CoupleNearest();
    }

    private bool Pressed(InputState input, Key key, GamepadButton pad) =>
        KeyboardEnabled && input.KeyPressed(key) || GamepadEnabled && input.PadPressed(pad);
}

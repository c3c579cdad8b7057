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
        HandBrakeKey(controls, on);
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

    /// <summary>
    /// The hand-brake key is a held control: applied while it is down, let go when it comes up. A press that only
    /// comes up later counts the same, so a parked truck (a loaded record, a driver who left) stays braked until the
    /// key is pressed and let go. With <see cref="HandBrakeIsToggle"/> each press switches it instead.
    /// </summary>
    private void HandBrakeKey(InputActionMap controls, InputDevices on)
    {
        if (HandBrakeIsToggle)
        {
            if (controls.Pressed(GameControls.HandBrake, on)) HandBrakeControl(true);
            return;
        }
        var held = controls.Held(GameControls.HandBrake, on);
        if (held == _handBrakeKeyDown) return;
        _handBrakeKeyDown = held;
        HandBrakeControl(held);
    }

    /// <summary>The hand-brake control went down or came up (the key, or the HUD's held button).</summary>
    public void HandBrakeControl(bool down)
    {
        if (Vehicle?.Brakes is not { } brakes) return;
        if (HandBrakeIsToggle)
        {
            if (down) brakes.ToggleHandBrake();
            return;
        }
        brakes.HandBrake = down ? 1f : 0f;
    }

    /// <summary>
    /// The driver gets out. A held hand brake would come off with the key, so on leaving it is set and stays set:
    /// the truck is parked, and the record keeps it so.
    /// </summary>
    public void DriverLeaves()
    {
        if (!HandBrakeIsToggle && Vehicle?.Brakes is { } brakes) brakes.HandBrake = 1f;
        _handBrakeKeyDown = false;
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

/*
 * Rebuilds the text on each update from the vehicle's current state and the current key bindings,
 * keeping no copy of either, so a newly assigned Vehicle shows at the next update.
 */
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.TestTrack;

/// <summary>Speed, gear, revs and the state of the truck as text in the corner of the test track, and its keys.</summary>
public sealed class TestTrackHud : Component
{
    private static readonly InputAction[] Listed =
    [
        GameControls.Throttle, GameControls.Brake, GameControls.Steer, GameControls.HandBrake, GameControls.ShiftUp,
        GameControls.ShiftDown, GameControls.Engine, GameControls.Couple, GameControls.Camera, GameControls.Horn,
        GameControls.LowBeam, GameControls.HighBeam, GameControls.LeftBlinker, GameControls.RightBlinker, GameControls.Hazards,
    ];

    public VehicleController? Vehicle { get; set; }

    protected override void Update()
    {
        // The UiText must sit on this same object; without it or a Vehicle the update does nothing
        // and old text stays.
        if (Vehicle is null || GetComponent<UiText>() is not { } text) return;
        var world = GameObject.World;
        var texts = world.Texts;
        var tr = Vehicle.Transmission;
        // Adding 0f turns negative zero into plain zero: a speed of -0.1 gives -0.36, which rounds
        // to -0 and could otherwise show a minus sign.
        var status = texts.Format("testtrack.status", MathF.Round(Vehicle.Speed * 3.6f) + 0f, tr?.GearName ?? "-", tr?.Mode,
            Vehicle.VehicleEngine?.Rpm ?? 0f, Vehicle.Fuel?.FuelAmount ?? 0f,
            texts.Get(Vehicle.Hitch?.IsCoupled == true ? "testtrack.trailer_coupled" : "testtrack.no_trailer"),
            Vehicle.Brakes?.HandBrakeActive == true ? texts.Get("testtrack.hand_brake") : "");
        var devices = world.Input.GamepadConnected ? InputDevices.Gamepad : InputDevices.KeyboardMouse;
        text.Text = status + "\n" + BindingNames.Hints(world.Controls, Listed, texts, devices);
    }
}

using System.Globalization;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.TestTrack;

/// <summary>Speed, gear, revs and the state of the truck as text in the corner of the test track.</summary>
public sealed class TestTrackHud : Component
{
    public VehicleController? Vehicle { get; set; }

    protected override void Update()
    {
        if (Vehicle is null || GetComponent<UiText>() is not { } text) return;
        var e = Vehicle.VehicleEngine;
        var tr = Vehicle.Transmission;
        var c = CultureInfo.InvariantCulture;
        var trailer = Vehicle.Hitch?.IsCoupled == true ? "trailer coupled" : "no trailer";
        var handBrake = Vehicle.Brakes?.HandBrakeActive == true ? "  HAND BRAKE" : "";
        text.Text = string.Create(c, $"{MathF.Round(Vehicle.Speed * 3.6f) + 0f,5:F0} km/h   gear {tr?.GearName ?? "-"} ({tr?.Mode})   {e?.Rpm ?? 0,5:F0} rpm   " +
            $"fuel {Vehicle.Fuel?.FuelAmount ?? 0:F0} l   {trailer}{handBrake}\n") +
            "W/S throttle, brake, reverse   A/D steer   Space hand brake   E/Q gears   I engine   T couple   V camera   H horn   L/K lights   Z/X/C blinkers";
    }
}

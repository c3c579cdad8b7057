using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Modules;

/// <summary>
/// Traction control: when a driven wheel spins faster than the road, the engine's throttle is cut back until it
/// grips again, then given back gently.
/// </summary>
public sealed class TcsModule : VehicleModule
{
    private float _factor = 1f;

    /// <summary>Slip ratio of a driven wheel from which the throttle is cut.</summary>
    public float SpinSlip { get; set; } = 0.2f;

    /// <summary>Throttle share given back per second once the wheels grip.</summary>
    public float RecoverRate { get; set; } = 1.5f;

    /// <summary>Throttle share taken per second while a wheel spins.</summary>
    public float CutRate { get; set; } = 6f;

    public float ThrottleFactor => _factor;

    /// <summary>The share of the driver's throttle the engine may have this step.</summary>
    public float Step(IReadOnlyList<Wheel> drivenWheels, float dt)
    {
        var spinning = false;
        foreach (var w in drivenWheels)
            if (w.IsGrounded && w.SlipRatio > SpinSlip) spinning = true;
        _factor = spinning ? MathF.Max(0.1f, _factor - CutRate * dt) : MathF.Min(1f, _factor + RecoverRate * dt);
        IsIntervening = _factor < 0.98f;
        return _factor;
    }
}

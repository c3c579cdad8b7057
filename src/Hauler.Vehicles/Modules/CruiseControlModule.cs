using Hauler.Vehicles.Fuel;

namespace Hauler.Vehicles.Modules;

/// <summary>
/// Holds the speed the truck had when switched on, with throttle only (it never brakes). The brake pedal switches it
/// off. While on, the fuel module burns 100 points more (the multiplier goes back down when switched off).
/// </summary>
public sealed class CruiseControlModule : VehicleModule
{
    private const float FuelPenalty = 100f;
    private float _integral;
    private FuelModule? _fuel;

    /// <summary>Slowest speed it will hold, m/s.</summary>
    public float MinimumSpeed { get; set; } = 5f;

    public float Gain { get; set; } = 0.35f;
    public float IntegralGain { get; set; } = 0.08f;

    public bool IsOn { get; private set; }

    /// <summary>The speed held, m/s.</summary>
    public float TargetSpeed { get; set; }

    /// <summary>Raised on switching on (the game lets go of its exhaust brake then).</summary>
    public event Action? SwitchedOn;
    public event Action? SwitchedOff;

    /// <summary>Switches on at <paramref name="speed"/>, m/s; refused below <see cref="MinimumSpeed"/>.</summary>
    public bool SwitchOn(float speed)
    {
        if (IsOn || speed < MinimumSpeed || !IsActiveAndEnabled) return false;
        _fuel ??= GetComponentInParent<FuelModule>();
        IsOn = true;
        TargetSpeed = speed;
        _integral = 0f;
        if (_fuel is not null) _fuel.ConsumptionMultiplier += FuelPenalty;
        SwitchedOn?.Invoke();
        return true;
    }

    public void SwitchOff()
    {
        if (!IsOn) return;
        IsOn = false;
        IsIntervening = false;
        if (_fuel is not null) _fuel.ConsumptionMultiplier -= FuelPenalty;
        SwitchedOff?.Invoke();
    }

    public void Toggle(float speed)
    {
        if (IsOn) SwitchOff();
        else SwitchOn(speed);
    }

    protected override void OnDisable() => SwitchOff();

    /// <summary>The throttle that holds <see cref="TargetSpeed"/>; at least what the driver presses.</summary>
    public float Throttle(float speed, float driverThrottle, float dt)
    {
        var error = TargetSpeed - speed;
        _integral = Math.Clamp(_integral + error * dt, -5f, 10f);
        var t = Math.Clamp(error * Gain + _integral * IntegralGain, 0f, 1f);
        IsIntervening = t > driverThrottle;
        return MathF.Max(t, driverThrottle);
    }
}

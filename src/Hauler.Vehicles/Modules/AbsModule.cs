using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Modules;

/// <summary>
/// Anti-lock brakes: a wheel that starts to lock has its brake eased until it turns again, so the truck still
/// steers and stops on the tyre's peak grip instead of sliding.
/// </summary>
public sealed class AbsModule : VehicleModule
{
    private readonly Dictionary<Wheel, bool> _releasing = new();
    private bool _anyThisStep;

    /// <summary>Slip ratio below which a wheel counts as locking.</summary>
    public float LockSlip { get; set; } = -0.15f;

    /// <summary>Slip ratio above which the brake is given back.</summary>
    public float RecoverSlip { get; set; } = -0.05f;

    /// <summary>Share of the brake torque left while a wheel is eased.</summary>
    public float ReleasedShare { get; set; } = 0.25f;

    /// <summary>Below this speed, m/s, the wheels may lock (a standing truck must hold).</summary>
    public float MinSpeed { get; set; } = 1.5f;

    public void BeginStep()
    {
        IsIntervening = _anyThisStep;
        _anyThisStep = false;
    }

    public float Modulate(Wheel wheel, float torque, float vehicleSpeed)
    {
        if (MathF.Abs(vehicleSpeed) < MinSpeed || torque <= 0f || !wheel.IsGrounded)
        {
            _releasing[wheel] = false;
            return torque;
        }
        _releasing.TryGetValue(wheel, out var releasing);
        var locking = wheel.SlipRatio < LockSlip || (wheel.IsLocked && MathF.Abs(wheel.ForwardSpeed) > MinSpeed);
        releasing = releasing ? wheel.SlipRatio < RecoverSlip : locking;
        _releasing[wheel] = releasing;
        if (!releasing) return torque;
        _anyThisStep = true;
        return torque * ReleasedShare;
    }
}

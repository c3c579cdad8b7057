namespace Hauler.Vehicles.Powertrain;

/// <summary>
/// Engine, clutch and gearbox between two halves of a physics step. With the clutch closed the engine is part of the
/// driven wheels: its torque goes straight through and its inertia, seen through the gears, is added to theirs, so
/// the tyres work against engine and truck together (no stiff spring to shake at 50 Hz). With the clutch slipping it
/// passes its friction torque and the engine turns on its own. It closes when both sides meet and opens when the
/// torque through it is more than it can carry.
/// </summary>
public sealed class Drivetrain
{
    private float _netTorque;
    private float _engineOmegaBefore;
    private float _slipSign;

    public bool ClutchLocked { get; private set; }

    /// <summary>Torque through the clutch this step, N·m at the engine.</summary>
    public float ClutchTorque { get; private set; }

    /// <summary>Engine inertia as each of <paramref name="drivenWheels"/> sees it while locked, kg·m².</summary>
    public float WheelInertiaShare { get; private set; }

    /// <summary>
    /// Before the tyres: returns the drive torque for all driven wheels together, N·m.
    /// </summary>
    public float Begin(VehicleEngine engine, float throttle, float shaftOmega, float ratio, float efficiency,
        float capacity, float engagement, int drivenWheels, float dt)
    {
        _netTorque = engine.BeginStep(throttle, dt);
        _engineOmegaBefore = engine.AngularVelocity;
        var limit = capacity * Math.Clamp(engagement, 0f, 1f);
        WheelInertiaShare = 0f;
        if (limit <= 0f || ratio == 0f)
        {
            ClutchLocked = false;
            ClutchTorque = 0f;
            engine.Spin(_netTorque, dt);
            return 0f;
        }
        var slip = engine.AngularVelocity - shaftOmega;
        if (!ClutchLocked && MathF.Abs(slip) < 2f && MathF.Abs(_netTorque) <= limit) ClutchLocked = true;
        if (ClutchLocked)
        {
            ClutchTorque = _netTorque;
            WheelInertiaShare = engine.Inertia * ratio * ratio / Math.Max(1, drivenWheels);
            return _netTorque * ratio * efficiency;
        }
        _slipSign = MathF.Sign(slip);
        ClutchTorque = limit * _slipSign;
        engine.Spin(_netTorque - ClutchTorque, dt);
        return ClutchTorque * ratio * efficiency;
    }

    /// <summary>After the tyres: moves a locked engine with the wheels, or locks a slipping clutch whose sides met.</summary>
    public void End(VehicleEngine engine, float shaftOmega, float capacity, float engagement, float dt)
    {
        var limit = capacity * Math.Clamp(engagement, 0f, 1f);
        if (ClutchLocked)
        {
            // What the clutch had to carry to keep the engine with the wheels; more than it can, and it lets go.
            var carried = _netTorque - engine.Inertia * (shaftOmega - _engineOmegaBefore) / dt;
            if (MathF.Abs(carried) > limit * 1.05f)
            {
                ClutchLocked = false;
                engine.Spin(_netTorque - MathF.Sign(carried) * limit, dt);
                return;
            }
            engine.Follow(shaftOmega, dt);
            return;
        }
        if (limit > 0f && _slipSign != 0f && MathF.Sign(engine.AngularVelocity - shaftOmega) != _slipSign)
        {
            ClutchLocked = true;
            engine.Follow(shaftOmega, dt);
        }
    }

    /// <summary>The clutch opens (a shift, neutral).</summary>
    public void Open() => ClutchLocked = false;
}

using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Controller;

public partial class VehicleController
{
    /// <summary>Throttle the engine got this step after cruise control and traction control, 0..1.</summary>
    public float EngineThrottle { get; private set; }

    private readonly Drivetrain _drivetrain = new();
    private float _engagement;

    public Drivetrain Drivetrain => _drivetrain;

    private void BeginPowertrain(float throttle, float dt)
    {
        foreach (var w in _drivenWheels)
        {
            w.MotorTorque = 0f;
            w.DrivelineInertia = 0f;
        }
        var engine = VehicleEngine;
        var tr = Transmission;
        if (engine is null || tr is null) return;
        throttle = AidedThrottle(throttle, dt);
        if (Brakes is not null) engine.EngineBrakeEngaged = Brakes.EngineBrakeEngaged;
        var shaft = tr.ShaftOmega(MeanDrivenOmega());
        _engagement = tr.ClutchEngagement(engine, Transmission.ToRpm(shaft), throttle, dt);
        var fuel = tr.IsShifting ? RevMatchThrottle(engine, tr) : throttle;
        EngineThrottle = fuel;
        var torque = _drivetrain.Begin(engine, fuel, shaft, tr.TotalRatio, tr.Efficiency, tr.ClutchCapacity, _engagement,
            _drivenWheels.Count, dt);
        DistributeDrive(torque);
        foreach (var w in _drivenWheels) w.DrivelineInertia = _drivetrain.WheelInertiaShare;
        // Gears are chosen by road speed, not wheel spin, so a spinning wheel does not shift the box up.
        tr.Step(Transmission.ToRpm(RoadWheelOmega() * tr.TotalRatio), throttle, dt);
    }

    private void EndPowertrain(float dt)
    {
        var engine = VehicleEngine;
        var tr = Transmission;
        if (engine is null || tr is null) return;
        _drivetrain.End(engine, tr.ShaftOmega(MeanDrivenOmega()), tr.ClutchCapacity, _engagement, dt);
    }

    /// <summary>
    /// While the clutch is open for a shift the box sets the revs for the next gear, as an automated box does:
    /// up for a downshift, left to fall for an upshift, so the clutch closes without a jolt.
    /// </summary>
    private float RevMatchThrottle(VehicleEngine engine, Transmission tr)
    {
        if (tr.TargetGear == 0) return 0f;
        var ratio = tr.GearingProfile.Ratio(tr.TargetGear) * tr.FinalGearRatio;
        var target = Transmission.ToRpm(RoadWheelOmega() * ratio);
        return Math.Clamp((target - engine.Rpm) / 150f, 0f, 1f);
    }

    /// <summary>Wheel speed that the road speed would give without slip, rad/s.</summary>
    private float RoadWheelOmega()
    {
        var radius = _drivenWheels.Count > 0 ? _drivenWheels[0].Radius : 0.5f;
        return Speed / radius;
    }

    private float AidedThrottle(float throttle, float dt)
    {
        // A vehicle held by the master brake (cargo work, recovery) gets no more than idle, whatever the pedal says.
        if (Brakes?.MasterBrake == true) throttle = 0f;
        // The speed limiter every truck carries: the fuel fades over the last 1.5 m/s.
        if (SpeedLimit > 0f) throttle *= Math.Clamp((SpeedLimit - MathF.Abs(Speed)) / 1.5f, 0f, 1f);
        if (CruiseControl is { IsOn: true } cruise)
        {
            if (BrakePedal > 0.05f || Brakes?.MasterBrake == true) cruise.SwitchOff();
            else if (cruise.RunsAt(DetailLevel)) throttle = cruise.Throttle(Speed, throttle, dt);
        }
        if (Tcs is not null && Tcs.RunsAt(DetailLevel)) throttle *= Tcs.Step(_drivenWheels, dt);
        return throttle;
    }

    private float MeanDrivenOmega()
    {
        if (_drivenWheels.Count == 0) return 0f;
        var sum = 0f;
        foreach (var w in _drivenWheels) sum += w.AngularVelocity;
        return sum / _drivenWheels.Count;
    }

    private void DistributeDrive(float torque)
    {
        if (_differentials.Count > 0)
        {
            foreach (var d in _differentials) d.Distribute(torque / _differentials.Count);
            return;
        }
        if (_drivenWheels.Count == 0) return;
        foreach (var w in _drivenWheels) w.MotorTorque = torque / _drivenWheels.Count;
    }

    private void StepBrakes(float pedal, float dt)
    {
        var brakes = Brakes;
        var demand = MathF.Max(pedal, TowedBrake);
        if (brakes is null)
        {
            foreach (var w in _wheels) w.BrakeTorque = 0f;
            return;
        }
        var abs = Abs is not null && Abs.RunsAt(DetailLevel) ? Abs : null;
        abs?.BeginStep();
        // A vehicle put to sleep while still rolling (or pushed by something) holds itself with every brake.
        brakes.Apply(_wheels, demand, dt, abs, Speed, hold: !_awake);
    }
}

using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Controller;

public partial class VehicleController
{
    private float _reverseHold;

    /// <summary>Steering angle of the front wheels now, degrees (positive right).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Accelerator after the automatic gearbox swapped the pedals for reverse, 0..1.</summary>
    public float AcceleratorPedal { get; private set; }

    /// <summary>Brake after the swap, 0..1.</summary>
    public float BrakePedal { get; private set; }

    /// <summary>Steering lock at the present speed: the faster, the less, so the truck stays calm on the motorway.</summary>
    public float SteerLimit
    {
        get
        {
            var t = Math.Clamp(MathF.Abs(Speed) / MathF.Max(1f, SteerReferenceSpeed), 0f, 1f);
            return MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * MathF.Sqrt(t);
        }
    }

    private void UpdateSteering(float dt)
    {
        var input = _awake ? Math.Clamp(Input.Steering, -1f, 1f) : 0f;
        var target = input * SteerLimit;
        var rate = SteerSpeed * (MathF.Abs(target) < MathF.Abs(SteerAngle) ? 1.5f : 1f) * dt;
        SteerAngle += Math.Clamp(target - SteerAngle, -rate, rate);
        foreach (var w in _wheels) w.SteerAngle = SteerAngle * w.SteerFactor;
    }

    /// <summary>Turns the pedals into accelerator and brake, and lets the automatic gearbox pick drive or reverse.</summary>
    private (float Throttle, float Brake) DriveIntent(float dt)
    {
        var forward = _awake ? Math.Clamp(Input.Throttle, 0f, 1f) : 0f;
        var backward = _awake ? Math.Clamp(Input.Brake, 0f, 1f) : 0f;
        var tr = Transmission;
        if (tr is null || VehicleEngine is null || tr.Mode == TransmissionMode.Manual)
            return SetPedals(forward, backward);
        var gear = tr.IsShifting ? tr.TargetGear : tr.CurrentGear;
        var stopped = MathF.Abs(Speed) < 0.5f;
        _reverseHold = stopped && forward < 0.05f && backward > 0.1f ? _reverseHold + dt : 0f;
        if (gear >= 0)
        {
            if (gear == 0 && forward > 0.05f && VehicleEngine.IsRunning) tr.ShiftTo(ChooseLaunchGear());
            if (_reverseHold > 0.4f && VehicleEngine.IsRunning) tr.ShiftTo(-1);
            return SetPedals(forward, backward);
        }
        if (forward > 0.1f && Speed > -0.5f && backward < 0.05f) tr.ShiftTo(ChooseLaunchGear());
        return SetPedals(backward, forward);
    }

    private (float, float) SetPedals(float accelerator, float brake)
    {
        AcceleratorPedal = accelerator;
        BrakePedal = brake;
        return (accelerator, brake);
    }

    /// <summary>The gear a heavy truck pulls away in: the highest that climbs the present slope briskly enough.</summary>
    private int ChooseLaunchGear()
    {
        var tr = Transmission!;
        var engine = VehicleEngine!;
        var g = GameObject.World.Physics.Gravity.Length();
        var grade = MathF.Max(0f, Transform.Forward.Y);
        var radius = _drivenWheels.Count > 0 ? _drivenWheels[0].Radius : 0.5f;
        var needed = CombinedMass * (g * (0.01f + grade) + 0.6f) * radius;
        var torque = engine.TorqueCurve.Evaluate(tr.LaunchRpm) * engine.NaturallyAspiratedShare;
        return tr.LaunchGear(torque, needed);
    }
}

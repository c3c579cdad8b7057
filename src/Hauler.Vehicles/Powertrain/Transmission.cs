using Hauler.Engine.Core;

namespace Hauler.Vehicles.Powertrain;

/// <summary>
/// An automated gearbox with its clutch: gears by <see cref="GearingProfile"/>, a final drive, automatic or manual
/// gear choice. A shift opens the clutch for <see cref="ShiftTime"/> seconds, so the truck loses drive while it
/// changes gear as a real one does. The vehicle controller steps it once per physics step.
/// </summary>
public sealed class Transmission : Component
{
    private const float RpmToRad = MathF.PI / 30f;

    private int _gear;
    private int _targetGear;
    private float _shiftTimer;
    private float _sinceShift = 10f;
    private TransmissionMode _mode;
    private float _engagement;

    public GearingProfile GearingProfile { get; set; } = GearingProfile.TwelveSpeed();

    public float FinalGearRatio { get; set; } = 2.64f;

    public TransmissionMode Mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            ModeChanged?.Invoke(value);
        }
    }

    /// <summary>Share of the torque that reaches the wheels, the rest is lost in gears and bearings.</summary>
    public float Efficiency { get; set; } = 0.9f;

    /// <summary>Seconds without drive while changing between forward gears.</summary>
    public float ShiftTime { get; set; } = 0.7f;

    /// <summary>Torque the closed clutch carries, N·m.</summary>
    public float ClutchCapacity { get; set; } = 4000f;

    /// <summary>Engine speed at which the automatic clutch is fully closed when pulling away.</summary>
    public float LaunchRpm { get; set; } = 1000f;

    /// <summary>Automatic: shift up here at full throttle (less at part throttle).</summary>
    public float UpshiftRpm { get; set; } = 1850f;

    /// <summary>Automatic: shift down when the revs fall below this at full throttle (less at part throttle).</summary>
    public float DownshiftRpm { get; set; } = 1100f;

    /// <summary>-1 reverse, 0 neutral, 1..n forward: the gear engaged, or being left while a shift is under way.</summary>
    public int CurrentGear => _gear;

    /// <summary>The gear a running shift goes to.</summary>
    public int TargetGear => _targetGear;

    public bool IsShifting => _shiftTimer > 0f;

    public string GearName => GearingProfile.GearName(IsShifting ? _targetGear : _gear);

    public int ForwardGearCount => GearingProfile.ForwardGearCount;

    /// <summary>Gearbox times final drive in the engaged gear; 0 in neutral or mid-shift.</summary>
    public float TotalRatio => IsShifting ? 0f : GearingProfile.Ratio(_gear) * FinalGearRatio;

    public event Action<int>? GearChanged;
    public event Action<TransmissionMode>? ModeChanged;

    /// <summary>
    /// Follows a settings dropdown of transmission types (0 automatic, 1 manual): takes its value now and on every
    /// change. Returns the subscription's undo, for a truck that is taken out of the scene.
    /// </summary>
    public Action FollowDropdown(Hauler.Engine.Ui.UiDropdown dropdown)
    {
        void Apply(int value) => Mode = value == (int)TransmissionMode.Manual ? TransmissionMode.Manual : TransmissionMode.Automatic;
        Apply(dropdown.Value);
        dropdown.Changed += Apply;
        return () => dropdown.Changed -= Apply;
    }

    /// <summary>Shifts one gear up (from reverse to neutral, from neutral to first).</summary>
    public void ShiftUp() => ShiftTo((IsShifting ? _targetGear : _gear) + 1);

    /// <summary>Shifts one gear down (from first to neutral, from neutral to reverse).</summary>
    public void ShiftDown() => ShiftTo((IsShifting ? _targetGear : _gear) - 1);

    /// <summary>Takes the box out of gear.</summary>
    public void ShiftToNeutral() => ShiftTo(0);

    /// <summary>Starts a shift to <paramref name="gear"/> (clamped to the gears there are).</summary>
    public void ShiftTo(int gear)
    {
        gear = Math.Clamp(gear, -1, GearingProfile.ForwardGearCount);
        if (gear == (IsShifting ? _targetGear : _gear)) return;
        _targetGear = gear;
        // Out of gear into neutral, or from neutral at rest, is quick; a gear-to-gear change needs the clutch cycle.
        _shiftTimer = gear == 0 || _gear == 0 ? 0.25f : ShiftTime;
        _sinceShift = 0f;
    }

    /// <summary>Engages a gear at once, no shift time (placing a vehicle, tests).</summary>
    public void SetGearImmediately(int gear)
    {
        _gear = _targetGear = Math.Clamp(gear, -1, GearingProfile.ForwardGearCount);
        _shiftTimer = 0f;
        GearChanged?.Invoke(_gear);
    }

    /// <summary>Gearbox input speed that the wheels impose, rad/s (0 in neutral).</summary>
    public float ShaftOmega(float wheelOmega) => wheelOmega * TotalRatio;

    /// <summary>Wheel-side torque from the clutch torque, N·m in total for all driven wheels.</summary>
    public float WheelTorque(float clutchTorque) => clutchTorque * TotalRatio * Efficiency;

    /// <summary>How far the automatic clutch is closed, 0..1 (a share of <see cref="ClutchCapacity"/>).</summary>
    /// <remarks>
    /// Rolling in gear it closes fully, gently. Pulling away it slips under control: the clutch carries about what
    /// the engine makes, more if the revs climb past the launch speed and less if they sag, so the engine neither
    /// races nor stalls and the truck moves off smoothly whatever it weighs.
    /// </remarks>
    public float ClutchEngagement(VehicleEngine engine, float shaftRpm, float throttle, float dt)
    {
        if (IsShifting || _gear == 0)
        {
            _engagement = 0f;
            return 0f;
        }
        var rolling = MathF.Abs(shaftRpm) >= engine.IdleRpm + 100f;
        float target;
        if (rolling) target = 1f;
        else if (throttle < 0.05f) target = 0f;
        else
        {
            var launch = LaunchRpm + 300f * throttle;
            var torque = engine.TorqueCurve.Evaluate(engine.Rpm) * throttle * engine.NaturallyAspiratedShare
                + 8f * (engine.Rpm - launch);
            target = Math.Clamp(torque / ClutchCapacity, 0f, 1f);
        }
        _engagement = target < _engagement ? target : MathF.Min(target, _engagement + dt / 0.3f);
        return _engagement;
    }

    /// <summary>Runs a shift under way; in automatic mode also decides on the next one.</summary>
    public void Step(float shaftRpm, float throttle, float dt)
    {
        _sinceShift += dt;
        if (IsShifting)
        {
            _shiftTimer -= dt;
            if (_shiftTimer <= 0f)
            {
                _shiftTimer = 0f;
                _gear = _targetGear;
                GearChanged?.Invoke(_gear);
            }
            return;
        }
        if (Mode == TransmissionMode.Automatic && _gear >= 1) ChooseForwardGear(MathF.Abs(shaftRpm), throttle);
    }

    private void ChooseForwardGear(float shaftRpm, float throttle)
    {
        if (_sinceShift < 1.5f) return;
        var t = Math.Clamp(throttle, 0f, 1f);
        var up = 1250f + (UpshiftRpm - 1250f) * t;
        var down = 800f + (DownshiftRpm - 800f) * t;
        if (shaftRpm > up && _gear < GearingProfile.ForwardGearCount)
        {
            var after = shaftRpm * GearingProfile.Ratio(_gear + 1) / GearingProfile.Ratio(_gear);
            if (after > down + 150f) ShiftTo(_gear + 1);
        }
        else if (shaftRpm < down && _gear > 1)
        {
            ShiftTo(_gear - 1);
        }
    }

    /// <summary>The highest forward gear in which the engine still pulls <paramref name="neededWheelTorque"/> at launch revs.</summary>
    public int LaunchGear(float engineTorqueAtLaunch, float neededWheelTorque)
    {
        for (var g = Math.Min(3, GearingProfile.ForwardGearCount); g > 1; g--)
        {
            var wheel = engineTorqueAtLaunch * GearingProfile.Ratio(g) * FinalGearRatio * Efficiency;
            if (wheel >= neededWheelTorque) return g;
        }
        return 1;
    }

    internal static float ToRpm(float omega) => omega / RpmToRad;
}

using Hauler.Engine.Core;

namespace Hauler.Vehicles.Powertrain;

/// <summary>
/// A diesel engine: full-load torque from <see cref="TorqueCurve"/>, capped by <see cref="MaxPower"/>, boosted by a
/// turbo that needs time and revs to spool, slowed by friction (<see cref="MaxLossTorque"/>), cranked by a starter.
/// The vehicle controller steps it once per physics step; everything else reads its state.
/// </summary>
public sealed class VehicleEngine : Component
{
    private const float RpmToRad = MathF.PI / 30f;

    // A starter motor drives the flywheel through its ring gear, so the crank sees the motor's torque multiplied.
    private const float StarterGearRatio = 10f;

    // Compression of a cold diesel resists cranking; below the firing speed it never runs.
    private const float CrankingResistance = 200f;
    private const float FiringRpm = 180f;
    private const float RevolutionsToFire = 2f;
    private const float MaxCrankSeconds = 4f;

    private float _omega;
    private float _crankAngle;
    private float _crankTime;
    private bool _running;
    private bool _cranking;

    public TorqueCurve TorqueCurve { get; set; } = TorqueCurve.HeavyDiesel();

    /// <summary>Most power the engine can give, kW; wear lowers it.</summary>
    public float MaxPower { get; set; } = 340f;

    /// <summary>Friction and pumping loss at the top of the rev range, N·m; less at lower revs.</summary>
    public float MaxLossTorque { get; set; } = 260f;

    /// <summary>Torque of the starter motor; 0 means a flat battery: the engine cannot crank.</summary>
    public float StarterTorque { get; set; } = 60f;

    /// <summary>How much of the turbo's extra torque arrives: 1 healthy, less when the turbo is worn.</summary>
    public float ForcedInductionPowerGain { get; set; } = 1f;

    /// <summary>0 healthy .. 1; from 0.99 on the engine is dead and will not run.</summary>
    public float Damage { get; set; }

    public float IdleRpm { get; set; } = 600f;

    /// <summary>Below this the running engine stalls.</summary>
    public float StallRpm { get; set; } = 300f;

    /// <summary>Rotating inertia of crank, flywheel and clutch, kg·m².</summary>
    public float Inertia { get; set; } = 2.5f;

    /// <summary>Share of full-load torque the engine makes with no boost at all.</summary>
    public float NaturallyAspiratedShare { get; set; } = 0.55f;

    /// <summary>Seconds for the turbo to spool fully once there are revs and throttle.</summary>
    public float TurboSpoolTime { get; set; } = 1.2f;

    /// <summary>Exhaust brake: extra drag torque at the top of the rev range while engaged and off the throttle, N·m.</summary>
    public float EngineBrakeTorque { get; set; } = 1400f;

    /// <summary>Cranks at the first physics step (test scenes that start with a running truck).</summary>
    public bool StartOnAwake { get; set; }

    [NotCloned] public bool EngineBrakeEngaged { get; set; }

    public float Rpm => _omega / RpmToRad;
    public float AngularVelocity => _omega;
    public bool IsRunning => _running;
    public bool IsCranking => _cranking;
    public bool IsDead => Damage >= 0.99f;
    public float MaxRpm => TorqueCurve.MaxRpm;

    /// <summary>Throttle after the idle and rev governors, 0..1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Share of the available torque in use, 0..1 (sounds, smoke and fuel follow it).</summary>
    public float Load { get; private set; }

    /// <summary>Turbo boost, 0..1.</summary>
    public float Boost { get; private set; }

    /// <summary>Torque from combustion alone this step, N·m.</summary>
    public float CombustionTorque { get; private set; }

    /// <summary>Power from combustion this step, W.</summary>
    public float CombustionPower => CombustionTorque * _omega;

    /// <summary>True while the exhaust brake is holding the engine back.</summary>
    public bool EngineBrakeActive { get; private set; }

    /// <summary>Another part can veto running (the fuel tank is dry).</summary>
    [NotCloned] public Func<bool>? CanRun { get; set; }

    public event Action? Started;
    public event Action? Stopped;

    /// <summary>Turns the key: the starter cranks until the engine fires or the starter gives up.</summary>
    public void StartEngine()
    {
        if (_running || _cranking) return;
        _cranking = true;
        _crankAngle = 0f;
        _crankTime = 0f;
        CrankingStarted?.Invoke();
    }

    /// <summary>Raised when the starter begins to turn (the start sound plays).</summary>
    public event Action? CrankingStarted;

    public void StopEngine()
    {
        _cranking = false;
        if (!_running) return;
        _running = false;
        Stopped?.Invoke();
    }

    public void ToggleEngine()
    {
        if (_running || _cranking) StopEngine();
        else StartEngine();
    }

    /// <summary>
    /// First half of a step: governors, turbo and the torque the engine makes against its own losses, N·m. The
    /// drivetrain then decides where that torque goes and moves the engine with <see cref="Spin"/> or <see cref="Follow"/>.
    /// </summary>
    public float BeginStep(float throttleDemand, float dt)
    {
        if (StartOnAwake)
        {
            StartOnAwake = false;
            StartEngine();
        }
        if (_running && (IsDead || CanRun?.Invoke() == false)) StopEngine();
        return NetTorque(throttleDemand, dt);
    }

    /// <summary>Turns the engine by the torque left over after the clutch took its share.</summary>
    public void Spin(float torque, float dt)
    {
        _omega = MathF.Max(0f, _omega + torque / Inertia * dt);
        AfterMove(dt);
    }

    /// <summary>The clutch is closed: the engine turns with the gearbox.</summary>
    public void Follow(float omega, float dt)
    {
        _omega = MathF.Max(0f, omega);
        AfterMove(dt);
    }

    private float NetTorque(float throttleDemand, float dt)
    {
        var rpm = Rpm;
        var loss = LossTorque(rpm);
        if (!_running)
        {
            Throttle = Load = CombustionTorque = 0f;
            EngineBrakeActive = false;
            Boost = MathF.Max(0f, Boost - dt / 0.3f);
            var crank = _cranking ? StarterTorque * StarterGearRatio : 0f;
            var resist = _omega > 0.01f || crank > 0f ? CrankingResistance : 0f;
            return crank - resist - loss;
        }
        Throttle = GovernedThrottle(throttleDemand, rpm);
        UpdateBoost(rpm, dt);
        var full = MathF.Min(TorqueCurve.Evaluate(rpm) * BoostMultiplier(), PowerCap(rpm));
        CombustionTorque = Throttle * full;
        Load = Math.Clamp(full > 1f ? CombustionTorque / (TorqueCurve.PeakTorque) : 0f, 0f, 1f);
        EngineBrakeActive = EngineBrakeEngaged && throttleDemand < 0.1f && rpm > IdleRpm + 150f;
        var brake = EngineBrakeActive ? EngineBrakeTorque * Math.Clamp(rpm / MaxRpm, 0f, 1f) : 0f;
        return CombustionTorque - loss - brake;
    }

    private float GovernedThrottle(float demand, float rpm)
    {
        var idle = Math.Clamp((IdleRpm + 50f - rpm) / 200f, 0f, 1f);
        var limit = Math.Clamp((MaxRpm - 100f - rpm) / 100f, 0f, 1f);
        return MathF.Min(MathF.Max(Math.Clamp(demand, 0f, 1f), idle), limit);
    }

    private void UpdateBoost(float rpm, float dt)
    {
        var target = Throttle * Math.Clamp((rpm - 800f) / 600f, 0f, 1f);
        var rate = target > Boost ? dt / MathF.Max(0.05f, TurboSpoolTime) : dt / 0.3f;
        Boost += Math.Clamp(target - Boost, -rate, rate);
    }

    private float BoostMultiplier() =>
        NaturallyAspiratedShare + (1f - NaturallyAspiratedShare) * Boost * MathF.Max(0f, ForcedInductionPowerGain);

    private float PowerCap(float rpm) => rpm < 1f ? float.MaxValue : MaxPower * 1000f / (rpm * RpmToRad);

    /// <summary>Friction and pumping: a little at rest, growing with the square of the revs.</summary>
    public float LossTorque(float rpm) =>
        rpm <= 0.01f ? 0f : MaxLossTorque * (0.1f + 0.9f * MathF.Pow(rpm / MaxRpm, 2f));

    private void AfterMove(float dt)
    {
        if (_cranking)
        {
            _crankTime += dt;
            if (Rpm >= FiringRpm) _crankAngle += _omega * dt;
            if (_crankAngle >= RevolutionsToFire * 2f * MathF.PI && !IsDead && CanRun?.Invoke() != false)
            {
                _cranking = false;
                _running = true;
                Started?.Invoke();
            }
            else if (StarterTorque <= 0f || _crankTime > MaxCrankSeconds)
            {
                // A flat battery turns nothing; a starter that cannot fire the engine gives up rather than cook.
                _cranking = false;
            }
        }
        else if (_running && Rpm < StallRpm)
        {
            StopEngine();
        }
    }
}

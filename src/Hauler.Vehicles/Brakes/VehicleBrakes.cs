using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Brakes;

/// <summary>
/// Service brakes, hand brake and master brake. Air brakes take a moment to build pressure, so the torque follows
/// the pedal with <see cref="BuildUpTime"/>. The hand brake works on the wheels marked for it; the master brake
/// is a hold that the game applies while it loads cargo or moves a truck: every brake fully on.
/// </summary>
public sealed class VehicleBrakes : Component
{
    private float _handBrake;
    private bool _engineBrake;

    /// <summary>Service brake torque of each wheel at full pedal, N·m.</summary>
    public float MaxBrakeTorque { get; set; } = 5000f;

    /// <summary>Spring-brake torque of each hand-brake wheel with the lever fully on, N·m.</summary>
    public float MaxHandBrakeTorque { get; set; } = 9000f;

    /// <summary>Seconds for the brake pressure to follow the pedal.</summary>
    public float BuildUpTime { get; set; } = 0.35f;

    /// <summary>The hand-brake lever in the cab, turned about its local x axis with the value; may be null.</summary>
    public Transform? HandBrakeLever { get; set; }

    /// <summary>Lever angle with the hand brake fully on, degrees.</summary>
    public float HandBrakeLeverAngle { get; set; } = -40f;

    [NotCloned] public Quaternion LeverRestRotation { get; set; } = Quaternion.Identity;

    /// <summary>Pedal brake pressure now, 0..1.</summary>
    public float BrakePressure { get; private set; }

    /// <summary>Hand brake 0..1.</summary>
    public float HandBrake
    {
        get => _handBrake;
        set
        {
            var was = HandBrakeActive;
            _handBrake = Math.Clamp(value, 0f, 1f);
            TurnLever();
            if (was != HandBrakeActive) HandBrakeActiveChanged?.Invoke(HandBrakeActive);
        }
    }

    /// <summary>The hand brake is on (the lamp and the saved flag follow this).</summary>
    public bool HandBrakeActive => _handBrake > 0.1f;

    /// <summary>Holds the vehicle still with every brake, whatever the driver does.</summary>
    public bool MasterBrake { get; private set; }

    /// <summary>The exhaust brake (retarder) is switched on.</summary>
    public bool EngineBrakeEngaged
    {
        get => _engineBrake;
        set
        {
            if (_engineBrake == value) return;
            _engineBrake = value;
            EngineBrakeChanged?.Invoke(value);
        }
    }

    public event Action<bool>? HandBrakeActiveChanged;
    public event Action<bool>? MasterBrakeChanged;
    public event Action<bool>? EngineBrakeChanged;

    public void ToggleHandBrake() => HandBrake = HandBrakeActive ? 0f : 1f;

    /// <summary>Holds the vehicle still with every brake and no throttle (on), or lets it go (off).</summary>
    public void ApplyMasterBrake(bool on)
    {
        if (MasterBrake == on) return;
        MasterBrake = on;
        MasterBrakeChanged?.Invoke(on);
    }

    protected override void Awake()
    {
        if (HandBrakeLever is not null) LeverRestRotation = HandBrakeLever.LocalRotation;
    }

    /// <summary>Moves the pressure towards <paramref name="pedal"/> and writes the brake torque of every wheel; ABS eases wheels that lock.</summary>
    public void Apply(IReadOnlyList<Wheel> wheels, float pedal, float dt, AbsModule? abs, float speed, bool hold = false)
    {
        var holding = MasterBrake || hold;
        var demand = holding ? 1f : Math.Clamp(pedal, 0f, 1f);
        var rate = dt / MathF.Max(0.01f, BuildUpTime);
        BrakePressure += Math.Clamp(demand - BrakePressure, -rate * 2f, rate);
        var hand = holding ? 1f : _handBrake;
        foreach (var w in wheels)
        {
            var service = BrakePressure * MaxBrakeTorque;
            if (abs is not null && !holding) service = abs.Modulate(w, service, speed);
            var parking = w.HandBrakeWheel || holding ? hand * MaxHandBrakeTorque : 0f;
            w.BrakeTorque = service + parking;
        }
    }

    private void TurnLever()
    {
        if (HandBrakeLever is null) return;
        var angle = HandBrakeLeverAngle * _handBrake * MathF.PI / 180f;
        HandBrakeLever.LocalRotation = LeverRestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }
}

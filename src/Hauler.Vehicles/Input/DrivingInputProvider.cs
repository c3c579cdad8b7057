using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Input;

/// <summary>
/// Turns keyboard, gamepad and on-screen controls into the pedals and steering of the vehicle whose
/// <see cref="Transmission"/> it holds. One per scene; the game hands it the active truck's transmission and takes
/// it away when the driver leaves. The keys and pad are the world's <see cref="GameControls"/>.
/// </summary>
public sealed partial class DrivingInputProvider : Component
{
    private float _keySteer;
    private float _keyThrottle;
    private float _keyBrake;
    private Transmission? _transmission;
    private bool _handBrakeKeyDown;

    /// <summary>The transmission it drives; null drives nothing.</summary>
    public Transmission? Transmission
    {
        get => _transmission;
        set
        {
            if (_transmission == value) return;
            Vehicle?.Input.Clear();
            _transmission = value;
            _handBrakeKeyDown = false;
            Vehicle = value?.GetComponentInParent<VehicleController>();
        }
    }

    public VehicleController? Vehicle { get; private set; }

    /// <summary>No throttle reaches the vehicle (landing legs moving, cargo work, recovery).</summary>
    public bool ThrottleLocked { get; set; }

    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>The hand-brake key switches the hand brake on and off, instead of holding it while down.</summary>
    public bool HandBrakeIsToggle { get; set; }

    /// <summary>Below this speed, m/s, a held steering key winds the wheel on at half the rate.</summary>
    public float LowSpeedSteering { get; set; } = 3f;

    /// <summary>
    /// Whether the couple action (R, pad A) couples the nearest trailer or drops the coupled one. A game with its own
    /// coupling rules switches it off and couples through <see cref="Trailer.TrailerHitch"/> itself.
    /// </summary>
    public bool CouplingKeyEnabled { get; set; } = true;

    /// <summary>
    /// Whether the engine-brake action (B) switches the brakes' exhaust brake. A game with its own engine brake switches it
    /// off and reads the key itself.
    /// </summary>
    public bool EngineBrakeKeyEnabled { get; set; } = true;
    public bool GamepadEnabled { get; set; } = true;

    public SteeringType SteeringType { get; private set; }
    public PedalsType PedalsType { get; private set; }

    /// <summary>Multiplies the tilt reading for tilt steering.</summary>
    public float TiltSensitivity { get; set; } = 1f;

    // ---- written by the on-screen controls ----

    /// <summary>-1..1 from the on-screen wheel, buttons or stick.</summary>
    public float OnScreenSteering { get; set; }

    /// <summary>Device tilt, -1..1, for tilt steering.</summary>
    public float TiltInput { get; set; }

    public float OnScreenThrottle { get; set; }
    public float OnScreenBrake { get; set; }

    // ---- what went to the vehicle this frame ----

    public float CurrentThrottle { get; private set; }
    public float CurrentBrake { get; private set; }
    public float CurrentSteering { get; private set; }

    /// <summary>Raised when the on-screen controls should lay themselves out again (new type or new resolution).</summary>
    public event Action? LayoutChanged;

    public void SelectSteeringType(int type)
    {
        SteeringType = Enum.IsDefined(typeof(SteeringType), type) ? (SteeringType)type : SteeringType.Buttons;
        LayoutChanged?.Invoke();
    }

    public void SelectPedalsType(int type)
    {
        PedalsType = Enum.IsDefined(typeof(PedalsType), type) ? (PedalsType)type : PedalsType.Buttons;
        LayoutChanged?.Invoke();
    }

    /// <summary>The screen changed size: the on-screen controls lay themselves out again.</summary>
    public void ApplyNewResolution() => LayoutChanged?.Invoke();

    protected override void Update()
    {
        var vehicle = Vehicle;
        if (vehicle is null || _transmission is null || _transmission.IsDestroyed) return;
        var controls = GameObject.World.Controls;
        var dt = GameObject.World.Time.DeltaTime;
        ReadKeyboard(controls, dt);
        var pad = GamepadEnabled ? InputDevices.Gamepad : InputDevices.None;
        var steer = Strongest(_keySteer, controls.Analog(GameControls.Steer, pad), OnScreenSteer());
        var throttle = MathF.Max(_keyThrottle, MathF.Max(Math.Max(controls.Analog(GameControls.Throttle, pad), 0f), Pedal(OnScreenThrottle)));
        var brake = MathF.Max(_keyBrake, MathF.Max(Math.Max(controls.Analog(GameControls.Brake, pad), 0f), Pedal(OnScreenBrake)));
        if (ThrottleLocked) throttle = brake = 0f;
        CurrentSteering = Math.Clamp(steer, -1f, 1f);
        CurrentThrottle = throttle;
        CurrentBrake = brake;
        vehicle.Input.Steering = CurrentSteering;
        vehicle.Input.Throttle = throttle;
        vehicle.Input.Brake = brake;
        HandleCommands(controls, vehicle);
    }

    private void ReadKeyboard(InputActionMap controls, float dt)
    {
        if (!KeyboardEnabled)
        {
            _keySteer = _keyThrottle = _keyBrake = 0f;
            return;
        }
        const InputDevices keys = InputDevices.KeyboardMouse;
        var target = controls.Digital(GameControls.Steer, keys);
        // Keys are all or nothing: ramp them so a tap is a small correction, not a full lock. Creeping (backing under
        // a trailer, parking) the lock is wide and every degree shows, so the wheel winds on more slowly there.
        var building = Vehicle is { } v && MathF.Abs(v.Speed) < LowSpeedSteering ? 0.9f : 1.8f;
        var rate = (target == 0f || MathF.Sign(target) != MathF.Sign(_keySteer) ? 4f : building) * dt;
        _keySteer += Math.Clamp(target - _keySteer, -rate, rate);
        _keyThrottle = Ramp(_keyThrottle, controls.Held(GameControls.Throttle, keys), dt);
        _keyBrake = Ramp(_keyBrake, controls.Held(GameControls.Brake, keys), dt);
    }

    private static float Ramp(float value, bool held, float dt) =>
        Math.Clamp(value + (held ? 3f : -6f) * dt, 0f, 1f);

    private float OnScreenSteer() => SteeringType == SteeringType.Tilt
        ? Math.Clamp(TiltInput * TiltSensitivity, -1f, 1f)
        : Math.Clamp(OnScreenSteering, -1f, 1f);

    private float Pedal(float value) => PedalsType == PedalsType.Buttons ? (value > 0.5f ? 1f : 0f) : Math.Clamp(value, 0f, 1f);

    private static float Strongest(float a, float b, float c)
    {
        var best = a;
        if (MathF.Abs(b) > MathF.Abs(best) + 0.15f) best = b;
        if (MathF.Abs(c) > MathF.Abs(best)) best = c;
        return best;
    }
}

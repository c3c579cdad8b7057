using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Cameras;

/// <summary>
/// The driver's eyes: looks about with the mouse while the right button is held or with the right stick (yaw and
/// pitch within limits), sits where the seat is (and moves with it), leans towards a window when the driver looks
/// far round or asks to, and can turn a little with the steering.
/// </summary>
public sealed class InCabCamera : Component
{
    private Vector3 _seatBase;
    private Vector3 _seatOffset;
    private Quaternion _restRotation = Quaternion.Identity;
    private VehicleController? _vehicle;
    private CameraSwitcher? _switcher;
    private Camera? _camera;
    private Transform? _seat;
    private Vector3 _seatRest;
    private float _lean;

    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    public float MaxYaw { get; set; } = 130f;
    public float MaxPitch { get; set; } = 60f;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float Sensitivity { get; set; } = 0.2f;

    /// <summary>How far the seat moves from where it was built, m (x unused, y up/down, z fore/aft).</summary>
    public Vector3 SeatLimits { get; set; } = new(0f, 0.12f, 0.15f);

    /// <summary>Share of the steering angle the view turns by when the switcher says so.</summary>
    public float SteeringFollow { get; set; } = 0.5f;

    public Vector3 SeatOffset => _seatOffset;

    /// <summary>Degrees per second of the right stick pushed fully.</summary>
    public float StickSpeed { get; set; } = 120f;

    /// <summary>How far the head goes towards a window, m sideways and forward.</summary>
    public Vector2 LeanReach { get; set; } = new(0.28f, 0.12f);

    /// <summary>The lean now, -1 (left window) .. 1 (right window).</summary>
    public float Lean => _lean;

    /// <summary>The driver's seat: the eyes move as it moves from where it was built. May be null.</summary>
    public Transform? Seat
    {
        get => _seat;
        set
        {
            _seat = value;
            if (value is not null) _seatRest = value.LocalPosition;
        }
    }

    protected override void Awake()
    {
        _seatBase = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected override void Start()
    {
        _vehicle = GetComponentInParent<VehicleController>();
        _switcher = GetComponentInParent<CameraSwitcher>();
    }

    /// <summary>Moves the seat by <paramref name="delta"/>, m, kept within <see cref="SeatLimits"/>.</summary>
    public void MoveSeat(Vector3 delta)
    {
        var o = _seatOffset + delta;
        _seatOffset = new Vector3(0f, Math.Clamp(o.Y, -SeatLimits.Y, SeatLimits.Y), Math.Clamp(o.Z, -SeatLimits.Z, SeatLimits.Z));
    }

    public void Look(float yawDegrees, float pitchDegrees)
    {
        Yaw = Math.Clamp(Yaw + yawDegrees, -MaxYaw, MaxYaw);
        Pitch = Math.Clamp(Pitch + pitchDegrees, -MaxPitch, MaxPitch);
    }

    protected override void LateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is { Enabled: false }) return;
        var controls = GameObject.World.Controls;
        if (controls.Held(GameControls.MouseLook))
            Look(controls.Motion(GameControls.LookSideways, InputDevices.KeyboardMouse) * Sensitivity, controls.Motion(GameControls.LookUp, InputDevices.KeyboardMouse) * Sensitivity);
        var dt = GameObject.World.Time.UnscaledDeltaTime;
        Look(controls.Analog(GameControls.LookSideways, InputDevices.Gamepad) * StickSpeed * dt, controls.Analog(GameControls.LookUp, InputDevices.Gamepad) * StickSpeed * dt);
        FollowSeatAndLean(controls.Value(GameControls.Lean), dt);
        var steer = _switcher?.RotateWithSteering == true ? (_vehicle?.SteerAngle ?? 0f) * SteeringFollow : 0f;
        var yaw = (Yaw + steer) * MathF.PI / 180f;
        var pitch = -Pitch * MathF.PI / 180f;
        Transform.LocalRotation = _restRotation * Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>
    /// The head follows the seat and leans: by the key, or of itself once the driver looks more than 40 degrees round,
    /// as one does to see down a mirror or out of a window.
    /// </summary>
    private void FollowSeatAndLean(float leanKey, float dt)
    {
        var byLook = Math.Clamp((MathF.Abs(Yaw) - 40f) / 50f, 0f, 1f) * MathF.Sign(Yaw);
        var wanted = MathF.Abs(leanKey) > 0.1f ? Math.Clamp(leanKey, -1f, 1f) : byLook;
        _lean += Math.Clamp(wanted - _lean, -3f * dt, 3f * dt);
        var seat = _seat is null ? Vector3.Zero : _seat.LocalPosition - _seatRest;
        Transform.LocalPosition = _seatBase + _seatOffset + seat + new Vector3(_lean * LeanReach.X, 0f, MathF.Abs(_lean) * LeanReach.Y);
    }
}

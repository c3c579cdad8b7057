using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Cameras;

/// <summary>
/// The driver's eyes: looks about with the mouse while the right button is held (yaw and pitch within limits),
/// sits where the seat is (adjustable within limits) and can turn a little with the steering.
/// </summary>
public sealed class InCabCamera : Component
{
    private Vector3 _seatBase;
    private Vector3 _seatOffset;
    private Quaternion _restRotation = Quaternion.Identity;
    private VehicleController? _vehicle;
    private CameraSwitcher? _switcher;
    private Camera? _camera;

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
        Transform.LocalPosition = _seatBase + _seatOffset;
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
            Look(controls.Motion(GameControls.LookSideways) * Sensitivity, controls.Motion(GameControls.LookUp) * Sensitivity);
        var steer = _switcher?.RotateWithSteering == true ? (_vehicle?.SteerAngle ?? 0f) * SteeringFollow : 0f;
        var yaw = (Yaw + steer) * MathF.PI / 180f;
        var pitch = -Pitch * MathF.PI / 180f;
        Transform.LocalRotation = _restRotation * Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}

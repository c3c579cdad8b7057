using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;

namespace Hauler.Vehicles.Cameras;

/// <summary>
/// Follows a vehicle from behind and above, swinging round after it with a lag so turns read well. The player turns it
/// round the vehicle by dragging with the right mouse button or with the right stick, and the wheel moves it nearer or
/// further. Backing up, it swings round to look the way the vehicle goes, unless the player has turned it himself.
/// With a trailer coupled it backs off and rises, so it looks over the trailer at the truck. It never ends inside the
/// truck, the trailer or anything solid: something between it and the truck pulls it in, or lifts it over.
/// </summary>
public sealed class ChaseCamera : Component
{
    private static readonly float[] LiftSteps = [0f, 3f, 6f, 10f, 16f];

    private float _yaw;
    private float _towBlend;
    private float _swing;
    private bool _placed;
    private TrailerHitch? _hitch;
    private VehicleController? _vehicle;
    private Camera? _camera;

    public Transform? Target { get; set; }

    /// <summary>Distance behind the target, m.</summary>
    public float Distance { get; set; } = 14f;

    /// <summary>Height above the target's origin, m.</summary>
    public float Height { get; set; } = 5f;

    /// <summary>Where round the target the camera sits, degrees: 0 straight behind, 180 in front, positive to the right.</summary>
    public float Angle { get; set; }

    /// <summary>The player's own turn of the camera, degrees, added to <see cref="Angle"/>.</summary>
    public float OrbitAngle { get; private set; }

    /// <summary>The player's own raise of the camera, m, added to <see cref="Height"/>.</summary>
    public float OrbitHeight { get; private set; }

    /// <summary>Whether the player has turned the camera since it was last selected (then it no longer swings by itself).</summary>
    public bool TurnedByPlayer { get; private set; }

    /// <summary>Degrees of turn per pixel of mouse drag.</summary>
    public float DragDegreesPerPixel { get; set; } = 0.3f;

    /// <summary>Degrees per second at full right-stick.</summary>
    public float StickDegreesPerSecond { get; set; } = 120f;

    /// <summary>Backing faster than this, m/s, swings the camera round to look the way the vehicle goes.</summary>
    public float ReverseSwingSpeed { get; set; } = 0.5f;

    /// <summary>Extra distance, m, while the target tows a trailer.</summary>
    public float TowingExtraDistance { get; set; } = 12f;

    /// <summary>Extra height, m, while the target tows a trailer.</summary>
    public float TowingExtraHeight { get; set; } = 3.5f;

    /// <summary>Height above the target's origin that the camera looks at, m.</summary>
    public float LookHeight { get; set; } = 2f;

    /// <summary>How quickly it swings after the target's heading, per second.</summary>
    public float Follow { get; set; } = 2.5f;

    public float MinDistance { get; set; } = 6f;
    public float MaxDistance { get; set; } = 40f;

    /// <summary>How far the camera keeps from anything solid, m.</summary>
    public float Clearance { get; set; } = 0.4f;

    /// <summary>Turns the camera by the player's hand: <paramref name="degrees"/> round, <paramref name="metres"/> up.</summary>
    public void Orbit(float degrees, float metres)
    {
        if (degrees == 0f && metres == 0f) return;
        OrbitAngle = MathF.IEEERemainder(OrbitAngle + degrees, 360f);
        OrbitHeight = Math.Clamp(OrbitHeight + metres, -Height + 1f, 20f);
        TurnedByPlayer = true;
    }

    protected override void LateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (Target is null) return;
        // A camera not on screen needs no placing; it swings in behind the truck again when selected.
        if (_camera is { Enabled: false })
        {
            _placed = false;
            OrbitAngle = OrbitHeight = 0f;
            TurnedByPlayer = false;
            return;
        }
        var dt = GameObject.World.Time.DeltaTime;
        ReadPlayer(dt);
        var f = Target.Forward;
        var heading = MathF.Atan2(f.X, f.Z);
        if (!_placed) _yaw = heading;
        var diff = MathF.IEEERemainder(heading - _yaw, 2f * MathF.PI);
        _yaw += diff * Math.Clamp(Follow * dt, 0f, 1f);
        _vehicle ??= Target.GameObject.GetComponent<VehicleController>();
        var reversing = !TurnedByPlayer && _vehicle is { } v && v.Speed < -ReverseSwingSpeed ? 1f : 0f;
        _swing += Math.Clamp(reversing - _swing, -dt, dt);
        _hitch ??= Target.GameObject.GetComponentInChildren<TrailerHitch>(true);
        var towing = _hitch is { IsCoupled: true } ? 1f : 0f;
        _towBlend += Math.Clamp(towing - _towBlend, -dt, dt);
        if (!_placed) _towBlend = towing;
        var around = _yaw - (Angle + OrbitAngle + 180f * Smooth(_swing)) * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(around), 0f, MathF.Cos(around));
        var focus = Target.Position + Vector3.UnitY * LookHeight;
        var distance = Distance + TowingExtraDistance * _towBlend;
        var height = Height + OrbitHeight + TowingExtraHeight * _towBlend;
        Transform.Position = Unblocked(focus, Target.Position - back * distance + Vector3.UnitY * height);
        Transform.LookAt(focus);
        _placed = true;
    }

    private void ReadPlayer(float dt)
    {
        var controls = GameObject.World.Controls;
        var wheel = controls.Motion(GameControls.CameraZoom);
        if (wheel != 0f) Distance = Math.Clamp(Distance - wheel * 1.5f, MinDistance, MaxDistance);
        var drag = controls.Held(GameControls.MouseLook)
            ? new Vector2(controls.Motion(GameControls.LookSideways), controls.Motion(GameControls.LookUp)) * DragDegreesPerPixel
            : Vector2.Zero;
        var stick = new Vector2(controls.Analog(GameControls.LookSideways, Engine.Input.InputDevices.Gamepad),
            controls.Analog(GameControls.LookUp, Engine.Input.InputDevices.Gamepad)) * (StickDegreesPerSecond * dt);
        var turn = drag + stick;
        // A tenth of a metre up per degree of pitch keeps the feel of the drag the same both ways.
        Orbit(turn.X, -turn.Y * 0.1f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>
    /// Where the camera can stand on the way from the focus to <paramref name="wanted"/>: pulled in before anything
    /// solid (the truck's own body aside, which the focus sits in), and lifted when pulling in would put it in the truck.
    /// </summary>
    private Vector3 Unblocked(Vector3 focus, Vector3 wanted)
    {
        var physics = GameObject.World.Physics;
        var own = Target!.GameObject.GetComponent<Rigidbody>();
        foreach (var lift in LiftSteps)
        {
            var goal = wanted + Vector3.UnitY * lift;
            var to = goal - focus;
            var length = to.Length();
            if (length < 1e-3f) return goal;
            var dir = to / length;
            var at = goal;
            foreach (var hit in physics.RaycastAll(focus, dir, length + Clearance))
            {
                if (own is not null && hit.Rigidbody == own) continue;
                at = focus + dir * MathF.Max(0f, hit.Distance - Clearance);
                break;
            }
            // Pulled in too close it would stare at a wall of trailer: rising over it shows more.
            var tooClose = at != goal && Vector3.Distance(at, focus) < MinDistance && lift < LiftSteps[^1];
            if (!tooClose && physics.OverlapSphere(at, Clearance * 0.5f).Length == 0) return at;
        }
        return wanted + Vector3.UnitY * LiftSteps[^1];
    }
}

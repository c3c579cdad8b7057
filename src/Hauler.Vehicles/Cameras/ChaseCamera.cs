using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Trailer;

namespace Hauler.Vehicles.Cameras;

/// <summary>
/// Follows a vehicle from behind and above, swinging round after it with a lag so turns read well; the mouse wheel
/// moves it nearer or further. With a trailer coupled it backs off and rises, so it looks over the trailer at the
/// truck instead of sitting on the trailer's roof.
/// </summary>
public sealed class ChaseCamera : Component
{
    private float _yaw;
    private float _towBlend;
    private bool _placed;
    private TrailerHitch? _hitch;
    private Camera? _camera;

    public Transform? Target { get; set; }

    /// <summary>Distance behind the target, m.</summary>
    public float Distance { get; set; } = 14f;

    /// <summary>Height above the target's origin, m.</summary>
    public float Height { get; set; } = 5f;

    /// <summary>Where round the target the camera sits, degrees: 0 straight behind, 180 in front, positive to the right.</summary>
    public float Angle { get; set; }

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

    protected override void LateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (Target is null) return;
        // A camera not on screen needs no placing; it swings in behind the truck again when selected.
        if (_camera is { Enabled: false })
        {
            _placed = false;
            return;
        }
        var dt = GameObject.World.Time.DeltaTime;
        var f = Target.Forward;
        var heading = MathF.Atan2(f.X, f.Z);
        if (!_placed) _yaw = heading;
        var diff = MathF.IEEERemainder(heading - _yaw, 2f * MathF.PI);
        _yaw += diff * Math.Clamp(Follow * dt, 0f, 1f);
        var wheel = GameObject.World.Controls.Motion(GameControls.CameraZoom);
        if (wheel != 0f) Distance = Math.Clamp(Distance - wheel * 1.5f, MinDistance, MaxDistance);
        _hitch ??= Target.GameObject.GetComponentInChildren<TrailerHitch>(true);
        var towing = _hitch is { IsCoupled: true } ? 1f : 0f;
        _towBlend += Math.Clamp(towing - _towBlend, -dt, dt);
        if (!_placed) _towBlend = towing;
        var around = _yaw - Angle * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(around), 0f, MathF.Cos(around));
        var focus = Target.Position + Vector3.UnitY * LookHeight;
        var distance = Distance + TowingExtraDistance * _towBlend;
        var height = Height + TowingExtraHeight * _towBlend;
        Transform.Position = Target.Position - back * distance + Vector3.UnitY * height;
        Transform.LookAt(focus);
        _placed = true;
    }
}

using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Vehicles.Cameras;

/// <summary>
/// Follows a vehicle from behind and above, swinging round after it with a lag so turns read well; the mouse wheel
/// moves it nearer or further.
/// </summary>
public sealed class ChaseCamera : Component
{
    private float _yaw;
    private bool _placed;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 14f;
    public float Height { get; set; } = 5f;

    /// <summary>Height above the target's origin that the camera looks at, m.</summary>
    public float LookHeight { get; set; } = 2f;

    /// <summary>How quickly it swings after the target's heading, per second.</summary>
    public float Follow { get; set; } = 2.5f;

    public float MinDistance { get; set; } = 6f;
    public float MaxDistance { get; set; } = 40f;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        var dt = GameObject.World.Time.DeltaTime;
        var f = Target.Forward;
        var heading = MathF.Atan2(f.X, f.Z);
        if (!_placed) _yaw = heading;
        var diff = MathF.IEEERemainder(heading - _yaw, 2f * MathF.PI);
        _yaw += diff * Math.Clamp(Follow * dt, 0f, 1f);
        var wheel = GameObject.World.Input.MouseWheel;
        if (wheel != 0f) Distance = Math.Clamp(Distance - wheel * 1.5f, MinDistance, MaxDistance);
        var back = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        var focus = Target.Position + Vector3.UnitY * LookHeight;
        Transform.Position = Target.Position - back * Distance + Vector3.UnitY * Height;
        Transform.LookAt(focus);
        _placed = true;
    }
}

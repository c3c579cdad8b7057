using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.TestTrack;

/// <summary>
/// Drives a vehicle round a closed loop of way points by writing its pedals and steering, as a driver would: it
/// steers at a point some metres ahead on the loop, holds <see cref="CruiseSpeed"/> on the straights and slows
/// for sharp corners. The test track's show lap uses it; it is also a quick way to keep a truck moving in a scene.
/// </summary>
public sealed class WaypointDriver : Component
{
    private int _next;

    public VehicleController? Vehicle { get; set; }

    /// <summary>The loop, in world space; the last point joins the first.</summary>
    public Vector3[] Waypoints { get; set; } = Array.Empty<Vector3>();

    /// <summary>Speed held on straights, m/s.</summary>
    public float CruiseSpeed { get; set; } = 11f;

    /// <summary>Speed for a corner of 90°, m/s; gentler corners are taken faster.</summary>
    public float CornerSpeed { get; set; } = 6f;

    /// <summary>How far ahead the driver looks, m.</summary>
    public float LookAhead { get; set; } = 14f;

    /// <summary>Index of the way point it heads for now.</summary>
    public int NextWaypoint => _next;

    protected override void FixedUpdate()
    {
        if (Vehicle is not { } v || Waypoints.Length < 2) return;
        var position = v.Transform.Position;
        for (var i = 0; i < Waypoints.Length && Flat(Waypoints[_next] - position).Length() < LookAhead; i++)
            _next = (_next + 1) % Waypoints.Length;
        var aim = Flat(Waypoints[_next] - position);
        var forward = Flat(v.Transform.Forward);
        var right = Flat(v.Transform.Right);
        var angle = MathF.Atan2(Vector3.Dot(aim, right), Vector3.Dot(aim, forward));
        var limit = MathF.Max(1f, v.SteerLimit) * MathF.PI / 180f;
        v.Input.Steering = Math.Clamp(angle / limit, -1f, 1f);
        var wanted = MathF.Abs(angle) > 0.35f ? CornerSpeed : CruiseSpeed;
        var error = wanted - v.Speed;
        v.Input.Throttle = Math.Clamp(error * 0.4f, 0f, 1f);
        v.Input.Brake = error < -1.5f ? Math.Clamp(-error * 0.15f, 0f, 0.6f) : 0f;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? v : Vector3.UnitZ * 1e-4f;
    }
}

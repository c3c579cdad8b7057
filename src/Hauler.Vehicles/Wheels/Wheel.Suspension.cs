/*
 * Casts a ray down from the wheel, turns the spring's compression and the damper's speed into a
 * push on the body, and records the contact. ApplyTyreForces reads that contact, and its grip
 * limits scale with SuspensionForce, so the suspension has to run first in a step. A lifted wheel
 * or a missed ray clears the contact instead.
 */
using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles.Wheels;

public sealed partial class Wheel
{
    private const float BumpStopFactor = 8f;

    /// <summary>Casts the suspension ray and pushes the body up along the ground normal. Returns the load, N.</summary>
    public float UpdateSuspension(Rigidbody body, float dt)
    {
        var t = Transform;
        var up = t.Up;
        var origin = t.Position;
        var reach = SuspensionTravel + Radius;
        if (Lifted || !CastGround(body, origin, -up, reach, out var hit))
        {
            ClearContact();
            return 0f;
        }
        IsGrounded = true;
        ContactPoint = hit.Point;
        ContactNormal = hit.Normal;
        GroundCollider = hit.Collider;
        // With travel 0.3 and radius 0.52 the reach is 0.82, so a hit at 0.70 means 0.12 of
        // compression.
        var compression = reach - hit.Distance;
        Compression = MathF.Min(compression, SuspensionTravel);
        // Positive while the wheel mount moves away from the ground, so the damper weakens the
        // push on rebound.
        var alongAxis = Vector3.Dot(RelativeVelocity(body, hit, origin), up);
        var force = SpringRate * compression - DamperRate * alongAxis;
        // Uses the unclamped compression: past full travel each further metre adds nine times
        // SpringRate in all.
        if (compression > SuspensionTravel) force += SpringRate * BumpStopFactor * (compression - SuspensionTravel);
        // The ground can only push, so a fast rebound gives zero, not a downward pull.
        SuspensionForce = MathF.Max(0f, force);
        if (SuspensionForce > 0f) body.AddForceAtPosition(hit.Normal * SuspensionForce, hit.Point, ForceMode.Force);
        _ = dt;
        return SuspensionForce;
    }

    private static Vector3 RelativeVelocity(Rigidbody body, in RaycastHit hit, Vector3 point)
    {
        var v = body.GetPointVelocity(point);
        if (hit.Rigidbody is { } other) v -= other.GetPointVelocity(hit.Point);
        return v;
    }

    private bool CastGround(Rigidbody body, Vector3 origin, Vector3 dir, float reach, out RaycastHit hit)
    {
        var physics = GameObject.World.Physics;
        if (!physics.Raycast(origin, dir, out hit, reach, GroundMask)) return false;
        if (hit.Rigidbody != body) return true;
        // The ray met our own body first (a low chassis member): look past it for the road.
        var best = float.MaxValue;
        var found = false;
        foreach (var h in physics.RaycastAll(origin, dir, reach, GroundMask))
        {
            if (h.Rigidbody == body || h.Distance >= best) continue;
            best = h.Distance;
            hit = h;
            found = true;
        }
        // When false, hit may still hold the body's own collider.
        return found;
    }

    private void ClearContact()
    {
        IsGrounded = false;
        Compression = 0f;
        SuspensionForce = 0f;
        GroundCollider = null;
        ForwardForce = SideForce = 0f;
        // The next grip calculation reads SlipRatio, so a landing wheel starts without old slip.
        SlipRatio = SlipAngle = 0f;
    }
}

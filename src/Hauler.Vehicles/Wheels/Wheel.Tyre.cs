using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles.Wheels;

public sealed partial class Wheel
{
    /// <summary>
    /// Works out the tyre's forward and side force for this step and applies it at the contact point. The forces are
    /// the impulses that would bring the patch to rolling without sliding within the step, capped by what the tyre
    /// can grip; a brake strong enough to hold the wheel locks it to the road, which is what keeps a parked truck
    /// from creeping down a slope.
    /// </summary>
    public void ApplyTyreForces(Rigidbody body, in WheelStepContext ctx)
    {
        var dt = ctx.Dt;
        if (!IsGrounded)
        {
            SpinFreely(dt);
            return;
        }
        var (fwd, side) = TyreAxes(body);
        var v = RelativeContactVelocity(body);
        var vLong = Vector3.Dot(v, fwd) + Vector3.Dot(ctx.Gravity, fwd) * dt;
        var vLat = Vector3.Dot(v, side) + Vector3.Dot(ctx.Gravity, side) * dt;
        ForwardSpeed = Vector3.Dot(v, fwd);
        var mass = MathF.Max(1f, ctx.MassShare);
        var pLong = LongitudinalImpulse(vLong, mass, ctx.HoldScale, dt);
        var pLat = LateralImpulse(vLat, vLong, mass, dt);
        LimitToFrictionCircle(ref pLong, ref pLat, dt);
        ForwardForce = pLong / dt;
        SideForce = pLat / dt;
        body.AddForceAtPosition((fwd * pLong + side * pLat) / dt, ContactPoint, ForceMode.Force);
        SlipRatio = (AngularVelocity * Radius - ForwardSpeed) / MathF.Max(MathF.Abs(ForwardSpeed), 1f);
        SlipAngle = MathF.Atan2(Vector3.Dot(v, side), MathF.Max(MathF.Abs(ForwardSpeed), 0.5f));
    }

    private (Vector3 Forward, Vector3 Side) TyreAxes(Rigidbody body)
    {
        var t = Transform;
        var steer = Quaternion.CreateFromAxisAngle(t.Up, SteerAngle * MathF.PI / 180f);
        var heading = Vector3.Transform(t.Forward, steer);
        var n = ContactNormal;
        var fwd = heading - n * Vector3.Dot(heading, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : Vector3.Normalize(Vector3.Cross(t.Right, n));
        _ = body;
        return (fwd, Vector3.Cross(n, fwd));
    }

    private Vector3 RelativeContactVelocity(Rigidbody body)
    {
        var v = body.GetPointVelocity(ContactPoint);
        if (GroundCollider?.AttachedRigidbody is { } ground && ground != body) v -= ground.GetPointVelocity(ContactPoint);
        return v;
    }

    private float LongitudinalImpulse(float vLong, float mass, float holdScale, float dt)
    {
        var inertia = TotalInertia;
        var omega = AngularVelocity + MotorTorque * dt / inertia;
        var brake = (BrakeTorque + RollingResistance * SuspensionForce * Radius) * dt;
        var limit = Friction * TyreFriction.Grip(ForwardSlipCoefficient)
            * TyreFriction.Longitudinal(SlipRatio, ForwardSlipCoefficient) * SuspensionForce * dt;
        var hold = Math.Clamp(-vLong * mass * holdScale, -limit, limit);
        if (MathF.Abs(inertia * omega - hold * Radius) <= brake)
        {
            // The brake keeps the wheel still and the road stops (or slides) the patch.
            IsLocked = true;
            AngularVelocity = 0f;
            return hold;
        }
        IsLocked = false;
        var braked = omega - MathF.Sign(omega) * MathF.Min(MathF.Abs(omega), brake / inertia);
        var coupled = 1f / (1f / mass + Radius * Radius / inertia);
        var impulse = Math.Clamp((braked * Radius - vLong) * coupled, -limit, limit);
        AngularVelocity = braked - impulse * Radius / inertia;
        return impulse;
    }

    private float LateralImpulse(float vLat, float vLong, float mass, float dt)
    {
        var slipAngle = MathF.Atan2(MathF.Abs(vLat), MathF.Max(MathF.Abs(vLong), 0.5f));
        // Creeping sideways at walking pace the tyre simply sticks; the slip curve matters once the truck rolls.
        var atSpeed = Math.Clamp(MathF.Abs(vLong) / 3f, 0f, 1f);
        var share = 1f + (TyreFriction.Lateral(slipAngle, SideSlipCoefficient) - 1f) * atSpeed;
        var limit = Friction * TyreFriction.Grip(SideSlipCoefficient) * share * SuspensionForce * dt;
        return Math.Clamp(-vLat * mass * LateralResponse, -limit, limit);
    }

    private void LimitToFrictionCircle(ref float pLong, ref float pLat, float dt)
    {
        var max = Friction * MathF.Max(TyreFriction.Grip(ForwardSlipCoefficient), TyreFriction.Grip(SideSlipCoefficient))
            * SuspensionForce * dt;
        var mag = MathF.Sqrt(pLong * pLong + pLat * pLat);
        if (mag <= max || mag < 1e-6f) return;
        var k = max / mag;
        // What the tyre cannot pass to the road stays in the wheel's spin.
        if (!IsLocked) AngularVelocity += pLong * (1f - k) * Radius / TotalInertia;
        pLong *= k;
        pLat *= k;
    }

    private void SpinFreely(float dt)
    {
        IsLocked = false;
        ForwardSpeed = 0f;
        var omega = AngularVelocity + MotorTorque * dt / TotalInertia;
        var brake = (BrakeTorque + 20f) * dt / TotalInertia;
        AngularVelocity = omega - MathF.Sign(omega) * MathF.Min(MathF.Abs(omega), brake);
    }
}

using System.Numerics;

namespace Hauler.Engine.Physics;

public sealed partial class Rigidbody
{
    // What code asked for since the last step; turned into velocity changes just before the next one, so a
    // force added in FixedUpdate acts in the same step (the library's own forces would act a step late).
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;

    /// <summary>Adds a force through the centre of mass; see <see cref="ForceMode"/> for the units.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            default: _velocityChange += force; break;
        }
    }

    /// <summary>Adds a force given along the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Adds a torque about world axes (N·m for <see cref="ForceMode.Force"/>). Acceleration and velocity change
    /// modes are in rad/s² and rad/s and ignore the inertia.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            default: _angularVelocityChange += torque; break;
        }
    }

    private void ApplyPendingForces(float dt)
    {
        var body = Body!;
        var linear = (_force * dt + _impulse) / _mass + _acceleration * dt + _velocityChange;
        var angularMomentum = _torque * dt + _angularImpulse;
        var angular = _angularAcceleration * dt + _angularVelocityChange;
        ClearPendingForces();
        if (angularMomentum != Vector3.Zero)
        {
            var l = angularMomentum.ToJ();
            angular += Jitter2.LinearMath.JVector.Transform(l, body.Data.InverseInertiaWorld).ToNumerics();
        }
        if (linear == Vector3.Zero && angular == Vector3.Zero) return;
        body.Velocity += linear.ToJ();
        body.AngularVelocity += angular.ToJ();
        WakeUp();
    }

    private void ClearPendingForces()
    {
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
    }
}

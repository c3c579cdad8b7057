/*
 * Ties a Rigidbody to its library body and carries state both ways round each step. CreateBody and
 * DestroyBody begin and end that tie, keeping the velocities in fields in between. BeforeStep
 * pushes moves, damping and forces into the body, and AfterStep writes the result back to the
 * transform. Dynamic bodies jump to a new pose, while kinematic ones are driven there by velocity
 * unless teleported. Transform versions tell a move made by code from one the simulation wrote
 * itself.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

public sealed partial class Rigidbody
{
    internal RigidBody? Body;
    internal PhysicsWorld? Physics;
    internal int Id;
    internal int Index;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _teleport;
    /// <summary>
    /// Null means no goal is set; position and rotation may be given separately, and the missing
    /// one is taken from the transform.
    /// </summary>
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;
    /// <summary>
    /// True while the body still carries a velocity set by Drive, which has to be zeroed once there
    /// is no new goal.
    /// </summary>
    private bool _driven;
    private bool _dampingDirty = true;
    private int _syncedVersion;

    internal void CreateBody(World world)
    {
        var body = world.CreateRigidBody();
        body.Tag = this;
        Body = body;
        ApplyMotionType();
        body.AffectedByGravity = _useGravity;
        body.Velocity = _velocity.ToJ();
        body.AngularVelocity = _angularVelocity.ToJ();
        _dampingDirty = true;
        // With no shapes yet, zero volume makes ApplyMass use a unit cube's inertia, a sixth of
        // the mass: 1200 kg gives 200 on each axis until RebuildShapes runs.
        _unitVolume = 0f;
        ApplyMass();
        // PlaceBody reads this offset, so it has to be set first.
        _bodyOffset = CenterOfMass;
        PlaceBody();
        _syncedVersion = Transform.Version;
    }

    internal void DestroyBody(World world)
    {
        var body = Body!;
        // Read before the body is removed, so that a later CreateBody can start with the same
        // motion.
        _velocity = body.Velocity.ToNumerics();
        _angularVelocity = body.AngularVelocity.ToNumerics();
        world.Remove(body);
        Body = null;
        Members.Clear();
        Triggers.Clear();
        _driven = false;
        ClearPendingForces();
    }

    private void ApplyMotionType()
    {
        var body = Body!;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_isKinematic)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        body.SetActivationState(true);
    }

    /// <summary>Pushes what code did since the last step into the body: moves, forces, damping.</summary>
    internal void BeforeStep(PhysicsWorld physics, float dt)
    {
        var moved = Transform.Version != _syncedVersion;
        // Runs before the pose is used, because a rebuild can shift the centre of mass and with it
        // _bodyOffset.
        if (MembersChanged()) RebuildShapes(physics);
        if (_dampingDirty) ApplyDamping(dt);
        if (_isKinematic) Drive(dt, moved);
        else
        {
            if (_targetPosition is not null || _targetRotation is not null)
            {
                TakeTargets();
                // The flag was worked out before TakeTargets changed the transform, so it is
                // raised by hand to get the body placed.
                moved = true;
            }
            if (moved || _teleport) PlaceBody();
            ApplyPendingForces(dt);
        }
        _teleport = false;
        ClampSpin();
    }

    /// <summary>Writes where the step left the body back into the transform.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        // A sleeping dynamic body has not moved, so its transform is left alone.
        if (_isKinematic) FinishDrive();
        else if (body.IsActive)
        {
            ClampSpin();
            var rot = body.Orientation.ToNumerics();
            // The library's position is the centre of mass. With an offset of (0, 1, 0), no turn
            // and the body at (0, 5, 0), the object stands at (0, 4, 0).
            Transform.SetPositionAndRotation(body.Position.ToNumerics() - Vector3.Transform(_bodyOffset, rot), rot);
        }
        // Takes note of the write above; otherwise the next BeforeStep would mistake it for a move
        // made by code.
        _syncedVersion = Transform.Version;
        RefreshPoseVersions();
    }

    private void TakeTargets()
    {
        Transform.SetPositionAndRotation(_targetPosition ?? Transform.Position, _targetRotation ?? Transform.Rotation);
        _targetPosition = null;
        _targetRotation = null;
    }

    /// <summary>
    /// A kinematic body reaches its goal by velocity over one step rather than by a jump, so the solver sees it
    /// move and pushes dynamic bodies out of its way.
    /// </summary>
    private void Drive(float dt, bool moved)
    {
        var body = Body!;
        if (_teleport)
        {
            PlaceBody();
            StopDriving();
            return;
        }
        var targeted = _targetPosition is not null || _targetRotation is not null;
        if (!targeted && !moved)
        {
            // Without this the body would coast on with the velocity of its last drive.
            if (_driven) StopDriving();
            return;
        }
        var pos = _targetPosition ?? Transform.Position;
        var rot = _targetRotation ?? Transform.Rotation;
        var com = pos + Vector3.Transform(_bodyOffset, rot);
        // The centre of mass covers the whole gap in one step: 0.1 m in 0.02 s asks for 5 m/s.
        body.Velocity = ((com - body.Position.ToNumerics()) / dt).ToJ();
        body.AngularVelocity = SpinBetween(body.Orientation.ToNumerics(), rot, dt).ToJ();
        if (!body.IsActive) body.SetActivationState(true);
        _driven = true;
    }

    private void FinishDrive()
    {
        // Without targets the goal came from the transform itself, which already stands there.
        if (_targetPosition is null && _targetRotation is null) return;
        Transform.SetPositionAndRotation(_targetPosition ?? Transform.Position, _targetRotation ?? Transform.Rotation);
        _targetPosition = null;
        _targetRotation = null;
    }

    private void StopDriving()
    {
        Body!.Velocity = default;
        Body.AngularVelocity = default;
        _driven = false;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 SpinBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation. Negative W means more than half a
        // turn, so 270 degrees one way becomes 90 the other way.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // Almost no turn leaves no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // For a quarter turn sinHalf and W are both about 0.707, giving 1.571 rad; over 0.02 s
        // that is about 78.5 rad/s.
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Drag is per second; the library damps by a fraction per step.</summary>
    private void ApplyDamping(float dt)
    {
        // A drag of 0.5 at 0.02 s gives 0.01 per step; from a drag of 50 up the fraction stays at
        // 1.
        Body!.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
        _dampingDirty = false;
    }

    private void ClampSpin()
    {
        var body = Body!;
        var w = body.AngularVelocity;
        var max = _maxAngularVelocity;
        var lengthSquared = w.LengthSquared();
        // Scales the whole vector, so the axis is kept: a spin of 10 with a limit of 7 is
        // multiplied by 0.7.
        if (lengthSquared > max * max && lengthSquared > 0f)
            body.AngularVelocity = w * (max / MathF.Sqrt(lengthSquared));
    }

    /// <summary>Fixed step length changed (time settings); damping per step must follow.</summary>
    internal void StepLengthChanged() => _dampingDirty = true;
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

public sealed partial class Rigidbody
{
    private Vector3 _computedCenterOfMass;
    private Vector3 _bodyOffset;
    private JSymmetricMatrix _unitInertia;
    private float _unitVolume;
    private bool _shapesDirty;

    /// <summary>Solid colliders whose shapes this body carries.</summary>
    internal readonly List<Collider> Members = new();

    /// <summary>Trigger colliders that move with this body.</summary>
    internal readonly List<Collider> Triggers = new();

    /// <summary>Goes up each time the body's shapes are made again.</summary>
    internal int ShapeVersion;

    /// <summary>The trigger volumes this body's colliders were last found in.</summary>
    internal readonly TriggerMemo TriggerMemo = new();

    internal bool ShapesDirty
    {
        get => _shapesDirty;
        set => _shapesDirty = value;
    }

    /// <summary>
    /// Builds the body's shapes from its colliders, each placed relative to the centre of mass, and the inertia
    /// from their volumes scaled to <see cref="Mass"/>.
    /// </summary>
    internal void RebuildShapes(PhysicsWorld physics)
    {
        _shapesDirty = false;
        ShapeVersion++;
        var body = Body!;
        foreach (var m in Members) physics.UnbindShapes(m);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        MeasureMembers(out var volume, out var weighted);
        _computedCenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        _bodyOffset = CenterOfMass;
        _unitVolume = volume;
        _unitInertia = JSymmetricMatrix.Zero;
        var shapes = new List<RigidBodyShape>(Members.Count);
        foreach (var m in Members) shapes.Add(CreateMemberShape(m));
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        for (var i = 0; i < Members.Count; i++) physics.BindShapes(Members[i], new[] { shapes[i] });
        ApplyMass();
        ApplyMaterial();
        PlaceBody();
    }

    /// <summary>Each member's pose in this object's frame (metres, unscaled axes) and the volume-weighted centre.</summary>
    private void MeasureMembers(out float volume, out Vector3 weighted)
    {
        volume = 0f;
        weighted = Vector3.Zero;
        foreach (var m in Members)
        {
            MeasureMember(m, out var shape);
            volume += shape.Volume;
            weighted += shape.Volume * m.BodyOffset;
        }
    }

    private void MeasureMember(Collider m, out ShapePrimitive shape)
    {
        m.BodyScale = m.Transform.LossyScale;
        m.TryGetPrimitive(m.BodyScale, out shape, out var offset, out var turn);
        var (pos, rot) = m.WorldPose(offset, turn);
        var inverse = Quaternion.Inverse(Transform.Rotation);
        m.BodyOffset = Vector3.Transform(pos - Transform.Position, inverse);
        m.BodyTurn = Quaternion.Normalize(inverse * rot);
        m.PoseVersion = m.Transform.Version;
    }

    private RigidBodyShape CreateMemberShape(Collider m)
    {
        m.TryGetPrimitive(m.BodyScale, out var primitive, out _, out _);
        var shape = primitive.CreateShape();
        var translation = m.BodyOffset - _bodyOffset;
        var turned = MathF.Abs(MathF.Abs(m.BodyTurn.W) - 1f) > 1e-6f;
        // Most bodies are one shape centred on the centre of mass; they skip the wrapper and its cost.
        RigidBodyShape placed = translation.LengthSquared() < 1e-12f && !turned
            ? shape
            : new TransformedShape(shape, translation.ToJ(), m.BodyTurn.ToMatrix());
        placed.CalculateMassInertia(out var inertia, out _, out _);
        _unitInertia = JSymmetricMatrix.Add(_unitInertia, inertia);
        return placed;
    }

    /// <summary>Scales the unit-density inertia to the mass; a body without shapes spins like a unit cube.</summary>
    private void ApplyMass()
    {
        var inertia = _unitVolume > 0f
            ? JSymmetricMatrix.Multiply(_unitInertia, _mass / _unitVolume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, _mass / 6f);
        Body!.SetMassInertia(inertia, _mass);
    }

    /// <summary>The library keeps one friction per body: the mean of the members (each contact refines it).</summary>
    private void ApplyMaterial()
    {
        if (Members.Count == 0) return;
        float friction = 0f, bounce = 0f;
        foreach (var m in Members)
        {
            friction += m.Friction;
            bounce += m.Bounciness;
        }
        Body!.Friction = friction / Members.Count;
        Body.Restitution = bounce / Members.Count;
    }

    internal void MaterialChanged() => ApplyMaterial();

    /// <summary>Puts the body's centre of mass where the object now stands.</summary>
    private void PlaceBody()
    {
        var rot = Transform.Rotation;
        var com = (Transform.Position + Vector3.Transform(_bodyOffset, rot)).ToJ();
        var body = Body!;
        if (body.Position != com) body.Position = com;
        var orientation = rot.ToJ();
        if (body.Orientation != orientation) body.Orientation = orientation;
    }

    /// <summary>True when code moved, turned or rescaled one of the colliders relative to this body since the last build.</summary>
    private bool MembersChanged()
    {
        var inverse = Quaternion.Inverse(Transform.Rotation);
        foreach (var m in Members)
        {
            if (m.Transform.Version == m.PoseVersion) continue;
            m.PoseVersion = m.Transform.Version;
            if (Vector3.DistanceSquared(m.Transform.LossyScale, m.BodyScale) > 1e-10f) return true;
            m.TryGetPrimitive(m.BodyScale, out _, out var offset, out var turn);
            var (pos, rot) = m.WorldPose(offset, turn);
            var local = Vector3.Transform(pos - Transform.Position, inverse);
            var localTurn = Quaternion.Normalize(inverse * rot);
            if (Vector3.DistanceSquared(local, m.BodyOffset) > 1e-8f || MathF.Abs(Quaternion.Dot(localTurn, m.BodyTurn)) < 1f - 1e-6f)
                return true;
        }
        return false;
    }

    /// <summary>After the body moved its own transform, the colliders' transforms changed with it, not relative to it.</summary>
    private void RefreshPoseVersions()
    {
        foreach (var m in Members) m.PoseVersion = m.Transform.Version;
    }
}

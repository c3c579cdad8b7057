using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

/// <summary>
/// The fixed body of one collider that has no <see cref="Rigidbody"/> above it. A primitive sits at the body's
/// origin (the body takes the collider's centre and turn); a mesh keeps the object's pose. When code moves the
/// transform (a barrier arm, a door), the body follows at the next step and wakes what rests on it.
/// </summary>
internal sealed class StaticBody
{
    private int _syncedVersion;
    private Vector3 _scale;
    private int _meshVersion;

    private readonly Action<Core.Transform> _onMoved;

    public StaticBody(Collider collider, PhysicsWorld physics, World world)
    {
        Collider = collider;
        Body = world.CreateRigidBody();
        Body.Tag = collider;
        Body.MotionType = MotionType.Static;
        _onMoved = _ => physics.StaticMoved(this);
        collider.Transform.Changed += _onMoved;
    }

    /// <summary>Waiting in the physics world's list of scenery to follow its transform at the next step.</summary>
    public bool Moved { get; set; }

    /// <summary>Stops listening to the transform; the body is leaving the physics world.</summary>
    public void Release() => Collider.Transform.Changed -= _onMoved;

    public Collider Collider { get; }
    public RigidBody Body { get; }

    /// <summary>Place in the physics world's list, for removal without a search.</summary>
    public int Index { get; set; }

    /// <summary>Makes the shapes for the current scale and mesh and puts the body in place.</summary>
    public void Build(PhysicsWorld physics)
    {
        physics.UnbindShapes(Collider);
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _scale = Collider.Transform.LossyScale;
        var shapes = CreateShapes();
        if (shapes.Count > 0) Body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        physics.BindShapes(Collider, shapes.ToArray());
        ApplyMaterial();
        Place();
    }

    /// <summary>Follows the transform if code moved it since the last step; rebuilds if it was rescaled.</summary>
    public void Sync(PhysicsWorld physics)
    {
        var t = Collider.Transform;
        if (t.Version == _syncedVersion && !MeshChanged()) return;
        if (Vector3.DistanceSquared(t.LossyScale, _scale) > 1e-10f || MeshChanged()) Build(physics);
        else Place();
    }

    public void ApplyMaterial()
    {
        Body.Friction = Collider.Friction;
        Body.Restitution = Collider.Bounciness;
    }

    private bool MeshChanged() => Collider is MeshCollider { Mesh: { } mesh } && mesh.Version != _meshVersion;

    private List<RigidBodyShape> CreateShapes()
    {
        if (Collider is MeshCollider mesh)
        {
            _meshVersion = mesh.Mesh?.Version ?? 0;
            return mesh.CreateTriangleShapes(_scale);
        }
        var shapes = new List<RigidBodyShape>(1);
        if (Collider.TryGetPrimitive(_scale, out var primitive, out _, out _)) shapes.Add(primitive.CreateShape());
        return shapes;
    }

    private void Place()
    {
        var t = Collider.Transform;
        Vector3 pos;
        Quaternion rot;
        if (Collider is MeshCollider) (pos, rot) = (t.Position, t.Rotation);
        else
        {
            Collider.TryGetPrimitive(_scale, out _, out var offset, out var turn);
            (pos, rot) = Collider.WorldPose(offset, turn);
        }
        var jp = pos.ToJ();
        if (Body.Position != jp) Body.Position = jp;
        var jq = rot.ToJ();
        if (Body.Orientation != jq) Body.Orientation = jq;
        _syncedVersion = t.Version;
    }
}

using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Hauler.Engine.Physics;

/// <summary>
/// A shape on an object: solid, or a trigger volume that reports what enters, stays and leaves. The solid colliders
/// of an object and of its children without a <see cref="Rigidbody"/> of their own form one body with the nearest
/// <see cref="Rigidbody"/> above them; without one they are static and follow their transform when code moves it.
/// The transform's scale applies to the shape.
/// </summary>
public abstract class Collider : Component
{
    [Cloned] private bool _isTrigger;
    [Cloned] private float _friction = 0.6f;
    [Cloned] private float _bounciness;

    // Run-time state, never cloned (private fields without [Cloned] are left out of clones).
    internal int Id;
    internal PhysicsWorld? Physics;
    internal bool Pending;
    internal Rigidbody? Compound;
    internal StaticBody? Static;
    internal TriggerVolume? Volume;
    internal RigidBodyShape[] Shapes = Array.Empty<RigidBodyShape>();
    internal int QueryStamp;

    // Where the shape sat in its body's frame at the last build, to notice code moving a child collider.
    internal int PoseVersion;
    internal Vector3 BodyOffset;
    internal Quaternion BodyTurn;
    internal Vector3 BodyScale;

    /// <summary>A trigger pushes nothing; it reports what overlaps it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Physics?.Reattach(this);
        }
    }

    /// <summary>Friction coefficient; two touching colliders use the mean of theirs.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            Physics?.MaterialChanged(this);
        }
    }

    /// <summary>0 (no bounce) to 1 (elastic); two touching colliders use the mean of theirs.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            Physics?.MaterialChanged(this);
        }
    }

    /// <summary>The body this collider moves with: the nearest live <see cref="Rigidbody"/> on this object or above it.</summary>
    public Rigidbody? AttachedRigidbody => Rigidbody.Above(GameObject);

    /// <summary>The world-space box around the shape.</summary>
    public virtual Bounds WorldBounds
    {
        get
        {
            if (!TryGetPrimitive(Transform.LossyScale, out var shape, out var offset, out var turn))
                return new Bounds(Transform.Position, default);
            var (pos, rot) = WorldPose(offset, turn);
            var (min, max) = shape.WorldBox(pos, rot);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The convex shape in metres for the given world scale, its offset from the object's origin along the
    /// object's axes, and the shape's own turn in those axes. False for shapes that are not one primitive.
    /// </summary>
    internal abstract bool TryGetPrimitive(Vector3 scale, out ShapePrimitive shape, out Vector3 offset, out Quaternion turn);

    /// <summary>Where the primitive sits in the world now.</summary>
    internal (Vector3 Position, Quaternion Rotation) WorldPose(Vector3 offset, Quaternion turn)
    {
        var rot = Transform.Rotation;
        return (Transform.Position + Vector3.Transform(offset, rot), Quaternion.Normalize(rot * turn));
    }

    /// <summary>Tells the physics world the shape's size or offset changed.</summary>
    protected void ShapeChanged() => Physics?.ShapeChanged(this);

    protected internal override void OnEnable() => GameObject.World.Physics.Register(this);

    protected internal override void OnDisable() => GameObject.World.Physics.Unregister(this);
}

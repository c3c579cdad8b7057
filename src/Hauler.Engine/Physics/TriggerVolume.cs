using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// A trigger collider as a shape in the world, kept out of the physics library's world so it never pushes
/// anything and costs nothing there. Its pose and box are refreshed when its transform changes.
/// </summary>
internal sealed class TriggerVolume
{
    private int _syncedVersion = int.MinValue;
    private ShapePrimitive _shape;
    private JVector _position;
    private JQuaternion _rotation;

    public TriggerVolume(Collider collider, Rigidbody? body)
    {
        Collider = collider;
        Body = body;
    }

    public Collider Collider { get; }

    /// <summary>The body the trigger moves with, or null for a trigger fixed in the scene.</summary>
    public Rigidbody? Body { get; }

    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    /// <summary>Place in the tracker's list, for removal without a search.</summary>
    public int Index { get; set; }

    // Grid bookkeeping: the cells it was filed under, and a mark against listing it twice in one query.
    public int CellX0, CellX1, CellZ0, CellZ1;
    public bool Oversized;
    public int QueryStamp;

    /// <summary>The tracker step in which the volume last moved, or the one it first takes part in.</summary>
    public int ChangedStamp;

    /// <summary>Forces a refresh at the next look (its size or offset changed).</summary>
    public void Invalidate() => _syncedVersion = int.MinValue;

    /// <summary>Reads the transform if it changed; true when the volume moved.</summary>
    public bool Refresh()
    {
        var t = Collider.Transform;
        if (t.Version == _syncedVersion) return false;
        _syncedVersion = t.Version;
        Collider.TryGetPrimitive(t.LossyScale, out _shape, out var offset, out var turn);
        var (pos, rot) = Collider.WorldPose(offset, turn);
        _position = pos.ToJ();
        _rotation = rot.ToJ();
        (Min, Max) = _shape.WorldBox(pos, rot);
        return true;
    }

    public bool BoxOverlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    /// <summary>Exact test against a solid shape of the physics world, at its body's pose.</summary>
    public bool Overlaps(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        var bodyRot = body.Orientation;
        var bodyPos = body.Position;
        return NarrowPhase.Overlap(in _shape, in shape, in _rotation, in bodyRot, in _position, in bodyPos);
    }

    public bool Overlaps(TriggerVolume other) =>
        NarrowPhase.Overlap(in _shape, in other._shape, in _rotation, in other._rotation, in _position, in other._position);

    /// <summary>Exact test against a primitive placed in the world (overlap queries).</summary>
    public bool Overlaps(ShapePrimitive shape, Vector3 position, Quaternion rotation)
    {
        var pos = position.ToJ();
        var rot = rotation.ToJ();
        return NarrowPhase.Overlap(in _shape, in shape, in _rotation, in rot, in _position, in pos);
    }

    /// <summary>Where a ray from outside first meets the volume; a ray that starts inside does not hit it.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = origin.ToJ();
        var d = direction.ToJ();
        if (!NarrowPhase.RayCast(in _shape, in _rotation, in _position, in o, in d, out var lambda, out var n)) return false;
        if (lambda <= 0f || lambda > maxDistance) return false;
        distance = lambda;
        normal = n.ToNumerics();
        return true;
    }
}

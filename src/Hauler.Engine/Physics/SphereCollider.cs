/*
 * Stores a sphere's centre and radius unscaled and applies the object's scale only when
 * TryGetPrimitive is asked for the shape.
 */
using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; the largest axis of the scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [Cloned] private Vector3 _center;
    [Cloned] private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override bool TryGetPrimitive(Vector3 scale, out ShapePrimitive shape, out Vector3 offset, out Quaternion turn)
    {
        var s = Vector3.Abs(scale);
        // Signs are dropped first, so radius 0.5 at scale (1, -3, 2) gives 1.5.
        shape = ShapePrimitive.Sphere(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        // Uses the signed scale per axis, so a mirrored object mirrors its centre too.
        offset = _center * scale;
        turn = Quaternion.Identity;
        return true;
    }
}

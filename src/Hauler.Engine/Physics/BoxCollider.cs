/*
 * Supplies a box to the collider base class, which is told of each change to centre or size so the
 * physics shape can follow.
 */
using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local (scaled) space.</summary>
public sealed class BoxCollider : Collider
{
    [Cloned] private Vector3 _center;
    [Cloned] private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override bool TryGetPrimitive(Vector3 scale, out ShapePrimitive shape, out Vector3 offset, out Quaternion turn)
    {
        // Box takes half extents: size 2 at scale 3 gives 3.
        shape = ShapePrimitive.Box(_size * scale * 0.5f);
        offset = _center * scale;
        turn = Quaternion.Identity;
        return true;
    }
}

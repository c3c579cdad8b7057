using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is its whole length including the round ends, along
/// local X, Y or Z (<see cref="Direction"/> 0, 1 or 2). The scale along that axis scales the height; the larger of
/// the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // The capsule shape's own axis is Y; these turn Y onto X and onto Z.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [Cloned] private Vector3 _center;
    [Cloned] private float _radius = 0.5f;
    [Cloned] private float _height = 2f;
    [Cloned] private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)");
            ShapeChanged();
        }
    }

    internal override bool TryGetPrimitive(Vector3 scale, out ShapePrimitive shape, out Vector3 offset, out Quaternion turn)
    {
        var s = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        var radius = MathF.Abs(_radius) * across;
        var halfHeight = MathF.Max(MathF.Abs(_height) * along * 0.5f, radius);
        shape = ShapePrimitive.Capsule(radius, halfHeight - radius);
        offset = _center * scale;
        turn = _direction switch
        {
            0 => YToX,
            2 => YToZ,
            _ => Quaternion.Identity,
        };
        return true;
    }
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// A box, sphere or capsule (axis along local Y) in metres, centred on its own origin. It builds the physics
/// library's shape for solid colliders and is itself the support function that trigger volumes are tested with.
/// </summary>
internal readonly struct ShapePrimitive : ISupportMappable
{
    // The physics library rejects zero sizes; a collider scaled flat still gets a sliver of thickness.
    private const float MinSize = 1e-4f;

    private ShapePrimitive(PrimitiveKind kind, Vector3 halfExtents, float radius, float halfLength)
    {
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
    }

    public PrimitiveKind Kind { get; }
    public Vector3 HalfExtents { get; }
    public float Radius { get; }
    public float HalfLength { get; }

    public static ShapePrimitive Box(Vector3 halfExtents) =>
        new(PrimitiveKind.Box, Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinSize)), 0f, 0f);

    public static ShapePrimitive Sphere(float radius) =>
        new(PrimitiveKind.Sphere, default, MathF.Max(MathF.Abs(radius), MinSize), 0f);

    public static ShapePrimitive Capsule(float radius, float halfLength) =>
        new(PrimitiveKind.Capsule, default, MathF.Max(MathF.Abs(radius), MinSize), MathF.Max(halfLength, 0f));

    /// <summary>Half size of the box around the shape in its own axes.</summary>
    public Vector3 LocalExtents => Kind switch
    {
        PrimitiveKind.Box => HalfExtents,
        PrimitiveKind.Sphere => new Vector3(Radius),
        _ => new Vector3(Radius, Radius + HalfLength, Radius),
    };

    /// <summary>Cubic metres: the mass share of this shape in a body made of several.</summary>
    public float Volume => Kind switch
    {
        PrimitiveKind.Box => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
        PrimitiveKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => MathF.PI * Radius * Radius * (2f * HalfLength + 4f / 3f * Radius),
    };

    public RigidBodyShape CreateShape() => Kind switch
    {
        PrimitiveKind.Box => new BoxShape(HalfExtents.X * 2f, HalfExtents.Y * 2f, HalfExtents.Z * 2f),
        PrimitiveKind.Sphere => new SphereShape(Radius),
        _ => new CapsuleShape(Radius, HalfLength * 2f),
    };

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case PrimitiveKind.Box:
                result = new JVector(
                    MathF.CopySign(HalfExtents.X, direction.X),
                    MathF.CopySign(HalfExtents.Y, direction.Y),
                    MathF.CopySign(HalfExtents.Z, direction.Z));
                break;
            case PrimitiveKind.Sphere:
                result = JVector.NormalizeSafe(direction) * Radius;
                break;
            default:
                result = JVector.NormalizeSafe(direction) * Radius;
                result.Y += MathF.CopySign(HalfLength, direction.Y);
                break;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>The world box around this shape placed at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public (Vector3 Min, Vector3 Max) WorldBox(Vector3 position, Quaternion rotation)
    {
        var e = LocalExtents;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var world = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (position - world, position + world);
    }
}

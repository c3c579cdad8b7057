namespace Hauler.Engine.Physics;

/// <summary>The convex shapes our colliders are made of.</summary>
internal enum PrimitiveKind : byte
{
    Box,
    Sphere,
    Capsule,
}

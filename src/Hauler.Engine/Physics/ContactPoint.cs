using System.Numerics;

namespace Hauler.Engine.Physics;

/// <summary>
/// A point where two colliders touch, in world space. <see cref="Normal"/> points away from the other collider,
/// towards the body that receives the callback; <see cref="Separation"/> is negative while they overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

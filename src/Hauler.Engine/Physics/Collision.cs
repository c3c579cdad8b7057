using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>A point where two colliders touch.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>What a collision callback receives: the other collider, the contacts and the relative velocity.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public required IReadOnlyList<ContactPoint> Contacts { get; init; }

    /// <summary>Velocity of this body relative to the other at the first contact, in m/s.</summary>
    public required Vector3 RelativeVelocity { get; init; }
}

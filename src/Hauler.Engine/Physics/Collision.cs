using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>What a collision callback receives: the other collider, the contacts and the relative velocity.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Contact points in world space; empty when the bodies have just come apart.</summary>
    public required IReadOnlyList<ContactPoint> Contacts { get; init; }

    /// <summary>Velocity of this body relative to the other at the first contact, in m/s.</summary>
    public required Vector3 RelativeVelocity { get; init; }
}

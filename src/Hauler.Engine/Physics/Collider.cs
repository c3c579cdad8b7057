using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>A shape on an object: solid, or a trigger volume that reports what enters, stays and leaves.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

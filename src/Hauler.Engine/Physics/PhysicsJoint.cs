using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Hauler.Engine.Physics;

/// <summary>
/// A joint between two bodies (the trailer hitch). It ends when removed, or when either body is switched off
/// or destroyed.
/// </summary>
public sealed class PhysicsJoint
{
    private readonly World _world;
    private bool _removed;

    internal PhysicsJoint(World world, Constraint constraint, Rigidbody a, Rigidbody b)
    {
        _world = world;
        Native = constraint;
        BodyA = a;
        BodyB = b;
    }

    public Rigidbody BodyA { get; }
    public Rigidbody BodyB { get; }

    /// <summary>The library's constraint; the library stays behind the Engine's own types.</summary>
    internal Constraint Native { get; }

    public bool IsActive => !_removed && !_world.IsDisposed && Native.IsValid;

    public void Remove()
    {
        if (IsActive) _world.Remove(Native);
        _removed = true;
    }
}

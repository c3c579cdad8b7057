using Hauler.Engine.Hosting;

namespace Hauler.Engine.Physics;

/// <summary>The world's physics: bodies, shapes, trigger volumes, contacts and ray casts.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameWorld _world;

    internal PhysicsWorld(GameWorld world) => _world = world;

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    public void Dispose()
    {
    }
}

using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests;

/// <summary>A headless world and host for one test; errors in behaviours fail the test.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld()
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        Host = new GameHost(World);
    }

    public GameWorld World { get; }
    public GameHost Host { get; }

    public void Dispose() => World.Dispose();
}

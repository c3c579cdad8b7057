using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;

namespace Hauler.Game.Tests.Data;

/// <summary>A headless world with an in-memory settings store; a failing behaviour fails the test.</summary>
public sealed class HeadlessWorld : IDisposable
{
    public HeadlessWorld()
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        Host = new GameHost(World);
    }

    public GameWorld World { get; }
    public GameHost Host { get; }

    public void Frame() => Host.Frame(1f / 60f);

    public void Dispose() => World.Dispose();
}

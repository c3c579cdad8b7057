using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Scene;

namespace Hauler.Content.Tests.Level1;

/// <summary>
/// A save folder kept across several launches of the driving scene, each launch a fresh headless world built
/// by the scene's own builder with the test-track models, as the game builds it.
/// </summary>
internal sealed class Level1Session : IDisposable
{
    private static readonly WorldData Data = WorldData.Load();
    private GameWorld? _world;

    public Level1Session()
    {
        Root = Directory.CreateTempSubdirectory("hauler-level1-").FullName;
        AppPaths.UseRoot(Root);
        SaveLoadSystem.SaveFolder = Path.Combine(Root, "saves");
    }

    public string Root { get; }
    public GameHost Host { get; private set; } = null!;
    public VehiclesManager Manager { get; private set; } = null!;

    public string[] SaveFiles() => Directory.GetFiles(SaveLoadSystem.SaveFolder).Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>Starts the game again: the old world goes, a new one builds the scene and runs its start-up.</summary>
    public VehiclesManager Launch(string? grant = null, float seconds = 2f)
    {
        _world?.Dispose();
        _world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        _world.MakeCurrent();
        Host = new GameHost(_world);
        Level1Scene.DeveloperGrant = grant is null ? null : VehicleGrant.ParseSaveNames(grant);
        Manager = Level1Scene.Build(_world, new TestTrackModelSource(truckSlots: 4, trailerSlots: 3), Data);
        Host.Advance(seconds);
        return Manager;
    }

    public void Dispose()
    {
        _world?.Dispose();
        Level1Scene.DeveloperGrant = null;
        SaveLoadSystem.SaveFolder = null;
        AppPaths.UseRoot(null);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

using System.Numerics;
using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;
using Xunit;

namespace Hauler.Content.Tests.Level1;

/// <summary>
/// A save folder kept across several launches of the driving scene, each launch a fresh headless world built
/// by the scene's own builder (with the small test-track models unless a test brings others), as the game builds it.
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
    public VehiclesManager Launch(string? grant = null, float seconds = 2f, IVehicleModelSource? models = null, string? language = null,
        Action<GameWorld>? before = null)
    {
        _world?.Dispose();
        _world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        _world.MakeCurrent();
        if (language is not null) _world.Texts = Hauler.Engine.Text.TextTable.LoadShipped(language);
        before?.Invoke(_world);
        Host = new GameHost(_world);
        var given = grant is null ? null : VehicleGrant.ParseSaveNames(grant);
        Manager = Level1Scene.Build(_world, models ?? new TestTrackModelSource(truckSlots: 4, trailerSlots: 3), Data, given);
        SkipTutorial.When(Manager.tutorialMenuObj);
        Host.Advance(seconds);
        return Manager;
    }

    /// <summary>
    /// Puts the driver five metres from <paramref name="truck"/>'s exit point facing it, walks him (W) until the
    /// get-in button shows at the door and presses E.
    /// </summary>
    public MyTruckDriver WalkToTheDoorAndGetIn(GameObject truck)
    {
        var driver = Manager.TruckDriver!.GetComponent<MyTruckDriver>()!;
        var door = truck.Transform.GetChild(9).Position;
        var away = Vector3.Normalize((driver.Transform.Position - door) with { Y = 0f });
        driver.Transform.Position = door + away * 5f + new Vector3(0f, 0.1f, 0f);
        var towardsDoor = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        driver.DriverT!.Transform.LocalEulerAngles = new Vector3(0f, towardsDoor - driver.Transform.EulerAngles.Y, 0f);
        Host.Advance(0.2f);

        var input = Host.World.Input;
        input.SetKey(Key.W, true);
        Assert.True(Host.AdvanceUntil(() => driver.EnterVehcileButton!.ActiveSelf, 4f), "the get-in button never showed");
        Host.Advance(0.2f);
        input.SetKey(Key.W, false);
        Host.Advance(0.2f);
        Press(Key.E);
        return driver;
    }

    /// <summary>One key press that lasts a frame.</summary>
    public void Press(Key key)
    {
        Host.World.Input.SetKey(key, true);
        Host.Frame(1f / 60f);
        Host.World.Input.SetKey(key, false);
        Host.Frame(1f / 60f);
    }

    public void Dispose()
    {
        _world?.Dispose();
        SaveLoadSystem.SaveFolder = null;
        AppPaths.UseRoot(null);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

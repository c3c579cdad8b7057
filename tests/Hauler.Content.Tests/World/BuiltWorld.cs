/*
 * Loads the world data, makes a plan from it and builds the scene from the same data into a game
 * world with in-memory settings. As an xUnit class fixture it is created once per test class, so a
 * change one test makes is seen by the others.
 */
using Hauler.Content.World;
using Hauler.Content.World.Data;
using Hauler.Content.World.Plan;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;

namespace Hauler.Content.Tests.World;

/// <summary>The world from content/world.json, built once headless and shared by the tests that read it.</summary>
public sealed class BuiltWorld : IDisposable
{
    public BuiltWorld()
    {
        Data = WorldData.Load();
        Plan = WorldPlan.Create(Data);
        GameWorld = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        Layout = WorldScene.Build(GameWorld, Data, withCamera: false);
        // Tests read the world after this one frame, not straight from the builders.
        new GameHost(GameWorld).Frame(1f / 60f);
    }

    public WorldData Data { get; }
    public WorldPlan Plan { get; }
    public GameWorld GameWorld { get; }
    public WorldLayout Layout { get; }

    public void Dispose() => GameWorld.Dispose();
}

using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Content.Tests.Models;

/// <summary>
/// A headless world with a floor and the scene's shared tables filled from the catalogue, as a scene that
/// shows vehicles has them.
/// </summary>
public sealed class ModelWorld : IDisposable
{
    public const float Step = 0.02f;

    public ModelWorld(string sceneName = "Showroom")
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        World.MakeCurrent();
        Host = new GameHost(World);
        if (sceneName != "")
        {
            // An empty scene of that name, so code that asks which scene it is in gets the answer.
            World.Scenes.Register(sceneName, _ => { });
            World.Scenes.LoadNow(sceneName);
        }
        var floor = new GameObject("Floor", World);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        var holder = new GameObject("VariablesHolder", World);
        holder.SetActive(false);
        Holder = holder.AddComponent<VariablesHolder>();
        CatalogueMaterials.Fill(Holder, Catalogue);
        holder.SetActive(true);
    }

    public static VehicleCatalogue Catalogue { get; } = VehicleCatalogue.Load();

    public GameWorld World { get; }
    public GameHost Host { get; }
    public VariablesHolder Holder { get; }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++) Host.Frame(Step);
    }

    public void Dispose() => World.Dispose();
}

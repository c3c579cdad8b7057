using Hauler.Content.Customization;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Customization;
using Hauler.Game.Data;

namespace Hauler.Content.Tests.Customization;

/// <summary>A save folder and the customization scene built on it by its own builder, started headless.</summary>
internal sealed class ShopSession : IDisposable
{
    private GameWorld? _world;

    public ShopSession()
    {
        Root = Directory.CreateTempSubdirectory("hauler-shop-").FullName;
        AppPaths.UseRoot(Root);
        SaveLoadSystem.SaveFolder = Path.Combine(Root, "saves");
    }

    public string Root { get; }
    public GameHost Host { get; private set; } = null!;
    public CustomizationSceneManager M { get; private set; } = null!;

    /// <param name="before">Runs on the new world before the scene is built (settings the scene reads at start).</param>
    public CustomizationSceneManager Launch(string language = "en", Action<GameWorld>? before = null)
    {
        _world?.Dispose();
        _world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        before?.Invoke(_world);
        _world.Texts = Hauler.Engine.Text.TextTable.LoadShipped(language);
        _world.MakeCurrent();
        Host = new GameHost(_world);
        M = CustomizationScene.Build(_world);
        Host.Advance(0.1f);
        return M;
    }

    public bool FileOf(string saveName) => File.Exists(Path.Combine(SaveLoadSystem.SaveFolder, saveName + ".dat"));

    /// <summary>Puts one vehicle on show, as the shop's list would.</summary>
    public VehicleProfiles Show(GameObject vehicle)
    {
        M.AssignNewListToSelector([vehicle]);
        return vehicle.GetComponent<VehicleProfiles>()!;
    }

    /// <summary>Buys (status 1) or rents (status 2) the vehicle on show through the shop's own two steps.</summary>
    public void Take(int kind, int status)
    {
        if (status == 1)
        {
            Xunit.Assert.Equal(ShopRefusal.None, M.BuySelectedVehicle(kind));
            M.ConfirmVehiclePurchase();
        }
        else
        {
            Xunit.Assert.Equal(ShopRefusal.None, M.RentSelectedVehicle(kind));
            M.ConfirmRentVehicle();
        }
    }

    /// <summary>Buys the <paramref name="nth"/> new truck (or trailer) of the catalogue with just enough cash, through the shop's own steps.</summary>
    public GameObject Buy(bool truck = true, int nth = 0)
    {
        var v = (truck ? M.AllTrucks : M.AllTrailers).Where(t => t.Name.StartsWith("NN", StringComparison.Ordinal)).ElementAt(nth);
        var p = Show(v);
        M.PlayerStatusFile.playerCash = p.PlayerBuyPrice;
        Take(truck ? 0 : 1, 1);
        return v;
    }

    /// <summary>Presses the button of that name, as a click would, and lets a frame go by.</summary>
    public void Press(string name)
    {
        Host.World.FindObject(name)!.GetComponent<Hauler.Engine.Ui.UiButton>()!.PerformClick();
        Host.Frame(1f / 60f);
    }

    public GameObject First(bool truck, string prefix) =>
        (truck ? M.AllTrucks : M.AllTrailers).First(v => v.Name.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        _world?.Dispose();
        SaveLoadSystem.SaveFolder = null;
        AppPaths.UseRoot(null);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

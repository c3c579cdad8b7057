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

    public CustomizationSceneManager Launch(string language = "en")
    {
        _world?.Dispose();
        _world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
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

using Hauler.Content.Catalogue;
using Hauler.Content.Customization;
using Hauler.Content.Customization.Fitting;
using Hauler.Content.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Customization;
using Hauler.Game.Customization.Fitting;
using Hauler.Game.Data;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class FittedPartsDrivingTests
{
    /// <summary>
    /// An engine, a gearbox and a tyre set bought and fitted in the customization scene are what the truck drives
    /// with in the yard after the game is started again: its power, its gears and final drive, its tyres' grip.
    /// </summary>
    [Fact]
    public void Parts_fitted_in_the_garage_drive_the_truck_after_a_restart()
    {
        using var session = new Level1Session();
        var models = new CatalogueModelSource(truckSlots: 1, trailerSlots: 1);
        session.Launch(grant: "TK0", models: models);
        const int engine = 4, gearbox = 3, tyres = 3;
        FitInTheGarage(("Engine", engine), ("GearBox", gearbox), ("Tyres", tyres));

        var m = session.Launch(models: models);
        var vc = m.PlayerTrucks[0].GetComponent<VehicleController>()!;
        var catalogue = VehicleCatalogue.Load();
        Assert.Equal(catalogue.PartSections[0].Variants[engine].Value, vc.VehicleEngine!.MaxPower);
        Assert.Equal(catalogue.PartSections[1].Variants[gearbox].Ratios.Length, vc.Transmission!.ForwardGearCount);
        Assert.Equal(catalogue.PartSections[1].Variants[gearbox].Value2, vc.Transmission.FinalGearRatio);
        Assert.All(vc.Wheels, w => Assert.Equal(catalogue.TyreSets[tyres].Value, w.ForwardSlipCoefficient));
    }

    /// <summary>The customization scene on the same save folder: each part bought and fitted through the parts slot, then the slot closed.</summary>
    private static void FitInTheGarage(params (string Group, int Item)[] parts)
    {
        using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        world.MakeCurrent();
        var host = new GameHost(world);
        var m = CustomizationScene.Build(world);
        host.Advance(0.1f);
        m.PlayerStatusFile.playerCash = 1_000_000;
        m.RefreshOwnedVehicleList(0);
        Assert.Equal(SlotGate.Opened, m.OpenNewMenu(CustomizationSceneManager.PartsSlot));
        var menu = ((FitMenuView)m.AllMenus[CustomizationSceneManager.PartsSlot]!).Menu;
        foreach (var (group, item) in parts)
        {
            menu.OpenGroup(menu.Groups.Select(g => g.Title).ToList().IndexOf(world.Texts.Get("fit.group." + group)));
            menu.Select(item);
            Assert.Equal(FitAnswer.Done, menu.Buy());
            Assert.True(menu.Install());
        }
        m.CloseActiveMenu();
    }
}

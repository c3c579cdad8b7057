/*
 * Plays the round trip from the yard to the showroom and back in one session. The driver is placed
 * at the office door, a key press changes the scene, a truck is rented, and leaving loads the yard
 * again. What must survive the trip is kept in locals or read from the save, while scene objects
 * are fetched anew from each scene's manager.
 */
using System.Numerics;
using Hauler.Content.Customization;
using Hauler.Content.Level1;
using Hauler.Content.Tests.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class GarageOfficeTests
{
    /// <summary>
    /// The driver walks into the garage office, presses G and is in the showroom; renting a truck and leaving
    /// brings him back where he stood, with the truck standing in the yard.
    /// </summary>
    [Fact]
    public void The_garage_office_opens_the_showroom_and_the_way_out_comes_back_to_the_yard()
    {
        using var s = new Level1Session();
        var m = s.Launch();
        var scenes = s.Host.World.Scenes;
        // Both scenes must be registered before the key press, since the trip enters one and
        // returns to the other.
        CustomizationScene.Register(scenes);
        Level1Scene.Register(scenes, new Level1Options());
        var door = s.Host.World.FindObject("GarageOffice")!;
        var driver = m.TruckDriver!;
        // Takes the door's position on the ground but the driver's own height, raised by 0.1.
        var standAt = door.Transform.Position with { Y = driver.Transform.Position.Y + 0.1f };
        driver.Transform.Position = standAt;
        Assert.True(s.Host.AdvanceUntil(() => door.GetComponent<GarageOffice>()!.OpenShopButtonObj!.ActiveSelf, 2f), "no prompt at the garage office");

        s.Press(Key.G);
        Assert.Equal(CustomizationScene.Name, scenes.ActiveSceneName);
        var shop = CustomizationSceneManager.instance!;
        var rent = shop.AllTrucks[shop.AllTrucks.FindIndex(t => t.Name.StartsWith("RR", StringComparison.Ordinal))];
        // A list holding only the rental makes it the selected vehicle, which is what the rent
        // call acts on.
        shop.AssignNewListToSelector([rent]);
        Assert.Equal(ShopRefusal.None, shop.RentSelectedVehicle(0));
        shop.ConfirmRentVehicle();
        // The array index identifies the truck after the scene change, both in the saved
        // TrucksStatus and among the yard's new objects.
        var slot = rent.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex;

        shop.ExitTheScene();
        s.Host.Frame(1f / 60f);
        Assert.Equal(Level1Scene.Name, scenes.ActiveSceneName);
        Assert.Equal(2, SaveLoadSystem.LoadPlayerStatus()!.TrucksStatus[slot]);
        s.Host.Advance(3f);
        var yard = Hauler.Game.Scene.VehiclesManager.instance!;
        Assert.Contains(yard.PlayerTrucks, t => t.ActiveInHierarchy && t.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex == slot);
        var back = yard.TruckDriver!;
        Assert.True(Vector3.Distance(standAt, back.Transform.Position) < 1f, $"the driver came back at {back.Transform.Position}, not {standAt}");
    }
}

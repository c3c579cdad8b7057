/*
 * Checks getting in and out of a truck, and that a coupled truck survives a save and a restart.
 * The second test launches the scene twice in one session, so the save folder is all that links
 * the two worlds. Objects from the first launch are gone after the second, and everything compared
 * has to be fetched again.
 */
using System.Numerics;
using Hauler.Game.Data;
using Hauler.Vehicles.Trailer;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class Level1SceneTests
{
    [Fact]
    public void The_driver_walks_to_a_truck_door_gets_in_with_E_and_gets_out_at_the_exit_point()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0");
        var truck = m.PlayerTrucks[0];
        // Child 9 is both the point the driver is walked to and the point he must come out at. The
        // truck is not driven in between, so the position read here still holds.
        var door = truck.Transform.GetChild(9).Position;

        var driver = session.WalkToTheDoorAndGetIn(truck);

        Assert.True(m.TruckDriverIsInsideCab);
        Assert.Same(truck, m.ActiveTruck);
        Assert.False(driver.GameObject.ActiveSelf);
        m.ExitTheVehicle();
        Assert.True(driver.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(door, driver.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_truck_driven_off_coupled_to_its_trailer_and_saved_comes_back_coupled_with_the_driver_in_the_cab()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0,TR0");
        var truck = m.PlayerTrucks[0];
        var trailer = m.PlayerTrailers[0];

        m.EnterTheVehicle(truck);
        Assert.True(m.TruckDriverIsInsideCab);
        // Back the trailer up to the fifth wheel, as the player would, and couple it.
        var hitch = truck.GetComponentInChildren<TrailerHitch>(true)!;
        trailer.Transform.SetPositionAndRotation(
            Vehicles.Building.VehicleBuilder.TrailerPositionBehind(truck.GetComponent<Vehicles.Controller.VehicleController>()!),
            truck.Transform.Rotation);
        // The trailer was placed rather than driven here, so time has to pass before coupling is
        // tried.
        session.Host.Advance(0.5f);
        m.AttachTheTrailer();
        Assert.Same(trailer, hitch.AttachedTrailer?.GameObject);
        // Entry 0 belongs to truck 0 and holds the slot of its trailer, here 0.
        Assert.Equal(0, m.PlayerStatusFile.connectedTrailersIDs[0]);
        // The legs go up with the controls locked, then the player has them back.
        Assert.False(m.ButtonsControlsObj!.ActiveSelf);
        Assert.True(session.Host.AdvanceUntil(() => m.ButtonsControlsObj.ActiveSelf, 4.5f));
        // Read after the coupling has finished, so it is the position that the save must hold.
        var truckAt = truck.Transform.Position;

        m.SaveGameFiles();
        // This disposes the old world, so the hitch, truck and trailer above may not be used
        // afterwards. Start-up gets 3 seconds here instead of the default 2.
        m = session.Launch(grant: "TK0,TR0", seconds: 3f);

        truck = m.PlayerTrucks[0];
        Assert.True(Vector3.Distance(truckAt, truck.Transform.Position) < 0.5f, $"truck at {truck.Transform.Position}, saved at {truckAt}");
        Assert.Same(m.PlayerTrailers[0], truck.GetComponentInChildren<TrailerHitch>(true)!.AttachedTrailer?.GameObject);
        Assert.True(m.TruckDriverIsInsideCab);
        Assert.Same(truck, m.ActiveTruck);
        Assert.Same(m.PlayerTrailers[0], m.ActiveTrailer);
    }
}

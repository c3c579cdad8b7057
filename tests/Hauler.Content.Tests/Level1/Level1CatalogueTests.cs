/*
 * Runs the driving scene with the catalogue's vehicle models and checks the places where the
 * game's own logic meets the vehicle package. One test follows a truck from the walk to its door
 * through driving to the saved record. The others enter the cab directly and check which of the
 * two sides answers a key: coupling on R rather than T, and the engine brake on B. Vehicles are
 * reached by child index, so these tests depend on the order of children under the truck and
 * trailer.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Content.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;
using Xunit;

namespace Hauler.Content.Tests.Level1;

/// <summary>The driving scene with the catalogue's own models: truck 0 is an EU tractor, trailer 0 an EU box, trailer 14 a US box.</summary>
public class Level1CatalogueTests
{
    private const int UsTrailerSlot = 14;

    /// <summary>
    /// Slots count from zero, so fifteen trailer slots are needed for slot 14 to exist.
    /// </summary>
    private static CatalogueModelSource Models() => new(truckSlots: 1, trailerSlots: UsTrailerSlot + 1);

    [Fact]
    public void A_granted_truck_is_walked_to_entered_with_E_driven_out_and_saved_with_its_fitted_engine()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0,TR0", models: Models());
        var truck = m.PlayerTrucks[0];
        var rig = truck.Transform.GetChild(5).GameObject.GetComponent<CameraSwitcher>()!;
        Assert.False(rig.IsLive);

        session.WalkToTheDoorAndGetIn(truck);
        Assert.True(m.TruckDriverIsInsideCab);
        Assert.Same(truck, m.ActiveTruck);
        Assert.True(rig.IsLive);

        var vc = truck.GetComponent<VehicleController>()!;
        // Each key is pressed only if the engine is stopped or the hand brake is on, so a truck
        // that is already ready to drive is left as it is.
        if (vc.VehicleEngine is { IsRunning: false }) session.Press(DrivingKeysEngine);
        if (vc.Brakes is { HandBrakeActive: true }) session.Press(Key.Space);
        var start = truck.Transform.Position;
        session.Host.World.Input.SetKey(Key.W, true);
        // W stays down until the truck is more than 5 m from where it stood. The 15 second limit
        // turns a truck that cannot move into a failure instead of an endless wait.
        Assert.True(session.Host.AdvanceUntil(() => Vector3.Distance(start, truck.Transform.Position) > 5f, 15f),
            $"the truck moved {Vector3.Distance(start, truck.Transform.Position):0.0} m");
        session.Host.World.Input.SetKey(Key.W, false);

        m.ExitTheVehicle();
        Assert.False(rig.IsLive);
        var engine = VehicleCatalogue.Load().Trucks[0].Engine;
        // The test never asks for a save, so the record read here is one the game wrote by itself.
        var record = SaveLoadSystem.LoadVehicleStatus("TK0")!;
        // Row 0 holds the engines. The entry at the catalogue engine's index must be 2, and the
        // script fitted in part slot 0 must carry that same index.
        Assert.Equal(2, record.VehiclePartsStatus![0][engine]);
        var parts = truck.Transform.GetChild(0).GameObject.GetComponent<VehicleParts>()!;
        Assert.Equal(parts.PartsMaxLife[0], record.PartsMaxMilage![0]);
        var fitted = Assert.IsType<MyEngine>(parts.ActivePartsScripts[0]);
        Assert.Equal(engine, fitted.ThisPartIndex);
        // The fitted engine wears from the loader's own record and is the one hits near the engine wear.
        Assert.Same(m.PlayerTrucks[0].GetComponentInChildren<MyVehicleOrganizer>()!.MyVehicleStatus!.PartsCurrMilageStatus![0], fitted.PartsCurrMilageFile);
        Assert.Same(fitted, truck.GetComponent<MyDamageHandler>()!.RegisteredEngine);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(UsTrailerSlot, false)]
    public void An_EU_truck_couples_an_EU_trailer_with_R_and_is_refused_a_US_one(int trailerSlot, bool couples)
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0,TR" + trailerSlot, models: Models());
        var truck = m.PlayerTrucks[0];
        // Only granted trailers are in this list, so the trailer is at index 0 whether its slot is
        // 0 or 14.
        var trailer = m.PlayerTrailers[0];
        m.EnterTheVehicle(truck);
        BackUnder(truck, trailer);
        session.Host.Advance(0.5f);

        // The package's own couple key would take any trailer in reach: in this scene it does nothing.
        session.Press(Key.T);
        var hitch = truck.GetComponentInChildren<TrailerHitch>(true)!;
        Assert.False(hitch.IsCoupled);
        // The origin warning is expected from closeness alone, before R is pressed.
        Assert.Equal(!couples, m.WrongTrailerOriginMsg!.ActiveSelf);

        session.Press(Key.R);
        // For the refused trailer nothing is attached, so the comparison gives false and matches
        // couples. The player's file then holds -1 instead of a trailer slot.
        Assert.Equal(couples, hitch.AttachedTrailer?.GameObject == trailer);
        Assert.Equal(couples ? trailerSlot : -1, m.PlayerStatusFile.connectedTrailersIDs[0]);
    }

    [Fact]
    public void B_in_the_cab_is_the_cabs_engine_brake_not_the_packages()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0", models: Models());
        var truck = m.PlayerTrucks[0];
        m.EnterTheVehicle(truck);
        var functions = truck.Transform.GetChild(4).GameObject.GetComponent<MyVehicleFunctions>()!;

        session.Press(Key.B);

        // Both sides have an engine brake, so the cab's flag must change while the package's stays
        // off. The second press shows that B toggles.
        Assert.True(functions.EngineBrake_Engaged);
        Assert.False(truck.GetComponent<VehicleController>()!.Brakes!.EngineBrakeEngaged);
        session.Press(Key.B);
        Assert.False(functions.EngineBrake_Engaged);
    }

    private const Key DrivingKeysEngine = Key.I;

    /// <summary>Stands the trailer with its king pin over the truck's fifth wheel, in line with the truck.</summary>
    private static void BackUnder(GameObject truck, GameObject trailer)
    {
        var pin = truck.GetComponentInChildren<TrailerHitch>(true)!.CouplingPosition;
        var kingPin = trailer.Transform.GetChild(8).LocalPosition;
        var t = truck.Transform;
        // Subtracts the king pin's own offset so that the pin, not the trailer's origin, lands on
        // the hitch. With a pin at Z 4 and Y 1.2 the origin goes 4 m behind and 1.18 m below the
        // coupling point, which leaves the pin 0.02 m above it.
        trailer.Transform.SetPositionAndRotation(pin - t.Forward * kingPin.Z - t.Up * (kingPin.Y - 0.02f), t.Rotation);
    }
}

/*
 * Checks what the driving scene makes of the player record it finds: none, one with a start
 * position to correct, one without vehicles, and several with trucks, trailers, garages and
 * cities. Each test builds a yard, saves a record if it needs one, and only then calls Start,
 * because the manager reads the file when it is switched on. Some look at the result before the
 * first frame; the others let simulated time pass until loading, delivery or coupling has
 * finished. The record in memory and the objects in the yard are then compared.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Scene;

public class StartUpTests
{
    /// <summary>The start marker at (7, 0, 12) in a yard moved to (100, 0, −200) and turned 90°: (112, 0, −207) in the world.</summary>
    private static void PutStartInTurnedYard(YardFixture yard)
    {
        var yardRoot = new GameObject("Yard");
        // The 90° turn takes local Z to world X and local X to world −Z. The marker's 12 is
        // therefore added to X (100 + 12 = 112) and its 7 is taken from Z (−200 − 7 = −207).
        yardRoot.Transform.SetPositionAndRotation(new Vector3(100f, 0f, -200f), EulerMath.FromEuler(0f, 90f, 0f));
        var marker = yard.Manager.DriverDefPosObjInYard!.Transform;
        // The marker must take its place in the yard's frame; keeping its world position would
        // cancel the offset these tests depend on.
        marker.SetParent(yardRoot.Transform, worldPositionStays: false);
        marker.LocalPosition = new Vector3(7f, 0f, 12f);
    }

    [Fact]
    public void A_first_run_saves_one_new_record_with_the_yard_start_before_any_vehicle_loads()
    {
        using var yard = new YardFixture();
        // The start marker stands inside the yard, which is turned and moved: the record keeps where it is in the world.
        PutStartInTurnedYard(yard);

        // With no frame run, whatever is found below was done by switching the manager on, so the
        // record is on disk before trucks are placed.
        yard.Start(runFrame: false);

        Assert.Equal(["MyPlayerStatus.dat"], yard.Saves.Files());
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        var start = StoredVectors.FromRow(saved.DriverDefaultPos)!.Value;
        Assert.True(Vector3.Distance(new Vector3(112f, 0f, -207f), start) < 1e-3f, $"stored {start}");
        // The marker has no turn of its own, so the stored yaw of 90 comes wholly from the yard.
        Assert.Equal(90f, saved.DriverDefaultRot![1], 3);
        Assert.Equal(saved.DriverDefaultPos!, saved.DriverCurrPos);
        Assert.Equal(0, saved.ConvoyVehicleNextPosIndex);
        Assert.False(yard.Manager.AllTrucksDone);
        Assert.Empty(yard.Manager.PlayerTrucks);
        // The tutorial was shown; its stand-in finishes at once, which releases the waiting objects.
        Assert.True(yard.Manager.tutorialEducationDone);
    }

    /// <summary>
    /// Both cases store the marker's local (7, 0, 12) as the default start, and both expect it to
    /// become (112, 0, −207). The driver's own position is replaced just when it equals that faulty
    /// start; a differing one, here (130, 0, −190), is where he really stood and must survive.
    /// </summary>
    [Theory]
    [InlineData(true)]   // never moved: his own position is the faulty start too
    [InlineData(false)]  // walked off and saved: his own position is a real place and stays
    public void A_record_holding_the_yard_start_relative_to_the_yard_is_put_right(bool neverMoved)
    {
        using var yard = new YardFixture();
        PutStartInTurnedYard(yard);
        var walked = new Vector3(130f, 0f, -190f);
        var old = new PlayerStatus
        {
            DriverDefaultPos = [7f, 0f, 12f],
            DriverDefaultRot = [0f, 0f, 0f],
            DriverCurrPos = neverMoved ? [7f, 0f, 12f] : StoredVectors.ToRow(walked),
            DriverCurrRot = [0f, 0f, 0f],
        };
        yard.Save(old);

        yard.Start(runFrame: false);

        var expected = neverMoved ? new Vector3(112f, 0f, -207f) : walked;
        // The driver object and the record are checked separately: in the second case he stands at
        // the walked position while the default start is still corrected.
        var driver = yard.Manager.TruckDriver!.Transform.Position;
        Assert.True(Vector3.Distance(expected, driver) < 1e-3f, $"driver at {driver}");
        var start = StoredVectors.FromRow(yard.Manager.PlayerStatusFile!.DriverDefaultPos)!.Value;
        Assert.True(Vector3.Distance(new Vector3(112f, 0f, -207f), start) < 1e-3f, $"start {start}");
    }

    /// <summary>
    /// An absent file and a saved record without trucks must end in the same state, so a returning
    /// player with no vehicles is not left waiting on the loading screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_without_vehicles_gets_a_closed_loading_screen_and_an_open_jobs_office(bool savedBefore)
    {
        using var yard = new YardFixture();
        if (savedBefore) yard.Save(YardFixture.RecordWithTrucks());

        yard.Start();
        Assert.True(yard.Manager.LoadingLevelScreen!.ActiveSelf);
        // One frame after the start the loading screen is still up; two seconds are enough for the
        // loading sequence to finish and close it.
        yard.Advance(2f);

        var m = yard.Manager;
        Assert.True(m.AllTrailersDone && m.AllTrucksDone && m.IfAllTrucksDoneInStart());
        Assert.False(m.LoadingLevelScreen.ActiveSelf);
        Assert.False(m.LoadingLevelScreenInfoObj!.ActiveSelf);
        Assert.True(m.JobsOfficeObj!.ActiveSelf);
        Assert.True(m.TrafficManagerObj!.ActiveSelf);
        Assert.Equal("Setting Up JobsOffice", m.LoadingLevelScreenInfoTxt!.Text);
        // With no truck waiting for a bay, the message about full bays must stay hidden.
        Assert.False(m.EmptyDelBaysMsgObj!.ActiveSelf);
    }

    /// <summary>
    /// Slots 0 to 10 are owned and new, but there are ten bays. Slots 0 to 9 fill bays 0 to 9 in
    /// order, and slot 10 waits in NotDeliveredVehicles while the message and marker are shown. The
    /// bay names in the record are what tell a free bay from a taken one, so the test follows them
    /// as well as the trucks.
    /// </summary>
    [Fact]
    public void Eleven_new_trucks_for_ten_bays_place_ten_at_once_and_the_eleventh_when_a_bay_empties()
    {
        using var yard = new YardFixture(bays: 10, truckModels: 12);
        yard.Save(YardFixture.RecordWithTrucks(Enumerable.Range(0, 11).ToArray()));

        yard.Start();
        var m = yard.Manager;
        Assert.True(yard.AdvanceUntil(() => m.AllTrucksDone, 0.1f));
        Assert.Equal(10, m.PlayerTrucks.Count);
        for (var slot = 0; slot < 10; slot++)
        {
            Assert.Equal(yard.BayPosition(slot), yard.PlacedTruck(slot).Transform.Position);
            Assert.Equal("TK" + slot, m.PlayerStatusFile.DelBaysParkedObjNames[slot][0]);
            Assert.False(m.PlayerStatusFile.TrucksFirstTimeInLevel[slot]);
        }
        Assert.Single(m.NotDeliveredVehicles);
        Assert.True(m.EmptyDelBaysMsgObj!.ActiveSelf && m.EmptyDelBaysTriangleObj!.ActiveSelf);

        // Twelve seconds with all bays taken show that the waiting truck is not placed on top of
        // another as time passes.
        yard.Advance(12f);
        Assert.Equal(10, m.PlayerTrucks.Count);

        // Truck 4 drives off: its bay's trigger writes "Empty" back.
        yard.PlacedTruck(4).Transform.Position = new Vector3(0f, 0f, 80f);
        // Bay 4 is centred on z = 0 and its trigger is 14 m long, ending at z = 7, so a truck at z
        // = 80 is well clear of it.
        Assert.True(yard.AdvanceUntil(() => m.PlayerStatusFile.DelBaysParkedObjNames[4].All(n => n == PlayerStatus.EmptyBay), 0.5f));
        Assert.True(yard.AdvanceUntil(() => m.PlayerTrucks.Count == 11, 5f));
        // Slot 10 has no bay of its own number; it takes the freed one, at x = 4 × 8 = 32.
        Assert.Equal(yard.BayPosition(4), yard.PlacedTruck(10).Transform.Position);
        Assert.Equal("TK10", m.PlayerStatusFile.DelBaysParkedObjNames[4][0]);
        // The message goes a little after the delivery, not in the same step, hence the separate
        // wait.
        Assert.True(yard.AdvanceUntil(() => !m.EmptyDelBaysMsgObj.ActiveSelf, 5.1f));
        Assert.False(m.EmptyDelBaysTriangleObj.ActiveSelf);
        Assert.Empty(m.NotDeliveredVehicles);
    }

    /// <summary>
    /// Truck 2 and trailer 1 are both marked as seen before, so they return to their saved places
    /// instead of a bay. The record links them by slot: connectedTrailersIDs is indexed by truck
    /// and holds the trailer's index.
    /// </summary>
    [Fact]
    public void A_truck_saved_with_a_coupled_trailer_stands_where_it_was_with_the_trailer_and_the_driver_in_the_cab()
    {
        using var yard = new YardFixture();
        var r = YardFixture.RecordWithTrucks(2);
        r.TrucksFirstTimeInLevel[2] = false;
        r.TrucksPos[2] = [40f, 0f, 40f];
        r.TrucksRot[2] = [0f, 90f, 0f];
        r.TrailersStatus[1] = 2;
        r.TrailersFirstTimeInLevel[1] = false;
        // At a yaw of 90° the truck's nose points along +X, so a trailer at x = 33 stands 7 m
        // behind the truck at x = 40, in line for coupling.
        r.TrailersPos[1] = [33f, 0f, 40f];
        r.TrailersRot[1] = [0f, 90f, 0f];
        r.connectedTrailersIDs[2] = 1;
        r.ActiveTruckIndex = 2;
        r.DriverWasInsideCab = true;
        yard.Save(r);

        yard.Start();
        yard.Advance(1f);

        var m = yard.Manager;
        var truck = yard.PlacedTruck(2);
        var trailer = yard.PlacedTrailer(1);
        // Status 2 gives the trailer the rented tag.
        Assert.Equal("RentedTrailer", trailer.Tag);
        Assert.True(Vector3.Distance(new Vector3(40f, 0f, 40f), truck.Transform.Position) < 0.1f, $"truck at {truck.Transform.Position}");
        Assert.Same(trailer, truck.GetComponentInChildren<Vehicles.Trailer.TrailerHitch>(true)!.AttachedTrailer?.GameObject);
        Assert.Same(truck, m.ActiveTruck);
        Assert.Same(trailer, m.ActiveTrailer);
        Assert.True(m.TruckDriverIsInsideCab);
        // A driver in the cab is a child of the truck and switched off, so he moves with it and is
        // not seen.
        Assert.Same(truck.Transform, m.TruckDriver!.Transform.Parent);
        Assert.False(m.TruckDriver.ActiveSelf);
    }

    /// <summary>
    /// One bay and two new trucks keep the second truck waiting. Until it is delivered, truck
    /// plates show the model's own text while the trailer's already shows the player's name;
    /// afterwards all of them show the name.
    /// </summary>
    [Fact]
    public void Truck_plates_keep_their_text_until_the_waiting_vehicles_are_delivered_and_trailer_plates_show_the_name()
    {
        using var yard = new YardFixture(bays: 1, truckModels: 2, trailerModels: 1);
        var r = YardFixture.RecordWithTrucks(0, 1);
        r.TrailersStatus[0] = 1;
        r.TrailersFirstTimeInLevel[0] = false;
        r.TrailersPos[0] = [0f, 0f, 60f];
        yard.Save(r);
        yard.World.Settings.SetString("PlayerName", "Ana");

        yard.Start();
        var m = yard.Manager;
        Assert.True(yard.AdvanceUntil(() => m.AllTrucksDone, 0.1f));
        // The plate is fetched by child index, so this line depends on the order in which the
        // fixture trailer's children are created.
        var trailerPlate = yard.PlacedTrailer(0).Transform.GetChild(5).GameObject.GetComponent<Game.Scene.WorldLabel>()!;
        Assert.Equal("Ana", trailerPlate.Text);
        Assert.All(m.OwnedVehiclesNumberPlates.Where(p => p != trailerPlate), p => Assert.Equal(FixtureVehicles.PlateText, p.Text));

        yard.Advance(1f);
        // Leaving the single bay lets the second truck in; the closing message signals that nobody
        // is waiting any more.
        yard.PlacedTruck(0).Transform.Position = new Vector3(0f, 0f, -80f);
        Assert.True(yard.AdvanceUntil(() => !m.EmptyDelBaysMsgObj!.ActiveSelf, 11f));
        Assert.Equal(5, m.OwnedVehiclesNumberPlates.Count);
        Assert.All(m.OwnedVehiclesNumberPlates, p => Assert.Equal("Ana", p.Text));
        Assert.All(yard.NameBoards, b => Assert.Equal("Ana", b.Text));
    }

    [Fact]
    public void Cities_and_garages_open_by_their_status()
    {
        using var yard = new YardFixture();
        var r = YardFixture.RecordWithTrucks();
        r.CitiesStatus[1] = 1;
        r.GaragesStatus[1] = 0;
        yard.Save(r);

        yard.Start();

        // A city with status 1 has its road block removed; the other two keep theirs.
        Assert.Equal([true, false, true], yard.Blockages.Select(b => b.ActiveSelf));
        // Door and buy triggers are opposites: garage 0 can be entered, while garage 1, with
        // status 0, can be bought.
        Assert.Equal([true, false], yard.DoorTriggers.Select(d => d.ActiveSelf));
        Assert.Equal([false, true], yard.BuyTriggers.Select(d => d.ActiveSelf));
        // No PlayerName is set in this test, so the owned garage shows the fallback name, and the
        // unowned one shows its number counted from one.
        Assert.Equal(["Player000", "Garage 2"], yard.NameBoards.Select(b => b.Text));
    }
}

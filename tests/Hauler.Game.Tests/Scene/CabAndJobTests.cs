/*
 * Drives the yard manager through entering and leaving trucks, jobs, coupling, saving, recovery,
 * cash, rain and opening a city. Each test starts from YardWithTwoTrucksAndATrailer, which saves a
 * record, starts the yard and lets it run until the vehicles stand in place. The test then calls
 * the manager and checks its state, its PlayerStatusFile in memory, or the record loaded back
 * through SaveLoadSystem, which shows that the change was really saved. Timed behaviour is checked
 * by advancing the yard's clock to just before and just after the expected moment.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Trailer;
using Xunit;

namespace Hauler.Game.Tests.Scene;

public class CabAndJobTests
{
    /// <summary>Trucks 0 and 1 in bays 0 and 1 (truck 1 is a dump truck: no 4x2 jobs), trailer 0 of type 1 out in the yard.</summary>
    private static YardFixture YardWithTwoTrucksAndATrailer()
    {
        var yard = new YardFixture(truckModels: 2, trailerModels: 1);
        // Set on the model before the yard starts, so that the truck placed from it already has
        // this type.
        yard.Manager.AllTruckModels[1].GetComponent<VehicleProfiles>()!.TruckType = TruckTypes.DumpTruck;
        var r = YardFixture.RecordWithTrucks(0, 1);
        r.TrailersStatus[0] = 1;
        // With the first-time flag cleared, the yard uses the stored position (0, 0, 60) instead
        // of treating the trailer as newly bought.
        r.TrailersFirstTimeInLevel[0] = false;
        r.TrailersPos[0] = [0f, 0f, 60f];
        yard.Save(r);
        yard.Start();
        // Vehicles are placed while the yard runs, so PlacedTruck and PlacedTrailer are used only
        // after this wait.
        yard.Advance(0.5f);
        return yard;
    }

    [Fact]
    public void Entering_the_active_truck_again_only_runs_the_arrival_while_another_truck_puts_the_first_to_sleep()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var first = yard.PlacedTruck(0);
        m.EnterTheVehicle(first);
        m.ExitTheVehicle();
        // A colour the manager would not choose serves as a marker: if entering the same truck ran
        // the full set-up again, the button would be repainted and the marker lost.
        var marked = Color.FromBytes(1, 2, 3);
        m.EngineOnOffButton!.TargetGraphic!.Color = marked;

        m.EnterTheVehicle(first);
        Assert.True(first.GetComponent<Vehicles.Controller.VehicleController>()!.IsAwake);
        Assert.Equal(marked, m.EngineOnOffButton.TargetGraphic.Color);
        Assert.True(m.TruckDriverIsInsideCab);
        Assert.True(SaveLoadSystem.LoadPlayerStatus()!.DriverWasInsideCab);
        Assert.True(m.SteeringControlsObj!.ActiveSelf);
        Assert.False(m.KinetInputScript!.ThrottleLocked);

        m.ExitTheVehicle();
        var second = yard.PlacedTruck(1);
        m.EnterTheVehicle(second);
        // Entering another truck does run the full set-up: the first truck sleeps, the buttons
        // return to their disabled colours, and the driver becomes a child of the second truck.
        Assert.True(first.GetComponent<Vehicles.Controller.VehicleController>()!.IsSleeping);
        Assert.Equal(m.BrightDisabledColor, m.EngineOnOffButton.TargetGraphic.Color);
        Assert.Equal(m.LightDisabledColor, m.ShiftUpButton!.TargetGraphic!.Color);
        Assert.Same(second, m.ActiveTruck);
        Assert.Equal(1, m.PlayerStatusFile.ActiveTruckIndex);
        Assert.Same(second.Transform, m.TruckDriver!.Transform.Parent);
    }

    [Fact]
    public void Leaving_the_cab_puts_the_driver_at_the_exit_point_and_locks_the_controls()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var truck = yard.PlacedTruck(0);
        m.EnterTheVehicle(truck);
        m.ExitTheVehicle();

        Assert.False(m.TruckDriverIsInsideCab);
        Assert.False(m.PlayerStatusFile.DriverWasInsideCab);
        Assert.True(m.TruckDriver!.ActiveSelf);
        // The driver was a child of the truck while inside. He must be released, or he would move
        // along with the truck after getting out.
        Assert.Null(m.TruckDriver.Transform.Parent);
        // Child 9 of the truck is its exit point; the driver has to stand within a millimetre of
        // it.
        Assert.True(Vector3.Distance(truck.Transform.GetChild(9).Position, m.TruckDriver.Transform.Position) < 1e-3f);
        Assert.False(m.ButtonsControlsObj!.ActiveSelf);
        Assert.True(m.KinetInputScript!.ThrottleLocked);
    }

    [Theory]
    [InlineData(0, -1, true, false, 0, "")]            // a job without trailer, a truck that can do it: it is the job vehicle
    [InlineData(1, -1, false, true, -1, "")]           // a truck that cannot do the job: the message, no job truck
    [InlineData(0, 0, true, false, 0, "请连接合适的拖车")] // a trailer job without a trailer coupled: the hint
    public void Getting_into_a_truck_during_a_job_marks_it_and_tells_the_driver(int truckSlot, int trailerType,
        bool jobTagOrGood, bool notSuitableShown, int jobTruckIndex, string hint)
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        m.activeJobTaskText = "请驾驶到取货地点";
        m.ActiveJobStarted(0, trailerType);
        // The stored cargo vehicle type follows from the trailer type: -1, a job without trailer,
        // gives 0, and 0 or more gives 1.
        Assert.Equal(trailerType == -1 ? 0 : 1, SaveLoadSystem.LoadPlayerStatus()!.ActiveJobCargoVehicleType);

        var truck = yard.PlacedTruck(truckSlot);
        m.EnterTheVehicle(truck);

        var marks = truck.GetComponent<MyVehicleController>()!;
        // The name carries the prefix only while the driver is inside: "TK0" becomes "ActiveTK0"
        // and is restored on exit, so a lookup by name depends on who sits where.
        Assert.Equal("Active" + "TK" + truckSlot, truck.Name);
        Assert.Equal(jobTagOrGood, marks.GoodForActiveJob);
        // Child 13 is the parking trigger. It becomes "JobVehicle" only when the truck itself does
        // the job; in a trailer job even a suitable truck keeps "Vehicle".
        Assert.Equal(trailerType == -1 && jobTagOrGood ? "JobVehicle" : "Vehicle", truck.Transform.GetChild(13).GameObject.Tag);
        Assert.Equal(notSuitableShown, m.TruckNotSuitableMsg!.ActiveSelf);
        Assert.Equal(jobTruckIndex, m.PlayerStatusFile.ActiveJobTruckIndex);
        // A suitable truck in a job without trailer shows the job's own task text, which overrides
        // the empty hint of the first row. In the other rows the hint stands, and an empty one
        // means that the panel stays hidden.
        var expectedHint = trailerType == -1 && jobTagOrGood ? m.activeJobTaskText : hint;
        Assert.Equal(expectedHint.Length > 0, m.TaskStartInstructionMsg!.ActiveSelf);
        if (expectedHint.Length > 0)
        {
            Assert.Equal(expectedHint, yard.InstructionText.Text);
            // The panel closes by itself about three seconds after it opens.
            yard.Advance(3.1f);
            Assert.False(m.TaskStartInstructionMsg.ActiveSelf);
        }

        m.ExitTheVehicle();
        Assert.Equal("TK" + truckSlot, truck.Name);
        // Child 14 is the highlighter, lit after the driver gets out only if the truck suits the
        // job.
        Assert.Equal(jobTagOrGood, truck.Transform.GetChild(14).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_trailer_job_marks_only_trailers_of_its_type_and_the_end_of_the_job_clears_every_mark()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var trailer = yard.PlacedTrailer(0).GetComponent<MyVehicleController>()!;

        m.ActiveJobStarted(0, 0);
        // The type-1 trailer fits job trailer type 0 but not type 3. CheckForActiveJobSettings is
        // set in both cases, as it only tells that a job is running; the other two flags tell
        // whether this trailer fits it.
        Assert.True(trailer.CheckForActiveJobSettings && trailer.GoodForActiveJob && trailer.WillBeCheckedForTaskCompletion);
        m.ActiveJobStarted(0, 3);
        Assert.True(trailer.CheckForActiveJobSettings);
        Assert.False(trailer.GoodForActiveJob || trailer.WillBeCheckedForTaskCompletion);

        // Set by hand because no trailer is coupled in this test. Starting the job must leave the
        // index alone, since GetReqdJobCargoVehicle finds the trailer through it.
        m.PlayerStatusFile.ActiveJobTrailerIndex = 0;
        m.ActiveJobStarted(0, 0);
        Assert.Same(trailer.GameObject, m.GetReqdJobCargoVehicle());

        m.ActiveJobFinished();
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.False(saved.GotActiveJob);
        // For these five fields -1 means none; 0 would be a valid index or type.
        Assert.Equal([-1, -1, -1, -1, -1], new[] { saved.ActiveJobTypeIndex, saved.ActiveJobSibIndex, saved.ActiveJobTruckIndex, saved.ActiveJobTrailerIndex, saved.ActiveJobCargoVehicleType });
        Assert.Null(m.GetReqdJobCargoVehicle());
        Assert.All(m.PlayerTrucks.Concat(m.PlayerTrailers), v =>
            Assert.False(v.GetComponent<MyVehicleController>()!.CheckForActiveJobSettings));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_stores_the_yard_start_while_the_driver_stands_in_a_bay_and_his_own_place_otherwise(bool inBay)
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        // Bay 7 is entered 3 m off its centre, so that the stored place can be neither the bay's
        // centre nor the driver's own spot by accident.
        var spot = inBay ? yard.BayPosition(7) + new Vector3(0f, 0f, 3f) : new Vector3(-20f, 0f, 20f);
        m.TruckDriver!.Transform.Position = spot;
        yard.Advance(0.2f);
        Assert.Equal(inBay ? 7 : -1, m.DriverInTheBayIndex);

        m.SaveGameFiles();

        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        // In a bay the stored row is the yard start (-30, 0, -30); outside it is the spot itself.
        // The places of truck and trailer are stored as they are in both cases.
        Assert.Equal(inBay ? [-30f, 0f, -30f] : StoredVectors.ToRow(spot), saved.DriverCurrPos);
        Assert.Equal(StoredVectors.ToRow(yard.PlacedTruck(1).Transform.Position), saved.TrucksPos[1]!);
        Assert.Equal(StoredVectors.ToRow(yard.PlacedTrailer(0).Transform.Position), saved.TrailersPos[0]!);
    }

    [Fact]
    public void Coupling_and_detaching_keep_the_record_and_the_active_trailer_in_step()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var truck = yard.PlacedTruck(1);
        var trailer = yard.PlacedTrailer(0);
        m.EnterTheVehicle(truck);

        m.ConnectingTrailer(1, trailer);
        Assert.Equal(0, m.PlayerStatusFile.connectedTrailersIDs[1]);
        Assert.Same(trailer, m.ActiveTrailer);
        // The first argument picks the truck's row in the record, so a truck other than the active
        // one can be coupled too.
        m.ConnectingTrailer(0, trailer);
        Assert.Equal(0, m.PlayerStatusFile.connectedTrailersIDs[0]);

        // Takes no argument: it works on the truck the driver is in, which is truck 1, and so sets
        // row 1 back to -1.
        m.DisConnectingTrailer();
        Assert.Equal(-1, m.PlayerStatusFile.connectedTrailersIDs[1]);
        Assert.Null(m.ActiveTrailer);
    }

    [Fact]
    public void A_trailer_the_package_couples_or_drops_by_itself_is_kept_in_the_record_the_same_way()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var truck = yard.PlacedTruck(0);
        m.EnterTheVehicle(truck);
        var hitch = truck.GetComponentInChildren<TrailerHitch>(true)!;

        // Couples on the hitch directly, without calling the manager, which must therefore notice
        // the change by itself and update both the record and ActiveTrailer.
        Assert.True(hitch.Couple(yard.PlacedTrailer(0).GetComponent<TrailerModule>()!));
        Assert.Equal(0, m.PlayerStatusFile.connectedTrailersIDs[0]);
        Assert.Same(yard.PlacedTrailer(0), m.ActiveTrailer);

        hitch.Uncouple();
        Assert.Equal(-1, m.PlayerStatusFile.connectedTrailersIDs[0]);
        Assert.Null(m.ActiveTrailer);
    }

    [Fact]
    public void The_driving_keys_act_on_the_truck_only_while_the_driver_sits_in_it()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var truck = yard.PlacedTruck(0);
        var gearbox = truck.GetComponent<Transmission>()!;
        m.EnterTheVehicle(truck);
        Assert.Same(gearbox, m.KinetInputScript!.Transmission);
        m.ExitTheVehicle();
        // Read after leaving the cab, so that a gear change made by entering or leaving cannot be
        // mistaken for the effect of the key.
        var gear = gearbox.TargetGear;

        Press(yard, Key.E);
        Assert.Equal(gear, gearbox.TargetGear);
        // Leaving clears the input script's gearbox reference, so a gear key has nothing to act on
        // until the next entry sets it again.
        Assert.Null(m.KinetInputScript.Transmission);

        m.EnterTheVehicle(truck);
        Press(yard, Key.E);
        Assert.Equal(gear + 1, gearbox.TargetGear);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next, so each call counts as one
    /// separate press and moves the gear by one step only.
    /// </summary>
    private static void Press(YardFixture yard, Key key)
    {
        yard.World.Input.SetKey(key, true);
        yard.Frame();
        yard.World.Input.SetKey(key, false);
        yard.Frame();
    }

    [Fact]
    public void Recovery_puts_the_truck_on_its_reserved_spot_and_gives_the_controls_back_after_three_seconds()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        var truck = yard.PlacedTruck(0);
        m.EnterTheVehicle(truck);

        // The move and the save happen at once; only the message and the locked controls last. At
        // 2.9 s they are still there, at 3.1 s they are gone.
        m.BackToReservedPos();
        Assert.Equal(m.TruckReservedPosObj!.Transform.Position, truck.Transform.Position);
        Assert.True(m.recoveringVehiclesMsg!.ActiveSelf);
        Assert.False(m.ButtonsControlsObj!.ActiveSelf);
        Assert.Equal(StoredVectors.ToRow(m.TruckReservedPosObj.Transform.Position), SaveLoadSystem.LoadPlayerStatus()!.TrucksPos[0]!);

        yard.Advance(2.9f);
        Assert.True(m.recoveringVehiclesMsg.ActiveSelf);
        yard.Advance(0.2f);
        Assert.False(m.recoveringVehiclesMsg.ActiveSelf);
        Assert.True(m.ButtonsControlsObj.ActiveSelf);
        Assert.False(truck.GetComponent<Vehicles.Controller.VehicleController>()!.Brakes?.MasterBrake ?? false);
    }

    /// <summary>
    /// The sum may go below zero, 500 - 1500 = -1000, with the sign shown after the dollar. A sum
    /// past the int range stops at int.MaxValue instead of wrapping round to a negative amount.
    /// </summary>
    [Theory]
    [InlineData(10000, 2345, "$12,345", 12345)]
    [InlineData(500, -1500, "$-1,000", -1000)]
    [InlineData(int.MaxValue - 5, 100, "$2,147,483,647", int.MaxValue)]
    public void Cash_changes_show_on_every_cash_text_and_are_saved_at_once(int start, int change, string shown, int saved)
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        // Written straight to the field, which neither shows nor saves it; AddRemoveCash does both
        // for the new total.
        m.PlayerStatusFile.playerCash = start;

        m.AddRemoveCash(change);

        Assert.Equal(shown, m.AllShowPlayerCashTexts[0].Text);
        Assert.Equal(saved, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
    }

    [Fact]
    public void Rain_drops_on_the_windscreen_change_by_five_a_second_over_eleven_seconds()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        var m = yard.Manager;
        m.EnterTheVehicle(yard.PlacedTruck(0));
        m.ChangeRainStatus(true);
        Assert.All(m.ActiveTruckRainEffects, e => Assert.True(e!.IsPlaying));

        // The first step is applied at once, so the rate is 5 at 0 s, 10 after 1 s and 5 + 11 * 5
        // = 60 after 11 s. The checks end at 11.2 s, just past the last step.
        m.StartRainDropsEmissionChange(goingTowardsRain: true, totalDuration: 11f);
        Assert.Equal(5f, m.ActiveTruckRainEffects[0]!.EmissionRate);
        yard.Advance(1f);
        Assert.InRange(m.ActiveTruckRainEffects[0]!.EmissionRate, 9.8f, 10.2f);
        yard.Advance(10.2f);
        Assert.All(m.ActiveTruckRainEffects, e => Assert.Equal(60f, e!.EmissionRate));

        m.ExitTheVehicle();
        // The manager remembers that it rains: entering another truck starts that truck's effects
        // without a second call to ChangeRainStatus.
        m.EnterTheVehicle(yard.PlacedTruck(1));
        Assert.All(m.ActiveTruckRainEffects, e => Assert.True(e!.IsPlaying));
        m.ChangeRainStatus(false);
        Assert.All(m.ActiveTruckRainEffects, e => Assert.False(e!.IsPlaying));
    }

    [Fact]
    public void Opening_a_city_lifts_its_blockage_and_saves()
    {
        using var yard = YardWithTwoTrucksAndATrailer();
        // The same index is used for the blockage in the yard and for the city's entry in the
        // record, where 1 means open.
        yard.Manager.JustBoughtNewCity(2);
        Assert.False(yard.Blockages[2].ActiveSelf);
        Assert.Equal(1, SaveLoadSystem.LoadPlayerStatus()!.CitiesStatus[2]);
    }
}

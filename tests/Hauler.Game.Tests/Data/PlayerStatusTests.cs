/*
 * Pins down what a new PlayerStatus holds, field by field, and how StoredVectors turns a position
 * into a stored row and back. Array lengths are checked together with the contents through
 * AssertFilled, so resizing an array in the record fails here as well as changing a default.
 */
using System.Numerics;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

public class PlayerStatusTests
{
    [Fact]
    public void A_new_player_has_starting_cash_level_one_and_nothing_under_way()
    {
        var p = new PlayerStatus();

        Assert.Equal((10000, 1, 0, 0), (p.playerCash, p.playerCurrXPLevel, p.currProgressInTargetXPLevel, p.ConvoyVehicleNextPosIndex));
        // These start at -1 and not at 0 because 0 is itself a usable index: the busy fixture has
        // an active job with ActiveJobTrailerIndex 0.
        Assert.All(
            new[] { p.RentedTruckType, p.RentedTrailerType, p.ActiveTruckIndex, p.ActiveJobTypeIndex, p.ActiveJobSibIndex,
                p.ActiveJobCargoVehicleType, p.ActiveJobTruckIndex, p.ActiveJobTrailerIndex, p.CurrTrackSeq },
            index => Assert.Equal(-1, index));
        Assert.False(p.GotActiveJob || p.DriverWasInsideCab || p.purchasedSkinMaker || p.AudPlayerLoopActive);
        Assert.Equal(0, p.AudPlayerCurrStatus);
    }

    [Fact]
    public void A_new_player_has_no_vehicles_owns_every_garage_and_no_city()
    {
        var p = new PlayerStatus();

        AssertFilled(p.TrucksStatus, 150, 0);
        AssertFilled(p.TrailersStatus, 100, 0);
        AssertFilled(p.OwnedTrucksTypes, 10, 0);
        AssertFilled(p.OwnedTrailersTypes, 20, 0);
        AssertFilled(p.TrucksFirstTimeInLevel, 150, true);
        AssertFilled(p.TrailersFirstTimeInLevel, 100, true);
        // One entry for each of the 150 trucks, holding a trailer index or -1; the busy fixture
        // stores 99, the last trailer, for truck 12.
        AssertFilled(p.connectedTrailersIDs, 150, -1);
        AssertFilled(p.AllTrucksEngTemps, 150, 0f);
        AssertFilled(p.GaragesStatus, 3, 1);
        AssertFilled(p.CitiesStatus, 15, 0);
    }

    [Fact]
    public void Positions_never_stored_are_absent_while_the_drivers_own_are_zeros()
    {
        var p = new PlayerStatus();

        AssertFilled(p.DriverCurrPos, 3, 0f);
        AssertFilled(p.DriverCurrRot, 3, 0f);
        // Null and zeros are different states: a null row means no position, while three zeros are
        // a position at the origin.
        Assert.All(new[] { p.DriverDefaultPos, p.DriverDefaultRot, p.ConvoyVehiclePos, p.ConvoyVehicleRot }, Assert.Null);
        AssertFilled(p.TrucksPos, 150, null);
        AssertFilled(p.TrucksRot, 150, null);
        AssertFilled(p.TrailersPos, 100, null);
        AssertFilled(p.TrailersRot, 100, null);
    }

    [Fact]
    public void A_new_player_has_empty_bays_no_jobs_done_only_the_first_light_colour_and_a_free_play_list()
    {
        var p = new PlayerStatus();

        Assert.Equal(10, p.DelBaysParkedObjNames.Length);
        Assert.All(p.DelBaysParkedObjNames, bay => AssertFilled(bay, 6, "Empty"));
        Assert.Equal(4, p.JobsCurrStatus.Length);
        Assert.All(p.JobsCurrStatus, jobs => AssertFilled(jobs, 200, 0));
        Assert.Equal(4, p.JobsCompletedOnce.Length);
        Assert.All(p.JobsCompletedOnce, jobs => AssertFilled(jobs, 200, false));
        AssertFilled(p.ActiveJobParkedPerfectly, 3, false);
        Assert.Equal(3, p.AllQColoursStatus.Length);
        Assert.All(p.AllQColoursStatus, menu => AssertFilled(menu, 50, false));
        Assert.Equal(50, p.AllLightsColoursStatus.Length);
        // Collecting the indexes that are true checks two things in one comparison: entry 0 is on,
        // and the other 49 are off.
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 50).Where(i => p.AllLightsColoursStatus[i]));
        AssertFilled(p.PlayListPaths, 10, "");
        AssertFilled(p.PlayListTitles, 10, "Click Folder Button To Add mp3 File To Play List");
        AssertFilled(p.PlayListTrackIsGood, 10, false);
    }

    [Fact]
    public void Rows_of_a_new_record_are_separate_arrays()
    {
        // A bay's name list is handed to that bay; two bays sharing one array would park in each other.
        var p = new PlayerStatus();
        p.DelBaysParkedObjNames[0][0] = "TK1";
        p.JobsCurrStatus[0][0] = 2;

        Assert.Equal("Empty", p.DelBaysParkedObjNames[1][0]);
        Assert.Equal(0, p.JobsCurrStatus[1][0]);
        // Rows can be separate within one record and still be shared between records, so a second
        // record is compared by reference.
        Assert.NotSame(new PlayerStatus().TrucksStatus, p.TrucksStatus);
    }

    [Fact]
    public void Positions_are_stored_as_three_floats_and_a_missing_row_is_no_position()
    {
        var row = StoredVectors.ToRow(new Vector3(1.5f, -2f, 300f));

        Assert.Equal(new[] { 1.5f, -2f, 300f }, row);
        Assert.Equal(new Vector3(1.5f, -2f, 300f), StoredVectors.FromRow(row));
        // TrucksPos[0] is null in a new record, and it must come back as null and not as a zero
        // vector, which would place the truck at the origin.
        Assert.Null(StoredVectors.FromRow(new PlayerStatus().TrucksPos[0]));
    }

    /// <summary>
    /// The length check is needed because Assert.All passes on an empty array. It also works for
    /// arrays of rows, where the value null means that no row is stored.
    /// </summary>
    private static void AssertFilled<T>(T[] array, int length, T value)
    {
        Assert.Equal(length, array.Length);
        Assert.All(array, item => Assert.Equal(value, item));
    }
}

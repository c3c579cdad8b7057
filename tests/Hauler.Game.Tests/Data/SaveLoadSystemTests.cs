/*
 * Covers the ordinary life of save files: saving, loading, overwriting and deleting through
 * SaveLoadSystem, checked by what the temporary folder holds afterwards. The player record has one
 * fixed file, while a vehicle record goes to the file named by its OriginalName. Trouble shows as
 * a result and not as an exception: a load gives null, and a refused save leaves the files as they
 * were.
 */
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

public sealed class SaveLoadSystemTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void There_is_no_player_record_before_the_first_save()
    {
        Assert.Null(SaveLoadSystem.LoadPlayerStatus());
        // Looking for a record must not create its file.
        Assert.Empty(_folder.Files());
    }

    [Fact]
    public void Saving_twice_leaves_one_file_holding_the_second_state()
    {
        var player = new PlayerStatus { playerCash = 500 };
        SaveLoadSystem.SavePlayerStatus(player);
        player.playerCash = 750;
        // The new row has three floats, a length that saving accepts; the float[2] in Breakages is
        // refused.
        player.TrucksPos[4] = [1f, 2f, 3f];
        SaveLoadSystem.SavePlayerStatus(player);

        Assert.Equal(new[] { "MyPlayerStatus.dat" }, _folder.Files());
        RecordAssert.Equal(player, SaveLoadSystem.LoadPlayerStatus()!);
    }

    [Fact]
    public void A_deleted_vehicle_loads_as_nothing_and_deleting_again_is_no_error()
    {
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.TruckSource("TK3"));
        Assert.NotNull(SaveLoadSystem.LoadVehicleStatus("TK3"));

        SaveLoadSystem.DeleteVehicleStatus("TK3");
        SaveLoadSystem.DeleteVehicleStatus("TK3");
        // TR0 was never saved, so this covers a slot without any file, beside the repeated delete
        // of TK3.
        SaveLoadSystem.DeleteVehicleStatus("TR0");

        Assert.Null(SaveLoadSystem.LoadVehicleStatus("TK3"));
        Assert.Empty(_folder.Files());
        // A missing file is a normal state here, so neither the second delete nor the load may log
        // anything about it.
        Assert.DoesNotContain(_folder.LogLines, line => line.Contains("TK3"));
    }

    [Fact]
    public void A_record_goes_to_the_file_of_its_own_name_whatever_it_was_loaded_from()
    {
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.TruckSource("TK1"));
        var record = SaveLoadSystem.LoadVehicleStatus("TK1")!;
        record.OriginalName = "TK5";
        record.FuelLevel = 12f;

        SaveLoadSystem.SaveVehicleStatus(record);

        Assert.Equal(new[] { "TK1.dat", "TK5.dat" }, _folder.Files());
        Assert.Equal(12f, SaveLoadSystem.LoadVehicleStatus("TK5")!.FuelLevel);
        // 200 is the fuel level of a new truck, so the file the record came from still holds its
        // first state.
        Assert.Equal(200f, SaveLoadSystem.LoadVehicleStatus("TK1")!.FuelLevel);
    }

    [Fact]
    public void Saving_from_a_vehicle_overwrites_its_old_file_with_a_fresh_record()
    {
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.DamagedTruck("TK7"));

        // This overload takes a vehicle instead of a record and builds the record itself, so
        // nothing of the damaged truck saved before may remain.
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.TruckSource("TK7"));

        RecordAssert.Equal(new VehicleStatus(RecordFixtures.TruckSource("TK7")), SaveLoadSystem.LoadVehicleStatus("TK7")!);
        Assert.Equal(new[] { "TK7.dat" }, _folder.Files());
    }

    /// <summary>
    /// The first string is the member as the log names it, with one [] for each array level
    /// entered: a null at DelBaysParkedObjNames[4][1] is reported as DelBaysParkedObjNames[][]. The
    /// cases cover a wrong length and a null, each both at the top level and further in.
    /// </summary>
    public static TheoryData<string, Action<PlayerStatus>> Breakages => new()
    {
        { "TrucksStatus", p => p.TrucksStatus = new int[149] },
        { "TrucksPos[]", p => p.TrucksPos[3] = new float[2] },
        { "JobsCurrStatus[]", p => p.JobsCurrStatus[2] = null! },
        { "DriverCurrPos", p => p.DriverCurrPos = null! },
        { "DelBaysParkedObjNames[][]", p => p.DelBaysParkedObjNames[4][1] = null! },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_record_that_would_not_load_again_is_not_saved_and_the_last_good_file_stays(string member, Action<PlayerStatus> breakIt)
    {
        var player = RecordFixtures.BusyPlayer();
        SaveLoadSystem.SavePlayerStatus(player);
        var lastGood = File.ReadAllBytes(_folder.PlayerFile);

        // The record is broken only after a good save, so there is a valid file that the refused
        // save could spoil.
        breakIt(player);
        SaveLoadSystem.SavePlayerStatus(player);

        Assert.Equal(lastGood, File.ReadAllBytes(_folder.PlayerFile));
        Assert.Equal(new[] { "MyPlayerStatus.dat" }, _folder.Files());
        // The space after the name makes the match exact at its end: "TrucksStatus " is not found
        // in a line about "TrucksStatus[] ".
        Assert.Contains(_folder.LogLines, line => line.Contains("[error]") && line.Contains(member + " "));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/TK1")]
    [InlineData("")]
    public void A_save_name_that_is_not_a_plain_file_name_touches_no_file(string saveName)
    {
        // From the saves folder, "../escape" plus ".dat" leads to this very file, so a save or
        // delete that followed the path would change or remove it.
        var outside = Path.Combine(_folder.Root, "escape.dat");
        File.WriteAllText(outside, "not ours");
        var record = new VehicleStatus(RecordFixtures.TruckSource()) { OriginalName = saveName };

        SaveLoadSystem.SaveVehicleStatus(record);
        SaveLoadSystem.DeleteVehicleStatus(saveName);

        Assert.Null(SaveLoadSystem.LoadVehicleStatus(saveName));
        Assert.Equal("not ours", File.ReadAllText(outside));
        Assert.Empty(_folder.Files());
    }
}

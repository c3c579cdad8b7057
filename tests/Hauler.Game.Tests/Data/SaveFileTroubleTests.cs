/*
 * Drives SaveLoadSystem where the file on disk or the name in a record cannot be taken at face
 * value: a locked player file, a symbolic link, a stored name that differs from its slot. The
 * tests set up the odd state with plain file calls or by writing bytes from NrbfRecordWriter, then
 * load and save as the game would and check bytes, file lists and log lines. xUnit creates the
 * class anew for each case, so each has its own empty folder until Dispose removes it.
 */
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>Save files that are out of reach, links, or carry a name of their own: progress is never written over or sent elsewhere.</summary>
public sealed class SaveFileTroubleTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_that_cannot_be_read_is_left_as_it_is_and_no_save_of_the_session_writes_over_it()
    {
        SaveLoadSystem.SavePlayerStatus(RecordFixtures.BusyPlayer());
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.DamagedTruck("TK7"));
        var player = File.ReadAllBytes(_folder.PlayerFile);
        var truck = File.ReadAllBytes(_folder.VehicleFile("TK7"));

        PlayerStatus? loaded;
        // Held exclusively by another process: a read error, not a damaged file.
        using (new FileStream(_folder.PlayerFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            loaded = SaveLoadSystem.LoadPlayerStatus();

        Assert.Null(loaded);
        // A file set aside as damaged would carry a ".damaged-" suffix. A read error says nothing
        // about the content, so the file must keep its name.
        Assert.Empty(_folder.KeptAside("MyPlayerStatus.dat"));
        Assert.Contains(_folder.LogLines, l => l.Contains("MyPlayerStatus.dat could not be read"));
        // The scene starts a new record in memory; writing it, or anything else, would cost the progress.
        SaveLoadSystem.SavePlayerStatus(new PlayerStatus());
        // The lock is gone by now and these writes could succeed on disk, so unchanged bytes show
        // that the failed load is what blocks them. The block covers vehicle saves and deletion
        // too, though only the player file failed to load.
        SaveLoadSystem.SaveVehicleStatus(new VehicleStatus(RecordFixtures.TruckSource("TK7")));
        SaveLoadSystem.DeleteVehicleStatus("TK7");
        Assert.Equal(player, File.ReadAllBytes(_folder.PlayerFile));
        Assert.Equal(truck, File.ReadAllBytes(_folder.VehicleFile("TK7")));
        Assert.Equal(["MyPlayerStatus.dat", "TK7.dat"], _folder.Files());
    }

    [Fact]
    public void A_save_file_that_is_a_link_is_saved_through_to_the_file_it_points_to()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder.Root, "synced")).FullName;
        var real = Path.Combine(elsewhere, "MyPlayerStatus.dat");
        SaveLoadSystem.SavePlayerStatus(new PlayerStatus());
        // The first save creates a real file, which is moved out so that a link can take its
        // place. The next save then meets the link at its usual path.
        File.Move(_folder.PlayerFile, real);
        File.CreateSymbolicLink(_folder.PlayerFile, real);

        SaveLoadSystem.SavePlayerStatus(new PlayerStatus { playerCash = 4321 });

        // LinkTarget is null for an ordinary file, so this fails if saving replaced the link with
        // a new file.
        Assert.NotNull(new FileInfo(_folder.PlayerFile).LinkTarget);
        Assert.Equal(4321, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
        Assert.Equal(["MyPlayerStatus.dat"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("TK2")]
    [InlineData("TR7")]
    [InlineData("../TK2")]
    [InlineData("../../outside")]
    [InlineData("")]
    public void A_vehicle_record_is_saved_to_its_slot_whatever_name_it_holds(string storedName)
    {
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.DamagedTruck("TK2"));
        // TK2 exists beforehand, so a save that followed the stored name "TK2" would show up as
        // changed bytes.
        var otherSlot = File.ReadAllBytes(_folder.VehicleFile("TK2"));
        var edited = RecordFixtures.DamagedTruck("TK7");
        edited.OriginalName = storedName;
        // Written past SaveLoadSystem, which chooses the file by OriginalName and so would not put
        // a record named TR7 into TK7.dat.
        File.WriteAllBytes(_folder.VehicleFile("TK7"), NrbfRecordWriter.Write(edited));

        var record = SaveLoadSystem.LoadVehicleStatus("TK7")!;
        // Loading sets the name to the slot that was asked for. The save below depends on it,
        // since it finds its file through OriginalName.
        Assert.Equal("TK7", record.OriginalName);
        record.FuelLevel = 5f;
        SaveLoadSystem.SaveVehicleStatus(record);

        Assert.Equal(5f, SaveLoadSystem.LoadVehicleStatus("TK7")!.FuelLevel);
        Assert.Equal(otherSlot, File.ReadAllBytes(_folder.VehicleFile("TK2")));
        Assert.Equal(["TK2.dat", "TK7.dat"], _folder.Files());
        Assert.Equal(["saves"], Directory.GetDirectories(_folder.Root).Select(Path.GetFileName).Where(d => d != "data"));
        Assert.Contains(_folder.LogLines, l => l.Contains("corrected to TK7"));
    }

    /// <summary>
    /// Two names climb out of a folder, and the second of them would still resolve to a slot's
    /// file. MyPlayerStatus is a plain file name, but taking it as a vehicle slot would hit the
    /// player's file.
    /// </summary>
    [Theory]
    [InlineData("../TK2")]
    [InlineData("TK7/../TK2")]
    [InlineData("MyPlayerStatus")]
    public void A_name_that_is_not_a_slot_is_never_a_file(string name)
    {
        var record = RecordFixtures.DamagedTruck("TK7");
        record.OriginalName = name;
        SaveLoadSystem.SaveVehicleStatus(record);
        Assert.Null(SaveLoadSystem.LoadVehicleStatus(name));
        Assert.Empty(_folder.Files());
    }
}

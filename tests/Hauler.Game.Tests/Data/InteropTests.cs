/*
 * Checks the save format in both directions: what ReferenceSerializer writes must load through our
 * reader, and what our writer makes must load through ReferenceSerializer. Two theories do this in
 * memory over the same four records, and the last test repeats it with real files through
 * SaveLoadSystem. RecordAssert decides equality, so a float that changes even one bit on the way
 * fails the test.
 */
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>Files of the framework's serializer load in the game, and the game's files load in the framework's serializer.</summary>
public class InteropTests
{
    /// <summary>
    /// The string is only a label for the test case. Records travel as object, and the tests treat
    /// whatever is not a PlayerStatus as a VehicleStatus, so a record of a third type here would
    /// fail on the cast.
    /// </summary>
    public static TheoryData<string, object> Records => new()
    {
        { "new player", new PlayerStatus() },
        { "busy player", RecordFixtures.BusyPlayer() },
        { "damaged truck", RecordFixtures.DamagedTruck() },
        { "new trailer", new VehicleStatus(RecordFixtures.TrailerSource()) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_file_the_framework_writes_under_full_type_names_reads_back_equal(string _, object record)
    {
        // The framework names the class "Hauler.Game.Data.PlayerStatus" in assembly "Hauler.Game, Version=…".
        var file = ReferenceSerializer.Write(record);

        if (record is PlayerStatus player) RecordAssert.Equal(player, Read<PlayerStatus>(file));
        else RecordAssert.Equal((VehicleStatus)record, Read<VehicleStatus>(file));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_file_we_write_reads_back_equal_in_the_frameworks_serializer(string _, object record)
    {
        if (record is PlayerStatus player)
            RecordAssert.Equal(player, ReferenceSerializer.Read<PlayerStatus>(NrbfRecordWriter.Write(player)));
        else
            RecordAssert.Equal((VehicleStatus)record, ReferenceSerializer.Read<VehicleStatus>(NrbfRecordWriter.Write((VehicleStatus)record)));
    }

    [Fact]
    public void Save_files_pass_both_ways_through_the_save_folder()
    {
        using var folder = new TempSaveFolder();
        var player = RecordFixtures.BusyPlayer();
        var truck = RecordFixtures.DamagedTruck("TK7");

        // The framework's files go in first, so the two loads can only be reading its bytes. The
        // saves further down use the same paths and replace them before the framework reads the
        // folder.
        File.WriteAllBytes(folder.PlayerFile, ReferenceSerializer.Write(player));
        File.WriteAllBytes(folder.VehicleFile("TK7"), ReferenceSerializer.Write(truck));
        RecordAssert.Equal(player, SaveLoadSystem.LoadPlayerStatus()!);
        RecordAssert.Equal(truck, SaveLoadSystem.LoadVehicleStatus("TK7")!);

        SaveLoadSystem.SavePlayerStatus(player);
        SaveLoadSystem.SaveVehicleStatus(truck);
        RecordAssert.Equal(player, ReferenceSerializer.Read<PlayerStatus>(File.ReadAllBytes(folder.PlayerFile)));
        RecordAssert.Equal(truck, ReferenceSerializer.Read<VehicleStatus>(File.ReadAllBytes(folder.VehicleFile("TK7"))));
    }

    private static T Read<T>(byte[] file) where T : class => NrbfRecordReader.Read<T>(new MemoryStream(file));
}

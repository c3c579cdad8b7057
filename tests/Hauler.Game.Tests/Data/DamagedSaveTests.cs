/*
 * Feeds broken save files to SaveLoadSystem and checks that loading returns null and the bytes
 * survive under another name. Most cases take a good member list, change one member and write it
 * with ReferenceSerializer; others write the wrong record, cut a file short or use foreign bytes.
 * AssertKeptAside holds the checks shared by player and vehicle files. A control test loads the
 * unchanged lists, so a failure in a damage case can be put down to its one change.
 */
using System.Text;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>A save file that is there but cannot be read counts as missing, and is moved aside rather than lost.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a new list on each access, so one case's edit cannot reach another.
    /// </summary>
    private static MemberListRecord Player => MemberListRecord.Of(RecordFixtures.BusyPlayer());

    private static MemberListRecord Truck => MemberListRecord.Of(RecordFixtures.DamagedTruck("TK7"));

    /// <summary>
    /// Each case is a label and a function, so its bytes are built only when the test calls it. The
    /// type cases keep a plausible value, such as 10000 as a long, so that only the type is wrong.
    /// The length cases are off by little: 151 entries where 150 belong.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedPlayerFiles => new()
    {
        { "another root class", () => ReferenceSerializer.Write(Player.Named("GarageStatus")) },
        { "a vehicle record", () => NrbfRecordWriter.Write(new VehicleStatus(RecordFixtures.TruckSource())) },
        { "a member missing", () => ReferenceSerializer.Write(Player.Without("CurrTrackSeq")) },
        { "a number of another type", () => ReferenceSerializer.Write(Player.With("playerCash", 10000L, typeof(long))) },
        { "an array where a number belongs", () => ReferenceSerializer.Write(Player.With("playerCash", new int[1], typeof(int[]))) },
        { "an array of another element type", () => ReferenceSerializer.Write(Player.With("TrucksStatus", new long[150], typeof(long[]))) },
        { "an array of another length", () => ReferenceSerializer.Write(Player.With("TrucksStatus", new int[151], typeof(int[]))) },
        { "a row of another length", () => ReferenceSerializer.Write(Player.With("TrucksPos", OneRow(150, 4, new float[2]), typeof(float[][]))) },
        { "a table with a row missing", () => ReferenceSerializer.Write(Player.With("JobsCurrStatus", new int[4][], typeof(int[][]))) },
        { "a table that is not jagged", () => ReferenceSerializer.Write(Player.With("JobsCurrStatus", new int[4, 200], typeof(int[,]))) },
        { "a null where a value is needed", () => ReferenceSerializer.Write(Player.With("PlayListTitles", null, typeof(string[]))) },
        { "a null name in a bay", () => ReferenceSerializer.Write(Player.With("DelBaysParkedObjNames", BaysWithANullName(), typeof(string[][]))) },
        { "cut off halfway", () => Half(NrbfRecordWriter.Write(RecordFixtures.BusyPlayer())) },
        { "empty", () => [] },
        { "not the format at all", () => Encoding.UTF8.GetBytes("{ \"playerCash\": 10000 }") },
    };

    [Theory]
    [MemberData(nameof(DamagedPlayerFiles))]
    public void A_damaged_player_file_loads_as_nothing_and_is_kept_aside(string damage, Func<byte[]> file)
    {
        // Kept in a variable because the moved file is compared with these exact bytes later.
        var damaged = file();
        File.WriteAllBytes(_folder.PlayerFile, damaged);

        Assert.Null(SaveLoadSystem.LoadPlayerStatus());

        AssertKeptAside("MyPlayerStatus.dat", damaged, damage);
        // The old name must be free for use again: a new save has to be written and read back
        // equal.
        var fresh = new PlayerStatus();
        SaveLoadSystem.SavePlayerStatus(fresh);
        RecordAssert.Equal(fresh, SaveLoadSystem.LoadPlayerStatus()!);
        // Saving and loading the good file must neither remove the kept copy nor add a second one.
        Assert.Single(_folder.KeptAside("MyPlayerStatus.dat"));
    }

    /// <summary>
    /// The same idea for vehicles, where the nested shapes matter too: a mesh vertex with two
    /// numbers, or eleven part sections, must fail the whole file.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedVehicleFiles => new()
    {
        { "a player record", () => NrbfRecordWriter.Write(new PlayerStatus()) },
        { "a vertex of two numbers", () => ReferenceSerializer.Write(Truck.With("MeshesArray", new[] { new[] { new float[2] } }, typeof(float[][][]))) },
        { "eleven part sections", () => ReferenceSerializer.Write(Truck.With("VehiclePartsStatus", Table(11, 20), typeof(int[][]))) },
        { "a colour of three bytes", () => ReferenceSerializer.Write(Truck.With("CurrNormalColour", new byte[3], typeof(byte[]))) },
        { "no name", () => ReferenceSerializer.Write(Truck.With("OriginalName", null, typeof(string))) },
        { "cut off halfway", () => Half(NrbfRecordWriter.Write(RecordFixtures.DamagedTruck("TK7"))) },
    };

    [Theory]
    [MemberData(nameof(DamagedVehicleFiles))]
    public void A_damaged_vehicle_file_loads_as_nothing_and_is_kept_aside(string damage, Func<byte[]> file)
    {
        var damaged = file();
        // The file name comes from the vehicle name, and the load below finds the file by that
        // same name.
        File.WriteAllBytes(_folder.VehicleFile("TK7"), damaged);

        Assert.Null(SaveLoadSystem.LoadVehicleStatus("TK7"));

        AssertKeptAside("TK7.dat", damaged, damage);
    }

    [Fact]
    public void The_untouched_member_lists_of_the_damage_cases_do_load()
    {
        // Shows the cases above fail for their damage, not for how the reference writes them.
        File.WriteAllBytes(_folder.PlayerFile, ReferenceSerializer.Write(Player));
        File.WriteAllBytes(_folder.VehicleFile("TK7"), ReferenceSerializer.Write(Truck));

        RecordAssert.Equal(RecordFixtures.BusyPlayer(), SaveLoadSystem.LoadPlayerStatus()!);
        RecordAssert.Equal(RecordFixtures.DamagedTruck("TK7"), SaveLoadSystem.LoadVehicleStatus("TK7")!);
        // Good files must not be moved, so nothing matching the kept-aside pattern may exist.
        Assert.Empty(Directory.GetFiles(_folder.Folder, "*.damaged-*"));
    }

    /// <summary>
    /// The original name must be gone, exactly one copy must exist with identical bytes, and one
    /// log line must name both files so that a user can find the copy.
    /// </summary>
    private void AssertKeptAside(string fileName, byte[] damaged, string damage)
    {
        Assert.False(File.Exists(Path.Combine(_folder.Folder, fileName)), $"{damage}: the damaged file is still in the way");
        var aside = Assert.Single(_folder.KeptAside(fileName));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(_folder.LogLines, line => line.Contains(fileName) && line.Contains(Path.GetFileName(aside)));
    }

    /// <summary>Rows that are all absent but one.</summary>
    private static float[]?[] OneRow(int rows, int index, float[] row)
    {
        // A new jagged array holds null rows, so only the given index gets a real one.
        var table = new float[rows][];
        table[index] = row;
        return table;
    }

    /// <summary>
    /// Each row is its own zero-filled array.
    /// </summary>
    private static int[][] Table(int rows, int length) => Enumerable.Range(0, rows).Select(_ => new int[length]).ToArray();

    private static string[][] BaysWithANullName()
    {
        // Starting from a new status keeps the table's shape right, leaving the null name as the
        // change under test.
        var bays = new PlayerStatus().DelBaysParkedObjNames;
        bays[3][2] = null!;
        return bays;
    }

    /// <summary>
    /// Keeps the start of the file, rounding an odd length down, so the header survives while the
    /// end is missing.
    /// </summary>
    private static byte[] Half(byte[] file) => file[..(file.Length / 2)];
}

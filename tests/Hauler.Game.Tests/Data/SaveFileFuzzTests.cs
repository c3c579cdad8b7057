/*
 * Saves known records through SaveLoadSystem, spoils either the bytes of a file or one float of a
 * record, loads again and compares the result with the fixture. Damage supplies the random harm,
 * FloatPoison the bad floats, and WithUnreferencedStrings the oversized files. Records that load
 * in the random and float tests go on to AssertSavesAndLoadsAgain. SaveLoadSystem takes no path,
 * so the test folder must exist before the first save; xUnit makes a new instance, and with it a
 * new folder, for each test case.
 */
using System.Reflection;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>
/// Random damage to good save files: bytes flipped, overwritten, inserted, dropped, length fields set to
/// odd values, files cut short. Whatever the damage, loading never throws, a file that does not load is
/// moved aside byte for byte, a file that does load holds a record that saves and loads again, and the
/// other save in the folder is never touched. A float that is not a number, in any float field, loads as a
/// finite value with the rest of the record kept; a file far bigger than its record is refused as damaged.
/// </summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    private const int Rounds = 2000;
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Damaged_files_never_throw_are_kept_aside_and_never_cost_the_other_save()
    {
        // The fixed seed makes a failure repeatable: the round number in the message leads to the
        // same damage again, as long as the random draws here and in Damage keep their number and
        // order.
        var random = new Random(20261223);
        var player = RecordFixtures.BusyPlayer();
        var truck = RecordFixtures.DamagedTruck("TK7");
        SaveLoadSystem.SavePlayerStatus(player);
        SaveLoadSystem.SaveVehicleStatus(truck);
        var goodPlayer = File.ReadAllBytes(_folder.PlayerFile);
        var goodTruck = File.ReadAllBytes(_folder.VehicleFile("TK7"));
        int rejected = 0, loaded = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var onPlayer = random.Next(2) == 0;
            // The file to damage and its good bytes; the next line picks the other save, which
            // must come through the round unchanged.
            var (path, good) = onPlayer ? (_folder.PlayerFile, goodPlayer) : (_folder.VehicleFile("TK7"), goodTruck);
            var (otherPath, otherGood) = onPlayer ? (_folder.VehicleFile("TK7"), goodTruck) : (_folder.PlayerFile, goodPlayer);
            var (damaged, how) = Damage(good, random);
            File.WriteAllBytes(path, damaged);
            var context = $"round {round}, {how}";

            object? record;
            try
            {
                record = onPlayer ? SaveLoadSystem.LoadPlayerStatus() : SaveLoadSystem.LoadVehicleStatus("TK7");
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"{context}: the load threw {e}");
            }

            // Null is how a load reports a refused file. The file must then be gone from its own
            // path, with exactly one copy kept aside.
            if (record is null)
            {
                rejected++;
                Assert.False(File.Exists(path), context);
                var aside = Assert.Single(_folder.KeptAside(Path.GetFileName(path)));
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{context}: kept aside changed");
                // Without this, the next round on the same file would find two copies and fail, or
                // find one where none is expected.
                File.Delete(aside);
            }
            else
            {
                loaded++;
                Assert.True(File.Exists(path), context);
                Assert.Empty(_folder.KeptAside(Path.GetFileName(path)));
                // The record is not compared with the fixture, because damage may hit a stored
                // value and leave a valid file with, say, another cash amount.
                AssertSavesAndLoadsAgain(record, context);
            }

            // The other save is still the last good one; then the damaged one is put right again.
            Assert.True(otherGood.AsSpan().SequenceEqual(File.ReadAllBytes(otherPath)), $"{context}: the other save changed");
            File.WriteAllBytes(path, good);
        }

        // Guards against a test that proves nothing: more than 500 of the 2000 rounds must be
        // refused and at least one must load, so that both branches above have run.
        Assert.True(rejected > Rounds / 4 && loaded > 0, $"{rejected} rejected, {loaded} loaded: the damage is not varied enough");
        RecordAssert.Equal(player, SaveLoadSystem.LoadPlayerStatus()!);
        RecordAssert.Equal(truck, SaveLoadSystem.LoadVehicleStatus("TK7")!);
    }

    /// <summary>
    /// The three places given to StoredPlaces.Mend. The loaded and the expected record are mended
    /// with the same ones, so that equal gaps get equal replacements.
    /// </summary>
    private static readonly StoredPlaces.Place Yard = new([-30f, 0f, -30f], [0f, 90f, 0f]);
    private static readonly StoredPlaces.Place TruckSpot = new([60f, 0f, 60f], [0f, 180f, 0f]);
    private static readonly StoredPlaces.Place TrailerSpot = new([60f, 0f, 45f], [0f, 180f, 0f]);
    private static readonly float[] NotFinite = [float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    /// <summary>
    /// The names come from reflection, so a new float field in PlayerStatus gets its own test case.
    /// The fixture must then hold a float in it, or the check on Poison fails.
    /// </summary>
    public static TheoryData<string> PlayerFloatFields => new(FloatPoison.FloatFields<PlayerStatus>().Select(f => f.Name));

    public static TheoryData<string> VehicleFloatFields => new(FloatPoison.FloatFields<VehicleStatus>().Select(f => f.Name));

    [Theory]
    [MemberData(nameof(PlayerFloatFields))]
    public void A_player_float_that_is_not_finite_loads_as_a_finite_place_or_number_and_the_rest_is_kept(string name)
    {
        var field = typeof(PlayerStatus).GetField(name)!;
        foreach (var value in NotFinite)
        {
            // Poison writes into the record itself, so each value needs a fresh fixture.
            var poisoned = RecordFixtures.BusyPlayer();
            Assert.True(FloatPoison.Poison(poisoned, field, value), $"{name} holds no float in the fixture");
            SaveLoadSystem.SavePlayerStatus(poisoned);

            var loaded = SaveLoadSystem.LoadPlayerStatus();
            Assert.NotNull(loaded);
            // Loading alone may leave a place that is not finite, as the convoy position in the
            // fixture shows, so mending has to come before the check for finite values.
            StoredPlaces.Mend(loaded, Yard, TruckSpot, TrailerSpot);

            AssertFiniteAndTheRestKept(RecordFixtures.BusyPlayer(), loaded, field, $"{name} = {value}", e => StoredPlaces.Mend(e, Yard, TruckSpot, TrailerSpot));
        }
    }

    [Theory]
    [MemberData(nameof(VehicleFloatFields))]
    public void A_vehicle_float_that_is_not_finite_loads_as_a_finite_number_and_the_rest_is_kept(string name)
    {
        var field = typeof(VehicleStatus).GetField(name)!;
        foreach (var value in NotFinite)
        {
            var poisoned = RecordFixtures.DamagedTruck("TK7");
            Assert.True(FloatPoison.Poison(poisoned, field, value), $"{name} holds no float in the fixture");
            SaveLoadSystem.SaveVehicleStatus(poisoned);

            var loaded = SaveLoadSystem.LoadVehicleStatus("TK7");
            Assert.NotNull(loaded);
            // Vehicles have no mending step: the load itself must return finite numbers, so
            // nothing is done to the expected record either.
            AssertFiniteAndTheRestKept(RecordFixtures.DamagedTruck("TK7"), loaded, field, $"{name} = {value}", _ => { });
        }
        // Looked up once after the loop, so one line that names the field is enough for the three
        // values together.
        Assert.Contains(_folder.LogLines, l => l.Contains(name) && l.Contains("not finite"));
    }

    private static void AssertFiniteAndTheRestKept<T>(T expected, T loaded, FieldInfo poisoned, string context, Action<T> mendExpected) where T : class
    {
        var notFinite = FloatPoison.Floats(loaded).Where(f => !float.IsFinite(f.Value)).Select(f => f.Where).ToList();
        Assert.True(notFinite.Count == 0, $"{context}: still not finite: {string.Join(", ", notFinite)}");
        // The busy player already has a convoy position that is not finite, and Mend replaces it
        // in the loaded record whichever field is under test. The expected record needs the same
        // treatment, or the comparison would fail on a field that was not poisoned.
        mendExpected(expected);
        // The members that mending may change are taken over from the loaded record, which leaves
        // them out of the comparison; that they are finite was checked above.
        foreach (var changed in WhatMendingChanges(poisoned))
            changed.SetValue(expected, changed.GetValue(loaded));
        RecordAssert.Equal(expected, loaded);
        AssertSavesAndLoadsAgain(loaded, context);
    }

    /// <summary>The member itself; for a place, its position and rotation go back together, and the driver leaves the cab.</summary>
    private static IEnumerable<FieldInfo> WhatMendingChanges(FieldInfo poisoned)
    {
        yield return poisoned;
        if (!StoredPlaces.Members.Contains(poisoned.Name)) yield break;
        var name = poisoned.Name;
        // Both endings have three letters, so cutting three and adding the other gives the
        // partner: TrucksPos becomes TrucksRot, and TrucksRot becomes TrucksPos. For DriverCurrPos
        // the method returns DriverCurrPos, DriverCurrRot and DriverWasInsideCab.
        var partner = name.EndsWith("Pos", StringComparison.Ordinal) ? name[..^3] + "Rot" : name[..^3] + "Pos";
        yield return poisoned.DeclaringType!.GetField(partner)!;
        if (name.StartsWith("DriverCurr", StringComparison.Ordinal)) yield return typeof(PlayerStatus).GetField(nameof(PlayerStatus.DriverWasInsideCab))!;
    }

    /// <summary>
    /// The test reads these texts: the start "player" selects the file and the ending "over its
    /// bound" selects the size, so new wording must keep both.
    /// </summary>
    public static TheoryData<string> OversizedFiles => new()
    {
        "player with records nothing refers to",
        "player file over its bound",
        "vehicle with records nothing refers to",
        "vehicle file over its bound",
    };

    [Theory]
    [MemberData(nameof(OversizedFiles))]
    public void A_file_far_bigger_than_its_record_is_refused_as_damaged_and_kept_aside(string how)
    {
        SaveLoadSystem.SavePlayerStatus(RecordFixtures.BusyPlayer());
        SaveLoadSystem.SaveVehicleStatus(RecordFixtures.DamagedTruck("TK7"));
        var onPlayer = how.StartsWith("player", StringComparison.Ordinal);
        var (path, otherPath) = onPlayer ? (_folder.PlayerFile, _folder.VehicleFile("TK7")) : (_folder.VehicleFile("TK7"), _folder.PlayerFile);
        var other = File.ReadAllBytes(otherPath);
        var good = File.ReadAllBytes(path);
        // Each added string takes 20 bytes: 1 for the record type, 4 for the id, 1 for the length
        // and 14 for the text. For the player, 1048576 / 20 gives 52428 strings or 1048560 bytes,
        // and the good file in front of them carries the total past 1 MiB. The other case adds
        // just 200 strings, 4000 bytes, so it tests the unused records and not the bound.
        var overBound = onPlayer ? 1024 * 1024 : 16 * 1024 * 1024;
        var oversized = how.EndsWith("over its bound", StringComparison.Ordinal)
            ? WithUnreferencedStrings(good, overBound / 20)
            : WithUnreferencedStrings(good, 200);

        var record = onPlayer ? (object?)SaveLoadSystem.LoadPlayerStatus() : SaveLoadSystem.LoadVehicleStatus("TK7");

        Assert.Null(record);
        var aside = Assert.Single(_folder.KeptAside(Path.GetFileName(path)));
        Assert.True(oversized.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{how}: kept aside changed");
        Assert.True(other.AsSpan().SequenceEqual(File.ReadAllBytes(otherPath)), $"{how}: the other save changed");

        // Also overwrites the file at path, so it must run before the load; the bytes it returns
        // are what the copy kept aside is compared with.
        byte[] WithUnreferencedStrings(byte[] file, int count)
        {
            // String records with ids of their own, before the end-of-message byte: valid, and part of nothing.
            Assert.Equal(11, file[^1]);
            var extra = new MemoryStream();
            var writer = new BinaryWriter(extra);
            for (var i = 0; i < count; i++)
            {
                writer.Write((byte)6);
                writer.Write(1_000_000 + i);
                writer.Write("padding record");
            }
            var bytes = file[..^1].Concat(extra.ToArray()).Append((byte)11).ToArray();
            File.WriteAllBytes(path, bytes);
            return bytes;
        }
    }

    /// <summary>A record that loaded must be one our writer accepts and our reader gives back unchanged.</summary>
    private static void AssertSavesAndLoadsAgain(object record, string context)
    {
        // The record is compared with its own copy after a round trip in memory, so the files in
        // the folder stay as they are. Any failure is wrapped to add the round or field that led
        // to it.
        try
        {
            if (record is PlayerStatus p)
                RecordAssert.Equal(p, NrbfRecordReader.Read<PlayerStatus>(new MemoryStream(NrbfRecordWriter.Write(p))));
            else
                RecordAssert.Equal((VehicleStatus)record, NrbfRecordReader.Read<VehicleStatus>(new MemoryStream(NrbfRecordWriter.Write((VehicleStatus)record))));
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{context}: a loaded record does not save and load again: {e.Message}");
        }
    }

    private static (byte[] Damaged, string How) Damage(byte[] good, Random random)
    {
        var bytes = good.ToList();
        // Drawn even for the cases that do not use it. It is always a valid index into the good
        // file.
        var at = random.Next(good.Length);
        switch (random.Next(6))
        {
            case 0:
                // The upper limit is exclusive, so the file always loses at least one byte and may
                // end up empty.
                var length = random.Next(good.Length);
                return (good[..length], $"cut to {length} bytes");
            case 1:
                var flips = random.Next(1, 9);
                // One to eight hits. The mask is never 0, so each hit changes its byte, though two
                // hits on the same byte can cancel out.
                for (var i = 0; i < flips; i++) bytes[random.Next(bytes.Count)] ^= (byte)random.Next(1, 256);
                return (bytes.ToArray(), $"{flips} bytes flipped");
            case 2:
                // Near the end the run is cut to the bytes that are left: with at on the last
                // byte, just one is overwritten.
                var run = Math.Min(random.Next(1, 64), good.Length - at);
                for (var i = 0; i < run; i++) bytes[at + i] = (byte)random.Next(256);
                return (bytes.ToArray(), $"{run} bytes overwritten at {at}");
            case 3:
                var inserted = Enumerable.Range(0, random.Next(1, 16)).Select(_ => (byte)random.Next(256)).ToArray();
                bytes.InsertRange(at, inserted);
                return (bytes.ToArray(), $"{inserted.Length} bytes inserted at {at}");
            case 4:
                // The same limit as for overwriting, since RemoveRange throws when asked for more
                // bytes than remain.
                var dropped = Math.Min(random.Next(1, 32), good.Length - at);
                bytes.RemoveRange(at, dropped);
                return (bytes.ToArray(), $"{dropped} bytes dropped at {at}");
            default:
                // Length fields and ids are 32-bit: set one (at any offset) to a value a decoder must survive.
                var value = OddInts[random.Next(OddInts.Length)];
                // Moves the offset back so that four bytes fit; otherwise TryWriteBytes would
                // return false and leave the file undamaged.
                at = Math.Min(at, good.Length - 4);
                var damaged = (byte[])good.Clone();
                BitConverter.TryWriteBytes(damaged.AsSpan(at), value);
                return (damaged, $"int {value} written at {at}");
        }
    }

    /// <summary>
    /// Negative and huge entries are impossible as array lengths, while the small ones can pass for
    /// a real length or id.
    /// </summary>
    private static readonly int[] OddInts = [0, 1, -1, 2, 3, 4, 19, 20, 21, 149, 151, 255, 256, 65536, int.MaxValue, int.MinValue, 0x7FFFFFF0];
}

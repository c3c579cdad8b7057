using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>
/// Random damage to good save files: bytes flipped, overwritten, inserted, dropped, length fields set to
/// odd values, files cut short. Whatever the damage, loading never throws, a file that does not load is
/// moved aside byte for byte, a file that does load holds a record that saves and loads again, and the
/// other save in the folder is never touched.
/// </summary>
[Collection(SaveFolderCollection.Name)]
public sealed class SaveFileFuzzTests : IDisposable
{
    private const int Rounds = 2000;
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Damaged_files_never_throw_are_kept_aside_and_never_cost_the_other_save()
    {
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

            if (record is null)
            {
                rejected++;
                Assert.False(File.Exists(path), context);
                var aside = Assert.Single(_folder.KeptAside(Path.GetFileName(path)));
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{context}: kept aside changed");
                File.Delete(aside);
            }
            else
            {
                loaded++;
                Assert.True(File.Exists(path), context);
                Assert.Empty(_folder.KeptAside(Path.GetFileName(path)));
                AssertSavesAndLoadsAgain(record, context);
            }

            // The other save is still the last good one; then the damaged one is put right again.
            Assert.True(otherGood.AsSpan().SequenceEqual(File.ReadAllBytes(otherPath)), $"{context}: the other save changed");
            File.WriteAllBytes(path, good);
        }

        Assert.True(rejected > Rounds / 4 && loaded > 0, $"{rejected} rejected, {loaded} loaded: the damage is not varied enough");
        RecordAssert.Equal(player, SaveLoadSystem.LoadPlayerStatus()!);
        RecordAssert.Equal(truck, SaveLoadSystem.LoadVehicleStatus("TK7")!);
    }

    /// <summary>A record that loaded must be one our writer accepts and our reader gives back unchanged.</summary>
    private static void AssertSavesAndLoadsAgain(object record, string context)
    {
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
        var at = random.Next(good.Length);
        switch (random.Next(6))
        {
            case 0:
                var length = random.Next(good.Length);
                return (good[..length], $"cut to {length} bytes");
            case 1:
                var flips = random.Next(1, 9);
                for (var i = 0; i < flips; i++) bytes[random.Next(bytes.Count)] ^= (byte)random.Next(1, 256);
                return (bytes.ToArray(), $"{flips} bytes flipped");
            case 2:
                var run = Math.Min(random.Next(1, 64), good.Length - at);
                for (var i = 0; i < run; i++) bytes[at + i] = (byte)random.Next(256);
                return (bytes.ToArray(), $"{run} bytes overwritten at {at}");
            case 3:
                var inserted = Enumerable.Range(0, random.Next(1, 16)).Select(_ => (byte)random.Next(256)).ToArray();
                bytes.InsertRange(at, inserted);
                return (bytes.ToArray(), $"{inserted.Length} bytes inserted at {at}");
            case 4:
                var dropped = Math.Min(random.Next(1, 32), good.Length - at);
                bytes.RemoveRange(at, dropped);
                return (bytes.ToArray(), $"{dropped} bytes dropped at {at}");
            default:
                // Length fields and ids are 32-bit: set one (at any offset) to a value a decoder must survive.
                var value = OddInts[random.Next(OddInts.Length)];
                at = Math.Min(at, good.Length - 4);
                var damaged = (byte[])good.Clone();
                BitConverter.TryWriteBytes(damaged.AsSpan(at), value);
                return (damaged, $"int {value} written at {at}");
        }
    }

    private static readonly int[] OddInts = [0, 1, -1, 2, 3, 4, 19, 20, 21, 149, 151, 255, 256, 65536, int.MaxValue, int.MinValue, 0x7FFFFFF0];
}

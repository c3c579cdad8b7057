/*
 * Checks that broken numbers in a loaded vehicle record are brought into range and that good ones
 * are not touched. VehicleRecordRanges changes the record and the temperature table in place, so
 * the tests inspect the objects they passed in. The temporary folder also supplies the log lines.
 */
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle.Wear;

namespace Hauler.Game.Tests.Vehicle.Wear;

public sealed class RecordRangesTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Out_of_range_numbers_load_into_range_with_one_log_line_and_sound_ones_stay()
    {
        var record = RecordFixtures.DamagedTruck("TK4");
        record.FuelLevel = float.NaN;
        record.HitBodyDamage = float.PositiveInfinity;
        record.PartsCurrMilageStatus![0]![0] = -5f;
        record.PartsCurrMilageStatus[1]![0] = float.NegativeInfinity;
        record.TyresCurrMilageStatus[2] = float.NaN;
        record.TyresMaxMilage[0] = -1f;
        record.DashDisplayMilage![0] = float.PositiveInfinity;
        // One table serves all trucks, indexed by slot; the slot passed below selects the only
        // entry that may be mended.
        var temps = new float[150];
        temps[4] = float.NaN;
        temps[5] = 999f;

        VehicleRecordRanges.MendAndLog(record, temps, 4);

        // NaN and anything negative, including negative infinity, become 0. Positive infinity
        // becomes the field's upper bound: 1 for damage, float.MaxValue for the odometer.
        Assert.Equal(0f, record.FuelLevel);
        Assert.Equal(1f, record.HitBodyDamage);
        Assert.Equal(0f, record.PartsCurrMilageStatus[0]![0]);
        Assert.Equal(0f, record.PartsCurrMilageStatus[1]![0]);
        Assert.Equal(2500.5f, record.PartsCurrMilageStatus[4]![3]);
        Assert.Equal(0f, record.TyresCurrMilageStatus[2]);
        Assert.Equal(0f, record.TyresMaxMilage[0]);
        Assert.Equal(float.MaxValue, record.DashDisplayMilage[0]);
        Assert.Equal(0f, temps[4]);
        Assert.Equal(999f, temps[5]); // another truck's entry is its own loader's business
        // Eight values were mended, yet the log gets a single line naming the vehicle.
        Assert.Single(_folder.LogLines, l => l.Contains("TK4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_record_is_left_alone_and_logs_nothing()
    {
        var record = RecordFixtures.DamagedTruck("TK6");

        // Mend returns what it had to change, so an empty result means every number was already in
        // range.
        Assert.Empty(VehicleRecordRanges.Mend(record, new float[150], 6));
        Assert.Equal(123.5f, record.FuelLevel);
        Assert.DoesNotContain(_folder.LogLines, l => l.Contains("TK6", StringComparison.Ordinal));
    }
}

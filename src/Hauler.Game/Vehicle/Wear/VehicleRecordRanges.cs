using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Game.Vehicle.Wear;

/// <summary>
/// Puts the numbers a damaged or hand-edited vehicle file may hold back into range before the vehicle uses them:
/// fuel, mileages, lives, body damage and the truck's engine temperature. A value that is not a number or below 0
/// becomes 0, one past the top becomes the top. What was mended is logged in one line per vehicle.
/// </summary>
public static class VehicleRecordRanges
{
    /// <summary>Fuel a record may hold, litres (the largest tank of the game).</summary>
    public const float MaxFuel = 500f;

    /// <returns>the names of the values that were mended; empty when the record was sound</returns>
    public static List<string> Mend(VehicleStatus record, float[]? engineTemps = null, int truckIndex = -1)
    {
        var mended = new List<string>();
        record.FuelLevel = Fix(record.FuelLevel, MaxFuel, "FuelLevel", mended);
        record.TruckLifeStartAtPercent = Fix(record.TruckLifeStartAtPercent, 100f, "TruckLifeStartAtPercent", mended);
        record.HitBodyDamage = Fix(record.HitBodyDamage, 1f, "HitBodyDamage", mended);
        record.HitEngRadDamage = Fix(record.HitEngRadDamage, float.MaxValue, "HitEngRadDamage", mended);
        FixRow(record.DashDisplayMilage, "DashDisplayMilage", mended);
        FixRows(record.PartsCurrMilageStatus, "PartsCurrMilageStatus", mended);
        FixRows(record.PartsMaxMilage, "PartsMaxMilage", mended);
        FixRow(record.TyresCurrMilageStatus, "TyresCurrMilageStatus", mended);
        FixRow(record.TyresMaxMilage, "TyresMaxMilage", mended);
        if (engineTemps is not null && truckIndex >= 0 && truckIndex < engineTemps.Length)
            engineTemps[truckIndex] = Fix(engineTemps[truckIndex], MyEngine.HottestTemp, "engine temperature", mended);
        return mended;
    }

    /// <summary>Mends <paramref name="record"/> and writes one log line naming what was out of range.</summary>
    public static void MendAndLog(VehicleStatus record, float[]? engineTemps, int truckIndex)
    {
        var mended = Mend(record, engineTemps, truckIndex);
        if (mended.Count > 0) Log.Warn($"{record.OriginalName}: out-of-range values put into range: {string.Join(", ", mended)}");
    }

    private static float Fix(float value, float max, string name, List<string> mended)
    {
        var fixedValue = float.IsNaN(value) || value < 0f ? 0f : MathF.Min(value, max);
        if (!fixedValue.Equals(value) && !mended.Contains(name)) mended.Add(name);
        return fixedValue;
    }

    private static void FixRow(float[]? row, string name, List<string> mended)
    {
        if (row is null) return;
        for (var i = 0; i < row.Length; i++) row[i] = Fix(row[i], float.MaxValue, name, mended);
    }

    private static void FixRows(float[]?[]? rows, string name, List<string> mended)
    {
        if (rows is null) return;
        foreach (var row in rows) FixRow(row, name, mended);
    }
}

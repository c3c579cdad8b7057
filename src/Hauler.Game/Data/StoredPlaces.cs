namespace Hauler.Game.Data;

/// <summary>
/// Puts right the places of a loaded player record that are not finite numbers: the driver goes back to the yard
/// start, a vehicle to its reserved spot (or, without one, to where a vehicle without a stored spot goes), the
/// convoy vehicle to its home spot. Every other value of the record is kept.
/// </summary>
public static class StoredPlaces
{
    /// <summary>The members <see cref="Mend"/> looks after; the loader leaves them to it.</summary>
    public static readonly IReadOnlySet<string> Members = new HashSet<string>
    {
        nameof(PlayerStatus.DriverCurrPos), nameof(PlayerStatus.DriverCurrRot),
        nameof(PlayerStatus.DriverDefaultPos), nameof(PlayerStatus.DriverDefaultRot),
        nameof(PlayerStatus.ConvoyVehiclePos), nameof(PlayerStatus.ConvoyVehicleRot),
        nameof(PlayerStatus.TrucksPos), nameof(PlayerStatus.TrucksRot),
        nameof(PlayerStatus.TrailersPos), nameof(PlayerStatus.TrailersRot),
    };

    /// <summary>A position and Euler angles, as the record stores them.</summary>
    public sealed record Place(float[] Position, float[] Euler);

    /// <returns>What was put right, for the log; empty when every place was finite.</returns>
    public static List<string> Mend(PlayerStatus r, Place? yardStart, Place? truckSpot, Place? trailerSpot)
    {
        var mended = new List<string>();
        if (!Finite(r.DriverDefaultPos, r.DriverDefaultRot))
        {
            (r.DriverDefaultPos, r.DriverDefaultRot) = Rows(yardStart);
            mended.Add("the yard start");
        }
        if (!Finite(r.DriverCurrPos, r.DriverCurrRot))
        {
            var (pos, rot) = Rows(yardStart);
            r.DriverCurrPos = pos ?? (float[]?)r.DriverDefaultPos?.Clone() ?? new float[3];
            r.DriverCurrRot = rot ?? (float[]?)r.DriverDefaultRot?.Clone() ?? new float[3];
            r.DriverWasInsideCab = false;
            mended.Add("the driver");
        }
        if (!Finite(r.ConvoyVehiclePos, r.ConvoyVehicleRot))
        {
            (r.ConvoyVehiclePos, r.ConvoyVehicleRot) = (null, null);
            r.ConvoyVehicleNextPosIndex = 0;
            mended.Add("the convoy vehicle");
        }
        MendSlots(r.TrucksPos, r.TrucksRot, truckSpot, "TK", mended);
        MendSlots(r.TrailersPos, r.TrailersRot, trailerSpot, "TR", mended);
        return mended;
    }

    private static void MendSlots(float[]?[] positions, float[]?[] rotations, Place? spot, string prefix, List<string> mended)
    {
        for (var slot = 0; slot < positions.Length && slot < rotations.Length; slot++)
        {
            if (Finite(positions[slot], rotations[slot])) continue;
            (positions[slot], rotations[slot]) = Rows(spot);
            mended.Add(prefix + slot);
        }
    }

    private static bool Finite(float[]? position, float[]? euler) => FiniteFloats.AllFinite(position) && FiniteFloats.AllFinite(euler);

    private static (float[]? Position, float[]? Euler) Rows(Place? place) =>
        place is null ? (null, null) : ((float[])place.Position.Clone(), (float[])place.Euler.Clone());
}

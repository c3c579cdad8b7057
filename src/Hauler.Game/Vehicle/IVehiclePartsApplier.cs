using Hauler.Game.Data;

namespace Hauler.Game.Vehicle;

/// <summary>The vehicle's mechanical part sets as the record loader drives them.</summary>
public interface IVehiclePartsApplier
{
    /// <summary>Fits the parts and tyres marked 2 and starts their wear; they keep writing into <paramref name="record"/>.</summary>
    void ApplyActiveParts(VehicleStatus record, int[][]? partsStatus, int[] tyresStatus);

    /// <summary>A trailer wears tyres only.</summary>
    void ApplyTyres(VehicleStatus record, int[] tyresStatus);
}

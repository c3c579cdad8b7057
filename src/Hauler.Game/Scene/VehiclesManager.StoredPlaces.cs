/*
 * Builds the fallback places for a loaded player record and has StoredPlaces.Mend put them in
 * place of stored ones that are not finite numbers; LoadPlayerProfile runs it before it moves the
 * driver.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>Places in the loaded record that are not finite numbers go back to the yard start and the reserved spots.</summary>
    private void MendStoredPlaces(PlayerStatus r)
    {
        StoredPlaces.Place? yard = null;
        if (DriverDefPosObjInYard is not null)
        {
            var (position, euler) = YardStartInDriverSpace(DriverDefPosObjInYard.Transform);
            yard = new StoredPlaces.Place(StoredVectors.ToRow(position), StoredVectors.ToRow(euler));
        }
        // The yard start is in the driver's own space while the two reserved spots are world
        // poses, so they cannot be swapped.
        var mended = StoredPlaces.Mend(r, yard, PlaceOf(TruckReservedPosObj), PlaceOf(TrailerReservedPosObj));
        if (mended.Count > 0)
            Log.Warn($"MyPlayerStatus.dat held places that are not numbers; put back to their default places: {string.Join(", ", mended)}");
    }

    private static StoredPlaces.Place? PlaceOf(GameObject? marker) => marker is null
        ? null
        : new StoredPlaces.Place(StoredVectors.ToRow(marker.Transform.Position), StoredVectors.ToRow(marker.Transform.EulerAngles));
}

using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Content.Models;

/// <summary>
/// Makes the model of a truck or trailer slot of the catalogue, ready to use: profile filled in ("TK"/"TR" +
/// slot), every child in place, the vehicle package's parts on it and switched on. Apply a record afterwards
/// with <see cref="Hauler.Game.Data.VehicleRecords.Apply"/>.
/// </summary>
public static class ModelFactory
{
    public static GameObject BuildTruck(int slot, Vector3 position = default, float yawDegrees = 0f, VehicleCatalogue? catalogue = null, bool activate = true)
    {
        catalogue ??= VehicleCatalogue.Load();
        if (slot < 0 || slot >= catalogue.Trucks.Count) throw new ArgumentOutOfRangeException(nameof(slot), $"the catalogue has trucks 0–{catalogue.Trucks.Count - 1}");
        var root = new TruckModelBuilder(catalogue, catalogue.Trucks[slot], slot).Build();
        return Finish(root, position, yawDegrees, activate);
    }

    public static GameObject BuildTrailer(int slot, Vector3 position = default, float yawDegrees = 0f, VehicleCatalogue? catalogue = null, bool activate = true)
    {
        catalogue ??= VehicleCatalogue.Load();
        if (slot < 0 || slot >= catalogue.Trailers.Count) throw new ArgumentOutOfRangeException(nameof(slot), $"the catalogue has trailers 0–{catalogue.Trailers.Count - 1}");
        var root = new TrailerModelBuilder(catalogue, catalogue.Trailers[slot], slot).Build();
        return Finish(root, position, yawDegrees, activate);
    }

    /// <summary>
    /// Puts the model in place and, unless the caller still wants to set fields first, switches it on: its
    /// components wake now, with everything they look for already there.
    /// </summary>
    private static GameObject Finish(GameObject root, Vector3 position, float yawDegrees, bool activate)
    {
        root.Transform.SetPositionAndRotation(position, ModelKit.Yaw(yawDegrees));
        if (!activate) return root;
        root.SetActive(true);
        root.GetComponent<VehicleController>()?.Initialise();
        return root;
    }
}

using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Jobs;

/// <summary>
/// Where a vehicle keeps its cargo: a trailer's holder is child 11 (work animation child 9); a truck's is child 16
/// or 18 (animation 15 or 17) by its origin. The camera used while cargo moves is the truck's switcher, child 5.
/// </summary>
public static class CargoHolders
{
    public const string Dissolve = Material.DissolveProperty;

    public static GameObject? HolderOf(GameObject vehicle) => ChildOf(vehicle, trailer: 11, eu: 16, us: 18);

    public static GameObject? WorkAnimationOf(GameObject vehicle) => ChildOf(vehicle, trailer: 9, eu: 15, us: 17);

    public static CameraSwitcher? CameraOf(GameObject vehicle)
    {
        var truck = vehicle.Tag.EndsWith("Trailer", StringComparison.Ordinal)
            ? vehicle.GetComponent<TrailerModule>()?.TowingVehicle?.GameObject
            : vehicle;
        if (truck is null || truck.Transform.ChildCount <= 5) return null;
        return truck.Transform.GetChild(5).GameObject.GetComponentInChildren<CameraSwitcher>(includeInactive: true);
    }

    /// <summary>The cargo model of a part: slot 0 or 1, child position = the part's type.</summary>
    public static GameObject? ModelOf(GameObject holder, int slot, int type)
    {
        if (slot >= holder.Transform.ChildCount) return null;
        var s = holder.Transform.GetChild(slot);
        return type < s.ChildCount ? s.GetChild(type).GameObject : null;
    }

    public static void SetDissolve(GameObject model, float value) =>
        model.GetComponent<MeshRenderer>()?.Material?.SetFloat(Dissolve, value);

    public static float GetDissolve(GameObject model) =>
        model.GetComponent<MeshRenderer>()?.Material?.GetFloat(Dissolve) ?? 0f;

    private static GameObject? ChildOf(GameObject vehicle, int trailer, int eu, int us)
    {
        int index;
        if (vehicle.Tag.EndsWith("Trailer", StringComparison.Ordinal)) index = trailer;
        else if (vehicle.Tag.EndsWith("Truck", StringComparison.Ordinal))
            index = vehicle.GetComponent<VehicleProfiles>()?.VehicleOrigin == OriginTypes.US ? us : eu;
        else return null;
        return index < vehicle.Transform.ChildCount ? vehicle.Transform.GetChild(index).GameObject : null;
    }
}

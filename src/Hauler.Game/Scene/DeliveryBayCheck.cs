using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Scene;

/// <summary>
/// The trigger over one delivery bay. It keeps the bay's six name slots in the player record up to date, so
/// that the start-up only puts a newly bought vehicle into a bay nobody stands in, and tells the manager when the
/// driver on foot stands in the bay (a save then puts him back at the yard start instead of inside a truck's spot).
/// </summary>
public class DeliveryBayCheck : Component
{
    public int ThisBayIndex;
    public VehiclesManager? VehiclesMangScript;
    public int TotVehiclesInTheBay;

    /// <summary>The record's name slots of this bay, the same array object.</summary>
    public string[] ParkedVehicles = [];
}

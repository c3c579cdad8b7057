using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Data;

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

    protected override void Start()
    {
        VehiclesMangScript ??= VehiclesManager.instance;
        if (VehiclesMangScript?.PlayerStatusFile.DelBaysParkedObjNames is { } names && ThisBayIndex >= 0 && ThisBayIndex < names.Length)
            ParkedVehicles = names[ThisBayIndex];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag.EndsWith("Vehicle", StringComparison.Ordinal)) Record(other.Name);
        else if (other.Tag.EndsWith("Player", StringComparison.Ordinal) && VehiclesMangScript is { } m) m.DriverInTheBayIndex = ThisBayIndex;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag.EndsWith("Vehicle", StringComparison.Ordinal)) Forget(other.Name);
        else if (other.Tag.EndsWith("Player", StringComparison.Ordinal) && VehiclesMangScript is { } m && m.DriverInTheBayIndex == ThisBayIndex)
            m.DriverInTheBayIndex = -1;
    }

    private void Record(string name)
    {
        if (Array.IndexOf(ParkedVehicles, name) >= 0) return;
        var free = Array.IndexOf(ParkedVehicles, PlayerStatus.EmptyBay);
        if (free < 0) return;
        ParkedVehicles[free] = name;
        TotVehiclesInTheBay++;
    }

    private void Forget(string name)
    {
        var at = Array.IndexOf(ParkedVehicles, name);
        if (at < 0) return;
        ParkedVehicles[at] = PlayerStatus.EmptyBay;
        TotVehiclesInTheBay = Math.Max(0, TotVehiclesInTheBay - 1);
    }
}

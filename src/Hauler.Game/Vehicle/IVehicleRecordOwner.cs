using Hauler.Game.Data;

namespace Hauler.Game.Vehicle;

/// <summary>
/// Whatever holds a vehicle's loaded record on the vehicle (its record loader). Parts take their mileage
/// arrays from it, so the wear they add is the record's own and is saved without copying.
/// </summary>
public interface IVehicleRecordOwner
{
    /// <summary>The record applied to the vehicle; null until one is loaded.</summary>
    VehicleStatus? MyVehicleStatus { get; }
}

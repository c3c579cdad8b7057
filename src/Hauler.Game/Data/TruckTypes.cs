namespace Hauler.Game.Data;

/// <summary>A truck's type; the truck type index used by the player record is the value minus 1.</summary>
public enum TruckTypes
{
    ItsATrailer = 0,
    Axle4X2Truck = 1,
    Axle6X2Truck = 2,
    Axle6X4Truck = 3,
    Axle8X4Truck = 4,
    DumpTruck = 5,
    RigidTruck = 6,
}

namespace Hauler.Game.Jobs;

/// <summary>The truck a job needs; the value is the record's truck type index.</summary>
#pragma warning disable IDE1006 // the job settings keep the names the catalogue's authors use
public enum reqdTruckTypes
#pragma warning restore IDE1006
{
    Axle4X2Truck = 0,
    Axle6X2Truck = 1,
    Axle6X4Truck = 2,
    Axle8X4Truck = 3,
    DumpTruck = 4,
    RigidTruck = 5,
}

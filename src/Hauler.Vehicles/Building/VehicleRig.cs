using Hauler.Engine.Core;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Building;

/// <summary>
/// The package's driving parts every truck carries on its root, in the order the controller finds them: engine,
/// gearbox, brakes, ABS, traction and cruise control, fuel and lights. The test track's trucks and the
/// catalogue's models both get them here and then tune them, each from its own numbers.
/// </summary>
public static class VehicleRig
{
    public readonly record struct TruckSystems(VehicleEngine Engine, Transmission Transmission, VehicleBrakes Brakes, FuelModule Fuel);

    /// <param name="fuelCapacity">Litres the tank holds.</param>
    /// <param name="fuelStart">Litres in it at first.</param>
    public static TruckSystems AddTruckSystems(GameObject root, float fuelCapacity, float fuelStart)
    {
        var engine = root.AddComponent<VehicleEngine>();
        var transmission = root.AddComponent<Transmission>();
        var brakes = root.AddComponent<VehicleBrakes>();
        root.AddComponent<AbsModule>();
        root.AddComponent<TcsModule>();
        root.AddComponent<CruiseControlModule>();
        var fuel = root.AddComponent<FuelModule>();
        fuel.FuelCapacity = fuelCapacity;
        fuel.FuelAmount = fuelStart;
        root.AddComponent<LightsManager>();
        return new TruckSystems(engine, transmission, brakes, fuel);
    }
}

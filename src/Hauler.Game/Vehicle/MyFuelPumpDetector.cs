using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Vehicle;

/// <summary>
/// On a truck, around its tank: inside a fuel station's pump area ("FuelPump") it switches on the truck's fuel-tank
/// trigger, where the driver on foot opens the pump, but only for the truck being driven; leaving the area switches
/// it off again.
/// </summary>
public class MyFuelPumpDetector : Component
{
    public const string FuelPumpTag = "FuelPump";

    public GameObject? ParentVehicle;
    public GameObject? FuelTankTriggerObj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(FuelPumpTag)) return;
        var vehicle = (ParentVehicle ?? Transform.Root.GameObject).GetComponent<VehicleController>();
        FuelTankTriggerObj?.SetActive(vehicle is { IsAwake: true });
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(FuelPumpTag)) FuelTankTriggerObj?.SetActive(false);
    }
}

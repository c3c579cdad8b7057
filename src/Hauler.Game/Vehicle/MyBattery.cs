namespace Hauler.Game.Vehicle;

/// <summary>A battery variant: the starter torque it gives when new.</summary>
public class MyBattery : MyVehicleParts
{
    public float DefaultStarterTorque = 60f;
}

namespace Hauler.Game.Vehicle;

/// <summary>A brake variant: its brake torque when new, N·m per wheel.</summary>
public class MyBrakes : MyVehicleParts
{
    public float DefaultMaxTorque;
}

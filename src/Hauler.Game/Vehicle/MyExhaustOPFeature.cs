namespace Hauler.Game.Vehicle;

/// <summary>An exhaust variant, sold in the parts shop.</summary>
public class MyExhaustOPFeature : MyVehicleParts
{
}

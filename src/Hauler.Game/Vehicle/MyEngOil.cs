namespace Hauler.Game.Vehicle;

/// <summary>An engine-oil variant; old oil makes the engine thirstier.</summary>
public class MyEngOil : MyVehicleParts
{
    public bool BadOilNotified;
    public bool LessOilNotified;
}

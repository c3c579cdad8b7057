namespace Hauler.Game.Vehicle;

/// <summary>A coolant variant; how well it cools comes with its wear.</summary>
public class MyCoolant : MyVehicleParts
{
}

namespace Hauler.Game.Vehicle;

/// <summary>A horn variant.</summary>
public class MyHorn : MyVehicleParts
{
}

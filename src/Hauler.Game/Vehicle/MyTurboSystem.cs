namespace Hauler.Game.Vehicle;

/// <summary>A turbo variant: the power gain it gives when healthy.</summary>
public class MyTurboSystem : MyVehicleParts
{
    public float DefaultPowerGainMultiplier = 1f;
}

using Hauler.Vehicles.Powertrain;

namespace Hauler.Game.Vehicle;

/// <summary>A gearbox variant: its ratios and final drive, handed to the transmission when fitted.</summary>
public class MyGearBox : MyVehicleParts
{
    public GearingProfile? ThisGearingProfile;
    public float ThisFinalGearRatio;
}

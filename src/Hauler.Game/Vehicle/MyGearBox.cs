using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Sound;

namespace Hauler.Game.Vehicle;

/// <summary>A gearbox variant: its ratios and final drive, handed to the transmission when fitted.</summary>
public class MyGearBox : MyVehicleParts
{
    public GearingProfile? ThisGearingProfile;
    public float ThisFinalGearRatio;

    protected override void SetUpPart()
    {
        if (ParentVCScript?.Transmission is not { } transmission) return;
        if (ThisGearingProfile is not null) transmission.GearingProfile = ThisGearingProfile;
        if (ThisFinalGearRatio > 0f) transmission.FinalGearRatio = ThisFinalGearRatio;
        // The whine reads the gearing when it is switched on.
        if (ParentVehicle?.GetComponentInChildren<TransmissionWhineSound>(true) is { } whine)
        {
            whine.Enabled = false;
            whine.Enabled = true;
        }
    }
}

namespace Hauler.Game.Vehicle;

/// <summary>A turbo variant: the power gain it gives when healthy, a fifth less once it is half worn.</summary>
public class MyTurboSystem : MyVehicleParts
{
    public float DefaultPowerGainMultiplier = 1f;

    protected override float CheckPeriod => 60f;

    protected override void CheckPart(float factor)
    {
        if (ParentVCScript?.VehicleEngine is { } engine)
            engine.ForcedInductionPowerGain = DefaultPowerGainMultiplier * (factor <= 0.5f ? 0.8f : 1f);
    }
}

namespace Hauler.Game.Vehicle;

/// <summary>A radiator variant; how well it cools comes with its wear.</summary>
public class MyRadiator : MyVehicleParts, IHitDamageReceiver
{
    public void ApplyHitDamage(float RadiatorDamageIntensity) => AddHitWear(RadiatorDamageIntensity);
}

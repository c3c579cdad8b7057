using Hauler.Vehicles.Effects;

namespace Hauler.Game.Vehicle;

/// <summary>A radiator variant. A bad one lets the engine run hotter; a dead one steams.</summary>
public class MyRadiator : MyVehicleParts, IHitDamageReceiver
{
    public EngineSmoke? EngineSmokeEffect;

    protected override float CheckPeriod => 10f;

    protected override void SetUpPart()
    {
        NeedToCheckAllMilage = true;
        EngineSmokeEffect ??= MyEngine.FindSmoke(ParentVehicle!);
        // Registering with the damage model is done by the part sets when they fit the engine and the radiator.
    }

    public void ApplyHitDamage(float RadiatorDamageIntensity) => AddHitWear(RadiatorDamageIntensity);

    protected override void CheckPart(float factor)
    {
        if (factor <= 0.5f) Warnings.CurrRadiatorGotBad = true;
        if (factor <= 0f) RadiatorIsDead();
    }

    public void RadiatorIsDead()
    {
        WearOut();
        EngineSmokeEffect?.Play();
    }
}

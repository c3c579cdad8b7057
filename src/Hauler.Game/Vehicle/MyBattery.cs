namespace Hauler.Game.Vehicle;

/// <summary>A battery variant: the starter torque it gives when new. A flat battery cannot crank the engine.</summary>
public class MyBattery : MyVehicleParts
{
    public float DefaultStarterTorque = 60f;

    protected override float CheckPeriod => 30f;

    protected override void SetUpPart() => NeedToCheckAllMilage = true;

    protected override void CheckPart(float factor)
    {
        if (ParentVCScript?.VehicleEngine is { } engine) engine.StarterTorque = factor * DefaultStarterTorque;
        var w = Warnings;
        w.CurrBatteryLifePercent = factor;
        w.CurrBatteryGotBad = factor <= 0.5f;
        if (factor <= 0f) BatteryIsDead();
    }

    public void BatteryIsDead() => WearOut();
}

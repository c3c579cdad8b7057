namespace Hauler.Game.Vehicle;

/// <summary>A coolant variant; old coolant lets the engine run hotter.</summary>
public class MyCoolant : MyVehicleParts
{
    protected override float CheckPeriod => 10f;

    protected override bool ChecksWhileInactive => true;

    protected override void CheckPart(float factor)
    {
        if (factor <= 0.8f) Warnings.CurrCoolantGotBad = true;
    }
}

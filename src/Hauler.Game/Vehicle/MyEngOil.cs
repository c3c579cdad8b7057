using Hauler.Vehicles.Fuel;

namespace Hauler.Game.Vehicle;

/// <summary>An engine-oil variant; old oil makes the engine thirstier.</summary>
public class MyEngOil : MyVehicleParts
{
    public bool BadOilNotified;
    public bool LessOilNotified;
    public FuelModule? CurrFuelModule;

    protected override float CheckPeriod => 10f;

    protected override void CheckPart(float factor) => CheckEngineOil(factor);

    /// <summary>Each stage of old oil costs fuel once per scene: +100 past half its life, +200 near its end.</summary>
    public void CheckEngineOil(float factor)
    {
        if (factor >= 1f) return;
        CurrFuelModule ??= ParentVCScript?.Fuel;
        if (factor > 0.5f)
        {
            if (!BadOilNotified && CurrFuelModule is not null) CurrFuelModule.ConsumptionMultiplier += 100f;
            BadOilNotified = true;
            Warnings.CurrEngOilGotBad = false;
        }
        else
        {
            if (!LessOilNotified && CurrFuelModule is not null) CurrFuelModule.ConsumptionMultiplier += 200f;
            LessOilNotified = true;
            Warnings.CurrEngOilGotBad = true;
        }
    }
}

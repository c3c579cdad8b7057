using Hauler.Engine.Rendering;

namespace Hauler.Game.Vehicle;

/// <summary>A tyre set: the tread picture shown on the wheels when fitted, and its grip when new. Worn tyres slip more.</summary>
public class MyTyres : MyVehicleParts
{
    public Texture2D? ThisTyreTexture;
    public int TotalWheels;
    public float DefLongSlipCofficient = 1f;
    public float DefLateSlipCofficient = 1f;

    public MyTyres() => ThisIsTyresPartSection = true;

    protected override float CheckPeriod => 30f;

    protected override void SetUpPart() => TotalWheels = ParentVCScript?.Wheels.Count ?? 0;

    protected override void CheckPart(float factor)
    {
        if (ParentVCScript is { } vehicle)
            foreach (var wheel in vehicle.Wheels)
            {
                wheel.ForwardSlipCoefficient = (2f - factor) * DefLongSlipCofficient;
                wheel.SideSlipCoefficient = (2f - factor) * DefLateSlipCofficient;
            }
        Warnings.CurrTyresGotBad = factor <= 0.5f;
    }
}

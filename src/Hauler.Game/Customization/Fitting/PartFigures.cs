using System.Globalization;
using Hauler.Engine.Text;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Customization.Fitting;

/// <summary>The figures a driver compares parts by: power, gears, boost, braking, grip, and how long each lasts.</summary>
public static class PartFigures
{
    /// <summary>Kilowatts to the horsepower a truck's badge shows.</summary>
    public const float HorsepowerPerKilowatt = 1.341f;

    public static IReadOnlyList<string> Of(TextTable t, MyVehicleParts part, float life)
    {
        var lines = new List<string>();
        switch (part)
        {
            case MyEngine e:
                lines.Add(t.Format("fit.figure.power", FitTexts.Whole(e.DefaultMaxPower * HorsepowerPerKilowatt), FitTexts.Whole(e.DefaultMaxPower)));
                break;
            case MyGearBox { ThisGearingProfile: { ForwardGearCount: > 0 } gearing } g:
                lines.Add(t.Format("fit.figure.gears", gearing.ForwardGearCount));
                lines.Add(t.Format("fit.figure.top_gear", Ratio(gearing.ForwardRatios[^1]), Ratio(g.ThisFinalGearRatio)));
                break;
            case MyTurboSystem turbo:
                lines.Add(t.Format("fit.figure.boost", FitTexts.Whole((turbo.DefaultPowerGainMultiplier - 1f) * 100f)));
                break;
            case MyBrakes b:
                lines.Add(t.Format("fit.figure.brakes", FitTexts.Whole(b.DefaultMaxTorque)));
                break;
            case MyBattery battery:
                lines.Add(t.Format("fit.figure.starter", FitTexts.Whole(battery.DefaultStarterTorque)));
                break;
            case MyTyres tyres:
                lines.Add(t.Format("fit.figure.grip", Grip(tyres.DefLongSlipCofficient), Grip(tyres.DefLateSlipCofficient)));
                break;
        }
        if (part is not (MyHorn or MyExhaustOPFeature)) lines.Add(FitTexts.LifeLine(t, life));
        return lines;
    }

    /// <summary>Grip of a new tyre as a share of the road tyre's, the way the wheels turn a slip coefficient into grip.</summary>
    private static string Grip(float slipCoefficient) => FitTexts.Whole(TyreFriction.Grip(slipCoefficient) / TyreFriction.Grip(1f) * 100f);

    private static string Ratio(float ratio) => ratio.ToString("0.00", CultureInfo.InvariantCulture);
}

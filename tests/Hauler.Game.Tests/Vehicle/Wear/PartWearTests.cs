/*
 * Checks how distance turns into part mileage and how used-up life weakens each part, raises
 * warnings and increases fuel use. Tests give a WearRig the used fraction per section, or drive
 * it, and then read the vehicle components and the record. Expected values mostly follow from one
 * step table, PartPerformance.Factor, applied to the default set on each part. The sections run in
 * the order of WearRig.Kinds, with the tyres at index 10.
 */
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Game.Vehicle.Wear;

namespace Hauler.Game.Tests.Vehicle.Wear;

public sealed class PartWearTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Driving_100_m_adds_one_mileage_unit_to_every_fitted_part_the_tyres_and_the_odometer()
    {
        var rig = new WearRig(_world.Host);

        // 10 m/s for 10 s is 100 m, which is one unit. The 3 % margin allows for frame steps.
        rig.Drive(10f, 10f);

        for (var s = 0; s < 10; s++) Assert.InRange(rig.Record.PartsCurrMilageStatus![s]![0], 0.97f, 1.03f);
        Assert.InRange(rig.Record.TyresCurrMilageStatus[0], 0.97f, 1.03f);
        Assert.InRange(rig.Record.DashDisplayMilage![0], 0.97f, 1.03f);
    }

    [Fact]
    public void A_sleeping_truck_does_not_wear()
    {
        var rig = new WearRig(_world.Host);
        rig.Truck.Controller.Sleep();

        // The truck is still moved 20 m here, so only its sleeping state can keep the mileage at
        // zero.
        rig.Drive(10f, 2f);

        Assert.Equal(0f, rig.Record.PartsCurrMilageStatus![0]![0]);
        Assert.Equal(0f, rig.Record.TyresCurrMilageStatus[0]);
    }

    [Fact]
    public void A_hot_engine_ages_a_thousand_times_faster_but_never_past_its_life_while_the_odometer_counts_distance()
    {
        var rig = new WearRig(_world.Host);
        var engine = rig.Part<MyEngine>();
        rig.Temp = 150f;
        // Called directly so that the multiplier for 150 degrees applies from the first metre,
        // without waiting for a periodic check.
        engine.CheckEngineTemp();

        rig.Drive(20f, 0.5f);
        var hot = rig.Record.PartsCurrMilageStatus![0]![0];
        // The first 10 m are 0.1 unit, times 1000 gives about 100. These 140 m would add 1400
        // more, so the mileage stops at the life of 1000, while the odometer shows plain distance:
        // 0.1 + 1.4 = 1.5.
        rig.Drive(20f, 7f);

        Assert.Equal(1000f, engine.EngineMilageMultiplier);
        Assert.InRange(hot, 90f, 110f);
        Assert.Equal(WearRig.Life, rig.Record.PartsCurrMilageStatus[0]![0]);
        Assert.InRange(rig.Record.DashDisplayMilage![0], 1.45f, 1.55f);
    }

    /// <summary>
    /// Remaining life is rounded to a whole percent and then stepped: 50 or more gives 1, and each
    /// ten percent below takes off 0.1, down to 0.5. So 0.65 used leaves 35 and gives 0.8. Use
    /// beyond the full life still gives 0.5, and only a part that can fail drops to 0 when nothing
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1f)]
    [InlineData(0.504f, false, 1f)] // 49.6 % left rounds to 50
    [InlineData(0.506f, false, 0.9f)] // 49.4 % left
    [InlineData(0.65f, false, 0.8f)]
    [InlineData(0.75f, false, 0.7f)]
    [InlineData(0.85f, false, 0.6f)]
    [InlineData(0.95f, false, 0.5f)]
    [InlineData(1f, false, 0.5f)]
    [InlineData(5f, false, 0.5f)]
    [InlineData(1f, true, 0f)]
    [InlineData(0.995f, true, 0f)] // 0.5 % left rounds to 0 (to even)
    public void Remaining_life_maps_to_the_performance_factor(float used, bool canFail, float factor) =>
        Assert.Equal(factor, PartPerformance.Factor(PartPerformance.RemainingPercent(used), canFail));

    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(0.55f, 270f)]
    [InlineData(0.95f, 150f)]
    public void A_worn_engine_gives_less_power(float used, float power)
    {
        var rig = new WearRig(_world.Host, used);

        // 0.55 used leaves 45 %, so the factor is 0.9 and 300 becomes 270. The loss torque is not
        // scaled by wear.
        Assert.Equal(power, rig.Engine.MaxPower, 2);
        Assert.Equal(250f, rig.Engine.MaxLossTorque);
    }

    [Fact]
    public void Fitting_sets_the_gearing_and_the_horn_and_the_worn_turbo_brakes_and_tyres_give_less()
    {
        // Turbo and tyres are 0.95 used and the brakes 0.75; gearbox and horn are new.
        var rig = new WearRig(_world.Host, 0f, 0f, 0.95f, 0.75f, 0f, 0f, 0f, 0f, 0f, 0f, 0.95f);

        Assert.Equal(4, rig.Gearbox.GearingProfile.ForwardGearCount);
        Assert.Equal(3.1f, rig.Gearbox.FinalGearRatio);
        Assert.Same(CabFixtures.Beep, rig.Horn.Clip);
        // The turbo loses less than the step table would take: at 0.95 used it keeps 0.8 of its
        // gain, not 0.5. The brakes follow the table with 0.7.
        Assert.Equal(1.2f * 0.8f, rig.Engine.ForcedInductionPowerGain, 4);
        Assert.Equal(0.7f * 6000f, rig.Brakes.MaxBrakeTorque, 1);
        var wheel = rig.Truck.Controller.Wheels[0];
        // Worn tyres raise the slip coefficients instead of lowering them, both by 1.5: 1 becomes
        // 1.5 and 1.2 becomes 1.8.
        Assert.Equal(1.5f, wheel.ForwardSlipCoefficient, 4);
        Assert.Equal(1.8f, wheel.SideSlipCoefficient, 4);
        Assert.True(rig.Warnings.CurrTyresGotBad);
    }

    /// <summary>
    /// The default starter torque is 60, so 10 % left gives 0.6 × 60 = 36. The warning includes
    /// exactly 0.5, and a battery can fail, so at full use torque and strength are 0 and the part
    /// goes inactive.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 36f, 0.6f, false)]
    [InlineData(0.95f, 30f, 0.5f, true)]
    [InlineData(1f, 0f, 0f, true)]
    public void A_worn_battery_cranks_weaker_and_warns_from_half_strength(float used, float starter, float percent, bool bad)
    {
        var rig = new WearRig(_world.Host, 0f, 0f, 0f, 0f, used);

        Assert.Equal(starter, rig.Engine.StarterTorque, 3);
        Assert.Equal(percent, rig.Warnings.CurrBatteryLifePercent, 3);
        Assert.Equal(bad, rig.Warnings.CurrBatteryGotBad);
        Assert.Equal(used < 1f, rig.Part<MyBattery>().ThisPartIsActive);
    }

    /// <summary>
    /// Each pair of rows brackets a threshold. Coolant warns somewhere between 0.55 and 0.65 used,
    /// well before the radiator, which is still quiet at 0.85.
    /// </summary>
    [Theory]
    // section, used fraction, which flag, expected
    [InlineData(0, 0.5f, "Engine", false)]
    [InlineData(0, 0.95f, "Engine", true)]
    [InlineData(6, 0.55f, "Coolant", false)]
    [InlineData(6, 0.65f, "Coolant", true)]
    [InlineData(5, 0.85f, "Radiator", false)]
    [InlineData(5, 0.95f, "Radiator", true)]
    [InlineData(7, 0.45f, "EngOil", false)]
    [InlineData(7, 0.95f, "EngOil", true)]
    [InlineData(10, 0.45f, "Tyres", false)]
    [InlineData(10, 0.95f, "Tyres", true)]
    public void Each_warning_flag_comes_on_at_its_threshold(int section, float used, string flag, bool on)
    {
        // All other sections stay at 0, so a flag can come only from the section under test.
        var wear = new float[11];
        wear[section] = used;
        var rig = new WearRig(_world.Host, wear);
        var w = rig.Warnings;

        // The last arm catches every other name, so a misspelt flag in a row would silently test
        // the tyres.
        var value = flag switch
        {
            "Engine" => w.CurrEngineGotBad,
            "Coolant" => w.CurrCoolantGotBad,
            "Radiator" => w.CurrRadiatorGotBad,
            "EngOil" => w.CurrEngOilGotBad,
            _ => w.CurrTyresGotBad,
        };
        Assert.Equal(on, value);
    }

    /// <summary>
    /// Increases add up on the base of 100: a badly worn engine alone gives 400, and badly worn oil
    /// brings 200 more, making 600.
    /// </summary>
    [Theory]
    // engine used, oil used, fuel multiplier after the first checks (100 normal)
    [InlineData(0f, 0f, 100f)]
    [InlineData(0.6f, 0f, 200f)]
    [InlineData(0.95f, 0f, 400f)]
    [InlineData(0f, 0.6f, 200f)]
    [InlineData(0.95f, 0.95f, 600f)]
    public void Worn_engine_and_oil_make_the_truck_thirstier_once_per_scene(float engine, float oil, float multiplier)
    {
        var rig = new WearRig(_world.Host, engine, 0f, 0f, 0f, 0f, 0f, 0f, oil);

        // Long enough for checks to repeat after the rig's first ones; if each check added its
        // increase again, the multiplier would climb past the expected value.
        rig.Run(21f);

        Assert.Equal(multiplier, rig.Truck.Controller.Fuel!.ConsumptionMultiplier);
    }

    [Fact]
    public void A_variant_switched_off_and_on_again_goes_on_checking_its_life()
    {
        var rig = new WearRig(_world.Host);
        var battery = rig.Part<MyBattery>();
        // Written after fitting, so the new battery has already been judged good and only a later
        // check can notice the wear.
        rig.Record.PartsCurrMilageStatus![4]![0] = 0.95f * WearRig.Life;

        battery.GameObject.SetActive(false);
        battery.GameObject.SetActive(true);
        // The check has to resume after reactivation. It then finds 5 % left and sets the starter
        // to 0.5 × 60 = 30.
        rig.Run(31f);

        Assert.Equal(30f, rig.Engine.StarterTorque, 3);
        Assert.True(rig.Warnings.CurrBatteryGotBad);
    }
}

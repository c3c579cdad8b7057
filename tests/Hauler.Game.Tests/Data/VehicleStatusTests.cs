/*
 * Checks what a VehicleStatus holds right after it is built from a truck or trailer source: what
 * is fitted, how worn it is, which tables exist and how the paint is stored. The sources come from
 * RecordFixtures, and the expected wear is a life span from the source times a share of wear.
 * Fitting tables hold a code per choice, and FittedIndex reduces such a row to the index of its
 * one fitted choice, so most checks on them compare a single number.
 */
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

public class VehicleStatusTests
{
    [Fact]
    public void A_new_truck_has_its_default_engine_and_gearbox_and_stock_everything_else_fitted()
    {
        var v = new VehicleStatus(RecordFixtures.TruckSource("TK7"));

        Assert.Equal("TK7", v.OriginalName);
        Assert.True(v.FirstTimeInLevel);
        Assert.Equal(10, v.VehiclePartsStatus!.Length);
        // Section 0 is the engine and section 1 the gearbox. They take the defaults of the source,
        // 3 and 1, while the other eight sections start at index 0.
        Assert.Equal(3, FittedIndex(v.VehiclePartsStatus[0]));
        Assert.Equal(1, FittedIndex(v.VehiclePartsStatus[1]));
        Assert.All(v.VehiclePartsStatus[2..], section => Assert.Equal(0, FittedIndex(section)));
        Assert.All(new[] { v.BodyAttachmentsStatus!, v.InteriorAttachmentsStatus! }, table =>
        {
            Assert.Equal(10, table.Length);
            Assert.All(table, row => Assert.Equal(0, FittedIndex(row)));
        });
        Assert.All(new[] { v.VehicleTyresStatus, v.RimsAttachmentsStatus }, codes => Assert.Equal(0, FittedIndex(codes)));
        // Arrays are compared by content, so new int[20] demands both a length of 20 and zeros
        // throughout.
        Assert.All(v.BodyAttachsColoursStatus!, row => Assert.Equal(new int[20], row));
        Assert.Equal(new int[30], v.RimsAttachsColoursStatus);
        Assert.Equal(new int[20], v.SteerWheelColoursStatus);
        Assert.All(new[] { v.InteriorLightsStatus, v.ExteriorLightsStatus, v.AttachmentsLightsStatus }, lights => Assert.Equal(new int[10], lights));
        Assert.Equal(new float[3], v.DriverSeatPos);
        Assert.Equal((200f, true, true, false, false, false, false), (v.FuelLevel, v.ABSActive, v.TCSActive,
            v.DiffLocksActive, v.TagLiftActive, v.EngineBreakActive, v.HandBrakeActive));
        Assert.Equal((0, 0, 0f, 0f), (v.playerBuyPrice, v.ActiveVehicleMaterial, v.HitBodyDamage, v.HitEngRadDamage));
        Assert.Null(v.PlayerMadeTexture);
        // These members stay null in a new truck, so code that reads them must allow for that.
        Assert.Null(v.LightsStatus);
        Assert.Null(v.MeshesArray);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 20000f)]
    [InlineData(0.5f, 50000f)]
    public void A_new_trucks_odometer_starts_at_its_wear_times_a_hundred_thousand(float wear, float odometer)
    {
        var v = new VehicleStatus(RecordFixtures.TruckSource(wear: wear));

        // Only the first entry comes from the wear: 0.2 × 100000 = 20000. The second starts at 0.
        Assert.Equal(new[] { odometer, 0f }, v.DashDisplayMilage);
        Assert.Equal(wear, v.TruckLifeStartAtPercent);
    }

    [Fact]
    public void A_new_truck_starts_each_fitted_part_and_tyre_set_worn_by_the_profile()
    {
        // Six sections of five parts living 1000 × (section + 1) + part; engine 3 and gearbox 1 are fitted.
        var v = new VehicleStatus(RecordFixtures.TruckSource(wear: 0.3f));
        var wear = v.PartsCurrMilageStatus!;

        Assert.Equal(10, wear.Length);
        // Part 3 of section 0 lives 1000 × 1 + 3 = 1003, so it starts at 0.3 × 1003 = 300.9.
        Assert.Equal(0.3f * 1003f, wear[0]![3]);
        Assert.Equal(0.3f * 2001f, wear[1]![1]);
        // Sections 2 and 5 do not use the 0.3 passed in but shares of their own: 0.1 × 3000 = 300
        // and 0.4 × 6000 = 2400.
        Assert.Equal(0.1f * 3000f, wear[2]![0]);
        Assert.Equal(0.4f * 6000f, wear[5]![0]);
        Assert.All(wear[..6], row => Assert.Equal(20, row!.Length));
        // One worn part in each of the six sections, so parts that are not fitted stay at 0. Null
        // rows count as 0.
        Assert.Equal(6, wear.Sum(row => row?.Count(m => m != 0f) ?? 0));
        // Sections 6 to 9 have no wear row at all, although VehiclePartsStatus holds codes for all
        // ten. Code that walks both tables must expect the nulls.
        Assert.All(wear[6..], Assert.Null);
        Assert.Equal(RecordFixtures.TruckSource().PartsMaxLife, v.PartsMaxMilage);

        Assert.Equal(new[] { 4000f, 5000f, 6000f }, v.TyresMaxMilage);
        Assert.Equal(30, v.TyresCurrMilageStatus.Length);
        Assert.Equal(0.25f * 4000f, v.TyresCurrMilageStatus[2]); // the fitted set, worn against set 0's life span
        Assert.Equal(1, v.TyresCurrMilageStatus.Count(m => m != 0f));
    }

    [Fact]
    public void A_new_trailer_has_tyres_rims_and_paint_but_no_truck_tables()
    {
        var v = new VehicleStatus(RecordFixtures.TrailerSource("TR3"));

        Assert.Equal("TR3", v.OriginalName);
        // For a trailer these tables are null, not empty, so a reader has to check before
        // indexing.
        Assert.All(new object?[] { v.DriverSeatPos, v.DashDisplayMilage, v.VehiclePartsStatus, v.PartsCurrMilageStatus,
            v.PartsMaxMilage, v.BodyAttachmentsStatus, v.BodyAttachsColoursStatus, v.InteriorAttachmentsStatus,
            v.SteerWheelColoursStatus, v.InteriorLightsStatus, v.ExteriorLightsStatus, v.AttachmentsLightsStatus }, Assert.Null);
        // Value members cannot be null, so a trailer has 0 and false here, where a new truck
        // starts with 200 fuel and ABS and TCS on.
        Assert.Equal((0f, 0f, false, false), (v.FuelLevel, v.TruckLifeStartAtPercent, v.ABSActive, v.TCSActive));
        Assert.Equal(0, FittedIndex(v.VehicleTyresStatus));
        Assert.Equal(0.25f * 8000f, v.TyresCurrMilageStatus[2]);
        Assert.Equal(0, FittedIndex(v.RimsAttachmentsStatus));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, v.CurrNormalColour);
    }

    [Fact]
    public void The_paint_is_kept_as_bytes_and_the_colour_it_came_with_is_a_copy()
    {
        var v = new VehicleStatus(RecordFixtures.TruckSource());

        Assert.Equal(new byte[] { 255, 128, 0, 255 }, v.CurrNormalColour);
        Assert.Equal(new byte[] { 51, 51, 51, 255 }, v.CurrSpecularColour);
        Assert.Equal((0.8f, 0.8f), (v.CurrColourSmoothness, v.DefaultColourSmoothness));
        // Equal content would also hold if both members shared one array. That is why the current
        // colours are changed below and the defaults compared again.
        Assert.Equal(v.CurrNormalColour, v.DefaultNormalColour);
        Assert.Equal(v.CurrSpecularColour, v.DefaultSpecularColour);

        // Repainting must not change the colour that selling the vehicle restores.
        v.CurrNormalColour[0] = 1;
        v.CurrSpecularColour[0] = 1;
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, v.DefaultNormalColour);
        Assert.Equal(new byte[] { 51, 51, 51, 255 }, v.DefaultSpecularColour);
    }

    /// <summary>The index coded 2 (fitted), checking it is the only one.</summary>
    private static int FittedIndex(int[] codes)
    {
        Assert.Single(codes, c => c == 2);
        // Any code other than 0 and 2 fails too, so a new vehicle cannot hold a third state
        // unnoticed.
        Assert.All(codes, c => Assert.True(c is 0 or 2));
        // The check for a single 2 has passed, so this cannot return -1.
        return Array.IndexOf(codes, 2);
    }
}

/*
 * Checks how a vehicle profile derives a truck's job list, wear, price, paint and info text. The
 * first test builds its own game object; the others take a ready profile, body and paint from
 * VehicleFixture. Each one opens a headless world, sets the profile's fields, makes a single call
 * and reads the same profile back. Random sources are seeded, and where an exact wear is expected
 * the list of possible lives holds one entry.
 */
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;

namespace Hauler.Game.Tests.Vehicle;

public class VehicleProfilesTests
{
    /// <summary>
    /// The list depends on the truck type alone: both 6X types share jobs 0 to 2, the dump and
    /// rigid trucks have one job each, and a trailer gets an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(TruckTypes.Axle4X2Truck, new[] { 0 })]
    [InlineData(TruckTypes.Axle6X2Truck, new[] { 0, 1, 2 })]
    [InlineData(TruckTypes.Axle6X4Truck, new[] { 0, 1, 2 })]
    [InlineData(TruckTypes.Axle8X4Truck, new[] { 0, 1, 2, 3 })]
    [InlineData(TruckTypes.DumpTruck, new[] { 4 })]
    [InlineData(TruckTypes.RigidTruck, new[] { 5 })]
    [InlineData(TruckTypes.ItsATrailer, new int[0])]
    public void A_truck_knows_the_job_truck_types_it_may_take_when_it_is_created(TruckTypes type, int[] jobs)
    {
        using var world = new HeadlessWorld();
        var root = new Engine.Core.GameObject("truck") { Tag = "Truck" };
        // The object is switched off before the component is added, so the type can be set first.
        // Activation then fills the job list from it, with no frame run in between.
        root.SetActive(false);
        var profile = root.AddComponent<VehicleProfiles>();
        profile.TruckType = type;

        root.SetActive(true);

        Assert.Equal(jobs, profile.CanDoTheseTruckTypeJobs);
    }

    [Fact]
    public void A_used_truck_at_wear_0_3_with_a_new_price_of_100000_costs_70000()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        v.Profile.VehicleType = VehicleTypes.Used;
        v.Profile.VehiclePriceAsNew = 100000;
        // With a single possible life the draw can only give 0.3, whatever the seed. The price
        // follows as 100000 × (1 − 0.3) = 70000.
        v.Profile.ThisVehicleRandomLife = [0.3f];

        v.Profile.RefreshUsedRentedTruck(new Random(5));

        Assert.Equal(0.3f, v.Profile.TruckLifeStartAtPercent);
        Assert.Equal(70000, v.Profile.PlayerBuyPrice);
    }

    [Theory]
    [InlineData(VehicleTypes.Rent, 3)]
    [InlineData(VehicleTypes.Rent, 11)]
    [InlineData(VehicleTypes.Used, 3)]
    [InlineData(VehicleTypes.Used, 11)]
    public void A_rented_truck_is_never_repainted_and_a_used_one_always_is(VehicleTypes list, int seed)
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        v.Profile.VehicleType = list;
        v.Profile.DefaultColourIndex = 1;
        // A material other than the shared paint, so the end of the test can tell whether the body
        // was given the paint or kept what it had.
        v.Body.Material = new Material("stays");

        v.Profile.RefreshUsedRentedTruck(new Random(seed));

        if (list == VehicleTypes.Rent)
        {
            // A rental takes a fixed wear of 0.2 for both seeds, and its colour index, paint and
            // body material stay as they were.
            Assert.Equal(0.2f, v.Profile.TruckLifeStartAtPercent);
            Assert.Equal((1, Color.Red, "stays"), (v.Profile.DefaultColourIndex, v.Paint.Color, v.Body.Material!.Name));
            return;
        }
        var index = v.Profile.DefaultColourIndex;
        Assert.Contains(index, VehicleProfiles.UsedTruckColourIndexes);
        Assert.Equal(v.Holder.NormalColours[index].ToColor(), v.Paint.Color);
        Assert.Equal((0.8f, Color.FromBytes(100, 100, 100)), (v.Paint.GetFloat("_Smoothness"), v.Paint.GetColor("_SpecColor")));
        Assert.Same(v.Paint, v.Body.Material);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void Parts_and_tyres_start_at_the_trucks_wear_give_or_take_five_hundredths(float wear)
    {
        // Wear 0.4 allows 0.35 to 0.45 for the drawn parts, while wear 0 must give exactly 0, so a
        // new truck never receives a scattered or negative wear.
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        (v.Profile.DefaultEnginIndex, v.Profile.DefaultGearBoxIndex, v.Profile.TruckLifeStartAtPercent) = (2, 1, wear);

        v.Profile.GetPartsValues(new Random(9));

        Assert.Equal([2, 1, 0, 0, 0, 0, 0, 0], v.Profile.TruckActivePartsIndexes);
        // Engine and gearbox, the first two entries, take the truck's wear exactly; the scatter
        // applies from the third entry on and to the tyres.
        Assert.Equal((wear, wear), (v.Profile.TruckPartsLifeStartAtPercent[0], v.Profile.TruckPartsLifeStartAtPercent[1]));
        Assert.All(v.Profile.TruckPartsLifeStartAtPercent[2..].Append(v.Profile.TyresLifeStartAtPercent),
            w => Assert.InRange(w, wear == 0f ? 0f : wear - 0.05f, wear == 0f ? 0f : wear + 0.05f));
    }

    [Theory]
    [InlineData(0, 0.45f, 55000)]
    [InlineData(1, 0.1f, 1)]
    public void The_shop_draws_a_used_truck_afresh_only_while_the_player_does_not_hold_it(int slotStatus, float wear, int price)
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        (v.Profile.VehicleType, v.Profile.VehiclePriceAsNew, v.Profile.ThisVehicleRandomLife) = (VehicleTypes.Used, 100000, [0.45f]);
        (v.Profile.TruckLifeStartAtPercent, v.Profile.PlayerBuyPrice) = (0.1f, 1);
        (v.Profile.DisplayInfoName, v.Profile.EnginePowerInfo, v.Profile.GearBoxInfo, v.Profile.TurboInfo) = ("Name", "Engine", "Gears", "Turbo");

        // Slot status 0 redraws the truck: wear 0.45 gives 100000 × 0.55 = 55000. Status 1 must
        // keep the 0.1 and the price of 1 set above, though the info text is built in both cases.
        v.Profile.CustomizationSceneSetup(slotStatus, new Random(1));

        Assert.Equal((wear, price), (v.Profile.TruckLifeStartAtPercent, v.Profile.PlayerBuyPrice));
        Assert.Equal("Name\nEngine\nGears\nTurbo", v.Profile.VehicleInfoText);
    }

    [Fact]
    public void A_trailer_is_priced_new_and_shows_its_name_alone()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture(truck: false);
        (v.Profile.VehicleType, v.Profile.VehiclePriceAsNew, v.Profile.DisplayInfoName, v.Profile.EnginePowerInfo) = (VehicleTypes.Rent, 30000, "Flatbed", "none");

        // Although the type is Rent, a trailer gets neither the rental wear of 0.2 nor a reduced
        // price, and the engine text is left out.
        v.Profile.CustomizationSceneSetup(0, new Random(1));

        Assert.Equal((30000, 0f, 0f, "Flatbed"), (v.Profile.PlayerBuyPrice, v.Profile.TruckLifeStartAtPercent, v.Profile.TyresLifeStartAtPercent, v.Profile.VehicleInfoText));
    }
}

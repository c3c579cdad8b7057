/*
 * Checks CustomizationSceneManager.SalePrice against fixed amounts by building a truck or trailer,
 * writing wear, damage, parts and tyres into a fresh record and comparing the returned price. In
 * the rows, a truck's 0.5 body damage takes off 5000 and its 0.25 engine damage 10000, so 65000
 * becomes 50000. Damage can push the price below zero, as 6500 - 10000 - 40000 = -43500, while a
 * trailer's damage changes nothing and 19500.65 comes out as 19501.
 */
using Hauler.Content.Models;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class SalePriceTests
{
    /// <summary>Value as new less odometer wear, 35 % off, damage off; spare parts and tyres on top.</summary>
    [Theory]
    [InlineData(true, 100000, 0f, 0f, 0f, 0, 0, 65000)]
    [InlineData(true, 100000, 50000f, 0f, 0f, 0, 0, 32500)]
    [InlineData(true, 100000, 250000f, 0f, 0f, 0, 0, 0)]
    [InlineData(true, 100000, 0f, 0.5f, 0.25f, 0, 0, 50000)]
    [InlineData(true, 100000, 0f, 0f, 0f, 2, 1, 65000 + 5000 + 4000 + 1000)]
    [InlineData(true, 10000, 0f, 1f, 1f, 0, 0, -43500)]
    [InlineData(false, 30001, 0f, 0.9f, 0.9f, 0, 2, 19501 + 2000)]
    public void Sale_price_for_known_values(bool truck, int asNew, float odometer, float body, float engine, int spares, int tyres, int expected)
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        world.MakeCurrent();
        var model = truck ? ModelFactory.BuildTruck(0, activate: false) : ModelFactory.BuildTrailer(0, activate: false);
        var p = model.GetComponent<VehicleProfiles>()!;
        p.VehiclePriceAsNew = asNew;
        var record = VehicleRecords.NewRecord(model);
        record.DashDisplayMilage = [odometer, 0f];
        record.HitBodyDamage = body;
        record.HitEngRadDamage = engine;
        record.VehiclePartsStatus = Enumerable.Range(0, 10).Select(_ => new int[20]).ToArray();
        record.VehicleTyresStatus = new int[30];
        // spares: one spare engine (and a gearbox when two), installed parts never count
        record.VehiclePartsStatus[0][0] = 2;
        if (spares >= 1) record.VehiclePartsStatus[0][1] = 1;
        if (spares >= 2) record.VehiclePartsStatus[1][1] = 1;
        // Starts at entry 1 because entry 0 gets the value 2 below, which adds nothing to the
        // price; tyres = 2 fills entries 1 and 2, worth 1000 apiece.
        for (var t = 0; t < tyres; t++) record.VehicleTyresStatus[t + 1] = 1;
        record.VehicleTyresStatus[0] = 2;
        Assert.Equal(expected, CustomizationSceneManager.SalePrice(p, record));
    }
}

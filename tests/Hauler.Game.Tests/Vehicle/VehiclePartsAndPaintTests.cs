/*
 * Fits parts, tyres and paint to the small vehicle from VehicleFixture and checks that the fitted
 * pieces work on the record's own arrays. A part adds wear to the mileage array it was handed, so
 * several tests compare references with Assert.Same: a copy would hold equal numbers but lose
 * later wear. The paint tests check which material the body ends up with and, for skins, that a
 * picture survives encoding and decoding with its size and pixels.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

public class VehiclePartsAndPaintTests
{
    /// <summary>
    /// Gives the parts a record without a save file or a loader component, since they reach it
    /// through this interface.
    /// </summary>
    private sealed class Loader(VehicleStatus record) : IVehicleRecordOwner
    {
        public VehicleStatus? MyVehicleStatus { get; } = record;
    }

    [Fact]
    public void Applying_parts_starts_the_fitted_variant_of_each_section_on_the_records_own_mileage()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        // Set before the record is created from the vehicle, so the record starts with gearbox 1
        // fitted. The check on section 1 below relies on it.
        v.Profile.DefaultGearBoxIndex = 1;
        var record = new VehicleStatus(VehicleRecords.SourceOf(v.Root));
        // Inactive objects have to be included, because the fixture leaves the variants switched
        // off.
        foreach (var part in v.Root.GetComponentsInChildren<MyVehicleParts>(true)) part.VehicleOrgScript = new Loader(record);
        // Code 2 marks the fitted variant. Variant 0 has code 1 and must stay off, so being
        // non-zero isn't enough. The 17 zeros fill the row up to 20.
        record.VehiclePartsStatus![0] = [1, 0, 2, .. new int[17]];
        record.VehicleTyresStatus = [0, 2, .. new int[28]];

        v.Parts.ApplyActiveParts(record.VehiclePartsStatus, record.VehicleTyresStatus);

        Assert.Equal([false, false, true], v.Parts.AllParts[0].Select(p => p.ActiveSelf));
        var engine = Assert.IsType<MyEngine>(v.Parts.ActivePartsScripts[0]);
        Assert.Equal((true, 0, 2), (engine.ThisPartIsActive, engine.ThisPartParentIndex, engine.ThisPartIndex));
        Assert.Same(record.PartsCurrMilageStatus![0], engine.PartsCurrMilageFile);
        Assert.Same(record.DashDisplayMilage, engine.DashDisplayMilage);
        Assert.Equal(1, v.Parts.ActivePartsScripts[1]!.ThisPartIndex);
        Assert.Equal("tread1", v.Tyres.MainTexture!.Name);
        Assert.Same(record.TyresCurrMilageStatus, v.Parts.ActiveTyresScript!.TyresCurrMilageFile);
        // The maximums come from the variants' life spans, including those of variants that aren't
        // fitted.
        Assert.Equal([1000f, 2000f, 3000f], record.PartsMaxMilage![0]);
    }

    [Fact]
    public void Parts_applied_through_the_loaders_interface_hand_the_fitted_engine_to_the_damage_model_which_wears_its_own_mileage()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        // Added before the parts are applied, so it is there to receive the engine when one is
        // fitted.
        var damage = v.Root.AddComponent<MyDamageHandler>();
        var record = new VehicleStatus(VehicleRecords.SourceOf(v.Root));
        foreach (var part in v.Root.GetComponentsInChildren<MyVehicleParts>(true)) part.VehicleOrgScript = new Loader(record);
        record.VehiclePartsStatus![0] = [0, 0, 2, .. new int[17]];
        record.PartsCurrMilageStatus![0]![2] = 100f;

        VehicleRecords.ApplyParts((IVehiclePartsApplier)v.Parts, record, truck: true);
        damage.RegisteredEngine!.ApplyHitDamage(0.25f);

        Assert.Same(v.Parts.ActivePartsScripts[0], damage.RegisteredEngine);
        // Variant 2 lives 3000 units: a quarter of that goes onto the record's own mileage, nothing onto the others.
        Assert.Equal([0f, 0f, 850f], record.PartsCurrMilageStatus[0]![..3]);
    }

    [Fact]
    public void A_hit_on_a_radiator_adds_its_life_span_times_the_intensity_to_its_variants_mileage()
    {
        using var world = new HeadlessWorld();
        var radiator = new GameObject("Radiator1").AddComponent<MyRadiator>();
        radiator.TotalLifeSpan = 2000f;
        radiator.ThisPartIndex = 1;
        // The variant's index picks the cell: 10 + 2000 * 0.1 = 210 at index 1, while both
        // neighbours keep 5.
        radiator.PartsCurrMilageFile = [5f, 10f, 5f];

        ((IHitDamageReceiver)radiator).ApplyHitDamage(0.1f);

        Assert.Equal([5f, 210f, 5f], radiator.PartsCurrMilageFile);
    }

    [Fact]
    public void A_section_with_nothing_fitted_keeps_what_the_model_shows_and_a_trailer_fits_only_tyres()
    {
        using var world = new HeadlessWorld();
        var trailer = new VehicleFixture(truck: false);
        var codes = new int[30];
        codes[0] = 2;

        // A trailer passes null for the parts table and has no part sections, so the tyre codes
        // alone take effect, here set 0.
        trailer.Parts.ApplyActiveParts(null, codes);

        Assert.Equal(0, trailer.Parts.TotalPartsSets);
        Assert.True(trailer.Parts.AllTyresParts[0].ActiveSelf);
        var truck = new VehicleFixture();
        // No code is 2, so nothing is switched on and no tyre script becomes active.
        truck.Parts.ApplyActiveParts([new int[20], new int[20]], new int[30]);
        Assert.All(truck.Parts.AllParts.SelectMany(s => s), p => Assert.False(p.ActiveSelf));
        Assert.Null(truck.Parts.ActiveTyresScript);
    }

    [Fact]
    public void A_quick_colour_repaints_material_0_and_puts_it_on_every_body_renderer()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        // The body is moved to the skin material first, so finding the paint on it afterwards
        // proves that the quick colour put it back.
        v.Body.Material = v.Paints.ColoursMenuMaterials[1];

        v.Paints.ApplyQuickColourMat(Color.Blue, 0.25f, Color.Grey);

        Assert.Same(v.Paint, v.Body.Material);
        Assert.Equal((Color.Blue, 0.25f, Color.Grey), (v.Paint.Color, v.Paint.GetFloat("_Smoothness"), v.Paint.GetColor("_SpecColor")));
    }

    /// <summary>
    /// The trailer's picture is neither square nor a power of two in size, so any rescaling would
    /// show in the width or height.
    /// </summary>
    [Theory]
    [InlineData(true, 1024, 1024)]
    [InlineData(false, 300, 120)]
    public void A_skin_is_decoded_into_a_new_texture_in_the_slot_and_keeps_the_pictures_size(bool truck, int width, int height)
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture(truck);
        var skins = truck ? v.Holder.OwnedTrucksSkinMakerTexture : v.Holder.OwnedTrailersSkinMakerTexture;
        // Slot 3 matches the fixture's array index. An older texture is put there to show that it
        // is replaced and not drawn over.
        var old = skins[3] = new Texture2D(4, 4);
        var picture = new Texture2D(width, height);
        // PNG keeps pixels exactly, so this one must come back as 1, 2, 3 at the same place, which
        // would also reveal a flipped picture.
        picture.SetPixel(5, 7, new Color32(1, 2, 3));
        picture.Apply();

        v.Paints.ApplyPaintWorksMatAndTex(picture.EncodeToPng());

        var skin = skins[3]!;
        Assert.NotSame(old, skin);
        Assert.Equal((width, height, new Color32(1, 2, 3)), (skin.Width, skin.Height, skin.GetPixel(5, 7)));
        Assert.Same(skin, v.Paints.ColoursMenuMaterials[1].MainTexture);
        Assert.Same(v.Paints.ColoursMenuMaterials[1], v.Body.Material);
    }
}

/*
 * Checks how a built model and its saved record carry over into each other: what a new record
 * holds, how the customization setup decides wear, price and paint, and what applying a record
 * changes on the model. Most tests build a model in a ModelWorld, get a record from VehicleRecords
 * and then read or edit its tables. In the fitting tables 2 marks the fitted entry, while an entry
 * at 1 is not shown. Tests that set SaveLoadSystem.SaveFolder use a fresh folder and return the
 * setting to null in a finally block, because the whole process shares it.
 */
using Hauler.Content.Models;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using C = Hauler.Content.Models.ModelChildren;

namespace Hauler.Content.Tests.Models;

// Points the save folder, which is process-wide, somewhere of its own.
public class ModelRecordTests
{
    /// <summary>
    /// FindIndex gives -1 when no truck has the name, so names in the test rows must match the
    /// catalogue exactly.
    /// </summary>
    private static int TruckSlot(string name) => ModelWorld.Catalogue.Trucks.FindIndex(t => t.Name == name);

    [Theory]
    [InlineData("NNVantaCL4X2")]
    [InlineData("NNVantaXL8X4")]
    [InlineData("NNFreightmasterC6X4")]
    public void A_new_truck_record_fits_the_delivered_engine_and_gearbox_and_part_0_everywhere_else(string name)
    {
        using var world = new ModelWorld();
        var entry = ModelWorld.Catalogue.Trucks[TruckSlot(name)];
        var truck = ModelFactory.BuildTruck(TruckSlot(name), catalogue: ModelWorld.Catalogue);

        var record = VehicleRecords.NewRecord(truck);

        Assert.Equal(2, record.VehiclePartsStatus![0][entry.Engine]);
        Assert.Equal(2, record.VehiclePartsStatus[1][entry.Gearbox]);
        // IndexOf returns the first 2 in a section, so this also shows that no lower entry is
        // marked as fitted. With engine 3 delivered, section 0 must give 3, and a section with
        // nothing fitted would give -1 and fail.
        Assert.All(record.VehiclePartsStatus, (codes, section) =>
            Assert.Equal(section switch { 0 => entry.Engine, 1 => entry.Gearbox, _ => 0 }, Array.IndexOf(codes, 2)));
        // Compares section by section and variant by variant, so the lengths have to agree with
        // the catalogue as well as the values.
        Assert.Equal(ModelWorld.Catalogue.PartSections.Select(s => s.Variants.Select(v => v.Life)), record.PartsMaxMilage!);
        Assert.Equal(ModelWorld.Catalogue.TyreSets.Select(t => t.Life), record.TyresMaxMilage);
        Assert.Equal("TK" + TruckSlot(name), record.OriginalName);
    }

    [Fact]
    public void A_trailer_record_has_no_part_body_interior_or_light_tables()
    {
        using var world = new ModelWorld();
        var record = VehicleRecords.NewRecord(ModelFactory.BuildTrailer(4, catalogue: ModelWorld.Catalogue));

        // These tables are null for a trailer, not empty, so code that reads a record has to allow
        // for that. The tyre table below exists for both kinds.
        Assert.All(new object?[] { record.VehiclePartsStatus, record.PartsCurrMilageStatus, record.PartsMaxMilage, record.BodyAttachmentsStatus,
            record.BodyAttachsColoursStatus, record.InteriorAttachmentsStatus, record.SteerWheelColoursStatus, record.InteriorLightsStatus,
            record.ExteriorLightsStatus, record.AttachmentsLightsStatus, record.DashDisplayMilage }, Assert.Null);
        Assert.Equal("TR4", record.OriginalName);
        Assert.Equal(2, record.VehicleTyresStatus[0]);
    }

    [Theory]
    [InlineData("NNVantaCL4X2", 0f, 0f)]
    [InlineData("RRRidgebackRFleet4X2", 0.2f, 20000f)]
    [InlineData("UUVantaCL4X2", 0.3f, 30000f)]
    public void A_trucks_odometer_starts_at_the_wear_the_shop_gave_it(string name, float wear, float odometer)
    {
        using var world = new ModelWorld();
        var truck = ModelFactory.BuildTruck(TruckSlot(name), catalogue: ModelWorld.Catalogue);
        var profile = truck.GetComponent<VehicleProfiles>()!;
        // With a single value in the list a random pick has one outcome. The UU row must land on
        // 0.3, while the NN and RR rows must keep 0 and 0.2 in spite of the list.
        profile.ThisVehicleRandomLife = [0.3f];

        // Has to run before NewRecord, because it sets the wear from which the record's odometer
        // is worked out.
        profile.CustomizationSceneSetup(slotStatus: 0);
        var record = VehicleRecords.NewRecord(truck);

        Assert.Equal(wear, profile.TruckLifeStartAtPercent);
        // A wear of 1 would stand for 100,000 on the odometer, so 0.2 gives 20,000 and 0.3 gives
        // 30,000.
        Assert.Equal(odometer, record.DashDisplayMilage![0], 0.01f);
        // The price falls in step with the wear and is cut to a whole number, so a wear of 0.2
        // leaves 80% of the new price.
        Assert.Equal((int)((1f - wear) * profile.VehiclePriceAsNew), profile.PlayerBuyPrice);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_used_truck_always_comes_freshly_painted_and_a_rented_one_in_its_own_colour(int seed)
    {
        using var world = new ModelWorld();
        var used = ModelFactory.BuildTruck(TruckSlot("UUFreightmasterC6X4"), catalogue: ModelWorld.Catalogue);
        var rented = ModelFactory.BuildTruck(TruckSlot("RRAlpenwerkHXFleet6X4"), catalogue: ModelWorld.Catalogue);
        // Read before the setup runs, so the last two asserts compare against the rented truck as
        // it was built.
        var rentedColour = Paint(rented).ColoursMenuMaterials[0].Color;
        var rentedIndex = rented.GetComponent<VehicleProfiles>()!.DefaultColourIndex;

        used.GetComponent<VehicleProfiles>()!.CustomizationSceneSetup(0, new Random(seed));
        rented.GetComponent<VehicleProfiles>()!.CustomizationSceneSetup(0, new Random(seed));

        var index = used.GetComponent<VehicleProfiles>()!.DefaultColourIndex;
        Assert.Contains(index, VehicleProfiles.UsedTruckColourIndexes);
        var record = VehicleRecords.NewRecord(used);
        // The record keeps the colour as separate bytes, so they are put back into a Color32 to
        // compare with the shared palette.
        Assert.Equal(world.Holder.NormalColours[index], new Color32(record.CurrNormalColour[0], record.CurrNormalColour[1], record.CurrNormalColour[2], record.CurrNormalColour[3]));
        Assert.Equal(0.8f, record.CurrColourSmoothness);
        Assert.Equal(new byte[] { 100, 100, 100, 255 }, record.CurrSpecularColour);
        // The renderers must share one material instance, so that recolouring that material
        // recolours the whole body.
        Assert.All(Paint(used).VehicleRenderers, r => Assert.Same(Paint(used).ColoursMenuMaterials[0], r.Material));
        Assert.Equal(rentedColour, Paint(rented).ColoursMenuMaterials[0].Color);
        Assert.Equal(rentedIndex, rented.GetComponent<VehicleProfiles>()!.DefaultColourIndex);
    }

    [Theory]
    [InlineData("NNVantaCL4X2")]
    [InlineData("NNRidgebackHD8X4")]
    public void A_record_saved_loaded_and_applied_to_a_fresh_model_shows_what_was_fitted(string name)
    {
        using var world = new ModelWorld();
        // A new Guid for each run keeps the two rows, and earlier runs, from reading one another's
        // saves.
        var folder = System.IO.Path.Combine(AppContext.BaseDirectory, "saves-" + Guid.NewGuid().ToString("N"));
        SaveLoadSystem.SaveFolder = folder;
        try
        {
            var first = ModelFactory.BuildTruck(TruckSlot(name), catalogue: ModelWorld.Catalogue);
            var record = VehicleRecords.SaveNewRecord(first);
            Refit(record);
            // Applied to the first model too, which makes it the reference that the reloaded one
            // is compared with.
            VehicleRecords.Apply(first, record);
            SaveLoadSystem.SaveVehicleStatus(record);

            // This model gets the record only by way of the disk, so a visible setting that is
            // lost in saving or loading shows up as a difference in Looks.
            var fresh = ModelFactory.BuildTruck(TruckSlot(name), catalogue: ModelWorld.Catalogue);
            VehicleRecords.Apply(fresh, SaveLoadSystem.LoadVehicleStatus(record.OriginalName)!);

            // Equal looks alone would not notice a table that Apply ignored on both models, so the
            // asserts below check the values Refit wrote.
            Assert.Equal(Looks(first), Looks(fresh));
            var origin = fresh.GetComponent<VehicleProfiles>()!.VehicleOrigin;
            var lists = origin == OriginTypes.EU ? world.Holder.EUBodyAttachmentsMatsList : world.Holder.USABodyAttachmentsMatsList;
            var attachments = Attachments(fresh);
            var horns = attachments.BodyAttachments[(int)BodyAttachmentSections.DriveCabRoof];
            Assert.Equal((false, true), (horns[0].ActiveSelf, horns[2].ActiveSelf));
            // Refit gave roof entry 2 the colour code 3, which selects the dark blue list, and the
            // entry's own index 2 picks the material in it.
            Assert.Same(lists[(int)BodyAttachmentSections.DriveCabRoof].DarkBlueMaterials[2], horns[2].GetComponent<MeshRenderer>()!.Material);
            Assert.All(attachments.RimsAttachments[3], rim => Assert.True(rim.ActiveInHierarchy));
            // Rim set 3 was given colour 5. In the same way the next lines expect steering wheel 1
            // in its colour 2 and headlights in light colour 5.
            Assert.Equal(world.Holder.NormalColours[5].ToColor(), attachments.RimSetsColourMats[3].Color);
            Assert.Same(world.Holder.SteeringWheelMaterials[1].EachWheelsColMats[2], attachments.SteerWheelAttachments[1].GetComponent<MeshRenderer>()!.Material);
            Assert.Same(attachments.DashBoardAttachments[2], attachments.DashBoardMat!.MainTexture);
            Assert.Equal(world.Holder.VehicleLightsColours[5].ToColor(), attachments.HeadLights_Light[0].Color);
            var parts = fresh.Transform.GetChild(C.Parts).GameObject.GetComponent<VehicleParts>()!;
            // Refit cleared the engine section and fitted entry 4, so the running engine must be
            // number 4 whatever the truck was delivered with.
            Assert.True(parts.ActivePartsScripts[0] is MyEngine { ThisPartIsActive: true, ThisPartIndex: 4 });
            Assert.Same(parts.AllTyresParts[1].GetComponent<MyTyres>()!.ThisTyreTexture, parts.TyresMaterial!.MainTexture);
            Assert.All(Paint(fresh).VehicleRenderers, r => Assert.Equal(Color.FromBytes(10, 200, 30), r.Material!.Color));
        }
        finally
        {
            SaveLoadSystem.SaveFolder = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_skin_record_decodes_its_picture_into_the_slots_texture_at_the_pictures_own_size()
    {
        using var world = new ModelWorld();
        var trailer = ModelFactory.BuildTrailer(3, catalogue: ModelWorld.Catalogue);
        var record = VehicleRecords.NewRecord(trailer);
        // Not square, so swapped width and height would show, and unlike the 2 by 2 texture
        // already in the slot, so the final size must come from the picture.
        var picture = new Texture2D(8, 4);
        picture.Fill(new Color32(200, 10, 10));
        world.Holder.OwnedTrailersSkinMakerTexture[3] = new Texture2D(2, 2);
        // Selects the player's skin instead of the plain colour.
        record.ActiveVehicleMaterial = 1;
        record.PlayerMadeTexture = picture.EncodeToPng();

        VehicleRecords.Apply(trailer, record);

        // Read from the table again after Apply, so the test holds whether the slot's texture was
        // refilled or replaced.
        var skin = world.Holder.OwnedTrailersSkinMakerTexture[3]!;
        Assert.Equal((8, 4, new Color32(200, 10, 10)), (skin.Width, skin.Height, skin.GetPixel(3, 2)));
        Assert.All(Paint(trailer).VehicleRenderers, r => Assert.Same(skin, r.Material!.MainTexture));
    }

    [Theory]
    [InlineData("Level1", true)]
    [InlineData("Showroom", false)]
    public void A_fitted_exhaust_smokes_through_its_own_pipes_in_the_driving_scene_only(string scene, bool smokes)
    {
        using var world = new ModelWorld(scene);
        var truck = ModelFactory.BuildTruck(0, catalogue: ModelWorld.Catalogue);
        var record = VehicleRecords.NewRecord(truck);
        // The line below puts entry 0 at 1 and entry 2 at 2, which leaves entry 2 as the fitted
        // exhaust.
        var exhaust = (int)BodyAttachmentSections.Exhaust;
        (record.BodyAttachmentsStatus![exhaust][0], record.BodyAttachmentsStatus[exhaust][2]) = (1, 2);

        VehicleRecords.ApplyAttachments(truck, record);

        var twin = Attachments(truck).BodyAttachments[exhaust][2];
        var emitters = twin.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(2, emitters.Count);
        // In Level1 the smoke component must drive the particle system on its own object. In the
        // showroom a missing component gives null, which differs from the particle system only if
        // there is one, so the emitters must carry a particle system there too.
        Assert.All(emitters, e => Assert.Equal(smokes, e.GetComponent<Hauler.Vehicles.Effects.ExhaustSmoke>()?.Particles == e.GetComponent<ParticleSystem>()));
        Assert.False(Attachments(truck).BodyAttachments[exhaust][0].ActiveSelf);
    }

    [Fact]
    public void In_the_customization_scene_a_model_prices_itself_and_reads_its_parts_lives_when_it_is_created()
    {
        var folder = System.IO.Path.Combine(AppContext.BaseDirectory, "saves-" + Guid.NewGuid().ToString("N"));
        SaveLoadSystem.SaveFolder = folder;
        try
        {
            // Declared inside the try, so the world is disposed before the finally block resets
            // and deletes the save folder. The folder is set earlier because in this scene
            // creating a model already runs its setup.
            using var world = new ModelWorld("Customization");
            var slot = TruckSlot("RRVantaCLFleet4X2");
            var truck = ModelFactory.BuildTruck(slot, catalogue: ModelWorld.Catalogue);
            var profile = truck.GetComponent<VehicleProfiles>()!;

            // No setup call is made here, so the wear of 0.2 and the price at 80% can only come
            // from building the model.
            Assert.Equal((0.2f, (int)(0.8f * ModelWorld.Catalogue.Trucks[slot].Price)), (profile.TruckLifeStartAtPercent, profile.PlayerBuyPrice));
            Assert.StartsWith(ModelWorld.Catalogue.Trucks[slot].Display + "\n", profile.VehicleInfoText);
            var parts = truck.Transform.GetChild(C.Parts).GameObject.GetComponent<VehicleParts>()!;
            Assert.Equal(ModelWorld.Catalogue.PartSections[0].Variants.Select(v => v.Price), parts.PartsPrice[0]);
            Assert.Equal(ModelWorld.Catalogue.TyreSets.Select(v => v.Life), parts.TyresMaxLife);
            Assert.Empty(profile.CanDoTheseTruckTypeJobs);
        }
        finally
        {
            SaveLoadSystem.SaveFolder = null;
            // Delete throws on a missing folder, and nothing in this test is certain to have
            // created it.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Fits something other than stock in most tables of a truck record.</summary>
    private static void Refit(VehicleStatus r)
    {
        // Each group below lowers entry 0 to 1 and sets the new choice to 2, which keeps one
        // fitted entry. Where a third value is given it is a colour code, so the roof line fits
        // entry 2 in colour 3.
        var roof = (int)BodyAttachmentSections.DriveCabRoof;
        (r.BodyAttachmentsStatus![roof][0], r.BodyAttachmentsStatus[roof][2], r.BodyAttachsColoursStatus![roof][2]) = (1, 2, 3);
        (r.BodyAttachmentsStatus[0][0], r.BodyAttachmentsStatus[0][1], r.BodyAttachsColoursStatus[0][1]) = (1, 2, 9);
        (r.RimsAttachmentsStatus[0], r.RimsAttachmentsStatus[3], r.RimsAttachsColoursStatus[3]) = (1, 2, 5);
        (r.InteriorAttachmentsStatus![0][0], r.InteriorAttachmentsStatus[0][1], r.SteerWheelColoursStatus![1]) = (1, 2, 2);
        (r.InteriorAttachmentsStatus[1][0], r.InteriorAttachmentsStatus[1][2]) = (1, 2);
        // The delivered engine differs from truck to truck, so the whole section is cleared before
        // entry 4 is fitted. Otherwise two engines would be marked as fitted.
        Array.Clear(r.VehiclePartsStatus![0]);
        r.VehiclePartsStatus[0][4] = 2;
        (r.VehicleTyresStatus[0], r.VehicleTyresStatus[1]) = (1, 2);
        (r.ExteriorLightsStatus![0], r.AttachmentsLightsStatus![2]) = (5, 4);
        (r.CurrNormalColour, r.CurrColourSmoothness) = ([10, 200, 30, 255], 0.3f);
    }

    /// <summary>What a player sees of the model: every shown renderer with its material and colour, and the running parts.</summary>
    private static List<string> Looks(GameObject root)
    {
        // Hidden renderers are left out, so a part shown on only one of two models changes the
        // list. Lines come in hierarchy order, which is the same for two models built from one
        // slot.
        var looks = root.GetComponentsInChildren<MeshRenderer>().Select(r => $"{Path(r.Transform)} {r.Material?.Name} {r.Material?.Color} {r.Material?.MainTexture?.Name}").ToList();
        // Running parts are listed apart because a part can be active without a visible renderer
        // of its own.
        looks.AddRange(root.GetComponentsInChildren<MyVehicleParts>().Where(p => p.ThisPartIsActive).Select(p => "part " + Path(p.Transform)));
        return looks;
    }

    /// <summary>
    /// Builds the path from sibling indexes, so child 2 of the root's child 1 gives "/1/2". The
    /// root adds nothing, which lets two models in the same world compare as equal.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? "" : Path(t.Parent) + "/" + t.SiblingIndex;

    private static VehiclePaints Paint(GameObject root) => root.Transform.GetChild(C.Paints).GameObject.GetComponent<VehiclePaints>()!;

    private static VehicleAttachments Attachments(GameObject root) => root.Transform.GetChild(C.Attachments).GameObject.GetComponent<VehicleAttachments>()!;
}

/*
 * Saves vehicle records to a temporary folder, builds a truck or trailer in a headless world, and
 * checks which calls the loader makes on the vehicle's fittings within one frame. The private
 * Fittings component takes the parts, attachments and paint calls and logs them as short strings,
 * so one list comparison covers both their order and their main arguments. The tests save their
 * records before the first frame, because the calls are expected by the end of it.
 */
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

/// <summary>What the record loader hands to the parts, attachments and paint, and in which cases.</summary>
public sealed class RecordApplyingTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class Fittings : Component, IVehicleAttachmentsApplier, IVehiclePartsApplier, IVehiclePaintApplier
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Holds the reference passed to ApplyActiveParts, so a test can tell the loader's own
        /// record from a copy. It stays null if that call never comes.
        /// </summary>
        public VehicleStatus? SharedRecord;

        public void ApplyAttachments(int[][]? bodyAttachments, int[][]? bodyColours, int[][]? interiorAttachments,
            int[]? steerWheelColours, int[] rims, int[] rimColours, int[]? interiorLights, int[]? exteriorLights,
            int[]? attachmentLights) => Calls.Add($"attachments body[4][2]={bodyColours?[4][2]} rims={rims[0]}");

        public void ApplyRimAttachments(int[] rims, int[] rimColours) => Calls.Add($"rims {rims[0]}");

        public void ApplyActiveParts(VehicleStatus record, int[][]? partsStatus, int[] tyresStatus)
        {
            // The engine number is the position of the first code 2 in row 0, so engine=3 means
            // partsStatus[0][3] is 2, and a row without a 2 would log -1.
            SharedRecord = record;
            Calls.Add($"parts engine={Array.IndexOf(partsStatus![0], 2)} tyres={tyresStatus[0]}");
        }

        public void ApplyTyres(VehicleStatus record, int[] tyresStatus) => Calls.Add($"tyres {tyresStatus[0]}");

        public void ApplyPlayerMadeTexture(byte[]? encodedImage) => Calls.Add($"skin {encodedImage?.Length}");

        public void ApplyQuickColour(byte[] normalColour, float smoothness, byte[] specularColour) =>
            Calls.Add($"colour {normalColour[0]},{normalColour[1]},{normalColour[2]} {smoothness}");
    }

    /// <summary>
    /// Material 0 leads to the quick colour and 1 to the saved picture, logged by its byte count. 7
    /// matches neither, so the expected list ends after the parts.
    /// </summary>
    [Theory]
    [InlineData(0, "colour 255,128,0 0.8")]
    [InlineData(1, "skin 300")]
    [InlineData(7, null)]
    public void A_truck_gets_its_attachments_then_its_parts_then_its_paint(int material, string? paint)
    {
        var record = RecordFixtures.DamagedTruck("TK3");
        record.ActiveVehicleMaterial = material;
        record.CurrNormalColour = [255, 128, 0, 255];
        record.CurrColourSmoothness = 0.8f;
        SaveLoadSystem.SaveVehicleStatus(record);
        using var world = new HeadlessWorld();
        var truck = CabFixtures.Truck("TK3");
        var fittings = truck.Controller.GameObject.AddComponent<Fittings>();

        world.Frame();

        string[] expected = paint is null
            ? ["attachments body[4][2]=8 rims=2", "parts engine=3 tyres=2"]
            : ["attachments body[4][2]=8 rims=2", "parts engine=3 tyres=2", paint];
        Assert.Equal(expected, fittings.Calls);
        Assert.Same(truck.Organizer.MyVehicleStatus, fittings.SharedRecord);
    }

    [Fact]
    public void A_trailer_gets_rims_and_tyres_only_and_goes_to_sleep()
    {
        SaveLoadSystem.SaveVehicleStatus(new VehicleStatus(RecordFixtures.TrailerSource("TR5")));
        using var world = new HeadlessWorld();
        var trailer = CabFixtures.Trailer(OriginTypes.EU, default);
        // The name is set before the loader is added, so the loader finds TR5 in place whenever it
        // looks for its record.
        trailer.Controller.GetComponent<VehicleProfiles>()!.SaveLoadName = "TR5";
        var organizer = new GameObject("Organizer");
        organizer.Transform.SetParent(trailer.Controller.Transform);
        var loader = organizer.AddComponent<MyVehicleOrganizer>();
        var fittings = trailer.Controller.GameObject.AddComponent<Fittings>();

        world.Frame();

        Assert.False(loader.ThisIsATruck);
        // Comparing the whole list also proves that no body attachments or engine parts were
        // applied to the trailer.
        Assert.Equal(["rims 2", "tyres 2", "colour 0,0,255 0"], fittings.Calls);
        Assert.True(trailer.Controller.IsSleeping);
    }

    [Fact]
    public void Every_truck_but_the_active_one_is_put_to_sleep_once_its_record_is_applied()
    {
        SaveLoadSystem.SaveVehicleStatus(new VehicleStatus(RecordFixtures.TruckSource("TK1")));
        SaveLoadSystem.SaveVehicleStatus(new VehicleStatus(RecordFixtures.TruckSource("TK2")));
        using var world = new HeadlessWorld();
        var active = CabFixtures.Truck("TK1");
        var parked = CabFixtures.Truck("TK2", at: new(20f, 0f, 0f));
        // Cleared before the first frame, in which the record is applied and the truck is put to
        // sleep.
        parked.Functions.ItsActiveInStart = false;

        world.Frame();

        Assert.True(active.Controller.IsAwake);
        Assert.True(parked.Controller.IsSleeping);
        Assert.True(parked.Functions.ABS_Engaged);
        Assert.True(parked.Controller.Abs!.Enabled);
    }
}

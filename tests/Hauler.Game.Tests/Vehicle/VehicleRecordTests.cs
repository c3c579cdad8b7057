/*
 * Checks what a vehicle's saved record carries from one session to the next: seat, dents, lamps,
 * damage, fuel and driving aids. A test writes a record to a temporary save folder, builds a cab
 * fixture with the same vehicle name and runs one frame, in which the organizer loads the record
 * and applies it. Changes go back to disk through the organizer or through a body repair. The last
 * tests cover the conversions between record arrays and vectors or colours.
 */
using System.Numerics;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Game.Tests.Vehicle;

public sealed class VehicleRecordTests : IDisposable
{
    /// <summary>
    /// Four vertices of three numbers each, as many as the fixture's panel has. The count matters,
    /// because a stored mesh of another size is not applied.
    /// </summary>
    private static readonly float[][] DentedPanel = [[0f, 0f, -0.2f], [1f, 0f, 0f], [0f, 1f, 0f], [1f, 1f, -0.1f]];
    private static readonly float[] SavedSeat = [0f, 1.8f, 0.5f];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every case starts with its own
    /// folder and no records left by another.
    /// </summary>
    private readonly TempSaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a record in which seat, panel and lamp all differ from the fixture as built, so each
    /// restored item shows up on its own.
    /// </summary>
    private static VehicleStatus Record(bool firstTime, float bodyDamage)
    {
        var record = new VehicleStatus(RecordFixtures.TruckSource("TK3"))
        {
            FirstTimeInLevel = firstTime,
            HitBodyDamage = bodyDamage,
            HitEngRadDamage = 0.01f,
            DriverSeatPos = SavedSeat,
            MeshesArray = [DentedPanel],
            LightsStatus = [false],
        };
        return record;
    }

    /// <summary>
    /// Two separate gates: the seat needs only a record that is past its first time, while dents
    /// and lamps also need body damage of at least 0.05. The 0.0499 row sits just under that limit,
    /// and the first row shows that heavy damage alone restores nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, false, false)]
    [InlineData(false, 0.05f, true, true)]
    [InlineData(false, 0.0499f, true, false)]
    [InlineData(false, 0f, true, false)]
    public void The_seat_and_the_dents_come_back_only_after_the_first_time_and_from_five_percent_damage(
        bool firstTime, float bodyDamage, bool seatRestored, bool dentsRestored)
    {
        // The record has to be on disk before the frame runs, since that is when the truck picks
        // it up.
        SaveLoadSystem.SaveVehicleStatus(Record(firstTime, bodyDamage));
        using var world = new HeadlessWorld();
        var truck = CabFixtures.Truck("TK3");
        var seatAsBuilt = truck.Seat.Transform.LocalPosition;
        // Copied before the frame, because loading may replace the vertices.
        var panelAsBuilt = truck.Panel.Mesh!.Vertices.ToArray();

        world.Frame();

        Assert.NotNull(truck.Organizer.MyVehicleStatus);
        Assert.Equal(seatRestored ? MyVehicleOrganizer.GetVector3(SavedSeat) : seatAsBuilt, truck.Seat.Transform.LocalPosition);
        Assert.Equal(dentsRestored ? MyDamageHandler.FArrayToV3Array(DentedPanel) : panelAsBuilt, truck.Panel.Mesh!.Vertices);
        Assert.Equal(!dentsRestored, truck.Lamp.ActiveSelf);
        // Damage under the limit is dropped and not merely hidden: a stored 0.0499 reads as 0 on
        // the truck.
        Assert.Equal(dentsRestored ? bodyDamage : 0f, truck.Damage.HitBodyDamage);
    }

    [Fact]
    public void What_a_drive_changed_is_saved_and_put_back_in_the_next_session()
    {
        var fresh = new VehicleStatus(RecordFixtures.TruckSource("TK3"));
        // A record must exist beforehand, because a vehicle without one saves nothing.
        SaveLoadSystem.SaveVehicleStatus(fresh);
        Vector3[] dented;
        // The first world is disposed before the second is made, so the values can reach the next
        // session only through the saved record.
        using (var world = new HeadlessWorld())
        {
            var truck = CabFixtures.Truck("TK3");
            world.Frame();
            dented = truck.Panel.Mesh!.Vertices.Select(v => v + new Vector3(0f, 0f, -0.15f)).ToArray();
            truck.Panel.Mesh.SetVertices(dented);
            truck.Lamp.SetActive(false);
            truck.Damage.HitBodyDamage = 0.3f;
            truck.Functions.SetDiffLock(true);
            truck.Functions.SetABS(true);
            truck.Controller.Fuel!.FuelAmount = 77f;
            truck.Seat.Transform.LocalPosition = new Vector3(0f, 1.6f, -0.4f);
            // The seat has its own save call, made before the whole record is written.
            truck.Organizer.SaveDriverSeatPos();
            truck.Organizer.SaveVehicleStatus();
        }

        var saved = SaveLoadSystem.LoadVehicleStatus("TK3")!;
        // Saving clears the first-time flag, which is what lets the next session restore seat and
        // dents.
        Assert.False(saved.FirstTimeInLevel);
        // The two switches are recorded differently: SetABS(true) ends up as ABSActive false and a
        // disabled ABS next session, while SetDiffLock(true) ends up as true and locked
        // differentials.
        Assert.False(saved.ABSActive);
        Assert.True(saved.DiffLocksActive);
        Assert.Equal(77f, saved.FuelLevel);

        using (var world = new HeadlessWorld())
        {
            var truck = CabFixtures.Truck("TK3");
            world.Frame();
            Assert.Equal(dented, truck.Panel.Mesh!.Vertices);
            Assert.False(truck.Lamp.ActiveSelf);
            Assert.Equal(0.3f, truck.Damage.HitBodyDamage);
            Assert.Equal(new Vector3(0f, 1.6f, -0.4f), truck.Seat.Transform.LocalPosition);
            Assert.All(truck.Controller.Differentials, d => Assert.Equal(DifferentialType.Locked, d.Type));
            Assert.False(truck.Controller.Abs!.Enabled);
            Assert.Equal(77f, truck.Controller.Fuel!.FuelAmount);
        }
    }

    [Fact]
    public void A_stored_mesh_that_no_longer_fits_the_model_is_left_undented()
    {
        var record = Record(firstTime: false, bodyDamage: 0.5f);
        // Three vertices for a panel of four. The mesh is skipped as a whole instead of being
        // partly dented, yet the damage figure is still loaded.
        record.MeshesArray = [DentedPanel[..3]];
        SaveLoadSystem.SaveVehicleStatus(record);
        using var world = new HeadlessWorld();
        var truck = CabFixtures.Truck("TK3");
        var asBuilt = truck.Panel.Mesh!.Vertices.ToArray();

        world.Frame();

        Assert.Equal(asBuilt, truck.Panel.Mesh!.Vertices);
        Assert.Equal(0.5f, truck.Damage.HitBodyDamage);
    }

    [Fact]
    public void Repairing_the_body_undoes_restored_dents_and_lamps_and_saves_the_repaired_record()
    {
        SaveLoadSystem.SaveVehicleStatus(Record(firstTime: false, bodyDamage: 0.4f));
        using var world = new HeadlessWorld();
        var truck = CabFixtures.Truck("TK3");
        // Taken before the frame that applies the dents, so it is the undamaged shape the repair
        // has to return to.
        var asBuilt = truck.Panel.Mesh!.Vertices.ToArray();
        world.Frame();

        // The repair writes the record itself; no separate save follows before the file is read
        // back below.
        truck.Damage.RepairBody(truck.Organizer.MyVehicleStatus);

        Assert.Equal(asBuilt, truck.Panel.Mesh!.Vertices);
        Assert.True(truck.Lamp.ActiveSelf);
        var saved = SaveLoadSystem.LoadVehicleStatus("TK3")!;
        Assert.Equal(0f, saved.HitBodyDamage);
        Assert.Equal(0f, saved.HitEngRadDamage);
        Assert.Equal([true], saved.LightsStatus!);
        Assert.Equal(MyDamageHandler.V3ArrayToFArray(asBuilt), saved.MeshesArray![0]);
    }

    [Fact]
    public void A_vehicle_without_a_record_stays_as_built_and_saves_nothing()
    {
        using var world = new HeadlessWorld();
        // No record was saved under this name, so the organizer's status stays null and its save
        // call must return without creating a file.
        var truck = CabFixtures.Truck("TK9");
        world.Frame();

        truck.Organizer.SaveVehicleStatus();

        Assert.Null(truck.Organizer.MyVehicleStatus);
        Assert.Empty(_folder.Files());
    }

    /// <summary>
    /// Missing channels read as 255: a lone 10 gives (10, 255, 255, 255), and null gives opaque
    /// white.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 255, 128, 0, 64 }, 255, 128, 0, 64)]
    [InlineData(new byte[] { 10 }, 10, 255, 255, 255)]
    [InlineData(null, 255, 255, 255, 255)]
    public void Stored_colours_read_as_rgba_and_a_short_or_missing_one_does_not_break_loading(byte[]? stored, int r, int g, int b, int a) =>
        Assert.Equal(Engine.Rendering.Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), MyVehicleOrganizer.GetColourFromByteArray(stored));

    [Fact]
    public void Vectors_go_into_the_record_as_three_numbers_and_come_back()
    {
        var v = new Vector3(1.5f, -2f, 0.25f);
        Assert.Equal(v, MyVehicleOrganizer.GetVector3(MyVehicleOrganizer.GetFloatArray(v)));
        // A short single vector is padded with zeros, whereas a vertex array holding a short entry
        // is refused outright and gives null.
        Assert.Equal(new Vector3(4f, 0f, 0f), MyVehicleOrganizer.GetVector3([4f]));
        Assert.Equal([[1f, 2f, 3f]], MyVehicleOrganizer.V3ArrayToFArray([new Vector3(1f, 2f, 3f)]));
        Assert.Null(MyDamageHandler.FArrayToV3Array([[1f, 2f]]));
    }
}

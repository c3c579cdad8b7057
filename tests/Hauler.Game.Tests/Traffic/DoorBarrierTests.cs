/*
 * Tests a toll barrier that turns an arm between 90° (open) and 0° (closed). The constructor
 * places a trigger volume around the origin and links it to a manager that is never started, so
 * each test sets the two start-up flags itself. Bodies with the tags of trucks, trailers and the
 * driver are then moved or switched off inside the volume. The tests read the arm's value, the
 * message and the player's cash to see when the barrier opens, charges and closes.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Hauler.Game.Tests.Vehicle;
using Hauler.Game.Traffic;

namespace Hauler.Game.Tests.Traffic;

public sealed class DoorBarrierTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();
    private readonly VehiclesManager _manager;
    private readonly GameObject _arm;
    private readonly MyOperateDoorsBarriers _door;

    public DoorBarrierTests()
    {
        // The world has to be current before the manager and the barrier's objects are created.
        _world.World.MakeCurrent();
        (_manager, _, _) = CabFixtures.Manager();
        // Starting from 100 with a toll of 30, one charge leaves 70 and two leave 40, so a double
        // charge shows up in the total.
        _manager.PlayerStatusFile.playerCash = 100;
        _arm = new GameObject("Arm");
        var volume = new GameObject("Barrier");
        // The volume covers z from −5 to 5 and y from 0 to 4; the test bodies' colliders, from y =
        // 0.5 to 2.5, pass through it.
        volume.Transform.Position = new Vector3(0, 2, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 4, 10);
        box.IsTrigger = true;
        _door = volume.AddComponent<MyOperateDoorsBarriers>();
        _door.ThisDoorOrBarrier = _arm;
        _door.selectedOperationType = OperationTypes.Rotation;
        _door.selectedOperationAxis = OperationAxiss.Z;
        (_door.fullyOpenAxisValue, _door.fullyCloseAxisValue) = (90f, 0f);
        _door.itsATollBarrier = true;
        _door.TollChargeForThis = 30;
        _door.VehiclesMangScript = _manager;
        _door.TollChargesMsgObj = new GameObject("TollMsg");
        _door.TollChargesMsgObj.SetActive(false);
    }

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Steps are 0.02 s long, so Advance(0.02f) is a single step, as the drive loops need.
    /// </summary>
    private void Advance(float seconds) => _world.Host.Advance(seconds, 0.02f);

    /// <summary>
    /// Builds a kinematic body whose colliders are children 2 m apart, reaching forward from the
    /// root. Three of them cover 6 m and enter one after another, so the barrier has to treat them
    /// as one vehicle. The tag is put on the root and on each part.
    /// </summary>
    private static Rigidbody Body(string tag, float z, int colliders)
    {
        var root = new GameObject("Active" + tag) { Tag = tag };
        root.Transform.Position = new Vector3(0, 0, z);
        for (var c = 0; c < colliders; c++)
        {
            var part = new GameObject("Part" + c) { Tag = tag };
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 1.5f, c * 2f);
            part.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        }
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        return rb;
    }

    [Fact]
    public void Stands_open_through_the_start_up_and_shuts_once_it_is_over()
    {
        // Neither start-up flag is set yet, so the barrier stays open for a whole second with
        // nobody near it.
        Advance(1f);
        Assert.Equal(90f, _door.CurrentValue);
        _manager.AllTrucksDone = true;
        _manager.tutorialEducationDone = true;
        Advance(0.1f);
        Assert.Equal(0f, _door.CurrentValue);
    }

    [Fact]
    public void Charges_a_truck_and_its_trailer_once_a_pass_and_closes_after_the_last()
    {
        // Both flags are set here so that the barrier is closed and working before the vehicles
        // come.
        _manager.AllTrucksDone = _manager.tutorialEducationDone = true;
        Advance(0.1f);
        var truck = Body("Vehicle", -30f, colliders: 3);
        var trailer = Body("TrailerVehicle", -40f, colliders: 1);
        Advance(0.1f);

        // Drive through: each body moves 0.5 m a step for 60 m.
        for (var step = 0; step < 120; step++)
        {
            truck.MovePosition(truck.Position + new Vector3(0, 0, 0.5f));
            trailer.MovePosition(trailer.Position + new Vector3(0, 0, 0.5f));
            Advance(0.02f);
        }
        Assert.Equal(100 - 30, _manager.PlayerStatusFile.playerCash);
        // The message outlasts the passage; it and the arm are checked again after 3.1 s, when the
        // closing delay has run out.
        Assert.True(_door.TollChargesMsgObj!.ActiveSelf);
        Advance(3.1f);
        Assert.Equal(0f, _door.CurrentValue);
        Assert.False(_door.TollChargesMsgObj.ActiveSelf);

        // Back before the barrier and through again: a new pass pays again.
        truck.MovePosition(new Vector3(0, 0, -30f));
        trailer.MovePosition(new Vector3(0, 0, -40f));
        Advance(0.1f);
        for (var step = 0; step < 120; step++)
        {
            truck.MovePosition(truck.Position + new Vector3(0, 0, 0.5f));
            trailer.MovePosition(trailer.Position + new Vector3(0, 0, 0.5f));
            Advance(0.02f);
        }
        Assert.Equal(100 - 30 * 2, _manager.PlayerStatusFile.playerCash);
    }

    [Fact]
    public void The_driver_holds_the_door_until_getting_into_a_truck_inside_it()
    {
        _manager.AllTrucksDone = _manager.tutorialEducationDone = true;
        var driver = Body("Player", 0f, colliders: 1);
        _door.myDriver = driver.GameObject;
        // Four seconds is longer than the closing delay, so it is the driver's presence that keeps
        // the arm up.
        Advance(4f);
        Assert.Equal(90f, _door.CurrentValue);
        Assert.True(_door.gotDriver);
        var truck = Body("Vehicle", 0f, colliders: 1);
        Advance(0.1f);
        // Getting in switches the driver off inside the volume. The barrier must notice that he is
        // gone and go on counting the truck, which leaves a count of one.
        driver.GameObject.SetActive(false);
        Advance(0.1f);
        Assert.False(_door.gotDriver);
        Assert.Equal(1, _door.playerOrVehiclesCount);
        // Switching the truck off removes the last occupant without it crossing the edge, and the
        // closing delay must still start.
        truck.GameObject.SetActive(false); // drives off
        Advance(3.1f);
        Assert.Equal(0f, _door.CurrentValue);
        Assert.Equal(70, _manager.PlayerStatusFile.playerCash); // the truck paid, the driver on foot did not
    }
}

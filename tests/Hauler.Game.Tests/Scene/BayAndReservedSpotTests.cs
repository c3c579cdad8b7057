/*
 * Checks the trigger areas of the yard: delivery bays that record the vehicles and the driver
 * standing in them, and the reserved spot that shows a message while it is occupied. Each test
 * builds a yard without vehicle models, saves a record, starts the yard and then moves objects by
 * hand. After each move it advances the clock, because the triggers notice a change only as the
 * world runs. Visitor makes the stand-alone vehicles that enter and leave.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Scene;

public class BayAndReservedSpotTests
{
    [Fact]
    public void A_bay_records_each_vehicle_once_frees_its_slot_on_leaving_and_ignores_names_it_never_recorded()
    {
        using var yard = new YardFixture(bays: 2, truckModels: 0, trailerModels: 0);
        yard.Save(YardFixture.RecordWithTrucks());
        yard.Start();
        var bay = yard.Manager.DeliveryBaysScripts[1];
        // Held by reference, so the later assertions see what the bay writes into this same row of
        // the record.
        var names = yard.Manager.PlayerStatusFile.DelBaysParkedObjNames[1];
        // Fills five of the six slots, so the two visitors compete for the last one. A takes it, B
        // finds no room, and the count is 1, not 2.
        Array.Fill(names, "X", 0, 5);
        var visitors = new[] { Visitor("A", yard.BayPosition(1)), Visitor("B", yard.BayPosition(1)) };
        yard.Advance(0.2f);

        Assert.Equal(["X", "X", "X", "X", "X", "A"], names);
        Assert.Equal(1, bay.TotVehiclesInTheBay);
        // Both leave together. Only A holds a slot to free; B was never recorded, so its exit must
        // not take the count from 0 to -1.
        foreach (var v in visitors) v.Transform.Position = new Vector3(0f, 0f, 90f);
        yard.Advance(0.2f);
        Assert.Equal(["X", "X", "X", "X", "X", "Empty"], names);
        Assert.Equal(0, bay.TotVehiclesInTheBay);
    }

    [Fact]
    public void The_driver_stepping_from_one_bay_straight_into_the_next_counts_as_standing_in_the_next()
    {
        using var yard = new YardFixture(bays: 2, truckModels: 0, trailerModels: 0);
        // Bays that touch, as painted bays in a row do.
        foreach (var bay in yard.Manager.DeliveryBaysScripts) bay.GetComponent<BoxCollider>()!.Size = new Vector3(8.4f, 4f, 14f);
        yard.Save(YardFixture.RecordWithTrucks());
        yard.Start();
        var driver = yard.Manager.TruckDriver!;
        // Bays are 8.4 m wide, so their edge is 4.2 m from the centre: at 2.9 m the driver is well
        // inside bay 0, at 4 m he is close enough to the edge to touch both.
        driver.Transform.Position = yard.BayPosition(0) + new Vector3(2.9f, 0f, 0f);
        yard.Advance(0.1f);
        Assert.Equal(0, yard.Manager.DriverInTheBayIndex);

        // For a moment he is in both, then only in bay 1.
        driver.Transform.Position = yard.BayPosition(0) + new Vector3(4f, 0f, 0f);
        // Bay 1 is entered before bay 0 is left, so the later exit from bay 0 must not wipe the
        // index that bay 1 has set.
        yard.Advance(0.1f);
        driver.Transform.Position = yard.BayPosition(1);
        yard.Advance(0.1f);
        Assert.Equal(1, yard.Manager.DriverInTheBayIndex);
    }

    [Fact]
    public void The_reserved_spot_blinks_its_message_while_a_vehicle_stands_there_and_locks_the_exit_until_it_leaves()
    {
        using var yard = new YardFixture(truckModels: 0, trailerModels: 0);
        yard.Save(YardFixture.RecordWithTrucks());
        var msg = new GameObject("ClearTheSpot");
        msg.SetActive(false);
        var menu = new GameObject("DriverMenu").AddComponent<MyVehicleDriverMenu>();
        var spot = new GameObject("ReservedSpot");
        spot.Transform.Position = new Vector3(60f, 0f, 60f);
        var box = spot.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, 4f, 30f);
        box.IsTrigger = true;
        var trigger = spot.AddComponent<ReservePosTrigger>();
        trigger.EmptyResPosMsg = msg;
        trigger.myVehicleDriverMenuScript = menu;
        yard.Start();

        var visitor = Visitor("TK0", new Vector3(60f, 0f, 60f));
        yard.Advance(0.1f);
        Assert.True(msg.ActiveSelf);
        Assert.True(menu.vehiclesInResPosArea);
        // The message is on at 0.1 s, off at 2.1 s, still off at 21.6 s and on again at 22.2 s,
        // which fits about 2 s shown and 20 s hidden.
        yard.Advance(2f);
        Assert.False(msg.ActiveSelf);
        yard.Advance(19.5f);
        Assert.False(msg.ActiveSelf);
        yard.Advance(0.6f);
        Assert.True(msg.ActiveSelf);

        // The vehicle leaves while the message is showing, so the exit itself has to hide it
        // instead of waiting for the blink to end.
        visitor.Transform.Position = new Vector3(0f, 0f, -90f);
        yard.Advance(0.1f);
        Assert.False(msg.ActiveSelf);
        Assert.False(menu.vehiclesInResPosArea);
        Assert.Equal(0, trigger.TotalCollToCheck);
    }

    /// <summary>A body carrying a job collider named <paramref name="name"/>, the way a placed vehicle does.</summary>
    private static GameObject Visitor(string name, Vector3 at)
    {
        // Only the child collider carries the plain name, which is what the bay records: "A", not
        // "ABody".
        var body = new GameObject(name + "Body");
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var collider = new GameObject(name) { Tag = "Vehicle" };
        collider.Transform.SetParent(body.Transform, worldPositionStays: false);
        var box = collider.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 4f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        // Returns the body, not the collider, so that moving the result carries the trigger along.
        return body;
    }
}

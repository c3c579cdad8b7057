/*
 * Checks which enter, stay and exit events triggers and bodies receive as they meet, part, sleep,
 * move or are switched off. The tests build a scene in a TestWorld, attach an EventLog to the
 * objects that should hear events, step time and compare the logs. Story() shows the kinds in
 * order without repeating the stays, while Count gives the number of one kind. Logs are added
 * before the steps they are to record. Glider supplies the moving or, once its velocity is
 * cleared, the resting body.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A body with its collider on a child, gliding along +X at 5 m/s through a trigger at the origin.</summary>
    private static (Rigidbody Body, Collider Hull) Glider(TestWorld t, float startX = -6f)
    {
        var obj = new GameObject("glider");
        obj.Transform.Position = new Vector3(startX, 1, 0);
        var hull = new GameObject("hull");
        // Without keeping its world position, the hull lands on the parent's origin and so starts
        // at startX as well.
        hull.Transform.SetParent(obj.Transform, worldPositionStays: false);
        var box = hull.AddComponent<BoxCollider>();
        var rb = obj.AddComponent<Rigidbody>();
        // Keeps the height at 1, so the path stays level through the trigger.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5, 0, 0);
        return (rb, box);
    }

    [Fact]
    public void A_body_passing_through_reports_enter_stays_and_exit_to_both_sides_and_to_its_body()
    {
        using var t = new TestWorld();
        var trigger = PhysicsScene.Trigger(Vector3.Zero, new Vector3(4, 4, 4));
        var triggerLog = trigger.GameObject.AddComponent<EventLog>();
        var (rb, hull) = Glider(t);
        var hullLog = hull.GameObject.AddComponent<EventLog>();
        var bodyLog = rb.GameObject.AddComponent<EventLog>();

        // The overlap lasts from x = -2.5 to 2.5. Starting at -6 with 5 m/s, the glider enters
        // after 0.7 s and leaves after 1.7 s, so at 1 s it is inside at x = -1, and at 3 s well
        // past.
        t.Host.Advance(1f, 0.02f);
        Assert.Equal(new[] { "enter", "stay" }, triggerLog.Story());
        t.Host.Advance(2f, 0.02f);

        // The log on the parent object must tell the same story as the one on the hull, though the
        // collider belongs to the child.
        foreach (var log in new[] { triggerLog, hullLog, bodyLog })
        {
            Assert.Equal(new[] { "enter", "stay", "exit" }, log.Story());
            // 5 m through a 4 m box for a 1 m box at 5 m/s: about 50 steps of overlap.
            Assert.InRange(log.Count("stay"), 40, 60);
        }
        // The trigger is told of the hull's collider, not of the body that owns it.
        Assert.All(triggerLog.Events, e => Assert.Same(hull, e.Other));
        Assert.All(bodyLog.Events, e => Assert.Same(trigger, e.Other));
        // Triggers push nothing.
        Assert.Equal(5f, rb.Velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData("object switched off")]
    [InlineData("object destroyed")]
    [InlineData("collider switched off")]
    [InlineData("body switched off")]
    public void A_collider_that_goes_away_inside_reports_one_exit(string how)
    {
        using var t = new TestWorld();
        var trigger = PhysicsScene.Trigger(Vector3.Zero, new Vector3(10, 4, 10));
        var log = trigger.GameObject.AddComponent<EventLog>();
        var (rb, hull) = Glider(t, startX: 0f);
        // Holds the body still inside the trigger, so the exit can only come from what is switched
        // off or destroyed.
        rb.Velocity = Vector3.Zero;
        t.Host.Advance(0.2f, 0.02f);
        Assert.Equal(new[] { "enter", "stay" }, log.Story());

        switch (how)
        {
            case "object switched off": rb.GameObject.SetActive(false); break;
            case "object destroyed": GameObject.Destroy(rb.GameObject); break;
            case "collider switched off": hull.Enabled = false; break;
            // The hull stays enabled here; losing its body alone must end the overlap.
            case "body switched off": rb.Enabled = false; break;
        }
        t.Host.Advance(0.5f, 0.02f);

        Assert.Equal(new[] { "enter", "stay", "exit" }, log.Story());
        // The exit must still name the hull, even after its object has been destroyed.
        Assert.Same(hull, log.Events[^1].Other);
    }

    [Fact]
    public void A_trigger_switched_off_gives_the_colliders_inside_an_exit_and_hears_nothing_itself()
    {
        using var t = new TestWorld();
        var trigger = PhysicsScene.Trigger(Vector3.Zero, new Vector3(10, 4, 10));
        var triggerLog = trigger.GameObject.AddComponent<EventLog>();
        var (rb, _) = Glider(t, startX: 0f);
        rb.Velocity = Vector3.Zero;
        var bodyLog = rb.GameObject.AddComponent<EventLog>();
        t.Host.Advance(0.2f, 0.02f);

        trigger.GameObject.SetActive(false);
        // Counted after the switch-off, so the comparison below covers the steps that follow it.
        var heardBefore = triggerLog.Events.Count;
        t.Host.Advance(0.2f, 0.02f);

        Assert.Equal(new[] { "enter", "stay", "exit" }, bodyLog.Story());
        Assert.Equal(heardBefore, triggerLog.Events.Count);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_stays_inside()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        // Spans heights 0 to 2, so the crate starts above it, falls in and comes to rest wholly
        // within its height.
        var trigger = PhysicsScene.Trigger(new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var log = trigger.GameObject.AddComponent<EventLog>();
        var crate = PhysicsScene.Box(new Vector3(0, 3, 0));

        Assert.True(t.Host.AdvanceUntil(() => crate.IsSleeping, 10f));
        var staysWhenAsleep = log.Count("stay");
        t.Host.Advance(2f, 0.02f);

        Assert.True(crate.IsSleeping);
        Assert.Equal(new[] { "enter", "stay" }, log.Story());
        // Stays go on at one per step for a sleeping body: 2 s / 0.02 s = 100 more.
        Assert.Equal(staysWhenAsleep + 100, log.Count("stay"));
    }

    [Fact]
    public void Fixed_scenery_inside_a_fixed_trigger_is_not_reported_but_a_trigger_on_a_body_sees_scenery()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        var zone = PhysicsScene.Trigger(Vector3.Zero, new Vector3(4, 4, 4), "zone");
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        var sensorBody = new GameObject("sensor body");
        // Low enough for the sphere to reach into the ground, which gives the sensor scenery to
        // report.
        sensorBody.Transform.Position = new Vector3(10, 0.2f, 0);
        var rb = sensorBody.AddComponent<Rigidbody>();
        // A kinematic body does not fall, so the sensor stays at this height until it is moved.
        rb.IsKinematic = true;
        var sensor = sensorBody.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        var sensorLog = sensorBody.AddComponent<EventLog>();

        t.Host.Advance(0.2f, 0.02f);

        // The zone reaches down to y = -2 and so overlaps the ground, yet neither of them moves
        // and no event is raised.
        Assert.Empty(zoneLog.Events);
        Assert.Equal("enter", sensorLog.Events[0].Kind);
        Assert.Same(ground, sensorLog.Events[0].Other);

        // Trigger meets trigger once: the zone hears the sensor, the sensor hears the zone.
        rb.MovePosition(new Vector3(0, 0.2f, 0));
        t.Host.Advance(0.1f, 0.02f);
        Assert.Equal(1, zoneLog.Count("enter"));
        Assert.Same(sensor, zoneLog.Events[0].Other);
        // Searched for rather than read by position, because the sensor's log already holds its
        // events with the ground.
        Assert.Contains(sensorLog.Events, e => e.Kind == "enter" && e.Other == zone);
    }

    [Fact]
    public void A_moving_trigger_volume_follows_its_transform()
    {
        using var t = new TestWorld();
        var trigger = PhysicsScene.Trigger(new Vector3(20, 1, 0), new Vector3(2, 2, 2));
        var log = trigger.GameObject.AddComponent<EventLog>();
        var (rb, _) = Glider(t, startX: 0f);
        // The body is at rest, so an enter can only be caused by the trigger's own move.
        rb.Velocity = Vector3.Zero;
        t.Host.Advance(0.1f, 0.02f);
        Assert.Empty(log.Events);

        // The volume now spans x from -0.5 to 1.5 and takes in the hull around x = 0.
        trigger.Transform.Position = new Vector3(0.5f, 1, 0);
        t.Host.Advance(0.1f, 0.02f);

        Assert.Equal("enter", log.Events[0].Kind);
    }
    /// <summary>
    /// A body asleep on the ground is not searched for again each step; what changes round it must still be seen: a
    /// volume that moves off it, shrinks off it or comes onto it, or a trigger on another body that leaves the
    /// sleeper's own trigger.
    /// </summary>
    [Theory]
    [InlineData("trigger moved away", "enter stay exit")]
    [InlineData("trigger shrunk", "enter stay exit")]
    [InlineData("trigger made on it", "enter stay")]
    [InlineData("sensor moved away", "enter stay exit")]
    public void A_sleeping_body_sees_the_volumes_round_it_change(string change, string story)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box(new Vector3(0, 0.5f, 0));
        var own = new GameObject("own sensor");
        // Places the crate's own trigger exactly on the crate, and it moves and sleeps with it.
        own.Transform.SetParent(crate.Transform, worldPositionStays: false);
        var ownBox = own.AddComponent<BoxCollider>();
        ownBox.IsTrigger = true;
        var sensor = new GameObject("sensor");
        // Half a unit along Z from the crate, so the sensor overlaps the crate's own trigger from
        // the start.
        sensor.Transform.Position = new Vector3(0, 0.5f, 0.5f);
        sensor.AddComponent<Rigidbody>().IsKinematic = true;
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        var trigger = change == "trigger made on it" ? null : PhysicsScene.Trigger(new Vector3(0, 1, 0), new Vector3(4, 4, 4));
        var hull = crate.GetComponent<BoxCollider>();
        var triggerLog = trigger?.GameObject.AddComponent<EventLog>();
        var ownLog = own.AddComponent<EventLog>();
        // The crate must be asleep before anything changes, otherwise an ordinary search for an
        // awake body would find the change.
        Assert.True(t.Host.AdvanceUntil(() => crate.IsSleeping, 10f));
        // Ten further steps pass in sleep, so the change meets overlaps that have long been
        // settled.
        t.Host.Advance(0.2f, 0.02f);

        switch (change)
        {
            case "trigger moved away": trigger!.Transform.Position = new Vector3(30, 1, 0); break;
            // The small volume lies 1.5 to the side and spans x from 1.4 to 1.6, clear of the
            // crate, which ends at 0.5.
            case "trigger shrunk": trigger!.Size = new Vector3(0.2f, 0.2f, 0.2f); trigger.Center = new Vector3(1.5f, 0, 0); break;
            case "trigger made on it":
                trigger = PhysicsScene.Trigger(new Vector3(0, 1, 0), new Vector3(4, 4, 4));
                // The log is attached before the next step, in time for the first enter.
                triggerLog = trigger.GameObject.AddComponent<EventLog>();
                break;
            case "sensor moved away": sensor.Transform.Position = new Vector3(0, 0.5f, 30f); break;
        }
        t.Host.Advance(0.5f, 0.02f);

        // The events have to arrive without waking the crate.
        Assert.True(crate.IsSleeping);
        // The volumes overlap one another as well, so each log holds other pairs; only the pair
        // under test is kept.
        var watched = change == "sensor moved away"
            ? ownLog.Events.Where(e => e.Other == sensorBox).ToList()
            : triggerLog!.Events.Where(e => e.Other == hull).ToList();
        Assert.Equal(story, string.Join(" ", watched.Select(e => e.Kind).Distinct()));
        // Distinct above would hide a second enter, so the enters are counted separately.
        Assert.Equal(1, watched.Count(e => e.Kind == "enter"));
    }
}

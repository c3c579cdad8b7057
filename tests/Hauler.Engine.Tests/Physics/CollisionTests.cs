/*
 * Checks collision callbacks, ignored pairs and ball-socket joints in a running physics world.
 * Each test opens a TestWorld, builds bodies with PhysicsScene, advances time in steps of 0.02 s
 * and then looks at positions, at the joint or at what an EventLog on the objects wrote down. The
 * logs are added before time advances, since they only hold what happened while they were
 * attached.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_landing_reports_contacts_and_the_speed_of_impact_to_both_bodies()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<EventLog>();
        // The unit box's centre is at 5.5, so its underside has 5 m to fall. That takes about 1.01
        // s, which leaves nearly half a second of the 1.5 s for it to settle.
        var crate = PhysicsScene.Box(new Vector3(0, 5.5f, 0));
        var crateLog = crate.GameObject.AddComponent<EventLog>();

        t.Host.Advance(1.5f, 0.02f);

        var (kind, hit) = crateLog.Collisions[0];
        Assert.Equal("enter", kind);
        Assert.Same(ground, hit.Collider);
        // Dropped 5 m: about √(2 g h) = 9.9 m/s downwards relative to the ground, taken before the bounce is solved.
        Assert.Equal(-MathF.Sqrt(2 * 9.81f * 5), hit.RelativeVelocity.Y, 0.4f);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c =>
        {
            // The normal points towards the body that hears the callback: up for the crate, down
            // for the ground.
            Assert.Equal(Vector3.UnitY, c.Normal, new Vector3Comparer(0.01f));
            // At 9.9 m/s the crate moves about 0.2 m in one step, so it can be that deep in the
            // slab when the contact is first seen.
            Assert.InRange(c.Point.Y, -0.3f, 0.05f);
            Assert.InRange(MathF.Abs(c.Point.X), 0.4f, 0.55f);
            Assert.True(c.Separation <= 0.01f);
        });

        var (groundKind, groundHit) = groundLog.Collisions[0];
        Assert.Equal("enter", groundKind);
        Assert.Same(crate.GetComponent<BoxCollider>(), groundHit.Collider);
        Assert.Same(crate, groundHit.Rigidbody);
        // Each side gets the velocity from its own point of view, so the two are exact opposites.
        Assert.Equal(-hit.RelativeVelocity, groundHit.RelativeVelocity);
        Assert.All(groundHit.Contacts, c => Assert.Equal(-Vector3.UnitY, c.Normal, new Vector3Comparer(0.01f)));

        // Resting: one enter, then a stay every step with contacts under the box.
        Assert.Equal(1, crateLog.Collisions.Count(c => c.Kind == "enter"));
        var last = crateLog.Collisions[^1];
        Assert.Equal("stay", last.Kind);
        // One contact for each bottom corner of the box.
        Assert.Equal(4, last.Collision.Contacts.Count);
        Assert.True(last.Collision.RelativeVelocity.Length() < 0.1f);
    }

    [Theory]
    [InlineData("lifted")]
    [InlineData("destroyed")]
    public void A_contact_that_ends_reports_one_exit(string how)
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<EventLog>();
        var crate = PhysicsScene.Box(new Vector3(0, 0.5f, 0));
        t.Host.Advance(0.5f, 0.02f);

        // Lifting moves the crate at once to y = 10; in the 0.1 s that follow it falls about 5 cm,
        // so it cannot land again and add a second enter.
        if (how == "lifted") crate.Position = new Vector3(0, 10, 0);
        else GameObject.Destroy(crate.GameObject);
        t.Host.Advance(0.1f, 0.02f);

        // Stays are dropped because their number depends on the steps run; only the order of enter
        // and exit is fixed.
        var kinds = groundLog.Collisions.Select(c => c.Kind).Where(k => k != "stay").ToList();
        Assert.Equal(new[] { "enter", "exit" }, kinds);
        Assert.Equal("exit", groundLog.Collisions[^1].Kind);
        Assert.Empty(groundLog.Collisions[^1].Collision.Contacts);
    }

    [Fact]
    public void Bodies_told_to_ignore_each_other_pass_through_even_when_already_touching()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var truck = PhysicsScene.Box(new Vector3(0, 0.5f, 0), "truck", mass: 100f);
        var trailer = PhysicsScene.Box(new Vector3(0, 1.5f, 0), "trailer");
        // A second stack of the same shape serves as a control: it must stay up, which shows that
        // the ignore applies to the named pair alone.
        var other = PhysicsScene.Box(new Vector3(3, 0.5f, 0), "other");
        var spare = PhysicsScene.Box(new Vector3(3, 1.5f, 0), "spare");
        t.Host.Advance(0.5f, 0.02f);
        Assert.Equal(1.5f, trailer.Transform.Position.Y, 0.03f);

        // Called while the two are resting on each other, so the contact that already exists has
        // to end as well.
        t.World.Physics.IgnoreCollision(truck, trailer);
        t.Host.Advance(1f, 0.02f);

        // The trailer drops through the truck onto the ground; the other stack still stands.
        Assert.Equal(0.5f, trailer.Transform.Position.Y, 0.05f);
        Assert.Equal(1.5f, spare.Transform.Position.Y, 0.05f);
        Assert.Equal(0.5f, other.Transform.Position.Y, 0.05f);

        t.World.Physics.IgnoreCollision(truck, trailer, ignore: false);
        // The trailer now sits inside the truck, so it is first lifted clear; from there it falls
        // 1.5 m and must land on top again.
        trailer.Position = new Vector3(0, 3, 0);
        t.Host.Advance(1.5f, 0.02f);
        Assert.Equal(1.5f, trailer.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_ball_socket_keeps_the_shared_point_together_until_removed()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(200f);
        var truck = PhysicsScene.Box(new Vector3(0, 1.5f, 0), "truck", mass: 9000f);
        // A kinematic truck goes only where it is moved, so the trailer's weight cannot drag it
        // off the curve.
        truck.IsKinematic = true;
        var trailer = PhysicsScene.Box(new Vector3(0, 0.6f, -4f), "trailer", mass: 14000f);
        trailer.GetComponent<BoxCollider>()!.Size = new Vector3(2, 1.2f, 6);
        // The trailer spans z from -7 to -1 and y from 0 to 1.2, which puts the hitch on the top
        // edge of its front face, half a metre behind the truck's box.
        var hitch = new Vector3(0, 1.2f, -1f);
        var joint = t.World.Physics.AddBallSocket(truck, trailer, hitch);
        // The same world point held in each body's own space; the distance between the two, taken
        // back to world space, is how far the joint has stretched.
        var onTruck = truck.Transform.InverseTransformPoint(hitch);
        var onTrailer = trailer.Transform.InverseTransformPoint(hitch);

        // Pull the trailer along a gentle curve at 5 m/s.
        var worst = 0f;
        var heading = 0f;
        for (var i = 0; i < 150; i++)
        {
            heading += 0.004f;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
            // 0.1 m per 0.02 s step is 5 m/s. Turning 0.004 rad a step makes a circle of 25 m
            // radius, and 150 steps turn the truck by 0.6 rad.
            truck.MovePosition(truck.Transform.Position + Vector3.Transform(new Vector3(0, 0, 0.1f), rotation));
            truck.MoveRotation(rotation);
            t.Host.Frame(0.02f);
            var apart = Vector3.Distance(truck.Transform.TransformPoint(onTruck), trailer.Transform.TransformPoint(onTrailer));
            worst = MathF.Max(worst, apart);
        }

        Assert.True(joint.IsActive);
        Assert.True(worst < 0.002f, $"hitch stretched {worst} m");
        // The trailer began at z = -4, so passing 8 shows it was really towed and not merely close
        // to the hitch.
        Assert.True(trailer.Transform.Position.Z > 8f, $"trailer at {trailer.Transform.Position}");

        joint.Remove();
        Assert.False(joint.IsActive);
        // The truck drives 5 m further, while the trailer has only its remaining speed against the
        // friction of the ground.
        for (var i = 0; i < 50; i++)
        {
            truck.MovePosition(truck.Transform.Position + truck.Transform.Forward * 0.1f);
            t.Host.Frame(0.02f);
        }
        // Left behind: it slid to a stop while the truck drove on.
        Assert.True(Vector3.Distance(truck.Transform.TransformPoint(onTruck), trailer.Transform.TransformPoint(onTrailer)) > 2f);
    }

    [Fact]
    public void A_joint_ends_when_one_of_its_bodies_is_switched_off()
    {
        using var t = new TestWorld();
        var a = PhysicsScene.Box(new Vector3(0, 5, 0), "a");
        var b = PhysicsScene.Box(new Vector3(0, 5, 2), "b");
        var joint = t.World.Physics.AddBallSocket(a, b, new Vector3(0, 5, 1));

        // No time is advanced afterwards, so the joint must end within this call and not at the
        // next step.
        b.GameObject.SetActive(false);

        Assert.False(joint.IsActive);
        // Removing a joint that has already ended must not throw.
        joint.Remove();
    }
}

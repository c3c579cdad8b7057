/*
 * Runs rigid bodies through short simulations and checks position, velocity, mass, inertia, sleep
 * and the native body behind them. Each test first opens a TestWorld, which stays open until the
 * test ends, then builds its objects and steps time through t.Host. Nothing physical is asserted
 * until a step has run, because forces, moves and size changes are checked by their effect after
 * stepping. Expected numbers come from plain mechanics, with tolerances for the solver. Push
 * supplies a lasting force and Vector3Comparer compares vectors within a distance.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Applies Force in every fixed step, since a single AddForce call would act for one step only.
    /// Body has to be assigned before the first step runs, because FixedUpdate dereferences it
    /// without a check.
    /// </summary>
    private sealed class Push : Component
    {
        public Rigidbody? Body;
        public Vector3 Force;
        protected override void FixedUpdate() => Body!.AddForce(Force);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("low centre of mass")]
    [InlineData("collider on a child")]
    public void A_falling_body_lands_on_a_static_box_and_its_object_rests_on_top(string variant)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var obj = new GameObject("crate");
        obj.Transform.Position = new Vector3(1, 4, 2);
        var holder = obj;
        if (variant == "collider on a child")
        {
            holder = new GameObject("shell");
            holder.Transform.SetParent(obj.Transform);
            // Lifts the unit box by half its height, so its underside is level with the parent's
            // origin.
            holder.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        }
        holder.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var rb = obj.AddComponent<Rigidbody>();
        // Moves only the centre of mass; the box stays where it is, so the resting height must not
        // change.
        if (variant == "low centre of mass") rb.CenterOfMass = new Vector3(0, -0.4f, 0);
        // The ground's top is at y = 0. A box centred on its object rests at 0.5, half its height;
        // with the shell raised by 0.5 the object's own origin comes down to 0.
        var restingHeight = variant == "collider on a child" ? 0f : 0.5f;

        t.Host.Advance(3f);

        Assert.Equal(restingHeight, obj.Transform.Position.Y, 0.03f);
        Assert.Equal(1f, obj.Transform.Position.X, 0.01f);
        Assert.Equal(2f, obj.Transform.Position.Z, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // a tilt of about 1.6 degrees.
        Assert.True(Quaternion.Dot(obj.Transform.Rotation, Quaternion.Identity) > 0.9999f);
        // Adding the local offset directly holds only because the object is known to be unrotated
        // at this point.
        Assert.Equal(obj.Transform.Position + rb.CenterOfMass, rb.WorldCenterOfMass, new Vector3Comparer(0.001f));
    }

    /// <summary>
    /// With mass 2, an input of 10 and a step of 0.02 s: Force gives 10 / 2 · 0.02 = 0.1,
    /// Acceleration 10 · 0.02 = 0.2, Impulse 10 / 2 = 5, and VelocityChange 10 unchanged.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_speed_by_their_units_within_the_next_step(ForceMode mode, float expected)
    {
        using var t = new TestWorld();
        var rb = PhysicsScene.Box(new Vector3(0, 10, 0), mass: 2f);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(10, 0, 0), mode);

        t.Host.Frame(0.02f);

        Assert.Equal(expected, rb.Velocity.X, 0.001f);
        Assert.Equal(0f, rb.Velocity.Y, 0.0001f);
    }

    [Fact]
    public void A_mass_changed_at_run_time_changes_the_acceleration_under_the_same_force()
    {
        using var t = new TestWorld();
        var rb = PhysicsScene.Box(new Vector3(0, 10, 0), mass: 1000f);
        rb.UseGravity = false;
        // Both Push fields are filled in before time advances, so the first FixedUpdate already
        // finds them set.
        rb.GameObject.AddComponent<Push>().Body = rb;
        rb.GetComponent<Push>()!.Force = new Vector3(2000, 0, 0);

        t.Host.Advance(1f, 0.02f);
        var empty = rb.Velocity.X;
        // The same 2000 N now meets four times the mass: 2000 / 1000 gives 2 m/s in the first
        // second, 2000 / 4000 gives 0.5 m/s in the next.
        rb.Mass = 4000f;
        t.Host.Advance(1f, 0.02f);
        // The body keeps its earlier speed, so only the gain counts.
        var loaded = rb.Velocity.X - empty;

        Assert.Equal(2f, empty, 0.05f);
        Assert.Equal(0.5f, loaded, 0.02f);
        // Also reads the native body, which shows that the new mass reached the simulation and not
        // just the component.
        Assert.Equal(4000f, NativeBody.Of(rb).Mass, 0.01f);
    }

    [Fact]
    public void Mass_change_keeps_the_shape_of_the_inertia()
    {
        using var t = new TestWorld();
        var rb = PhysicsScene.Box(new Vector3(0, 10, 0), mass: 3f);
        rb.GetComponent<BoxCollider>()!.Size = new Vector3(2, 1, 4);
        rb.UseGravity = false;
        // A step runs with the new size before any torque, so the inertia measured below is that
        // of the 2 × 1 × 4 box.
        t.Host.Frame(0.02f);
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        t.Host.Frame(0.02f);
        // A solid box turning about Y: I = m (x² + z²) / 12 = 3 · 20 / 12 = 5.
        Assert.Equal(1f / 5f, rb.AngularVelocity.Y, 0.002f);

        rb.Mass = 6f;
        // Clears the first spin so that the second impulse is measured from rest. Doubling the
        // mass doubles the inertia to 6 · 20 / 12 = 10, which halves the answer to the same
        // impulse.
        rb.AngularVelocity = Vector3.Zero;
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        t.Host.Frame(0.02f);
        Assert.Equal(1f / 10f, rb.AngularVelocity.Y, 0.002f);
    }

    [Fact]
    public void Drag_takes_the_given_fraction_of_speed_per_second()
    {
        using var t = new TestWorld();
        var rb = PhysicsScene.Box(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10, 0, 0);

        // Fifty steps, which leave about 3.64 of the 10 m/s.
        t.Host.Advance(1f, 0.02f);

        // 2 % per 0.02 s step: 10 · 0.98^50.
        Assert.Equal(10f * MathF.Pow(0.98f, 50), rb.Velocity.X, 0.05f);
    }

    [Fact]
    public void Colliders_of_an_object_and_its_children_make_one_body_with_a_shared_centre_of_mass()
    {
        using var t = new TestWorld();
        var truck = new GameObject("truck");
        truck.Transform.Position = new Vector3(0, 20, 0);
        var cab = new GameObject("cab");
        cab.Transform.SetParent(truck.Transform);
        cab.Transform.LocalPosition = new Vector3(0, 0, 3);
        cab.AddComponent<BoxCollider>();
        var bed = new GameObject("bed");
        bed.Transform.SetParent(truck.Transform);
        bed.Transform.LocalPosition = new Vector3(0, 0, -1);
        bed.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 3);
        var rb = truck.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // Without angular drag, 1 rad/s held for 0.5 s turns the truck by 0.5 rad, the angle
        // expected below.
        rb.AngularDrag = 0f;

        t.Host.Frame(0.02f);

        // Volumes 1 at z = 3 and 3 at z = −1: the centre is at z = 0.
        Assert.Equal(new Vector3(0, 20, 0), rb.WorldCenterOfMass, new Vector3Comparer(1e-4f));
        // Three objects and two colliders still give one body, because only the truck carries a
        // Rigidbody.
        Assert.Equal(1, t.World.Physics.BodyCount);
        Assert.Same(rb, bed.GetComponent<BoxCollider>()!.AttachedRigidbody);

        rb.AngularVelocity = new Vector3(0, 1, 0);
        t.Host.Advance(0.5f, 0.02f);
        // The children turn with the body about its centre of mass.
        Assert.Equal(0.5f, truck.Transform.EulerAngles.Y * MathF.PI / 180f, 0.01f);
        // The cab sits 3 ahead of the turning point, so a turn of 0.5 rad about Y carries it
        // sideways by 3 · sin 0.5, about 1.44.
        Assert.Equal(3f * MathF.Sin(0.5f), cab.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box(new Vector3(-3, 0.5f, 0), "pusher");
        pusher.IsKinematic = true;
        var crate = PhysicsScene.Box(new Vector3(0, 0.5f, 0), "crate");
        // Lets both boxes settle on the ground before the push begins.
        t.Host.Advance(0.5f, 0.02f);

        for (var i = 0; i < 100; i++)
        {
            // Moves 0.04 per 0.02 s step, a speed of 2 m/s. After 100 steps the pusher has gone
            // from -3 to 1.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            t.Host.Frame(0.02f);
        }

        Assert.Equal(1f, pusher.Transform.Position.X, 1e-4f);
        // With the pusher's centre at 1, two unit boxes in contact put the crate's centre near 2;
        // 1.8 leaves room for the solver.
        Assert.True(crate.Transform.Position.X > 1.8f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1f, NativeBody.Of(pusher).Position.X, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_ends_the_step_exactly_there()
    {
        using var t = new TestWorld();
        var rb = PhysicsScene.Box(new Vector3(0, 2, 0));
        rb.IsKinematic = true;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        rb.MovePosition(new Vector3(0.5f, 2, 0));
        rb.MoveRotation(turn);
        t.Host.Frame(0.02f);

        // Compared without tolerance: the transform must take the requested position itself, while
        // the native body below may differ slightly.
        Assert.Equal(new Vector3(0.5f, 2, 0), rb.Transform.Position);
        Assert.True(Quaternion.Dot(turn, rb.Transform.Rotation) > 0.99999f);
        Assert.Equal(0.5f, NativeBody.Of(rb).Position.X, 1e-3f);
        t.Host.Frame(0.02f);
        // With no new target for the second step, the velocity that carried the body there must be
        // gone.
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_scenery_follows_its_transform_when_code_moves_it_or_a_parent(bool moveParent)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var post = new GameObject("barrier post");
        var arm = new GameObject("barrier arm");
        arm.Transform.SetParent(post.Transform);
        // Sets the world position after parenting, so the arm is at height 2 whatever the post's
        // place.
        arm.Transform.Position = new Vector3(0, 2, 0);
        arm.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 0.2f);
        var crate = PhysicsScene.Box(new Vector3(0, 2.7f, 0));
        t.Host.Advance(3f);
        // The arm's top is at 2 + 0.1 and the crate's half height is 0.5, hence 2.6.
        Assert.Equal(2.6f, crate.Transform.Position.Y, 0.03f);
        // The crate has to be asleep here, as the test depends on the moved arm waking it; a crate
        // left asleep would hang at 2.6.
        Assert.True(crate.IsSleeping);

        (moveParent ? post : arm).Transform.Position += new Vector3(10, 0, 0);
        t.Host.Advance(2f);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Scenery_moved_and_then_removed_in_the_same_step_is_gone_from_the_world()
    {
        using var t = new TestWorld();
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        t.Host.Frame(0.02f);

        wall.Transform.Position = new Vector3(0, 0, 5);
        // Follows the move with no step between, so the world meets a pending move for an object
        // that is going away.
        GameObject.Destroy(wall);
        t.Host.Advance(0.1f);

        // The ray runs from the wall's old place through its new one at z = 5, so a shape left
        // behind at z = 5 would be hit.
        Assert.False(t.World.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out _, 20f));
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_a_force_wakes_it()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var rb = PhysicsScene.Box(new Vector3(0, 0.5f, 0));
        Assert.True(t.Host.AdvanceUntil(() => rb.IsSleeping, 5f));

        rb.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        t.Host.Frame(0.02f);

        Assert.False(rb.IsSleeping);
        // Rising by more than 0.1 within one 0.02 s step takes over 5 m/s, so the impulse must
        // have acted in that very step.
        Assert.True(rb.Transform.Position.Y > 0.6f);
    }

    [Fact]
    public void A_clone_of_a_template_gets_its_own_body()
    {
        using var t = new TestWorld();
        var template = PhysicsScene.Box(new Vector3(0, 5, 0), mass: 7f);
        template.Drag = 0.5f;
        template.UseGravity = false;
        // Gives the template a step in the world before it is copied.
        t.Host.Frame(0.02f);

        var clone = GameObject.Instantiate(template.GameObject, new Vector3(3, 5, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        // Only the clone gets gravity. If the two shared a body or its settings, the template
        // would fall too and the last check would fail.
        clone.UseGravity = true;
        t.Host.Advance(0.5f);

        Assert.Equal(7f, clone.Mass);
        Assert.Equal(0.5f, clone.Drag);
        Assert.NotSame(NativeBody.Of(template), NativeBody.Of(clone));
        Assert.Equal(2, t.World.Physics.BodyCount);
        Assert.True(clone.Transform.Position.Y < 4.5f);
        Assert.Equal(5f, template.Transform.Position.Y);
    }
}

/// <summary>
/// Treats vectors no further apart than the tolerance as equal. This is not transitive: with 0.001,
/// points at 0 and 0.0009 match, as do 0.0009 and 0.0018, but 0 and 0.0018 do not.
/// </summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    private readonly float _tolerance;

    public Vector3Comparer(float tolerance) => _tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;

    /// <summary>
    /// Vectors that count as equal must have equal hash codes, and nearby values would hash
    /// differently, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}

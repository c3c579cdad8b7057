/*
 * Checks that TeleportNow moves both the transform and the native body at once, without waiting
 * for a step, and leaves the velocity alone.
 */
using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

public class TeleportNowTests
{
    [Fact]
    public void The_body_is_there_before_the_next_step_and_keeps_its_speed_through_it()
    {
        using var t = new TestWorld();
        var rb = PhysicsScene.Box(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        t.Host.Frame(0.02f);
        rb.Velocity = new Vector3(2, 0, 0);

        rb.TeleportNow(new Vector3(5, 10, 0));

        Assert.Equal(new Vector3(5, 10, 0), rb.Transform.Position);
        Assert.Equal(5f, NativeBody.Of(rb).Position.X, 1e-4f);
        t.Host.Frame(0.02f);
        // The next step starts from the new place: 5 + 2 · 0.02 = 5.04.
        Assert.Equal(5.04f, rb.Transform.Position.X, 1e-3f);
        Assert.Equal(2f, rb.Velocity.X, 1e-3f);
    }
}

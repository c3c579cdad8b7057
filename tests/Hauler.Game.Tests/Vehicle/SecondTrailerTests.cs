/*
 * Builds a rear trailer by hand from a rigidbody, a box collider, one sample wheel and three more
 * wheels, then runs two frames. The component's fields are filled before the first frame, and the
 * sample wheel is turned before the second, after which the other wheels must show the same
 * angles.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

public sealed class SecondTrailerTests
{
    [Fact]
    public void The_rear_trailer_takes_its_own_centre_of_mass_and_its_wheels_turn_with_the_sample()
    {
        using var world = new HeadlessWorld();
        var root = new GameObject("SecondTrailer");
        var body = root.AddComponent<Rigidbody>();
        // There is no ground in this world, so gravity would make the body fall.
        body.UseGravity = false;
        root.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
        var sample = new GameObject("SampleWheel");
        sample.Transform.SetParent(root.Transform, worldPositionStays: false);
        var wheels = Enumerable.Range(0, 3).Select(i =>
        {
            var w = new GameObject("Wheel" + i);
            w.Transform.SetParent(root.Transform, worldPositionStays: false);
            return w;
        }).ToArray();
        var second = root.AddComponent<MySecondTrailer>();
        second.ThisRB = body;
        second.ThisCentreOfMass = new Vector3(0f, 0.8f, -1.5f);
        second.SampleVisualWheel = sample;
        second.ThisTrailerWheels = wheels;
        world.Frame();

        sample.Transform.LocalEulerAngles = new Vector3(33f, 0f, 5f);
        world.Frame();

        Assert.Equal(new Vector3(0f, 0.8f, -1.5f), body.CenterOfMass);
        // The small tolerance leaves room for rounding when angles are read back.
        Assert.All(wheels, w => Assert.True(Vector3.Distance(sample.Transform.LocalEulerAngles, w.Transform.LocalEulerAngles) < 1e-3f));
    }
}

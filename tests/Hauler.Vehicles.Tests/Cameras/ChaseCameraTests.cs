using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Cameras;
using Xunit;

namespace Hauler.Vehicles.Tests.Cameras;

public class ChaseCameraTests
{
    /// <summary>
    /// Turned all the way round a parked truck and trailer, with a high wall close beside them and the camera pulled far out,
    /// the camera never stands inside the truck, the trailer or the wall.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(40f)]
    public void Turned_round_a_parked_rig_beside_a_wall_the_camera_never_ends_inside_a_collider(float distance)
    {
        using var w = new DrivingWorld();
        var (truck, trailer) = VehicleBuilder.BuildTruckWithTrailer(new Vector3(0f, 1f, 0f));
        var wall = new GameObject("Wall", w.World);
        wall.Transform.Position = new Vector3(-21f, 10f, -4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 20f, 60f);
        w.Settle();
        var chase = truck.GetComponentInChildren<ChaseCamera>()!;
        chase.Distance = distance;
        Assert.True(chase.GetComponent<Engine.Rendering.Camera>()!.Enabled);

        for (var step = 0; step < 48; step++)
        {
            chase.Orbit(7.5f, step % 8 == 0 ? -1f : 0.2f);
            w.Run(0.04f);
            var at = chase.Transform.Position;
            var inside = w.World.Physics.OverlapSphere(at, 0.1f);
            Assert.True(inside.Length == 0, $"at {chase.OrbitAngle:0}° the camera stands in {string.Join(", ", inside.Select(c => c.GameObject.Name))}");
        }
        Assert.True(chase.TurnedByPlayer);
        Assert.NotNull(trailer);
    }
}

using System.Numerics;
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Game.Tests.Jobs;

public class AccurateParkingTests
{
    private static readonly ParkingFootprint Box = new(new Vector3(0f, 2f, 0f), Quaternion.Identity, new Vector3(2.3f, 2f, 11.5f));
    private static readonly Vector3 TrailerHalf = new(1.3f, 1.7f, 9f);

    [Theory]
    // car centre x, z, speed -> parked
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.09f, true)]
    [InlineData(0f, 0f, -0.09f, true)]
    [InlineData(0f, 0f, 0.2f, false)]
    [InlineData(1.1f, 0f, 0f, false)]
    [InlineData(0f, -3f, 0f, false)]
    [InlineData(0.7f, 2.4f, 0f, true)]
    public void Parking_counts_only_wholly_inside_the_box_and_below_a_tenth_of_a_metre_a_second(float x, float z, float speed, bool parked)
    {
        var car = new ParkingFootprint(new Vector3(x, 1.9f, z), Quaternion.Identity, TrailerHalf);
        Assert.Equal(parked, AccurateParkingTrigger.Parked(Box, car, speed));
    }

    [Theory]
    // The bay stands turned 30 degrees in the world; the trailer's yaw is given relative to the bay.
    // relative yaw (degrees), offset across the bay, offset along it, speed -> parked
    [InlineData(0f, 0f, 0f, 0f, true)]       // square in the bay
    [InlineData(3f, 0f, 0f, 0.05f, true)]    // a small angle still fits
    [InlineData(-3f, 0.3f, 1f, 0f, true)]
    [InlineData(8f, 0f, 0f, 0f, false)]      // turned far enough that the rear corners cross the side lines
    [InlineData(0f, 0f, 2.6f, 0f, false)]    // one end over the bay's end line
    [InlineData(2f, 0.9f, 0f, 0f, false)]    // one corner over the side line
    [InlineData(0f, 0f, 0f, 0.2f, false)]    // inside but still rolling
    public void A_turned_bay_takes_a_trailer_parked_along_it_and_refuses_one_that_sticks_out_by_a_corner(
        float yaw, float across, float along, float speed, bool parked)
    {
        var bayTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f);
        var bay = Box with { Center = new Vector3(40f, 2f, -12f), Rotation = bayTurn };
        var carTurn = bayTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var centre = bay.Center + Vector3.Transform(new Vector3(across, -0.1f, along), bayTurn);
        var car = new ParkingFootprint(centre, carTurn, TrailerHalf);

        Assert.Equal(parked, AccurateParkingTrigger.Parked(bay, car, speed));
    }

    [Fact]
    public void The_footprint_of_a_box_collider_follows_its_object_turn_scale_and_offset()
    {
        using var headless = new Hauler.Game.Tests.Data.HeadlessWorld();
        var go = new Hauler.Engine.Core.GameObject("bay", headless.World);
        go.Transform.Position = new Vector3(10f, 0f, 5f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = go.AddComponent<Hauler.Engine.Physics.BoxCollider>();
        box.Size = new Vector3(2f, 1f, 4f);
        box.Center = new Vector3(0f, 0f, 1f);

        var print = ParkingFootprint.Of(box);

        // Turned a quarter about up, the box's forward (+z) points along world +x.
        Assert.Equal(11f, print.Center.X, 3);
        Assert.Equal(5f, print.Center.Z, 3);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), print.HalfSize);
        Assert.True(print.CoversFootprintOf(new Vector3(12.9f, 0f, 6.9f)));
        Assert.False(print.CoversFootprintOf(new Vector3(13.1f, 0f, 5f)));
    }
}

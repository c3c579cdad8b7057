using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Game.Tests.Jobs;

public class AccurateParkingTests
{
    private static readonly Bounds Box = Bounds.FromMinMax(new Vector3(-2.3f, 0f, -11.5f), new Vector3(2.3f, 4f, 11.5f));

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
        var car = new Bounds(new Vector3(x, 1.9f, z), new Vector3(1.3f, 1.7f, 9f));
        Assert.Equal(parked, AccurateParkingTrigger.Parked(Box, car, speed));
    }
}

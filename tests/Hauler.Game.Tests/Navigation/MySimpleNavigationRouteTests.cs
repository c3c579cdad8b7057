using System.Numerics;
using Hauler.Game.Navigation;
using Xunit;

namespace Hauler.Game.Tests.Navigation;

public class MySimpleNavigationRouteTests
{
    private static readonly Vector3[] Square = [new(0f, 0f, 20f), new(20f, 0f, 20f), new(20f, 0f, 0f), new(0f, 0f, 0f)];

    [Theory]
    // where the mover stands, the way point it heads for -> the one it heads for after the step
    [InlineData(0f, 19.2f, 0, 1)]   // within a metre of point 0: on to point 1
    [InlineData(0f, 18.5f, 0, 0)]   // 1.5 m short: keeps heading for point 0
    [InlineData(0.5f, 0.4f, 3, 0)]  // the last point reached: round to the first
    [InlineData(0f, 10f, 7, 3)]     // an authored index past the end counts round the list
    public void A_mover_takes_the_next_way_point_within_a_metre_and_wraps_after_the_last(float x, float z, int next, int expected)
    {
        var (_, _, after) = MySimpleNavigationRoute.Step(new Vector3(x, 0f, z), Quaternion.Identity, Square, next, 0.02f, 1f, 5f);
        Assert.Equal(expected, after);
    }

    [Fact]
    public void A_mover_steers_along_its_own_nose_and_goes_round_the_circuit_in_order_for_ever()
    {
        // Facing +z at the origin, heading for (20, 0, 20): it turns right a little each step, never jumps.
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var next = 1;
        var visited = new List<int>();
        for (var step = 0; step < 50 * 120; step++)
        {
            var before = position;
            (position, rotation, var after) = MySimpleNavigationRoute.Step(position, rotation, Square, next, 0.02f, 2f, 5f);
            Assert.Equal(5f * 0.02f, Vector3.Distance(before, position), 3);
            if (after != next) visited.Add(next);
            next = after;
        }

        // 600 m at 5 m/s round an 80 m square: seven laps and more, every point in turn, wrapping after the last.
        Assert.True(visited.Count >= 28, $"only {visited.Count} way points reached");
        for (var i = 1; i < visited.Count; i++) Assert.Equal((visited[i - 1] + 1) % Square.Length, visited[i]);
    }
}

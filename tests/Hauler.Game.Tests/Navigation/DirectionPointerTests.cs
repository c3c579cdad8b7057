/*
 * Checks the screen mathematics of the navigation aids without a world: clamping a target to the
 * view's edge, and turning ground points into map positions and back.
 */
using System.Numerics;
using Hauler.Game.Navigation;
using Xunit;

namespace Hauler.Game.Tests.Navigation;

public sealed class DirectionPointerTests
{
    /// <summary>
    /// The axes are clamped separately: (1, 7) gives 0.95 on both, while at x = -3 a y of 0.5 stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0.5f, 0.05f, 0.5f)]     // far to the left
    [InlineData(0f, 0.3f, 0.05f, 0.3f)]      // on the edge counts as off the view
    [InlineData(0.4f, 0.6f, 0.4f, 0.6f)]     // inside: marked where it is
    [InlineData(1f, 7f, 0.95f, 0.95f)]
    public void An_off_view_target_is_marked_five_percent_inside_the_edge(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), DirectionPointer.ClampToView(new Vector2(x, y)));

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_map_view_turns_a_ground_point_and_back(float turn)
    {
        var cam = new MiniMapCamera { Center = new Vector2(100, -40), Turn = turn };
        var size = new Vector2(220, 220);
        var ground = new Vector3(180, 0, 10);
        // Going there and back must return the same point at any turn, so the two methods have to
        // stay exact inverses.
        var back = cam.ToWorld(cam.ToView(ground, size), size);
        Assert.Equal(ground.X, back.X, 2);
        Assert.Equal(ground.Z, back.Z, 2);
    }

    [Fact]
    public void North_is_up_and_a_heading_up_view_puts_an_eastbound_trucks_road_ahead_at_the_top()
    {
        var size = new Vector2(200, 200);
        var cam = new MiniMapCamera();
        // View y grows downwards and the centre is at 100, so a smaller y means higher on the map.
        Assert.True(cam.ToView(new Vector3(0, 0, 100), size).Y < 100f);
        cam.Turn = -90f;   // the truck heads east
        var ahead = cam.ToView(new Vector3(100, 0, 0), size);
        Assert.Equal(100f, ahead.X, 2);
        Assert.True(ahead.Y < 100f);
    }
}

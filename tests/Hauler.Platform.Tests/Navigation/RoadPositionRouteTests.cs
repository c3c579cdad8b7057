using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Tests.Navigation;

public sealed class RoadPositionRouteTests
{
    /// <summary>
    /// A straight road a-b-c along x, 100 m a piece, driven on the right: the lanes towards c run at z = +1, the
    /// lanes back at z = -1. A one-way spur c→d leaves at the end.
    /// </summary>
    private static RoadGraph Road()
    {
        var g = new RoadGraph();
        var a = g.AddNode("a", new Vector3(0, 0, 0));
        var b = g.AddNode("b", new Vector3(100, 0, 0));
        var c = g.AddNode("c", new Vector3(200, 0, 0));
        var d = g.AddNode("d", new Vector3(200, 0, 100));
        void Piece(RoadNode x, RoadNode y)
        {
            var ahead = g.AddLane(x, y, 100, new[] { x.Position + Vector3.UnitZ, y.Position + Vector3.UnitZ }, "main");
            var back = g.AddLane(y, x, 100, new[] { y.Position - Vector3.UnitZ, x.Position - Vector3.UnitZ }, "main");
            RoadGraph.PairOpposites(ahead, back);
        }
        Piece(a, b);
        Piece(b, c);
        g.AddLane(c, d, 100, new[] { c.Position, d.Position }, "spur");
        return g;
    }

    [Theory]
    [InlineData(20f, 1f, 70f, 1f, 50f, new string[0])]            // along one lane
    [InlineData(20f, 1f, 150f, 1.5f, 130f, new[] { "b" })]        // over a node: 80 m left of a-b, 50 m of b-c
    [InlineData(150f, -1f, 20f, -1f, 130f, new[] { "b" })]        // the other way on the lanes back
    [InlineData(70f, 1f, 20f, 1f, 150f, new[] { "b", "a" })]      // behind on the same lane: round by b and a
    public void A_route_between_two_places_counts_only_the_driven_part_of_its_end_lanes(
        float fromX, float fromZ, float toX, float toZ, float metres, string[] nodesPassed)
    {
        var route = Road().FindRoute(new Vector3(fromX, 3, fromZ), new Vector3(toX, -2, toZ))!;
        Assert.Equal(metres, route.Length, 3);
        Assert.Equal(metres / 100f, route.Kilometres, 5);
        Assert.Equal(nodesPassed, route.Nodes.Select(n => n.Name));
    }

    [Fact]
    public void A_position_is_projected_onto_the_nearest_lane_with_height_ignored()
    {
        var g = Road();
        var onBack = g.Project(new Vector3(130, 40, -3));
        Assert.Equal("c -> b", onBack.Lane.ToString());
        Assert.Equal(70f, onBack.Distance, 3);
        Assert.Equal(new Vector3(130, 0, -1), onBack.Point);

        var pastTheEnd = g.Project(new Vector3(-30, 0, 2));
        Assert.Equal("a -> b", pastTheEnd.Lane.ToString());
        Assert.Equal(0f, pastTheEnd.Distance);
    }

    [Fact]
    public void Distance_along_a_lane_is_scaled_to_its_length_when_the_drawn_line_is_shorter()
    {
        var g = new RoadGraph();
        var a = g.AddNode("a", Vector3.Zero);
        var b = g.AddNode("b", new Vector3(100, 0, 0));
        g.AddLane(a, b, 140, new[] { a.Position, b.Position }, "bend");
        Assert.Equal(70f, g.Project(new Vector3(50, 0, 0)).Distance, 3);
        Assert.Equal(14f, g.FindRoute(new Vector3(10, 0, 0), new Vector3(20, 0, 0))!.Length, 3);
    }

    [Fact]
    public void No_route_back_up_a_one_way_lane_and_closed_lanes_are_not_stood_on()
    {
        var g = Road();
        Assert.NotNull(g.FindRoute(new Vector3(50, 0, 1), new Vector3(200, 0, 60)));
        Assert.Null(g.FindRoute(new Vector3(200, 0, 60), new Vector3(50, 0, 1)));

        var open = g.Project(new Vector3(50, 0, 1), lane => lane.Road != "main");
        Assert.Equal("spur", open.Lane.Road);
    }
}

/*
 * Checks route finding between named nodes of a small road graph: shortest way, closed lanes,
 * one-way lanes and the nearest node. Tests that need a graph get a fresh one from Square, whose
 * lane lengths are chosen so that the two ways from a to c differ clearly.
 */
using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Tests.Navigation;

public sealed class RoadGraphTests
{
    /// <summary>A square a-b-c-d with a long way round (a-d-c) and a short one (a-b-c), plus a one-way spur c→e.</summary>
    private static RoadGraph Square()
    {
        var g = new RoadGraph();
        var a = g.AddNode("a", new Vector3(0, 0, 0));
        var b = g.AddNode("b", new Vector3(10, 0, 0));
        var c = g.AddNode("c", new Vector3(10, 0, 10));
        var d = g.AddNode("d", new Vector3(0, 0, 10));
        var e = g.AddNode("e", new Vector3(20, 0, 10));
        void Both(RoadNode x, RoadNode y, float len)
        {
            g.AddLane(x, y, len, new[] { x.Position, y.Position }, "r");
            g.AddLane(y, x, len, new[] { y.Position, x.Position }, "r");
        }
        Both(a, b, 10);
        Both(b, c, 10);
        Both(a, d, 10);
        // Longer than the 10 m between the nodes, so a-d-c costs 35 against 20 for a-b-c, though
        // both look alike on the map.
        Both(d, c, 25);
        g.AddLane(c, e, 10, new[] { c.Position, e.Position }, "spur");
        return g;
    }

    [Fact]
    public void Route_takes_the_shortest_way_and_sums_its_lanes()
    {
        var g = Square();
        var route = g.FindRoute(g["a"], g["c"])!;
        Assert.Equal(new[] { "a", "b", "c" }, route.Nodes.Select(n => n.Name));
        Assert.Equal(20f, route.Length);
    }

    [Fact]
    public void Route_goes_round_a_closed_lane_and_fails_when_nothing_is_left()
    {
        var g = Square();
        var ab = g.LaneBetween(g["a"], g["b"])!;
        // The filter returns true for lanes that may be used. Only a→b is closed here; b→a stays
        // open.
        var round = g.FindRoute(g["a"], g["c"], l => l != ab)!;
        Assert.Equal(new[] { "a", "d", "c" }, round.Nodes.Select(n => n.Name));
        Assert.Equal(35f, round.Length);
        // This closes both lanes that leave a, so there is no way out and the result is null.
        Assert.Null(g.FindRoute(g["a"], g["c"], l => l.From.Name != "a"));
    }

    [Fact]
    public void One_way_lanes_are_followed_only_in_their_direction()
    {
        var g = Square();
        Assert.NotNull(g.FindRoute(g["a"], g["e"]));
        // The only lane at e leads into it, so nothing can be reached from there.
        Assert.Null(g.FindRoute(g["e"], g["a"]));
        Assert.DoesNotContain(g["a"], g.ReachableFrom(g["e"]));
    }

    [Fact]
    public void Nearest_node_ignores_height()
    {
        var g = Square();
        // On the ground the point is about 1.4 from c; the next nearest node, d, is about 9.1
        // away.
        Assert.Equal("c", g.NearestNode(new Vector3(9, 50, 11)).Name);
    }
}

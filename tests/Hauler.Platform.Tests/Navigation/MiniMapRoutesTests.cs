using System.Numerics;
using Hauler.Platform.Navigation;
using Xunit;

namespace Hauler.Platform.Tests.Navigation;

public sealed class MiniMapRoutesTests
{
    /// <summary>
    /// A square block a(0,0) b(200,0) c(200,200) d(0,200), two-way except the one-way street b→c; lanes run on
    /// the right of their road (2 m).
    /// </summary>
    private static RoadGraph Block()
    {
        var g = new RoadGraph();
        var a = g.AddNode("a", new Vector3(0, 0, 0));
        var b = g.AddNode("b", new Vector3(200, 0, 0));
        var c = g.AddNode("c", new Vector3(200, 0, 200));
        var d = g.AddNode("d", new Vector3(0, 0, 200));
        TwoWay(g, a, b);
        TwoWay(g, c, d);
        TwoWay(g, d, a);
        g.AddLane(b, c, 200, [b.Position, c.Position], "one-way");
        return g;
    }

    private static void TwoWay(RoadGraph g, RoadNode x, RoadNode y)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, y.Position - x.Position)) * -2f;
        RoadGraph.PairOpposites(
            g.AddLane(x, y, 200, [x.Position + right, y.Position + right], "r"),
            g.AddLane(y, x, 200, [y.Position - right, x.Position - right], "r"));
    }

    [Theory]
    // from (on a lane), to, the first node the route passes, metres
    [InlineData(100f, 0f, 200f, 100f, "b", 200f)]     // up the one-way street
    [InlineData(200f, 100f, 100f, 0f, "c", 600f)]     // against it: round the block by c, d and a
    [InlineData(100f, 200f, 0f, 100f, "d", 200f)]
    [InlineData(0f, 100f, 200f, 100f, "a", 400f)]     // south to a, east to b, then up the one-way street
    public void Routes_keep_to_the_lane_directions(float fx, float fz, float tx, float tz, string first, float metres)
    {
        var routes = new MiniMapRoutes { Graph = Block() };
        routes.MyDistCalculationWork(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz));
        Assert.False(routes.NoRoadRoute);
        Assert.Equal(first, routes.Route!.Nodes[0].Name);
        Assert.Equal(metres, routes.TotalLength, 0);
    }

    [Fact]
    public void The_length_is_the_sum_of_the_driven_lane_pieces()
    {
        var routes = new MiniMapRoutes { Graph = Block() };
        routes.MyDistCalculationWork(new Vector3(150, 0, -2), new Vector3(50, 0, 202));
        var r = routes.Route!;
        var pieces = r.Start!.Value.Remaining + r.Lanes.Skip(1).SkipLast(1).Sum(l => l.Length) + r.End!.Value.Distance;
        Assert.Equal(pieces, routes.TotalLength, 3);
        Assert.Equal(50f + 200f + 150f, routes.TotalLength, 0);
        var drawn = 0f;
        for (var i = 0; i + 1 < routes.Positions.Count; i++) drawn += Vector3.Distance(routes.Positions[i], routes.Positions[i + 1]);
        // the line drawn follows the lanes piece for piece (beside the centre line, so a little longer at corners)
        Assert.InRange(drawn, routes.TotalLength, routes.TotalLength * 1.02f);
    }

    [Fact]
    public void A_truck_off_the_road_joins_it_whichever_way_is_shorter()
    {
        var routes = new MiniMapRoutes { Graph = Block() };
        // 30 m south of the a-b road, whose nearest lane heads back to a
        routes.MyDistCalculationWork(new Vector3(150, 0, -30), new Vector3(200, 0, 100));
        Assert.Equal(150f, routes.TotalLength, 0);
    }
}

/*
 * Checks the road graph of the built world against the plan, the world data and the objects placed
 * in it. Most checks begin at the yard's nearest node, and places are mapped to their nearest node
 * before a route is asked for. Data and layout are joined by position: blockage k in the data
 * belongs to blockage k in the layout. All tests share one built world through the class fixture.
 */
using System.Numerics;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Platform.Navigation;

namespace Hauler.Content.Tests.World;

/// <summary>The real world's road network: connected, and reaching every place the jobs and the map send a player.</summary>
public sealed class WorldNetworkTests(BuiltWorld world) : IClassFixture<BuiltWorld>
{
    /// <summary>
    /// Widest flat gap in metres between a place and its nearest node; 3 m along X and 4 m along Z
    /// gives exactly 5 and still passes.
    /// </summary>
    private const float OnRoad = 5f;

    private RoadGraph Graph => world.Layout.Graph!;

    private RoadNode Yard => Graph.NearestNode(world.Layout.HomeYardPoint!.Transform.Position);

    [Fact]
    public void Every_node_reaches_every_other()
    {
        var all = Graph.Nodes.ToHashSet();
        // Comparing counts is enough only while ReachableFrom returns distinct nodes of this
        // graph, the start among them.
        Assert.Equal(all.Count, Graph.ReachableFrom(Yard).Count);
        // Lanes have a direction, so reaching a node from the yard does not prove a way back; a
        // search runs from each node, and names are kept for the failure message.
        var back = Graph.Nodes.Where(n => !Graph.ReachableFrom(n).Contains(Yard)).Select(n => n.Name).ToList();
        Assert.Empty(back);
    }

    public static TheoryData<string> Places() => new() { "home yard", "fuel pumps", "task points" };

    [Theory]
    [MemberData(nameof(Places))]
    public void Places_the_player_is_sent_to_lie_on_the_network(string kind)
    {
        var l = world.Layout;
        // The last arm takes any other name, so a new kind in Places needs its own arm or it would
        // just test the task points again.
        var objects = kind switch
        {
            "home yard" => new List<GameObject> { l.HomeYardPoint! },
            "fuel pumps" => l.FuelPumps,
            _ => l.TaskPoints.SelectMany(t => t).ToList(),
        };
        Assert.NotEmpty(objects);
        foreach (var o in objects)
        {
            var p = o.Transform.Position;
            var node = Graph.NearestNode(p);
            var gap = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(node.Position.X, node.Position.Z));
            Assert.True(gap <= OnRoad, $"{o.Name} is {gap:0.0} m from the nearest road node {node.Name}");
            Assert.NotNull(Graph.FindRoute(Yard, node));
        }
    }

    public static TheoryData<int> Cities() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Cities))]
    public void First_six_blockages_never_cut_a_town_s_job_sites_off(int city)
    {
        // A blockage closes both directions, so six blockages give up to twelve lanes.
        var closed = world.Data.Blockages.Take(6)
            .SelectMany(b => new[] { Graph.LaneBetween(Graph[b.From], Graph[b.To]), Graph.LaneBetween(Graph[b.To], Graph[b.From]) })
            .ToHashSet();
        // A null here would match no lane, and the route checks below would pass with that road
        // still open.
        Assert.DoesNotContain(null, closed);
        // Cities count from 1 and the list from 0, so city 5 reads index 4.
        var sites = world.Layout.TaskPoints[city - 1];
        Assert.True(sites.Count >= 2, $"city {city} has {sites.Count} job sites");
        foreach (var site in sites)
        {
            var node = Graph.NearestNode(site.Transform.Position);
            Assert.NotNull(Graph.FindRoute(Yard, node, l => !closed.Contains(l)));
            Assert.NotNull(Graph.FindRoute(node, Yard, l => !closed.Contains(l)));
        }
    }

    [Fact]
    public void Blockages_stand_on_the_road_they_close()
    {
        // Equal counts come first because the loop uses one index for both lists.
        Assert.Equal(world.Data.Blockages.Count, world.Layout.CityBlockages.Count);
        for (var k = 0; k < world.Data.Blockages.Count; k++)
        {
            var b = world.Data.Blockages[k];
            var lane = Graph.LaneBetween(Graph[b.From], Graph[b.To])!;
            var p = Polyline.Flat(world.Layout.CityBlockages[k].Transform.Position);
            // A lane of n points has n - 1 segments, and the nearest one decides.
            var d = Enumerable.Range(0, lane.Points.Length - 1)
                .Min(i => Polyline.DistanceToSegment(p, Polyline.Flat(lane.Points[i]), Polyline.Flat(lane.Points[i + 1])));
            Assert.True(d < 5f, $"blockage {k} is {d:0.0} m off its road");
        }
    }

    [Fact]
    public void Ground_is_level_under_every_paved_road()
    {
        foreach (var road in world.Plan.Roads)
            foreach (var p in road.Points)
                foreach (var side in new[] { -1f, 0f, 1f })
                {
                    var q = p + new Vector2(side * road.HalfWidth, 0);
                    // Level means height zero to within a millimetre, so a road on an even 0.5 m
                    // plateau would fail.
                    Assert.True(MathF.Abs(world.Plan.Terrain.Height(q)) < 1e-3f, $"{road.Name} has ground at {world.Plan.Terrain.Height(q):0.00} m near {q}");
                }
    }
}

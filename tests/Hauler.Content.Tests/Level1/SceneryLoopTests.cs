/*
 * Watches scenery boats circle a lake in the running level, and separately checks that the loop
 * data parser rejects a bad starting index. The boat test steps one second at a time, testing
 * every position against the lake's ellipse while gathering the way points aimed for and the
 * greatest distance from the start.
 */
using System.Numerics;
using Hauler.Content.Navigation;
using Hauler.Game.Navigation;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class SceneryLoopTests
{
    [Fact]
    public void The_lake_boats_keep_going_round_on_the_water_in_the_driving_scene()
    {
        using var s = new Level1Session();
        s.Launch();
        var route = s.Host.World.FindAll<MySimpleNavigationRoute>().Single(r => r.GameObject.Name == "South Lake Boats");
        var lake = new Vector2(-300f, -450f);
        var boats = route.ObjectsToMoveT;
        Assert.Equal(2, boats.Count);
        var start = boats.Select(b => b.Transform.Position).ToArray();
        var reached = new HashSet<int>();
        // The greatest distance is kept because a boat finishing its lap is near its start again,
        // and its final distance would say little.
        var farthest = new float[boats.Count];

        for (var t = 0f; t < 90f; t += 1f)
        {
            s.Host.Advance(1f);
            foreach (var b in boats)
            {
                // Inside the lake's water line (radii 90 by 60) and on the water.
                var p = b.Transform.Position;
                // Dividing by the radii turns the ellipse into a circle of radius 1: a boat 45 m
                // and 30 m from the centre gives (0.5, 0.5), length 0.71. The 0.95 limit keeps
                // boats off the very edge.
                var onLake = (new Vector2(p.X, p.Z) - lake) / new Vector2(90f, 60f);
                Assert.True(onLake.Length() < 0.95f, $"{b.Name} left the lake at {p}");
                Assert.Equal(-0.35f, p.Y, 2);
            }
            // Both boats feed one set, so a way point counts once either of them has headed for
            // it.
            reached.UnionWith(route.ObjectsNextWayPoint);
            for (var i = 0; i < boats.Count; i++) farthest[i] = MathF.Max(farthest[i], Vector3.Distance(boats[i].Transform.Position, start[i]));
        }

        // A lap is about 320 m: in 90 s at 3.5 m/s each boat gets across the lake and (all but) back.
        Assert.All(farthest, d => Assert.True(d > 60f, $"a boat got only {d:0} m from its start"));
        Assert.Equal(route.TotalWayPoints, reached.Count);
    }

    [Fact]
    public void A_circuit_with_a_start_past_its_way_points_is_refused_naming_the_loop_and_field()
    {
        // Three way points have indices 0 to 2, which makes 3 the first start out of range.
        var json = """{ "loops": [ { "name": "Pond", "wayPoints": [[0, 0], [10, 0], [10, 10]], "startAt": [3] } ] }""";
        var e = Assert.ThrowsAny<Exception>(() => SceneryLoopsData.Parse(json));
        Assert.Contains("Pond", e.Message);
        Assert.Contains("startAt", e.Message);
    }
}

/*
 * Tests solid box colliders against points sampled along the driving lanes, and road points and
 * crossings against the fence. To avoid comparing each sample with all boxes, the boxes are first
 * entered in a flat grid of cells, and a sample looks only in its own cell. Key must therefore be
 * used both for filling the grid and for reading it.
 */
using System.Numerics;
using Hauler.Content.World.Plan;
using Hauler.Engine.Physics;

namespace Hauler.Content.Tests.World;

/// <summary>Scenery never stands in a driver's way, and everything a player can reach lies inside the fence.</summary>
public sealed class WorldPlacementTests(BuiltWorld world) : IClassFixture<BuiltWorld>
{
    private const float Cell = 10f;

    [Fact]
    public void No_solid_scenery_stands_on_a_driving_lane()
    {
        // Blockages stand on the road on purpose, so they are left out.
        var blockages = world.Layout.CityBlockages.ToHashSet();
        var boxes = world.Layout.GameObject.GetComponentsInChildren<BoxCollider>()
            .Where(b => !b.IsTrigger && !blockages.Contains(b.GameObject))
            .ToList();
        var grid = new Dictionary<(int, int), List<BoxCollider>>();
        foreach (var b in boxes)
        {
            var c = b.Transform.TransformPoint(b.Center);
            // Half the diagonal reaches the corners of an unscaled box however it is turned: 2 by
            // 3 by 6 gives 3.5. Centred at X 12, it spans 8.5 to 15.5 and enters cells 0 and 1.
            var r = b.Size.Length() / 2f;
            for (var x = Key(c.X - r); x <= Key(c.X + r); x++)
                for (var z = Key(c.Z - r); z <= Key(c.Z + r); z++)
                {
                    if (!grid.TryGetValue((x, z), out var list)) grid[(x, z)] = list = new List<BoxCollider>();
                    list.Add(b);
                }
        }
        var hits = new List<string>();
        foreach (var lane in world.Layout.Graph!.Lanes)
            for (var i = 0; i + 1 < lane.Points.Length; i++)
            {
                var a = lane.Points[i];
                var e = lane.Points[i + 1];
                // A 9 m segment gets 4 steps of 2.25 m; the minimum of 1 keeps the division below
                // from being by zero on segments under 2 m.
                var steps = Math.Max(1, (int)(Vector3.Distance(a, e) / 2f));
                for (var s = 0; s <= steps; s++)
                {
                    var p = Vector3.Lerp(a, e, s / (float)steps) + new Vector3(0, 1f, 0);
                    if (!grid.TryGetValue((Key(p.X), Key(p.Z)), out var near)) continue;
                    foreach (var b in near.Where(b => Inside(b, p)))
                        hits.Add($"{b.GameObject.Name} at {p.X:0},{p.Z:0} on {lane}");
                }
            }
        Assert.Empty(hits.Distinct().Take(10));
    }

    [Fact]
    public void Every_road_and_the_railway_crossings_lie_inside_the_fence()
    {
        var inside = world.Data.FenceHalfSize - 20f;
        foreach (var road in world.Plan.Roads)
            Assert.All(road.Points, p => Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) < inside, $"{road.Name} reaches {p}"));
        Assert.All(world.Plan.Crossings, c => Assert.True(MathF.Max(MathF.Abs(c.Position.X), MathF.Abs(c.Position.Y)) < inside));
        Assert.True(world.Data.FenceHalfSize < world.Data.Size / 2f, "the fence stands outside the ground");
    }

    /// <summary>
    /// Floor keeps the cells equal in width across zero: -3 goes to cell -1, where a plain cast
    /// would put it in cell 0.
    /// </summary>
    private static int Key(float v) => (int)MathF.Floor(v / Cell);

    private static bool Inside(BoxCollider b, Vector3 p)
    {
        // In the box's own frame its sides lie along the axes, so three comparisons suffice; a
        // point on a face counts as inside.
        var local = b.Transform.InverseTransformPoint(p) - b.Center;
        var h = b.Size / 2f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}

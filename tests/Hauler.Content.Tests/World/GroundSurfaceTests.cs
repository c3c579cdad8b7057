/*
 * Compares the simplified ground of each distance band with the full terrain grid it was made
 * from. Heights are sampled through HeightAt at grid points, on roads and on both sides of cell
 * borders, and each loop keeps only the worst deviation, so a failure reports one number. The last
 * test looks at the leaf cells themselves. Everything is read from the plan of the shared world
 * and nothing is changed.
 */
using System.Numerics;
using Hauler.Content.World.Plan;

namespace Hauler.Content.Tests.World;

/// <summary>The drawn ground in every distance band: close to the full terrain grid, under the paving, and without cracks.</summary>
public sealed class GroundSurfaceTests(BuiltWorld world) : IClassFixture<BuiltWorld>
{
    public static TheoryData<int> Bands() => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Ground_stays_within_its_tolerance_of_the_full_grid_and_under_the_paving(int band)
    {
        var plan = world.Plan;
        var surface = plan.Surfaces[band];
        var t = plan.Data.Terrain;
        var worst = 0f;
        for (var j = 0; j < surface.GridSize; j++)
            for (var i = 0; i < surface.GridSize; i++)
            {
                var k = j * surface.GridSize + i;
                var open = t.Bands[band].Tolerance;
                var paved = plan.Samples.NearPaving[k];
                var above = paved ? t.PavedTolerance : open;
                // Near paving the ground may sink further than it may rise, since ground that
                // rises could show through the road while sunken ground stays hidden below it.
                var below = paved ? MathF.Max(t.PavedTolerance, open * GroundSurface.SinkShare) : open;
                var off = surface.HeightAt(surface.FullPosition(i, j)) - surface.FullHeight(i, j);
                // Only the excess over the allowance counts. With 0.1 allowed below and the ground
                // 0.15 too low, -off - below gives 0.05; a point within both limits gives a
                // negative value and leaves worst at 0.
                worst = MathF.Max(worst, MathF.Max(off - above, -off - below));
            }
        Assert.True(worst <= 1e-3f, $"the ground leaves the full grid by {worst:0.000} m more than allowed");
        foreach (var road in plan.Roads.Where(r => r.HasSurface))
            foreach (var p in road.Points)
                foreach (var side in new[] { -1f, 0f, 1f })
                {
                    var q = p + new Vector2(side * road.HalfWidth, 0);
                    Assert.True(surface.HeightAt(q) < -0.02f, $"{road.Name}: drawn ground at {surface.HeightAt(q):0.00} m near {q}");
                }
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void Neighbouring_cells_meet_without_a_step(int band)
    {
        var s = world.Plan.Surfaces[band];
        var cell = s.TileSize / s.CellsPerTile;
        var worst = 0f;
        // The outermost grid lines are left out because a sample 1 mm beyond them would fall off
        // the ground.
        for (var line = 1; line < s.GridSize - 1; line++)
            for (var along = 0f; along < s.TilesPerSide * s.TileSize; along += cell / 4f)
            {
                var a = s.FullPosition(line, 0).X;
                var b = s.FullPosition(0, 0).Y + along;
                worst = MathF.Max(worst, MathF.Abs(s.HeightAt(new Vector2(a - 1e-3f, b)) - s.HeightAt(new Vector2(a + 1e-3f, b))));
                // Swapping the coordinates tests the lines that run the other way, which relies on
                // the grid starting at the same value on both axes.
                worst = MathF.Max(worst, MathF.Abs(s.HeightAt(new Vector2(b, a - 1e-3f)) - s.HeightAt(new Vector2(b, a + 1e-3f))));
            }
        Assert.True(worst < 0.01f, $"a step of {worst:0.000} m between cells");
    }

    [Fact]
    public void Level_towns_are_drawn_with_big_cells_and_far_bands_with_fewer_cells()
    {
        var s = world.Plan.Surface;
        foreach (var town in world.Plan.Towns)
        {
            // Single also proves that the leaves neither overlap nor leave a gap at the centre, as
            // it throws unless exactly one matches.
            var cell = s.Leaves.Single(l => Covers(s, l, town.Center));
            Assert.True(cell.Size >= 4, $"{town.Data.Name}: its centre lies in a cell of {cell.Size} full cells");
        }
        for (var band = 1; band < world.Plan.Surfaces.Count; band++)
            Assert.True(world.Plan.Surfaces[band].Leaves.Count < world.Plan.Surfaces[band - 1].Leaves.Count, $"band {band} is no coarser");
    }

    /// <summary>
    /// The lower edges are included and the upper ones are not, so a point on a border shared by
    /// two leaves belongs to just one of them.
    /// </summary>
    private static bool Covers(GroundSurface s, GroundSurface.Leaf l, Vector2 p)
    {
        var min = s.FullPosition(l.I, l.J);
        var max = s.FullPosition(l.I + l.Size, l.J + l.Size);
        return p.X >= min.X && p.X < max.X && p.Y >= min.Y && p.Y < max.Y;
    }
}

using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>Woods in open country (where a noise field says so), scattered single trees, and the park trees.</summary>
public static class TreeBuilder
{
    public static void Build(WorldContext ctx)
    {
        var t = ctx.Data.Trees;
        var noise = new ValueNoise(ctx.Data.Seed + 77);
        var limit = ctx.Data.FenceHalfSize + 90f;
        var placed = 0;
        for (var attempt = 0; attempt < t.Count * 12 && placed < t.Count; attempt++)
        {
            var p = new Vector2(ctx.Next(-limit, limit), ctx.Next(-limit, limit));
            var forest = noise.Fbm(p.X / 260f, p.Y / 260f);
            if (forest < t.ForestThreshold && ctx.Random.NextDouble() > 0.04) continue;
            if (!CanGrow(ctx, p, t.RoadClearance)) continue;
            Tree(ctx, p, forest > 0.6f || MathF.Abs(p.X) > 1150 || MathF.Abs(p.Y) > 1150);
            placed++;
        }
        foreach (var p in ctx.TreeSpots) Tree(ctx, p, false);
        foreach (var p in ctx.StreetTreeSpots) Tree(ctx, p, false, 0.55f);
    }

    private static bool CanGrow(WorldContext ctx, Vector2 p, float clearance)
    {
        var terrain = ctx.Plan.Terrain;
        if (terrain.DistanceToPaved(p) < clearance || terrain.IsWater(p) || ctx.InTown(p, 10f)) return false;
        return terrain.Height(p) < 80f;
    }

    /// <summary>
    /// A tree in three versions: the full one near the camera, beyond <see cref="WorldData.TreeDetailDistance"/> one
    /// with a thinner trunk and fewer crown rings of fewer sides, and beyond <see cref="WorldData.DistantTreeDistance"/>
    /// the crown's outline in four sides. All reach as high and as wide and stand on the same foot, so a tile's
    /// versions have (nearly) the same box and hand over at the same distance.
    /// </summary>
    public static void Tree(WorldContext ctx, Vector2 p, bool pine, float scale = 1f)
    {
        var t = ctx.Data.Trees;
        var h = ctx.Next(t.Heights[0], t.Heights[1]) * scale;
        var foot = Polyline.ToWorld(p, ctx.Plan.Surface.HeightAt(p) - 0.1f);
        var near = ctx.Vegetation.At(foot);
        var far = ctx.FarVegetation.At(foot);
        var distant = ctx.DistantVegetation.At(foot);
        var twist = ctx.Next(0, MathF.Tau);
        var trunk = ctx.Colour32("trunk");
        // The outline has no trunk: a lone point at the foot keeps the tile's box reaching the ground.
        distant.Vertex(foot, Vector3.UnitY, default, trunk);
        Shapes.SmoothCone(near, WorldMaterials.Solid, foot, 0.35f, h * 0.45f, 4, trunk, 0.22f, twist);
        Shapes.SmoothCone(far, WorldMaterials.Solid, foot, 0.35f, h * 0.45f, 3, trunk, 0.22f, twist);
        var shade = ctx.Next(0.82f, 1.12f);
        if (pine)
        {
            var c = (ctx.Colour("pine") * shade).ToColor32();
            for (var k = 0; k < 3; k++)
                Shapes.SmoothCone(near, WorldMaterials.Foliage, foot + new Vector3(0, h * (0.22f + k * 0.22f), 0), h * (0.3f - k * 0.07f), h * 0.42f, 6, c, 0f, twist + k);
            Shapes.SmoothCone(far, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.22f, 0), h * 0.3f, h * 0.64f, 5, c, 0f, twist);
            Shapes.SmoothCone(far, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.66f, 0), h * 0.16f, h * 0.42f, 5, c, 0f, twist + 2);
            Shapes.SmoothCone(distant, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.22f, 0), h * 0.3f, h * 0.86f, 4, c, 0f, twist);
        }
        else
        {
            var c = (Color.Lerp(ctx.Colour("leaves"), ctx.Colour("leavesLight"), ctx.Next(0, 1)) * shade).ToColor32();
            var r = h * ctx.Next(0.28f, 0.36f);
            // Three rings round the crown off: wide in the middle, soft at the top.
            Shapes.SmoothCone(near, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.35f, 0), r * 0.55f, h * 0.2f, 6, c, r, twist);
            Shapes.SmoothCone(near, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.55f, 0), r, h * 0.22f, 6, c, r * 0.75f, twist);
            Shapes.SmoothCone(near, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.77f, 0), r * 0.75f, h * 0.23f, 6, c, 0f, twist);
            Shapes.SmoothCone(far, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.35f, 0), r * 0.55f, h * 0.2f, 5, c, r, twist);
            Shapes.SmoothCone(far, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.55f, 0), r, h * 0.45f, 5, c, 0f, twist);
            // Two four-sided cones base to base: the crown's width at mid-height, closed underneath.
            Shapes.SmoothCone(distant, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.55f, 0), r, h * 0.45f, 4, c, 0f, twist);
            Shapes.SmoothCone(distant, WorldMaterials.Foliage, foot + new Vector3(0, h * 0.55f, 0), r, -h * 0.2f, 4, c, 0f, twist);
        }
        ctx.SolidBox(foot, new Vector3(0.6f, h * 0.5f, 0.6f));
    }
}

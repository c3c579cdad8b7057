using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Farmsteads along the country roads: a house, a barn and a few trees set back from the verge, so the long
/// drives between towns pass places rather than empty grass.
/// </summary>
public static class FarmBuilder
{
    private const float Spacing = 420f;
    private const float SetBack = 34f;

    private static readonly string[] BarnColours = { "#8E3B2E", "#7A5A3A", "#A04A32", "#6E6A5E" };

    public static void Build(WorldContext ctx)
    {
        var side = 1f;
        foreach (var road in ctx.Plan.Roads.Where(r => r.KindName == "country"))
        {
            var length = Polyline.Length(road.Points);
            for (var d = Spacing / 2f; d < length - 60f; d += Spacing)
            {
                var (p, dir) = Polyline.At(road.Points, d);
                side = -side;
                var centre = p + Polyline.Right(dir) * side * SetBack;
                if (!Free(ctx, centre)) continue;
                Farm(ctx, centre, -Polyline.Right(dir) * side);
            }
        }
    }

    /// <summary>Open, dry, level enough, and away from towns, the yard, stations and crossings.</summary>
    private static bool Free(WorldContext ctx, Vector2 p)
    {
        var t = ctx.Plan.Terrain;
        if (t.DistanceToPaved(p) < 20f || t.IsWater(p) || ctx.InTown(p, 50f)) return false;
        if (MathF.Abs(t.Height(p)) > 3f) return false;
        var yard = YardBuilder.Centre(ctx.Data.Yard);
        if (MathF.Abs(p.X - yard.X) < ctx.Data.Yard.Size[0] / 2f + 40f && MathF.Abs(p.Y - yard.Y) < ctx.Data.Yard.Size[1] / 2f + 40f) return false;
        if (ctx.Data.FuelStations.Any(f => Vector2.Distance(ctx.Plan.Node(f.Node), p) < 70f)) return false;
        return ctx.Plan.Crossings.All(c => Vector2.Distance(c.Position, p) > 80f)
            && ctx.Plan.Rail.All(r => Vector2.Distance(r, p) > 40f);
    }

    /// <summary>The house faces the road (<paramref name="towardsRoad"/>); the barn stands behind it to one side.</summary>
    private static void Farm(WorldContext ctx, Vector2 centre, Vector2 towardsRoad)
    {
        var across = Polyline.Right(towardsRoad);
        var house = centre + across * -7f;
        var barn = centre - towardsRoad * 14f + across * 9f;
        var turned = MathF.Abs(towardsRoad.X) > MathF.Abs(towardsRoad.Y);
        Vector2 Half(float w, float d) => turned ? new Vector2(d, w) / 2f : new Vector2(w, d) / 2f;
        var ground = MathF.Min(ctx.Plan.Surface.HeightAt(house), ctx.Plan.Surface.HeightAt(barn)) - 0.2f;
        var hh = Half(11f, 9f);
        TownBuilder.House(ctx, house - hh, house + hh, WorldTextures.StoreyHeight * 2, ground, pitched: true);
        var bh = Half(18f, 12f);
        var wood = Color.FromHex(BarnColours[ctx.Random.Next(BarnColours.Length)]).ToColor32();
        var b = ctx.Scenery.At(Polyline.ToWorld(barn));
        var size = new Vector3(bh.X * 2f, 7f, bh.Y * 2f);
        BuildingShapes.Building(b, Polyline.ToWorld(barn, ground), size, wood, ctx.Colour32("roof"), pitched: true, windows: false);
        ctx.SolidBox(Polyline.ToWorld(barn, ground), size + new Vector3(0, 3f, 0));
        // A yard of packed earth between the two, and trees for shelter on the far side.
        Shapes.Patch(ctx.Ground.At(Polyline.ToWorld(centre)), WorldMaterials.Ground, Polyline.ToWorld(centre - towardsRoad * 4f, ctx.Plan.Surface.HeightAt(centre) + 0.03f),
            turned ? new Vector2(26f, 30f) : new Vector2(30f, 26f), 0, ctx.Colour32("soil"));
        for (var k = 0; k < 4; k++)
            TreeBuilder.Tree(ctx, centre - towardsRoad * (26f + ctx.Next(0, 8)) + across * (k * 9f - 14f), ctx.Random.NextDouble() < 0.4);
    }
}

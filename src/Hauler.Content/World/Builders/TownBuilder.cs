/*
 * Goes through the blocks of each planned town, trims them to the land inside the kerbs, leaves
 * those with a job site empty and turns the others into parks or groups of buildings. Block cuts
 * its land into lots, and Lot puts one or two houses on each, with a shop front where the place is
 * central enough. Parks only note tree positions in ctx.TreeSpots, which TreeBuilder.Build reads,
 * so this has to run before it. Sizes, colours and positions come from random draws taken in
 * sequence, so adding or moving a draw can change what is built after it.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Fills each town block: job sites where the data puts them, parks with trees, and otherwise a ring of
/// buildings of mixed heights and colours around a small courtyard, taller towards the town centre.
/// </summary>
public static class TownBuilder
{
    private static readonly string[] WallColours = { "#E8DCC4", "#D9B98F", "#C98F6B", "#BFCBD2", "#E9E4DA", "#C8C2B4", "#D7C27E", "#A9B8A1", "#D4A89A" };
    private static readonly string[] RoofColours = { "#7A4A3A", "#6B5B52", "#8C5A40", "#5E5F62" };

    public static void Build(WorldContext ctx)
    {
        foreach (var town in ctx.Plan.Towns)
        {
            var kind = ctx.Data.RoadKinds[town.Data.StreetKind];
            // Half the street and its sidewalk come off each side of the block: a width of 8 and a
            // sidewalk of 2 take 6.
            var kerb = kind.Width / 2f + kind.Sidewalk;
            for (var bi = 0; bi < town.Data.Blocks[0]; bi++)
                for (var bj = 0; bj < town.Data.Blocks[1]; bj++)
                {
                    var (min, max) = town.Block(bi, bj);
                    min += new Vector2(kerb);
                    max -= new Vector2(kerb);
                    if (ctx.Plan.Sites.Any(s => s.Town == town && s.Data.Block[0] == bi && s.Data.Block[1] == bj)) continue;
                    if (town.IsPark(bi, bj)) Park(ctx, min, max);
                    else Block(ctx, town, min, max);
                }
        }
    }

    private static void Park(WorldContext ctx, Vector2 min, Vector2 max)
    {
        var b = ctx.Ground.At(Polyline.ToWorld((min + max) / 2f));
        var grass = ctx.Colour32("meadow");
        // The grass lies 1 cm below the paths so that the two do not flicker through each other;
        // the paths can share a height because they have the same colour.
        Shapes.Patch(b, WorldMaterials.Ground, Polyline.ToWorld((min + max) / 2f, -0.02f), max - min, 0, grass);
        var path = ctx.Colour32("sidewalk");
        var c = (min + max) / 2f;
        Shapes.Patch(b, WorldMaterials.Ground, Polyline.ToWorld(c, -0.01f), new Vector2(max.X - min.X, 3f), 0, path);
        Shapes.Patch(b, WorldMaterials.Ground, Polyline.ToWorld(c, -0.01f), new Vector2(3f, max.Y - min.Y), 0, path);
        for (var k = 0; k < ctx.Data.Trees.PerPark; k++)
        {
            var p = new Vector2(ctx.Next(min.X + 3, max.X - 3), ctx.Next(min.Y + 3, max.Y - 3));
            // A spot within 4 of either path's middle line is dropped without another try, so
            // PerPark is an upper limit and not a promised count.
            if (MathF.Abs(p.X - c.X) < 4 || MathF.Abs(p.Y - c.Y) < 4) continue;
            ctx.TreeSpots.Add(p);
        }
    }

    /// <summary>A 3 × 3 grid of lots; the middle one stays open as a courtyard when the block is big enough.</summary>
    private static void Block(WorldContext ctx, PlannedTown town, Vector2 min, Vector2 max)
    {
        var size = max - min;
        // Both axes use the same cuts: 0.3 and 0.7 on a side of 100 give lots of 30, 40 and 30.
        var split = new[] { 0f, ctx.Next(0.28f, 0.36f), ctx.Next(0.64f, 0.72f), 1f };
        var centre = town.Center;
        // Half the town's diagonal is the distance at which centrality falls to 0; at the centre
        // it is 1.
        var reach = (town.Max - town.Min).Length() / 2f;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                // Only the X size decides this; a block of 50 or less gets all nine lots.
                if (i == 1 && j == 1 && size.X > 50) continue;
                var a = min + new Vector2(split[i] * size.X, split[j] * size.Y);
                var c = min + new Vector2(split[i + 1] * size.X, split[j + 1] * size.Y);
                var central = 1f - Math.Clamp(Vector2.Distance((a + c) / 2f, centre) / reach, 0f, 1f);
                // The street sides must be found before Lot insets the corners: the inset is at
                // least 0.6 and the test allows only 0.5, so afterwards no side would count as
                // facing a street.
                Lot(ctx, town, a, c, central, StreetSides(a, c, min, max));
            }
    }

    /// <summary>The sides of a lot that face a street: the ones on its block's edge (x−, x+, z−, z+).</summary>
    private static bool[] StreetSides(Vector2 a, Vector2 c, Vector2 min, Vector2 max) =>
        new[] { a.X - min.X < 0.5f, max.X - c.X < 0.5f, a.Y - min.Y < 0.5f, max.Y - c.Y < 0.5f };

    private static void Lot(WorldContext ctx, PlannedTown town, Vector2 a, Vector2 c, float central, bool[] streetSides)
    {
        // Each lot draws its own inset, so the gap between neighbours is between 1.2 and 4.4.
        var inset = ctx.Next(0.6f, 2.2f);
        a += new Vector2(inset);
        c -= new Vector2(inset);
        var hmin = town.Data.BuildingHeights[0];
        var hmax = town.Data.BuildingHeights[1];
        // Shops line the streets where the town is busy; the quiet edges are houses only.
        if (central > 0.25f && streetSides.Any(x => x)) ShopFront(ctx, a, c, streetSides);
        // A lot 20 wide cut at its middle gives two houses of 9.7 with 0.6 between them. The shop
        // front above was already built over the whole lot, so it also spans that gap.
        if (ctx.Random.NextDouble() < 0.35 && c.X - a.X > 14)
        {
            var cut = a.X + (c.X - a.X) * ctx.Next(0.4f, 0.6f);
            House(ctx, a, new Vector2(cut - 0.3f, c.Y), Height(ctx, hmin, hmax, central));
            House(ctx, new Vector2(cut + 0.3f, a.Y), c, Height(ctx, hmin, hmax, central));
        }
        else House(ctx, a, c, Height(ctx, hmin, hmax, central));
    }

    /// <summary>
    /// Squaring t keeps most buildings low and saves the upper range for the centre. With min 6,
    /// max 30, central 0.5 and a draw of 0, t is 0.4 and h is 9.84. At the town's edge t stays at
    /// or below 0.35.
    /// </summary>
    private static float Height(WorldContext ctx, float min, float max, float central)
    {
        var t = Math.Clamp(central * 0.8f + ctx.Next(-0.25f, 0.35f), 0f, 1f);
        var h = min + (max - min) * t * t;
        // Heights are whole storeys, and never fewer than two, even where the town's own maximum
        // is lower.
        return MathF.Max(WorldTextures.StoreyHeight * 2, MathF.Round(h / WorldTextures.StoreyHeight) * WorldTextures.StoreyHeight);
    }

    private static readonly string[] ShopColours = { "#5E4B3C", "#3F4A52", "#6B3A34", "#445B47", "#2F3B4C", "#7A6A55" };
    private static readonly string[] AwningColours = { "#B8322C", "#2E7D4F", "#2F5E9E", "#D9A21B", "#8C3C7A", "#E06A2A" };

    /// <summary>A ground floor of shop windows in a darker frame, with an awning over each side that faces a street.</summary>
    private static void ShopFront(WorldContext ctx, Vector2 a, Vector2 c, bool[] streetSides)
    {
        var b = ctx.Scenery.At(Polyline.ToWorld((a + c) / 2f));
        var frame = Color.FromHex(ShopColours[ctx.Random.Next(ShopColours.Length)]).ToColor32();
        // The extra 0.24 puts the frame 0.12 outside the lot on each side, so it covers the house
        // walls, which end at the lot's edge.
        var size = new Vector3(c.X - a.X + 0.24f, WorldTextures.StoreyHeight, c.Y - a.Y + 0.24f);
        Shapes.Box(b, WorldMaterials.Facade, Polyline.ToWorld((a + c) / 2f), size, 0, frame, BuildingShapes.FacadeScale * new Vector2(0.8f, 1f));
        var awning = Color.FromHex(AwningColours[ctx.Random.Next(AwningColours.Length)]).ToColor32();
        const float depth = 1.5f, at = 2.9f;
        var mid = (a + c) / 2f;
        // The order must match StreetSides (x−, x+, z−, z+), because the loop below reads both
        // arrays with the same index.
        var sides = new (Vector2 Out, float Span, float Reach)[]
        {
            (new Vector2(-1, 0), c.Y - a.Y, (c.X - a.X) / 2f), (new Vector2(1, 0), c.Y - a.Y, (c.X - a.X) / 2f),
            (new Vector2(0, -1), c.X - a.X, (c.Y - a.Y) / 2f), (new Vector2(0, 1), c.X - a.X, (c.Y - a.Y) / 2f),
        };
        for (var k = 0; k < 4; k++)
        {
            if (!streetSides[k]) continue;
            var (o, span, reach) = sides[k];
            // The awning's inner edge meets the lot's edge: with a reach of 10 it runs from 10 to
            // 11.5 out from the middle.
            var centre = mid + o * (reach + depth / 2f);
            var awningSize = MathF.Abs(o.X) > 0 ? new Vector3(depth, 0.18f, span - 1f) : new Vector3(span - 1f, 0.18f, depth);
            Shapes.Box(ctx.Details.At(Polyline.ToWorld(centre)), WorldMaterials.Solid, Polyline.ToWorld(centre, at), awningSize, 0, awning, top: BuildingShapes.Shade(awning, 1.1f));
        }
    }

    /// <summary>A building on the lot from <paramref name="a"/> to <paramref name="c"/>, its floor at <paramref name="ground"/>.</summary>
    public static void House(WorldContext ctx, Vector2 a, Vector2 c, float height, float ground = 0f, bool? pitched = null)
    {
        var centre = (a + c) / 2f;
        var size = new Vector3(c.X - a.X, height, c.Y - a.Y);
        var wall = Color.FromHex(WallColours[ctx.Random.Next(WallColours.Length)]) * ctx.Next(0.9f, 1.05f);
        // A caller's choice wins and takes no random draw. Otherwise buildings above 13.5 are
        // flat, and lower ones are pitched about seven times in ten.
        var isPitched = pitched ?? (height <= 13.5f && ctx.Random.NextDouble() < 0.7);
        var roof = isPitched ? Color.FromHex(RoofColours[ctx.Random.Next(RoofColours.Length)]) : ctx.Colour("roofFlat");
        var foot = Polyline.ToWorld(centre, ground);
        var b = ctx.Scenery.At(foot);
        BuildingShapes.Building(b, foot, size, wall.ToColor32(), roof.ToColor32(), isPitched);
        LitWindows.Add(ctx, foot, size);
        // The rooftop box reaches at most 2 + 1.75 = 3.75 from the centre, so on a roof more than
        // 10 wide it stays clear of the edge.
        if (!isPitched && size.X > 10 && size.Z > 10)
            Shapes.Box(ctx.Details.At(foot), WorldMaterials.Solid, Polyline.ToWorld(centre + new Vector2(ctx.Next(-2, 2), ctx.Next(-2, 2)), ground + height + 0.8f),
                new Vector3(3.5f, 1.8f, 2.5f), 0, ctx.Colour32("warehouse"));
        // The collision box has the size of the walls only; the rooftop box adds nothing to it.
        ctx.SolidBox(foot, size);
    }
}

/*
 * Lays the track along the planned rail line, closes both ends with tunnel portals and makes two
 * parked trains. Build walks the line by distance and hands straight pieces to Section, leaving
 * gaps where roads cross; Portal searches inwards from each end for the place where the track
 * meets the edge of the world. The trains go into the layout, and CrossingBuilder copies that list
 * into each crossing's fixture, so this build has to run first or the crossings get no trains.
 * With fewer than two rail points nothing is built, trains included.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>The railway: ballast, sleepers and rails from portal to portal, tunnel portals at the fence, and the trains.</summary>
public static class RailwayBuilder
{
    private const float BallastWidth = 4.2f;
    private const float CrossingClear = 9f;
    private const float SectionLength = 10f;
    private const float SleeperSpacing = 1.25f;

    public static void Build(WorldContext ctx)
    {
        var rail = ctx.Plan.Rail;
        if (rail.Count < 2) return;
        var length = Polyline.Length(rail);
        var fence = ctx.Data.FenceHalfSize;
        for (var d = 0f; d < length; d += SectionLength)
        {
            var (p, _) = Polyline.At(rail, d + SectionLength / 2f);
            // Track continues to 30 m beyond the fence, past the portals, which stand about 15 m
            // out, so the rails visibly run into the tunnel.
            if (Outside(p, fence + 30f)) continue;
            // Near a crossing the track is laid in short pieces so it stops cleanly at the road's edge.
            var near = ctx.Plan.Crossings.Any(c => Vector2.Distance(c.Position, p) < CrossingClear + SectionLength);
            var step = near ? 2f : SectionLength;
            for (var e = d; e < MathF.Min(d + SectionLength, length); e += step)
            {
                var (q, dir) = Polyline.At(rail, e);
                if (near && ctx.Plan.Crossings.Any(c => Vector2.Distance(c.Position, q) < CrossingClear)) continue;
                // The last piece is shortened to what is left of the line, so no track is laid
                // past its end.
                Section(ctx, q, dir, MathF.Min(step, length - e));
            }
        }
        foreach (var end in new[] { 0f, length })
            Portal(ctx, rail, end, fence);
        for (var k = 0; k < 2; k++) ctx.Layout.Trains.Add(Train(ctx, k));
    }

    /// <summary>
    /// Lays one straight piece that starts at p, not centred on it, and runs len metres along dir.
    /// </summary>
    private static void Section(WorldContext ctx, Vector2 p, Vector2 dir, float len)
    {
        var b = ctx.Ground.At(Polyline.ToWorld(p));
        var s = ctx.Details.At(Polyline.ToWorld(p));
        var yaw = Polyline.Yaw(dir);
        var mid = p + dir * len / 2f;
        // The extra 0.05 m makes neighbouring ballast patches overlap, hiding the seam. The layers
        // are stacked at 0.01 for ballast, 0.06 for sleepers and 0.2 for the rail tops so they
        // don't flicker.
        Shapes.Patch(b, WorldMaterials.Ground, Polyline.ToWorld(mid, 0.01f), new Vector2(BallastWidth, len + 0.05f), yaw, ctx.Colour32("ballast"));
        // Starting at 0.5 keeps the rhythm across full pieces: a 10 m piece has its last sleeper
        // at 9.25 and the next piece its first at 10.5, again 1.25 apart. The 2 m pieces near
        // crossings have sleepers at 0.5 and 1.75, so theirs lie closer at the joins.
        for (var k = 0.5f; k < len; k += SleeperSpacing)
            Shapes.Patch(s, WorldMaterials.Solid, Polyline.ToWorld(p + dir * k, 0.06f), new Vector2(2.5f, 0.3f), yaw, ctx.Colour32("rail"));
        var right = Polyline.Right(dir);
        var steel = new Color32(120, 116, 110);
        var top = new Color32(176, 172, 166);
        foreach (var side in new[] { -1f, 1f })
        {
            var a = p + right * side * ctx.Data.Railway.Gauge / 2f;
            var e = a + dir * len;
            const float low = 0.06f, high = 0.2f, half = 0.04f;
            // A rail is its top and two flanks; nobody looks at its underside.
            s.Quad(WorldMaterials.Solid, Polyline.ToWorld(a - right * half, high), Polyline.ToWorld(e - right * half, high), Polyline.ToWorld(e + right * half, high), Polyline.ToWorld(a + right * half, high), Vector3.UnitY, top);
            foreach (var flank in new[] { -1f, 1f })
            {
                var o = right * flank * half;
                s.Quad(WorldMaterials.Solid, Polyline.ToWorld(a + o, low), Polyline.ToWorld(e + o, low), Polyline.ToWorld(e + o, high), Polyline.ToWorld(a + o, high), Polyline.ToWorld(right * flank), steel);
            }
        }
    }

    /// <summary>
    /// Puts a portal near one end of the line; at must be exactly 0 or the line's length, since it
    /// decides which way the search steps.
    /// </summary>
    private static void Portal(WorldContext ctx, List<Vector2> rail, float at, float fence)
    {
        var length = Polyline.Length(rail);
        var step = at == 0 ? 2f : -2f;
        // Steps 2 m at a time from the end to the first point no more than 15 m beyond the fence.
        // The bounds on d stop the walk if the whole line lies farther out.
        var d = at;
        while (d >= 0 && d <= length && Outside(Polyline.At(rail, d).Point, fence + 15f)) d += step;
        var (p, dir) = Polyline.At(rail, d);
        var b = ctx.Scenery.At(Polyline.ToWorld(p));
        var yaw = Polyline.Yaw(dir);
        var right = Polyline.Right(dir);
        var stone = new Color32(150, 146, 138);
        // The pillars cover 3 to 6 m on either side of the track, leaving an opening 6 m wide and,
        // under the lintel, 6 m high.
        foreach (var side in new[] { -1f, 1f })
            Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(p + right * side * 4.5f), new Vector3(3f, 8f, 4f), yaw, stone);
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(p, 6f), new Vector3(12f, 4f, 4f), yaw, stone);
        // A dark panel fills the opening from behind. The sign of step makes the offset point
        // outwards at both ends: -dir * 3 at the start, +dir * 3 at the far end, 1 m behind the 4
        // m deep stone.
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(p - dir * step * 1.5f, 0f), new Vector3(6f, 6f, 0.3f), yaw, new Color32(20, 20, 22));
    }

    /// <summary>
    /// Measures against a square, not a circle, and counts the border as inside: for half = 100,
    /// (100, 20) is inside and (101, 0) is outside. CrossingBuilder uses it too, to pull route ends
    /// within the fence.
    /// </summary>
    public static bool Outside(Vector2 p, float half) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) > half;

    /// <summary>
    /// A train, switched off until a crossing sends it. Children: 0 "Engine" (its driving script goes here),
    /// 1 "FrontVolume" (trigger ahead of the locomotive), 2 "Body" (the cars). Forward is +Z; the cars trail behind.
    /// </summary>
    private static GameObject Train(WorldContext ctx, int k)
    {
        var train = ctx.Make($"Train {k + 1}", ctx.Group("Trains"), Vector3.Zero);
        train.Tag = "Train";
        ctx.Make("Engine", train, Vector3.Zero);
        var wagons = ctx.Data.Railway.WagonsPerTrain;
        // The nose is at z = 0 and the locomotive takes 18 m behind it; each wagon adds 17 m, 16
        // of body and 1 of gap. Two wagons give 52 m, and the collider below spans z 0 to -52.
        var total = 18f + wagons * 17f;
        // Centred 14 m ahead and 18 m long, the trigger covers z 5 to 23 in front of the nose. It
        // is made between Engine and Body to keep the child order.
        ctx.Trigger("FrontVolume", train, new Vector3(0, 2f, 14f), new Vector3(4f, 4f, 18f));
        var body = ctx.Make("Body", train, Vector3.Zero);
        var b = new MeshBatch(1);
        var loco = k == 0 ? new Color32(200, 40, 36) : new Color32(40, 90, 60);
        Shapes.Box(b, 0, new Vector3(0, 0.9f, -9f), new Vector3(3f, 3.4f, 18f), 0, loco);
        Shapes.Box(b, 0, new Vector3(0, 4.3f, -9f), new Vector3(2.6f, 0.4f, 16f), 0, BuildingShapes.Shade(loco, 0.7f));
        Shapes.Box(b, 0, new Vector3(0, 2.6f, -0.6f), new Vector3(2.7f, 1.1f, 0.4f), 0, new Color32(40, 50, 60));
        for (var w = 0; w < wagons; w++)
        {
            // The first wagon is centred at -26.5 and spans -18.5 to -34.5, half a metre behind
            // the locomotive; the next starts at -35.5.
            var z = -18.5f - w * 17f - 8f;
            var c = k == 0 ? new Color32(222, 222, 214) : new[] { new Color32(130, 70, 50), new Color32(60, 90, 140), new Color32(150, 150, 140) }[w % 3];
            Shapes.Box(b, 0, new Vector3(0, 0.9f, z), new Vector3(3f, k == 0 ? 3.4f : 3.0f, 16f), 0, c);
            Shapes.Box(b, 0, new Vector3(0, 0.2f, z), new Vector3(2.4f, 0.7f, 14f), 0, new Color32(40, 40, 42));
        }
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh($"train-{k + 1}");
        r.Material = ctx.Materials.SolidMat;
        var box = train.AddComponent<Hauler.Engine.Physics.BoxCollider>();
        box.Center = new Vector3(0, 2.3f, -total / 2f);
        box.Size = new Vector3(3f, 4.4f, total);
        train.SetActive(false);
        return train;
    }
}

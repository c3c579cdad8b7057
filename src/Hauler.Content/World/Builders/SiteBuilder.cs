/*
 * Lays out each planned site: paving first, then either a depot hall with loading doors and
 * coloured boxes or an industrial hall with silos and a chimney, and last its task point.
 * Positions are given through Along as metres inwards from the street's centre line and metres
 * across, so one layout serves a lot facing any of its streets. KerbOf, Span and DepthOf supply
 * the lot's measures in that frame, and they rely on Inward running along the X or Y axis of the
 * plan.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Depots and industrial sites: a paved yard, the buildings at its back, and the task point where cargo is
/// loaded or unloaded, standing on the site's road node.
/// </summary>
public static class SiteBuilder
{
    public static void Build(WorldContext ctx)
    {
        // One list per town has to exist before the sites are placed, since each site picks its
        // list by CityIndex - 1; the indices therefore count from 1.
        foreach (var town in ctx.Plan.Towns) ctx.Layout.TaskPoints.Add(new List<GameObject>());
        foreach (var site in ctx.Plan.Sites)
        {
            Yard(ctx, site);
            if (site.Data.Kind == "industrial") Industrial(ctx, site);
            else Depot(ctx, site);
            ctx.Layout.TaskPoints[site.Town.CityIndex - 1].Add(TaskPoints.Make(ctx, site));
        }
    }

    private static void Yard(WorldContext ctx, PlannedSite s)
    {
        var b = ctx.Ground.At(Polyline.ToWorld(s.Position));
        var centre = (s.LotMin + s.LotMax) / 2f;
        Shapes.Patch(b, WorldMaterials.Ground, Polyline.ToWorld(centre, 0f), s.LotMax - s.LotMin, 0, ctx.Colour32("lot"));
        // The apron crosses the sidewalk from the street's edge to the lot.
        var roadEdge = ctx.Data.RoadKinds[s.Town.Data.StreetKind].Width / 2f - 0.3f;
        var kerb = KerbOf(s);
        var mid = Along(s, (roadEdge + kerb) / 2f, 0);
        var depth = kerb - roadEdge;
        // Patch takes its size in plan axes, so the depth goes to X or Y depending on which way
        // the site faces.
        var size = MathF.Abs(s.Inward.X) > 0.5f ? new Vector2(depth, 10f) : new Vector2(10f, depth);
        Shapes.Patch(b, WorldMaterials.Ground, Polyline.ToWorld(mid, 0f), size, 0, ctx.Colour32("lot"));
    }

    /// <summary>From the street's centre line to the lot's near edge.</summary>
    private static float KerbOf(PlannedSite s)
    {
        // The lot is taken to sit centred in its block: an 80 m block with a 64 m lot leaves 8 m
        // on either side.
        var lotSpan = MathF.Abs(s.Inward.X) > 0.5f ? s.LotMax.X - s.LotMin.X : s.LotMax.Y - s.LotMin.Y;
        return (s.Town.Data.BlockSize - lotSpan) / 2f;
    }

    private static void Depot(WorldContext ctx, PlannedSite s)
    {
        var span = Span(s);
        var kerb = KerbOf(s);
        var depth = DepthOf(s);
        var yaw = Polyline.Yaw(-s.Inward);
        // Position lies SiteDepthPastSidewalk inside the lot, so this limit keeps the hall's front
        // at least 15 m beyond it, after the 1 m left free at the back. The lot must be deeper
        // than that constant plus 16 m for any hall to remain.
        var hallDepth = MathF.Min(24f, depth - TownGrid.SiteDepthPastSidewalk - 16f);
        var hallCentre = Along(s, kerb + depth - hallDepth / 2f - 1f, 0);
        var size = new Vector3(span * 0.8f, 10f, hallDepth);
        var b = ctx.Scenery.At(Polyline.ToWorld(hallCentre));
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(hallCentre), size, yaw, ctx.Colour32("warehouse"), top: ctx.Colour32("roofFlat"));
        for (var k = -1; k <= 1; k++)
        {
            // The hall's front is at kerb + depth - hallDepth - 1, so a 0.3 m thick door centred
            // 0.1 m before it stands out by 0.25 m and is not buried in the wall.
            var door = Along(s, kerb + depth - hallDepth - 1.1f, k * span * 0.22f);
            Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(door), new Vector3(5f, 5.5f, 0.3f), yaw, new Color32(92, 98, 106));
        }
        ctx.SolidBox(Polyline.ToWorld(hallCentre), size, yaw);
        Stacks(ctx, s, kerb, span);
    }

    private static void Industrial(WorldContext ctx, PlannedSite s)
    {
        var span = Span(s);
        var kerb = KerbOf(s);
        var depth = DepthOf(s);
        var yaw = Polyline.Yaw(-s.Inward);
        var hallDepth = MathF.Min(26f, depth - TownGrid.SiteDepthPastSidewalk - 16f);
        var hallCentre = Along(s, kerb + depth - hallDepth / 2f - 1f, -span * 0.15f);
        var size = new Vector3(span * 0.55f, 14f, hallDepth);
        var b = ctx.Scenery.At(Polyline.ToWorld(hallCentre));
        // Building is given no yaw, so the size is turned beforehand; SolidBox below does get the
        // yaw and takes the unturned size.
        BuildingShapes.Building(b, Polyline.ToWorld(hallCentre), Turned(size, yaw), ctx.Colour32("industrial"), ctx.Colour32("roofFlat"), false, windows: false);
        ctx.SolidBox(Polyline.ToWorld(hallCentre), size, yaw);
        for (var k = 0; k < 3; k++)
        {
            // The silos step 8.5 m towards the street on the right, clear of the hall, whose right
            // wall is at 0.125 of the span.
            var silo = Along(s, kerb + depth - 7f - k * 8.5f, span * 0.32f);
            BuildingShapes.Cylinder(b, Polyline.ToWorld(silo), 3.6f, 16f + k * 2f, new Color32(206, 208, 204));
            ctx.SolidBox(Polyline.ToWorld(silo), new Vector3(7f, 18f, 7f));
        }
        // This falls within the hall's footprint, near its rear left corner, so the chimney rises
        // through the 14 m roof.
        var chimney = Along(s, kerb + depth - 4f, -span * 0.42f);
        BuildingShapes.Cylinder(b, Polyline.ToWorld(chimney), 1.3f, 32f, new Color32(150, 82, 66), 8);
        ctx.SolidBox(Polyline.ToWorld(chimney), new Vector3(2.6f, 32f, 2.6f));
    }

    private static void Stacks(WorldContext ctx, PlannedSite s, float kerb, float span)
    {
        var colours = new[] { new Color32(176, 58, 46), new Color32(46, 96, 150), new Color32(60, 120, 70), new Color32(200, 150, 50) };
        var b = ctx.Scenery.At(Polyline.ToWorld(s.Position));
        var yaw = Polyline.Yaw(s.Inward);
        for (var k = 0; k < 3; k++)
        {
            // The boxes are 12 m long and 13 m apart, which leaves 1 m between them; the first
            // covers 2 to 14 m inside the lot's near edge.
            var p = Along(s, kerb + 8f + k * 13f, -span * 0.4f);
            var size = new Vector3(2.5f, 2.6f, 12f);
            Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(p), size, yaw, colours[ctx.Random.Next(colours.Length)]);
            ctx.SolidBox(Polyline.ToWorld(p), size, yaw);
        }
    }

    /// <summary>
    /// Width and depth swap for a quarter turn either way: (44, 14, 26) at 90° becomes (26, 14,
    /// 44). At 0° and 180° the footprint is unchanged.
    /// </summary>
    private static Vector3 Turned(Vector3 size, float yaw) =>
        MathF.Abs(EulerMath.Wrap180(yaw)) is > 45f and < 135f ? new Vector3(size.Z, size.Y, size.X) : size;

    private static float Span(PlannedSite s) => MathF.Abs(s.Inward.X) > 0.5f ? s.LotMax.Y - s.LotMin.Y : s.LotMax.X - s.LotMin.X;

    private static float DepthOf(PlannedSite s) => MathF.Abs(s.Inward.X) > 0.5f ? s.LotMax.X - s.LotMin.X : s.LotMax.Y - s.LotMin.Y;

    /// <summary>Metres into the site from the street's centre line and across it (to the right).</summary>
    private static Vector2 Along(PlannedSite s, float along, float across)
    {
        // Stepping back from the site's position to the street's centre line sets the origin, so
        // along = kerb is the lot's near edge and kerb + depth its far edge.
        var street = s.Position - s.Inward * (TownGrid.SiteDepthPastSidewalk + KerbOf(s));
        return street + s.Inward * along + Polyline.Right(s.Inward) * across;
    }
}

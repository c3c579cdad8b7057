using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Toll stations across a road: a canopy on pillars, booths, and a barrier for each direction. Children of the
/// station in order: 0 the barrier fixture of the "from → to" direction, 1 that of the other direction, then the
/// two arm pivots.
/// </summary>
public static class TollStationBuilder
{
    /// <summary>How far up the road in front of a barrier its volume starts to open it.</summary>
    public const float ApproachMetres = 30f;

    /// <summary>Height of the canopy's underside: above the tips of the raised arms, which reach 9 m on the widest road.</summary>
    public const float CanopyBase = 9.4f;

    public static void Build(WorldContext ctx)
    {
        foreach (var toll in ctx.Data.TollStations)
        {
            var (p, d, road) = ctx.Plan.PointOn(toll.At);
            var root = ctx.Make(toll.Name, ctx.Group("Toll Stations"), Polyline.ToWorld(p), Polyline.Yaw(d));
            var hw = road.HalfWidth;
            var right = Polyline.Right(d);
            Structure(ctx, p, d, hw);
            var forwardArm = Barriers.Arm(ctx, root, Polyline.ToWorld(p + right * (hw + 0.6f) - d * 3f), Polyline.Yaw(-d), hw - 0.4f);
            var backArm = Barriers.Arm(ctx, root, Polyline.ToWorld(p - right * (hw + 0.6f) + d * 3f), Polyline.Yaw(d), hw - 0.4f);
            // Each volume reaches ApproachMetres up the road in front of its arm and a few metres past it: the arm
            // takes seconds to swing up, and a truck arriving at speed must find it high enough, not drive through it.
            var size = new Vector3(hw, 4f, ApproachMetres + 6f);
            var along = ApproachMetres / 2f; // the arms stand 3 m off the middle, and the volume ends 6 m past them
            var f = Barriers.Fixture(ctx, "Barrier Forward", root, Polyline.ToWorld(p + right * hw / 2f - d * along, 2f), Polyline.Yaw(d), size, forwardArm, 1, 2, Barriers.OpenAngle, 0, toll.Toll);
            var r = Barriers.Fixture(ctx, "Barrier Back", root, Polyline.ToWorld(p - right * hw / 2f + d * along, 2f), Polyline.Yaw(d), size, backArm, 1, 2, Barriers.OpenAngle, 0, toll.Toll);
            f.Transform.SiblingIndex = 0;
            r.Transform.SiblingIndex = 1;
            ctx.Layout.TollStations.Add(root);
        }
    }

    private static void Structure(WorldContext ctx, Vector2 p, Vector2 d, float hw)
    {
        var b = ctx.Scenery.At(Polyline.ToWorld(p));
        var right = Polyline.Right(d);
        var yaw = Polyline.Yaw(d);
        var span = 2f * (hw + 3f);
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(p, CanopyBase), new Vector3(span, 1.1f, 14f), yaw, new Color32(236, 236, 230));
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(p, CanopyBase - 0.1f), new Vector3(span + 0.2f, 0.35f, 14.2f), yaw, new Color32(30, 90, 170));
        foreach (var side in new[] { -1f, 0f, 1f })
        {
            var at = p + right * side * (hw + 2f);
            var booth = new Vector3(side == 0 ? 1.4f : 2.2f, 2.8f, 4f);
            Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(at), booth, yaw, new Color32(220, 216, 206));
            Shapes.Box(b, WorldMaterials.Glass, Polyline.ToWorld(at, 1.1f), booth + new Vector3(0.05f, -1.7f, -1f), yaw, new Color32(255, 255, 255));
            ctx.SolidBox(Polyline.ToWorld(at), booth, yaw);
            foreach (var e in new[] { -5.5f, 5.5f })
                Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(at + d * e), new Vector3(0.6f, CanopyBase - 0.1f, 0.6f), yaw, new Color32(200, 200, 196));
            ctx.NightLights.Add(Polyline.ToWorld(at, CanopyBase - 0.55f), new Vector3(1.2f, 0.06f, 8f), yaw, 20f);
        }
    }
}

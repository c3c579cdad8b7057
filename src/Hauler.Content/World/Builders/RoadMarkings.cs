/*
 * Paints the lines of one road piece as flat coloured strips following its centre line. Paint
 * chooses the pattern from the road kind, then hands each line to Stripe (continuous) or Dashes
 * (broken), giving its sideways offset from the centre, negative to the left. RoadBuilder calls it
 * with the trimmed line, so paint stays off the junction patches.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Lane markings painted as thin strips just above the asphalt. A texture would blur them away a few metres
/// ahead at a driver's grazing view; geometry keeps every dash sharp to the horizon.
/// </summary>
public static class RoadMarkings
{
    /// <summary>
    /// The asphalt lies at y = 0, so paint at the same height would flicker against it.
    /// </summary>
    private const float Lift = 0.02f;
    private const float LineWidth = 0.15f;

    public static void Paint(WorldContext ctx, PlannedRoad road, List<Vector2> line)
    {
        var k = road.Kind;
        if (!k.Markings || Polyline.Length(line) < 2f) return;
        var b = ctx.Markings.At(Polyline.ToWorld(line[line.Count / 2]));
        var white = ctx.Colour32("marking");
        var lanes = k.LaneWidth * k.LanesPerDirection;
        // Edge lines are for roads without a sidewalk. With one 3.5 m lane the stripe is centred
        // at 3.35 m and ends at about 3.45 m, just inside the lane's edge.
        if (k.Sidewalk <= 0)
            foreach (var side in new[] { -1f, 1f })
                Stripe(b, line, side * (lanes - LineWidth), LineWidth * 1.3f, white);
        if (k.LanesPerDirection > 1)
        {
            var yellow = ctx.Colour32("markingYellow");
            // Two 0.15 m stripes centred 0.18 m either side leave a gap of 0.21 m between them.
            Stripe(b, line, -0.18f, LineWidth, yellow);
            Stripe(b, line, 0.18f, LineWidth, yellow);
            // Dividers run between lanes of the same direction, so two lanes give one per side.
            for (var l = 1; l < k.LanesPerDirection; l++)
                foreach (var side in new[] { -1f, 1f })
                    Dashes(b, line, side * l * k.LaneWidth, white, 6f, 12f);
        }
        else Dashes(b, line, 0f, white, 3f, k.Sidewalk > 0 ? 6f : 9f);
    }

    /// <summary>A continuous line <paramref name="offset"/> metres to the right of the centre line.</summary>
    private static void Stripe(MeshBatch b, List<Vector2> line, float offset, float width, Color32 c)
    {
        var left = RoadBuilder.Offset(line, offset - width / 2f);
        var right = RoadBuilder.Offset(line, offset + width / 2f);
        int prevL = -1, prevR = -1;
        for (var i = 0; i < line.Count; i++)
        {
            var l = b.Vertex(Polyline.ToWorld(left[i], Lift), Vector3.UnitY, default, c);
            var r = b.Vertex(Polyline.ToWorld(right[i], Lift), Vector3.UnitY, default, c);
            if (i > 0)
            {
                b.Triangle(WorldMaterials.Ground, prevL, l, prevR, Vector3.UnitY);
                b.Triangle(WorldMaterials.Ground, prevR, l, r, Vector3.UnitY);
            }
            (prevL, prevR) = (l, r);
        }
    }

    /// <summary>Dashes of <paramref name="dash"/> metres every <paramref name="period"/> metres, centred on the piece.</summary>
    private static void Dashes(MeshBatch b, List<Vector2> line, float offset, Color32 c, float dash, float period)
    {
        var length = Polyline.Length(line);
        // For 20 m with 3 m dashes every 9 m, 17 / 9 truncates to 1, giving 2 dashes. They start
        // at (20 - 9 - 3) / 2 = 4 m and cover 4–7 and 13–16, leaving 4 m bare at both ends.
        var count = (int)((length - dash) / period) + 1;
        var start = (length - (count - 1) * period - dash) / 2f;
        for (var k = 0; k < count; k++)
        {
            // Each dash is one straight quad between two points on the line, with each end square
            // to the road's heading there.
            var (p, d) = Polyline.At(line, start + k * period);
            var (q, e) = Polyline.At(line, start + k * period + dash);
            var rp = Polyline.Right(d) * offset;
            var rq = Polyline.Right(e) * offset;
            var hp = Polyline.Right(d) * (LineWidth / 2f);
            var hq = Polyline.Right(e) * (LineWidth / 2f);
            b.Quad(WorldMaterials.Ground, Polyline.ToWorld(p + rp - hp, Lift), Polyline.ToWorld(q + rq - hq, Lift),
                Polyline.ToWorld(q + rq + hq, Lift), Polyline.ToWorld(p + rp + hp, Lift), Vector3.UnitY, c);
        }
    }
}

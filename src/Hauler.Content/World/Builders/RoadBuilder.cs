/*
 * Turns the plan's paved roads into ground mesh and roadside detail. Build splits the roads into
 * pieces at junctions, works out how far each piece stops short of its nodes, then draws surface,
 * markings and sides along the trimmed centre line. The corners of the trimmed ends are gathered
 * per node during that loop and closed into junction patches after it. Offset is the shared tool:
 * it shifts a centre line sideways, and RoadMarkings calls it too, so road edges, stripes, kerbs
 * and rails take bends alike.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Road surfaces as asphalt strips with painted markings, cut back at junctions where a plain patch joins them, plus
/// sidewalks with kerbs, highway guard rails and street lights. Everything paved lies at y = 0.
/// </summary>
public static class RoadBuilder
{
    public static void Build(WorldContext ctx)
    {
        var pieces = RoadPiece.Split(ctx.Plan);
        var radius = PatchRadii(ctx, pieces);
        var corners = new Dictionary<string, List<Vector2>>();
        foreach (var piece in pieces)
        {
            // A node where just one piece ends has no entry, so its radius reads as 0: AddEnd then
            // adds no corners and no patch is made there.
            var ra = radius.GetValueOrDefault(piece.StartNode);
            var rb = radius.GetValueOrDefault(piece.EndNode);
            // Everything below follows the trimmed line, so markings, kerbs and rails end where
            // the junction patch takes over. At least two points must remain, because each end is
            // read together with its neighbour.
            var line = Polyline.Trim(piece.Points, ra, rb);
            Surface(ctx, piece.Road, line);
            RoadMarkings.Paint(ctx, piece.Road, line);
            AddEnd(corners, piece.StartNode, line[0], line[1] - line[0], piece.Road.HalfWidth, ra);
            AddEnd(corners, piece.EndNode, line[^1], line[^2] - line[^1], piece.Road.HalfWidth, rb);
            if (piece.Road.Kind.Sidewalk > 0)
            {
                Sidewalks(ctx, piece.Road, line);
                StreetTrees(ctx, piece.Road, line);
            }
            if (piece.Road.Kind.LanesPerDirection > 1) GuardRails(ctx, piece.Road, line);
            if (piece.Road.Kind.LampSpacing > 0) StreetLights.Along(ctx, piece.Road, line);
        }
        // Patches wait for the loop to finish, since a hull needs the corners of every piece that
        // meets at its node.
        foreach (var (node, pts) in corners) Patch(ctx, node, pts);
    }

    /// <summary>
    /// How far each road stops short of a junction: enough for crossing roads to clear each other, and at a
    /// plain bend between two roads just enough that the inner edges do not overlap.
    /// </summary>
    private static Dictionary<string, float> PatchRadii(WorldContext ctx, List<RoadPiece> pieces)
    {
        var result = new Dictionary<string, float>();
        var byNode = pieces.SelectMany(p => new[] { (p.StartNode, p), (p.EndNode, p) }).GroupBy(x => x.Item1);
        foreach (var g in byNode)
        {
            var list = g.Select(x => x.p).ToList();
            if (list.Count < 2) continue;
            var hw = list.Max(p => p.Road.HalfWidth);
            if (list.Count == 2 && ctx.Plan.Degree(g.Key) == 2)
            {
                // Both headings point away from the node, so negating one gives the direction of
                // arrival and the dot product is the cosine of the turn, 1 for a road running
                // straight on. The clamp below stops rounding from pushing it past 1, where Acos
                // gives NaN.
                var cos = Vector2.Dot(-list[0].DirectionFrom(g.Key), list[1].DirectionFrom(g.Key));
                var turn = MathF.Acos(Math.Clamp(cos, -1f, 1f));
                // With a half width of 5 m, a straight join gives 0.5 m, a 90° bend 5 * 1 + 0.5 =
                // 5.5 m, and a 120° bend would need 9.2 m but is held at 7 m.
                result[g.Key] = Math.Clamp(hw * MathF.Tan(turn / 2f) + 0.5f, 0.5f, hw + 2f);
            }
            else result[g.Key] = hw + 2f;
        }
        return result;
    }

    private static void AddEnd(Dictionary<string, List<Vector2>> corners, string node, Vector2 end, Vector2 inward, float hw, float radius)
    {
        if (radius <= 0) return;
        // The two corners of the cut end lie half a road width either side of the centre line.
        var right = Polyline.Right(Vector2.Normalize(inward)) * hw;
        if (!corners.TryGetValue(node, out var list)) corners[node] = list = new List<Vector2>();
        list.Add(end + right);
        list.Add(end - right);
    }

    private static void Surface(WorldContext ctx, PlannedRoad road, List<Vector2> line)
    {
        // The whole strip goes into the batch chosen by its middle point, however long the piece
        // is.
        var b = ctx.Ground.At(Polyline.ToWorld(line[line.Count / 2]));
        var hw = road.HalfWidth;
        var left = Offset(line, -hw);
        var right = Offset(line, hw);
        var v = 0f;
        var white = new Color32(255, 255, 255);
        int prevL = -1, prevR = -1;
        for (var i = 0; i < line.Count; i++)
        {
            // The texture coordinate grows with distance travelled, so the asphalt keeps its scale
            // whatever the spacing of the points.
            if (i > 0) v += Vector2.Distance(line[i - 1], line[i]) / WorldTextures.AsphaltRepeat;
            var l = b.Vertex(Polyline.ToWorld(left[i]), Vector3.UnitY, new Vector2(0, v), white);
            var r = b.Vertex(Polyline.ToWorld(right[i]), Vector3.UnitY, new Vector2(2 * hw / WorldTextures.AsphaltRepeat, v), white);
            if (i > 0)
            {
                // Two triangles fill each segment, reusing the previous pair of vertices; the
                // first point only sets that pair up.
                b.Triangle(WorldMaterials.Road, prevL, l, prevR, Vector3.UnitY);
                b.Triangle(WorldMaterials.Road, prevR, l, r, Vector3.UnitY);
            }
            (prevL, prevR) = (l, r);
        }
    }

    private static void Patch(WorldContext ctx, string node, List<Vector2> pts)
    {
        var hull = Polyline.Hull(pts);
        // Fewer than three hull points enclose no area to pave.
        if (hull.Count < 3) return;
        var centre = ctx.Plan.Nodes[node];
        var b = ctx.Ground.At(Polyline.ToWorld(centre));
        // Texture coordinates come from world position, because a patch has no single direction of
        // travel to measure along.
        Shapes.Fan(b, WorldMaterials.Road, hull.Select(p => Polyline.ToWorld(p)).ToList(), new Color32(255, 255, 255),
            p => new Vector2(p.X / WorldTextures.AsphaltRepeat, p.Z / WorldTextures.AsphaltRepeat));
    }

    /// <summary>The line moved sideways (positive to the right), mitred at bends so the width stays even.</summary>
    public static List<Vector2> Offset(List<Vector2> line, float offset)
    {
        var result = new List<Vector2>(line.Count);
        for (var i = 0; i < line.Count; i++)
        {
            // The first and last points have one neighbouring segment, which serves as both
            // directions. The line needs two points or more, and neighbours must differ, as
            // normalising a zero vector gives NaN.
            var dIn = i > 0 ? Vector2.Normalize(line[i] - line[i - 1]) : Vector2.Normalize(line[1] - line[0]);
            var dOut = i + 1 < line.Count ? Vector2.Normalize(line[i + 1] - line[i]) : dIn;
            var avg = Polyline.Right(Vector2.Normalize(dIn + dOut));
            // Moving along the bisector must go further to keep the distance to both segments: at
            // a 90° bend the dot product is 0.707, so a 5 m offset moves 7.07 m. The floor of 0.5
            // limits the stretch to double, reached at a 120° turn, so sharp corners do not shoot
            // out into spikes.
            var scale = 1f / MathF.Max(0.5f, Vector2.Dot(avg, Polyline.Right(dOut)));
            result.Add(line[i] + avg * offset * scale);
        }
        return result;
    }

    private static void Sidewalks(WorldContext ctx, PlannedRoad road, List<Vector2> line)
    {
        const float height = 0.15f;
        var b = ctx.Scenery.At(Polyline.ToWorld(line[line.Count / 2]));
        var kerbs = ctx.Details.At(Polyline.ToWorld(line[line.Count / 2]));
        var top = ctx.Colour32("sidewalk");
        var kerb = ctx.Colour32("kerb");
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = Offset(line, side * road.HalfWidth);
            var outer = Offset(line, side * (road.HalfWidth + road.Kind.Sidewalk));
            for (var i = 0; i + 1 < line.Count; i++)
            {
                Vector3 Up(Vector2 p) => Polyline.ToWorld(p, height);
                b.Quad(WorldMaterials.Solid, Up(inner[i]), Up(inner[i + 1]), Up(outer[i + 1]), Up(outer[i]), Vector3.UnitY, top);
                // The kerb face is upright and needs a sideways normal: on the right side (side =
                // 1) it points left, on the left side right, so towards the asphalt both times.
                var toRoad = Polyline.ToWorld(Polyline.Right(Vector2.Normalize(line[i + 1] - line[i])) * -side);
                kerbs.Quad(WorldMaterials.Solid, Polyline.ToWorld(inner[i]), Polyline.ToWorld(inner[i + 1]), Up(inner[i + 1]), Up(inner[i]), toRoad, kerb);
            }
        }
    }

    /// <summary>Trees at the back of both sidewalks, halfway between the street lights so neither hides the other.</summary>
    private static void StreetTrees(WorldContext ctx, PlannedRoad road, List<Vector2> line)
    {
        var spacing = road.Kind.LampSpacing > 0 ? road.Kind.LampSpacing : 30f;
        var length = Polyline.Length(line);
        var back = road.HalfWidth + road.Kind.Sidewalk - 0.9f;
        // The last 8 m of a piece stay free of trees. At a spacing of 30 m, a 100 m piece gets
        // pairs at 30, 60 and 90 m.
        for (var d = spacing; d < length - 8f; d += spacing)
        {
            var (p, dir) = Polyline.At(line, d);
            foreach (var side in new[] { -1f, 1f })
            {
                var spot = p + Polyline.Right(dir) * side * back;
                // Spots within 9 m of the street node of a site are dropped, which leaves its
                // entrance open. The rest are only recorded here, not drawn.
                if (ctx.Plan.Sites.Any(s => Vector2.Distance(ctx.Plan.Nodes[s.StreetNodeId], spot) < 9f)) continue;
                ctx.StreetTreeSpots.Add(spot);
            }
        }
    }

    private static void GuardRails(WorldContext ctx, PlannedRoad road, List<Vector2> line)
    {
        var c = ctx.Colour32("guardrail");
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = Offset(line, side * (road.HalfWidth + 0.8f));
            var along = 0f;
            for (var i = 0; i + 1 < rail.Count; i++)
            {
                var a = Polyline.ToWorld(rail[i], 0.45f);
                var bb = Polyline.ToWorld(rail[i + 1], 0.45f);
                // The batch is chosen per segment here, not once per piece, so a long rail can be
                // spread over several batches.
                var batch = ctx.Details.At(a);
                Shapes.Beam(batch, WorldMaterials.Solid, a, bb, 0.12f, 0.32f, c);
                var seg = Vector2.Distance(rail[i], rail[i + 1]);
                for (var d = 4f - along % 4f; d < seg; d += 12f)
                    Shapes.Box(batch, WorldMaterials.Solid, Polyline.ToWorld(rail[i] + (rail[i + 1] - rail[i]) * (d / seg)), new Vector3(0.12f, 0.75f, 0.12f), 0, c);
                along += seg;
            }
        }
    }
}

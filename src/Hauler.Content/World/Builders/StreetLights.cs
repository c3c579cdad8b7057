/*
 * Walks a road's line at the spacing of its road kind and stands a lamp to the right at each step,
 * its arm turned back over the road. Along works out positions and directions; Lamp adds the
 * shapes, the night light and the pole's collision box to the context.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;

namespace Hauler.Content.World.Builders;

/// <summary>Street lights along a road's right-hand side: a pole, an arm over the road and a lamp head.</summary>
public static class StreetLights
{
    private const float PoleHeight = 8f;

    public static void Along(WorldContext ctx, PlannedRoad road, List<Vector2> line)
    {
        var spacing = road.Kind.LampSpacing;
        var length = Polyline.Length(line);
        if (length < 12f) return;
        // With a half width of 4 and no sidewalk the pole stands 5.6 from the line, and the 2.2
        // arm brings the head back to 3.4, over the road.
        var side = road.Kind.Sidewalk > 0 ? road.HalfWidth + road.Kind.Sidewalk - 0.6f : road.HalfWidth + 1.6f;
        // A short road still gets one lamp, at its middle: length 20 and spacing 40 start at d =
        // 10, and the next step, 50, ends the loop.
        for (var d = MathF.Min(spacing / 2f, length / 2f); d < length - 5f; d += spacing)
        {
            var (p, dir) = Polyline.At(line, d);
            var right = Polyline.Right(dir);
            Lamp(ctx, p + right * side, -right);
        }
    }

    /// <summary>One street light at <paramref name="foot"/> whose arm reaches towards <paramref name="towardsRoad"/>.</summary>
    public static void Lamp(WorldContext ctx, Vector2 foot, Vector2 towardsRoad)
    {
        var b = ctx.Details.At(Polyline.ToWorld(foot));
        var pole = ctx.Colour32("lampPole");
        var basePos = Polyline.ToWorld(foot);
        var yaw = Polyline.Yaw(towardsRoad);
        Shapes.Box(b, WorldMaterials.Solid, basePos, new Vector3(0.22f, PoleHeight, 0.22f), yaw, pole);
        // The direction must have unit length, or the arm would not be 2.2 long.
        var armEnd = foot + towardsRoad * 2.2f;
        Shapes.Beam(b, WorldMaterials.Solid, Polyline.ToWorld(foot, PoleHeight - 0.15f), Polyline.ToWorld(armEnd, PoleHeight - 0.15f), 0.12f, 0.12f, pole);
        var head = Polyline.ToWorld(armEnd, PoleHeight - 0.1f);
        Shapes.Box(b, WorldMaterials.Solid, head - new Vector3(0, 0.2f, 0), new Vector3(0.45f, 0.2f, 0.9f), yaw, pole);
        ctx.NightLights.Add(head - new Vector3(0, 0.05f, 0), new Vector3(0.38f, 0.08f, 0.8f), yaw);
        ctx.SolidBox(basePos, new Vector3(0.3f, PoleHeight, 0.3f), yaw);
    }
}

/*
 * Builds the world map as layers in one square texture, where whatever is painted later overwrites
 * what lies beneath. Paint fills every pixel with terrain first, then lays towns, yard, railway
 * and roads over it, and uploads the result once at the end. ToPixel and ToWorld are inverses: the
 * shapes go from world to pixel, while the ground goes from pixel to world to ask the terrain for
 * its height.
 */
using System.Numerics;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Map;

/// <summary>
/// The map's background, drawn from the world plan: green country shaded by height, blue lakes, tinted towns,
/// the yard, the railway, and the roads light on top (highways gold). Row 0 is the north edge (+Z).
/// </summary>
public static class MapPainter
{
    public static Texture2D Paint(WorldPlan plan, int size = 1024)
    {
        var tex = new Texture2D(size, size, "world-map") { Repeat = false };
        Ground(plan, tex);
        foreach (var t in plan.Towns) Rect(plan, tex, t.Min, t.Max, Color.FromHex(t.Data.Tint));
        var y = plan.Data.Yard;
        var yc = new Vector2(y.Center[0], y.Center[1]);
        var yh = new Vector2(y.Size[0], y.Size[1]) / 2f;
        Rect(plan, tex, yc - yh, yc + yh, Color.FromHex(plan.Data.Color("mapYard")));
        Line(plan, tex, plan.Rail, 3f, Color.FromHex(plan.Data.Color("mapRail")));
        var road = Color.FromHex(plan.Data.Color("mapRoad"));
        var highway = Color.FromHex(plan.Data.Color("mapHighway"));
        // Fewest lanes first, so a highway stays unbroken where a smaller road meets it.
        foreach (var r in plan.Roads.OrderBy(r => r.Kind.LanesPerDirection))
            Line(plan, tex, r.Points, MathF.Max(r.Kind.Width, 6f), r.Kind.LanesPerDirection > 1 ? highway : road);
        tex.Apply();
        return tex;
    }

    /// <summary>The pixel that shows world point <paramref name="p"/>.</summary>
    public static (float X, float Y) ToPixel(WorldPlan plan, int size, Vector2 p) =>
        ((p.X + plan.HalfSize) / plan.Data.Size * size, (plan.HalfSize - p.Y) / plan.Data.Size * size);

    /// <summary>
    /// Pixel (0, 0) gives (-HalfSize, HalfSize), the north-west corner; y is subtracted because
    /// rows run south.
    /// </summary>
    public static Vector2 ToWorld(WorldPlan plan, int size, float x, float y) =>
        new(x / size * plan.Data.Size - plan.HalfSize, plan.HalfSize - y / size * plan.Data.Size);

    /// <summary>Heights are sampled every other pixel: the ground changes slowly and this keeps the load short.</summary>
    private static void Ground(WorldPlan plan, Texture2D tex)
    {
        var green = Color.FromHex(plan.Data.Color("mapGround"));
        var water = Color.FromHex(plan.Data.Color("water"));
        var rock = Color.FromHex(plan.Data.Color("rock"));
        for (var y = 0; y < tex.Height; y += 2)
            for (var x = 0; x < tex.Width; x += 2)
            {
                // Adding 1 samples the middle of the 2 by 2 block, not its corner.
                var p = ToWorld(plan, tex.Width, x + 1, y + 1);
                var h = plan.Terrain.Height(p);
                // The rock share is 0 at 25 m and 1 at 115 m. Brightness climbs from 0.92 to 1.12
                // and stops rising at 30 m, so at 70 m the colour is half rock at 1.12.
                var c = plan.Terrain.IsWater(p) ? water : Color.Lerp(green, rock, (h - 25f) / 90f) * (0.92f + Math.Clamp(h / 150f, 0f, 0.2f));
                var c32 = c.ToColor32();
                for (var dy = 0; dy < 2; dy++)
                    for (var dx = 0; dx < 2; dx++)
                        tex.SetPixel(x + dx, y + dy, c32);
            }
    }

    private static void Rect(WorldPlan plan, Texture2D tex, Vector2 min, Vector2 max, Color c)
    {
        // North is up, so the top-left pixel pairs the smallest X with the largest Y.
        var (x0, y0) = ToPixel(plan, tex.Width, new Vector2(min.X, max.Y));
        var (x1, y1) = ToPixel(plan, tex.Width, new Vector2(max.X, min.Y));
        var c32 = c.ToColor32();
        for (var y = (int)y0; y <= (int)y1; y++)
            for (var x = (int)x0; x <= (int)x1; x++)
                tex.SetPixel(x, y, c32);
    }

    private static void Line(WorldPlan plan, Texture2D tex, IReadOnlyList<Vector2> pts, float width, Color c)
    {
        var c32 = c.ToColor32();
        var pxPerM = tex.Width / plan.Data.Size;
        // In a 4096 m world at 1024 pixels, a 6 m road has a half width of 0.75 pixels, raised
        // here to 0.9. That exceeds the 0.71 from a pixel's centre to its corner, so thin diagonal
        // lines show no gaps.
        var half = MathF.Max(width * pxPerM / 2f, 0.9f);
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var (ax, ay) = ToPixel(plan, tex.Width, pts[i]);
            var (bx, by) = ToPixel(plan, tex.Width, pts[i + 1]);
            var a = new Vector2(ax, ay);
            var b = new Vector2(bx, by);
            // The box must be wider than the segment by the half width, or the line's sides and
            // round ends would be cut off; those ends also fill the joints between segments.
            var min = Vector2.Min(a, b) - new Vector2(half + 1);
            var max = Vector2.Max(a, b) + new Vector2(half + 1);
            for (var y = (int)min.Y; y <= (int)max.Y; y++)
                for (var x = (int)min.X; x <= (int)max.X; x++)
                    if (x >= 0 && y >= 0 && x < tex.Width && y < tex.Height && Polyline.DistanceToSegment(new Vector2(x + 0.5f, y + 0.5f), a, b) <= half)
                        tex.SetPixel(x, y, c32);
        }
    }
}

using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// Outlines of UI shapes in pixels (y down), and the cuts a fill amount makes of them. Outlines run clockwise on
/// screen and are convex, so a fan from any inside point covers them.
/// </summary>
internal static class Shapes
{
    /// <summary>A rect with round corners of <paramref name="radius"/> pixels (at most half the shorter side).</summary>
    public static void RoundedRect(PixelRect r, float radius, List<Vector2> into)
    {
        into.Clear();
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f)
        {
            into.Add(new Vector2(r.X, r.Y));
            into.Add(new Vector2(r.Right, r.Y));
            into.Add(new Vector2(r.Right, r.Bottom));
            into.Add(new Vector2(r.X, r.Bottom));
            return;
        }
        var segments = CornerSegments(radius);
        Corner(new Vector2(r.Right - radius, r.Y + radius), radius, -90f, segments, into);
        Corner(new Vector2(r.Right - radius, r.Bottom - radius), radius, 0f, segments, into);
        Corner(new Vector2(r.X + radius, r.Bottom - radius), radius, 90f, segments, into);
        Corner(new Vector2(r.X + radius, r.Y + radius), radius, 180f, segments, into);
    }

    /// <summary>
    /// The part of <paramref name="ring"/> on one side of a vertical (x = <paramref name="at"/>) or horizontal
    /// (y = <paramref name="at"/>) line: the side below the value when <paramref name="keepLess"/>.
    /// </summary>
    public static void ClipAxis(List<Vector2> ring, bool horizontalLine, float at, bool keepLess, List<Vector2> into)
    {
        into.Clear();
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            var da = Side(a, horizontalLine, at, keepLess);
            var db = Side(b, horizontalLine, at, keepLess);
            if (da >= 0) into.Add(a);
            if ((da >= 0) != (db >= 0)) into.Add(Vector2.Lerp(a, b, da / (da - db)));
        }
    }

    /// <summary>
    /// The outline points a clock hand from <paramref name="hub"/> passes while sweeping <paramref name="sweep"/>
    /// degrees from <paramref name="start"/> (0° points right, 90° down; positive sweeps are clockwise on screen).
    /// </summary>
    public static void Sweep(List<Vector2> ring, Vector2 hub, float start, float sweep, List<Vector2> into)
    {
        into.Clear();
        var length = MathF.Min(MathF.Abs(sweep), 360f);
        if (length <= 0f) return;
        var direction = MathF.Sign(sweep);
        into.Add(RayHit(ring, hub, start));
        var inside = new List<(float T, Vector2 P)>();
        foreach (var p in ring)
        {
            var angle = MathF.Atan2(p.Y - hub.Y, p.X - hub.X) * 180f / MathF.PI;
            var t = Wrap360((angle - start) * direction);
            if (t > 0f && t < length) inside.Add((t, p));
        }
        inside.Sort((x, y) => x.T.CompareTo(y.T));
        foreach (var (_, p) in inside) into.Add(p);
        into.Add(RayHit(ring, hub, start + direction * length));
    }

    /// <summary>Most a corner's straight pieces may cut inside its arc, in pixels: the one-pixel soft edge hides it.</summary>
    public const float CornerTolerance = 0.25f;

    /// <summary>
    /// How many straight pieces make a quarter circle of <paramref name="radius"/> pixels: as few as keep within
    /// <see cref="CornerTolerance"/> of the arc. Every piece costs the software rasteriser a triangle of the fill
    /// and two of the soft edge, and the round sticks and panels are on screen in every frame.
    /// </summary>
    public static int CornerSegments(float radius)
    {
        if (radius <= CornerTolerance) return 2;
        var step = 2f * MathF.Acos(1f - CornerTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, 64);
    }

    private static void Corner(Vector2 centre, float radius, float from, int segments, List<Vector2> into)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (from + 90f * i / segments) * MathF.PI / 180f;
            into.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    private static float Side(Vector2 p, bool horizontalLine, float at, bool keepLess)
    {
        var v = horizontalLine ? p.Y : p.X;
        return keepLess ? at - v : v - at;
    }

    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>Where a ray from inside the convex ring leaves it.</summary>
    private static Vector2 RayHit(List<Vector2> ring, Vector2 hub, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var best = float.MaxValue;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i] - hub;
            var e = ring[(i + 1) % ring.Count] - ring[i];
            var denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var s = Cross(a, e) / denom;
            var u = Cross(a, dir) / denom;
            if (s >= 0f && u >= -1e-4f && u <= 1f + 1e-4f && s < best) best = s;
        }
        return best == float.MaxValue ? hub : hub + dir * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

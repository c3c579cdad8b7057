using System.Numerics;

namespace Hauler.Content.World.Plan;

/// <summary>Flat geometry on the ground plane; a Vector2 here is (x, z).</summary>
public static class Polyline
{
    /// <summary>The direction 90° clockwise seen from above: a driver facing <paramref name="dir"/> has it on the right.</summary>
    public static Vector2 Right(Vector2 dir) => new(dir.Y, -dir.X);

    public static Vector3 ToWorld(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Yaw in degrees about +Y of a direction on the ground (0 = +Z, 90 = +X).</summary>
    public static float Yaw(Vector2 dir) => MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;

    public static Vector2 FromYaw(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    public static float Length(IReadOnlyList<Vector2> pts, int from = 0, int to = -1)
    {
        if (to < 0) to = pts.Count - 1;
        var len = 0f;
        for (var i = from; i < to; i++) len += Vector2.Distance(pts[i], pts[i + 1]);
        return len;
    }

    /// <summary>The point and heading at <paramref name="distance"/> metres along the line (clamped to its ends).</summary>
    public static (Vector2 Point, Vector2 Dir) At(IReadOnlyList<Vector2> pts, float distance)
    {
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var seg = Vector2.Distance(pts[i], pts[i + 1]);
            if (distance <= seg || i + 2 == pts.Count)
            {
                var dir = seg > 1e-6f ? (pts[i + 1] - pts[i]) / seg : Vector2.UnitY;
                return (pts[i] + dir * Math.Clamp(distance, 0f, seg), dir);
            }
            distance -= seg;
        }
        return (pts[0], Vector2.UnitY);
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Where segments ab and cd cross: the fractions along each, or null when they do not.</summary>
    public static (float T, float U)? Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var r = b - a;
        var s = d - c;
        var den = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(den) < 1e-9f) return null;
        var q = c - a;
        var t = (q.X * s.Y - q.Y * s.X) / den;
        var u = (q.X * r.Y - q.Y * r.X) / den;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f ? (t, u) : null;
    }

    /// <summary>
    /// Replaces each corner marked in <paramref name="roundable"/> by an arc of <paramref name="radius"/> (smaller
    /// when the legs are short). Returns the dense line; <paramref name="cornerIndex"/> gives, per input point, the
    /// dense point that stands for it (the middle of its arc).
    /// </summary>
    public static List<Vector2> Round(IReadOnlyList<Vector2> pts, IReadOnlyList<bool> roundable, float radius, out int[] cornerIndex)
    {
        var dense = new List<Vector2>();
        cornerIndex = new int[pts.Count];
        for (var i = 0; i < pts.Count; i++)
        {
            if (i == 0 || i == pts.Count - 1 || !roundable[i])
            {
                cornerIndex[i] = dense.Count;
                dense.Add(pts[i]);
                continue;
            }
            cornerIndex[i] = AddArc(dense, pts[i - 1], pts[i], pts[i + 1], radius);
        }
        return dense;
    }

    private static int AddArc(List<Vector2> dense, Vector2 prev, Vector2 corner, Vector2 next, float radius)
    {
        var d0 = Vector2.Normalize(corner - prev);
        var d1 = Vector2.Normalize(next - corner);
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1), -1f, 1f));
        if (turn < 0.01f)
        {
            dense.Add(corner);
            return dense.Count - 1;
        }
        var maxTangent = 0.45f * MathF.Min(Vector2.Distance(prev, corner), Vector2.Distance(corner, next));
        var tangent = MathF.Min(radius * MathF.Tan(turn / 2f), maxTangent);
        var start = corner - d0 * tangent;
        var end = corner + d1 * tangent;
        var steps = Math.Max(2, (int)MathF.Ceiling(turn / (4f * MathF.PI / 180f)));
        var mid = -1;
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            // A quadratic curve through the corner's tangent points is close to the arc and keeps the legs tangent.
            var p = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * corner + t * t * end;
            dense.Add(p);
            if (k == steps / 2) mid = dense.Count - 1;
        }
        return mid;
    }

    /// <summary>The line with <paramref name="start"/> metres cut off its beginning and <paramref name="end"/> off its end.</summary>
    public static List<Vector2> Trim(IReadOnlyList<Vector2> pts, float start, float end)
    {
        var total = Length(pts);
        if (start + end >= total - 0.1f)
        {
            var mid = At(pts, (start + total - end) / 2f).Point;
            return new List<Vector2> { At(pts, MathF.Min(start, total / 2f - 0.05f)).Point, mid };
        }
        var result = new List<Vector2> { At(pts, start).Point };
        var along = 0f;
        for (var i = 1; i < pts.Count; i++)
        {
            along += Vector2.Distance(pts[i - 1], pts[i]);
            if (along > start + 0.01f && along < total - end - 0.01f) result.Add(pts[i]);
        }
        result.Add(At(pts, total - end).Point);
        return result;
    }

    /// <summary>Points of the convex hull of <paramref name="points"/>, anticlockwise seen from above.</summary>
    public static List<Vector2> Hull(IEnumerable<Vector2> points)
    {
        var pts = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return pts;
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var pass in new[] { pts, Enumerable.Reverse(pts).ToList() })
        {
            var start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }
}

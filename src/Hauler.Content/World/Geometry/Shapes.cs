using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>Simple solids written straight into a batch: boxes, prisms, cones and flat patches.</summary>
public static class Shapes
{
    /// <summary>
    /// A box standing on <paramref name="baseCenter"/>, turned by <paramref name="yaw"/> degrees. With
    /// <paramref name="uvScale"/> set, the sides get texture coordinates in metres divided by it (facades).
    /// <paramref name="covered"/> leaves out the top, for a box something else sits on.
    /// </summary>
    public static void Box(MeshBatch b, int sub, Vector3 baseCenter, Vector3 size, float yaw, Color32 c,
        Vector2? uvScale = null, bool bottom = false, Color32? top = null, int topSub = -1, bool covered = false)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => baseCenter + Vector3.Transform(new Vector3(x * h.X, y * size.Y, z * h.Z), rot);
        var sides = new (Vector3 N, Vector3 A, Vector3 B, float W)[]
        {
            (new(0, 0, 1), new(-1, 0, 1), new(1, 0, 1), size.X),
            (new(0, 0, -1), new(1, 0, -1), new(-1, 0, -1), size.X),
            (new(1, 0, 0), new(1, 0, 1), new(1, 0, -1), size.Z),
            (new(-1, 0, 0), new(-1, 0, -1), new(-1, 0, 1), size.Z),
        };
        foreach (var (n, a, bb, w) in sides)
        {
            var uvx = uvScale is { } s ? w / s.X : 0f;
            var uvy = uvScale is { } s2 ? size.Y / s2.Y : 0f;
            b.Quad(sub, P(a.X, 0, a.Z), P(bb.X, 0, bb.Z), P(bb.X, 1, bb.Z), P(a.X, 1, a.Z), Vector3.Transform(n, rot), c,
                new Vector2(0, uvy), new Vector2(uvx, uvy), new Vector2(uvx, 0), new Vector2(0, 0));
        }
        if (!covered) b.Quad(topSub < 0 ? sub : topSub, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, top ?? c,
            new Vector2(0.99f, 0.99f), new Vector2(0.99f, 0.99f), new Vector2(0.99f, 0.99f), new Vector2(0.99f, 0.99f));
        if (bottom) b.Quad(sub, P(-1, 0, -1), P(1, 0, -1), P(1, 0, 1), P(-1, 0, 1), -Vector3.UnitY, c);
    }

    /// <summary>A box between two ground points (rails, fences, kerbs), <paramref name="width"/> wide.</summary>
    public static void Beam(MeshBatch b, int sub, Vector3 from, Vector3 to, float width, float height, Color32 c)
    {
        var d = to - from;
        var flat = new Vector2(d.X, d.Z);
        var len = flat.Length();
        if (len < 1e-3f) return;
        var yaw = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
        Box(b, sub, (from + to) / 2f, new Vector3(width, height, len), yaw, c);
    }

    /// <summary>An upright cone (or a frustum with <paramref name="topRadius"/>) with a few flat sides.</summary>
    public static void Cone(MeshBatch b, int sub, Vector3 baseCenter, float radius, float height, int sides, Color32 c, float topRadius = 0f, float twist = 0f)
    {
        var slope = (radius - topRadius) / height;
        for (var i = 0; i < sides; i++)
        {
            var a0 = twist + i * MathF.Tau / sides;
            var a1 = twist + (i + 1) * MathF.Tau / sides;
            var am = (a0 + a1) / 2f;
            var n = Vector3.Normalize(new Vector3(MathF.Sin(am), slope, MathF.Cos(am)));
            var p0 = baseCenter + new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            var p1 = baseCenter + new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            if (topRadius <= 0f)
            {
                var top = baseCenter + new Vector3(0, height, 0);
                var ia = b.Vertex(p0, n, default, c);
                var ib = b.Vertex(p1, n, default, c);
                var ic = b.Vertex(top, n, default, c);
                b.Triangle(sub, ia, ib, ic, n);
            }
            else
            {
                var q0 = baseCenter + new Vector3(MathF.Sin(a0) * topRadius, height, MathF.Cos(a0) * topRadius);
                var q1 = baseCenter + new Vector3(MathF.Sin(a1) * topRadius, height, MathF.Cos(a1) * topRadius);
                b.Quad(sub, p0, p1, q1, q0, n, c);
            }
        }
    }

    /// <summary>
    /// A round-shaded cone or frustum whose sides share their vertices: a third of the vertices of
    /// <see cref="Cone"/>, which matters for the thousands of trees; foliage looks better soft anyway.
    /// </summary>
    public static void SmoothCone(MeshBatch b, int sub, Vector3 baseCenter, float radius, float height, int sides, Color32 c, float topRadius = 0f, float twist = 0f, bool cap = false)
    {
        var slope = (radius - topRadius) / height;
        var start = b.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = twist + i * MathF.Tau / sides;
            var n = Vector3.Normalize(new Vector3(MathF.Sin(a), slope, MathF.Cos(a)));
            b.Vertex(baseCenter + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius), n, default, c);
            if (topRadius > 0f) b.Vertex(baseCenter + new Vector3(MathF.Sin(a) * topRadius, height, MathF.Cos(a) * topRadius), n, default, c);
        }
        var apex = topRadius > 0f ? -1 : b.Vertex(baseCenter + new Vector3(0, height, 0), Vector3.UnitY, default, c);
        var stride = topRadius > 0f ? 2 : 1;
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var am = twist + (i + 0.5f) * MathF.Tau / sides;
            var outward = new Vector3(MathF.Sin(am), 0, MathF.Cos(am));
            int p0 = start + i * stride, p1 = start + j * stride;
            if (apex >= 0) b.Triangle(sub, p0, p1, apex, outward);
            else
            {
                b.Triangle(sub, p0, p1, p1 + 1, outward);
                b.Triangle(sub, p0, p1 + 1, p0 + 1, outward);
            }
        }
        if (topRadius > 0f && cap)
        {
            var centre = b.Vertex(baseCenter + new Vector3(0, height, 0), Vector3.UnitY, default, c);
            for (var i = 0; i < sides; i++)
                b.Triangle(sub, start + i * stride + 1, start + (i + 1) % sides * stride + 1, centre, Vector3.UnitY);
        }
    }

    /// <summary>A flat convex polygon lying at its points' height, facing up.</summary>
    public static void Fan(MeshBatch b, int sub, IReadOnlyList<Vector3> ring, Color32 c, Func<Vector3, Vector2>? uv = null)
    {
        if (ring.Count < 3) return;
        var first = b.Vertex(ring[0], Vector3.UnitY, uv?.Invoke(ring[0]) ?? default, c);
        var prev = b.Vertex(ring[1], Vector3.UnitY, uv?.Invoke(ring[1]) ?? default, c);
        for (var i = 2; i < ring.Count; i++)
        {
            var cur = b.Vertex(ring[i], Vector3.UnitY, uv?.Invoke(ring[i]) ?? default, c);
            b.Triangle(sub, first, prev, cur, Vector3.UnitY);
            prev = cur;
        }
    }

    /// <summary>A flat rectangle on the ground, turned by <paramref name="yaw"/>.</summary>
    public static void Patch(MeshBatch b, int sub, Vector3 center, Vector2 size, float yaw, Color32 c)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Vector3 P(float x, float z) => center + Vector3.Transform(new Vector3(x * size.X / 2f, 0, z * size.Y / 2f), rot);
        b.Quad(sub, P(-1, -1), P(1, -1), P(1, 1), P(-1, 1), Vector3.UnitY, c);
    }
}

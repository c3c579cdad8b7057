using System.Numerics;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// Puts filled outlines into raylib's batch as triangle fans, textured or plain, with an optional one-pixel
/// soft edge so rounded panels and round sticks look smooth without multisampling. Triangles are emitted
/// counter-clockwise on screen, the winding raylib keeps with back-face culling on.
/// </summary>
internal static class FanPainter
{
    /// <summary>Fans from <paramref name="hub"/> across consecutive points; <paramref name="closed"/> also joins the last to the first.</summary>
    public static void Fill(List<Vector2> ring, Vector2 hub, bool closed, uint texture, UvMap uv, Color color)
    {
        if (ring.Count < 2) return;
        var slices = closed ? ring.Count : ring.Count - 1;
        // The outline turns one way all round (it is convex), so one test tells which way to walk it.
        var turn = 0f;
        for (var i = 0; i < slices; i++) turn += Cross(ring[i] - hub, ring[(i + 1) % ring.Count] - hub);
        var backwards = turn > 0f;
        Vector2 Point(int k) => ring[(backwards ? slices - k : k) % ring.Count];
        Rlgl.CheckRenderBatchLimit(slices * 2 + 8);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // A quad is drawn as the triangles (0, 1, 2) and (0, 2, 3): with the hub first, that is two slices of the fan.
        for (var k = 0; k < slices; k += 2)
        {
            Vertex(hub, uv);
            Vertex(Point(k), uv);
            Vertex(Point(k + 1), uv);
            Vertex(Point(Math.Min(k + 2, slices)), uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A band <paramref name="width"/> pixels wide outside a convex outline, fading from the colour to clear.</summary>
    public static void Feather(List<Vector2> ring, Color color, float width = 1f)
    {
        var n = ring.Count;
        if (n < 3) return;
        var outward = SignedArea(ring) > 0f ? 1f : -1f;
        Rlgl.CheckRenderBatchLimit(n * 4 + 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < n; i++)
        {
            var p0 = ring[i];
            var p1 = ring[(i + 1) % n];
            var q0 = p0 + Miter(ring, i, outward) * width;
            var q1 = p1 + Miter(ring, (i + 1) % n, outward) * width;
            var clear = new Color(color.R, color.G, color.B, (byte)0);
            if (Cross(p1 - p0, q1 - p0) > 0f) Quad(q0, q1, p1, p0, clear, clear, color, color);
            else Quad(p0, p1, q1, q0, color, color, clear, clear);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        ColouredVertex(a, ca);
        ColouredVertex(b, cb);
        ColouredVertex(c, cc);
        ColouredVertex(d, cd);
    }

    private static void ColouredVertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Vertex(Vector2 p, UvMap uv)
    {
        var t = uv.At(p);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The outward offset at a corner that keeps both neighbouring edges the same distance out.</summary>
    private static Vector2 Miter(List<Vector2> ring, int i, float outward)
    {
        var n = ring.Count;
        var prev = EdgeNormal(ring[(i - 1 + n) % n], ring[i], outward);
        var next = EdgeNormal(ring[i], ring[(i + 1) % n], outward);
        var sum = prev + next;
        var k = 1f + Vector2.Dot(prev, next);
        return k < 0.25f ? Vector2.Normalize(sum + new Vector2(1e-6f)) * 2f : sum / k;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float outward)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len * outward;
    }

    private static float SignedArea(List<Vector2> ring)
    {
        var sum = 0f;
        for (var i = 0; i < ring.Count; i++)
            sum += Cross(ring[i], ring[(i + 1) % ring.Count]);
        return sum;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// Builds one low-poly mesh of a vehicle part from boxes, slanted blocks and cylinders, in the part's own
/// space (metres, +Z forward). Colours go into the vertices, so one material can show a part's details.
/// </summary>
public sealed class PartMesh
{
    private readonly MeshBatch _batch = new(1);

    public bool IsEmpty => _batch.IsEmpty;

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, optionally turned.</summary>
    public PartMesh Box(Vector3 center, Vector3 size, Color32 c, Quaternion? turn = null, BoxFaces faces = BoxFaces.All)
    {
        var h = size * 0.5f;
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, i < 4 ? -h.Y : h.Y, (i & 2) == 0 ? -h.Z : h.Z);
            corners[i] = center + (turn is { } q ? Vector3.Transform(local, q) : local);
        }
        return Block(corners, c, faces);
    }

    /// <summary>
    /// A six-faced block from its corners: bottom four then top four, each as (−x −z), (+x −z), (−x +z), (+x +z).
    /// Moving top corners gives slanted windscreens, bonnets and ramps.
    /// </summary>
    public PartMesh Block(IReadOnlyList<Vector3> k, Color32 c, BoxFaces faces = BoxFaces.All)
    {
        var centre = Vector3.Zero;
        foreach (var p in k) centre += p / 8f;
        if (faces.HasFlag(BoxFaces.Bottom)) Face(k[0], k[1], k[3], k[2], centre, c);
        if (faces.HasFlag(BoxFaces.Top)) Face(k[4], k[5], k[7], k[6], centre, c);
        if (faces.HasFlag(BoxFaces.Back)) Face(k[0], k[1], k[5], k[4], centre, c);
        if (faces.HasFlag(BoxFaces.Front)) Face(k[2], k[3], k[7], k[6], centre, c);
        if (faces.HasFlag(BoxFaces.Left)) Face(k[0], k[2], k[6], k[4], centre, c);
        if (faces.HasFlag(BoxFaces.Right)) Face(k[1], k[3], k[7], k[5], centre, c);
        return this;
    }

    /// <summary>A box whose top front edge is pulled back by <paramref name="slant"/> metres (a raked windscreen or bonnet).</summary>
    public PartMesh Wedge(Vector3 center, Vector3 size, float slant, Color32 c, float topDrop = 0f, BoxFaces faces = BoxFaces.All)
    {
        var h = size * 0.5f;
        var k = new[]
        {
            center + new Vector3(-h.X, -h.Y, -h.Z), center + new Vector3(h.X, -h.Y, -h.Z),
            center + new Vector3(-h.X, -h.Y, h.Z), center + new Vector3(h.X, -h.Y, h.Z),
            center + new Vector3(-h.X, h.Y, -h.Z), center + new Vector3(h.X, h.Y, -h.Z),
            center + new Vector3(-h.X, h.Y - topDrop, h.Z - slant), center + new Vector3(h.X, h.Y - topDrop, h.Z - slant),
        };
        return Block(k, c, faces);
    }

    /// <summary>
    /// A cylinder around <paramref name="axis"/> (a unit axis: X for wheels and reels, Z for logs and tanks, Y for
    /// drums), capped at the <paramref name="ends"/> that can be seen.
    /// </summary>
    public PartMesh Cylinder(Vector3 center, Vector3 axis, float radius, float length, Color32 c, int sides = 12, Color32? capColour = null,
        CylinderEnds ends = CylinderEnds.Both)
    {
        var a = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(a, MathF.Abs(a.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(a, u);
        var half = a * (length * 0.5f);
        var cap = capColour ?? c;
        var front = new List<Vector3>();
        var back = new List<Vector3>();
        for (var i = 0; i < sides; i++)
        {
            var t0 = i * MathF.Tau / sides;
            var t1 = (i + 1) * MathF.Tau / sides;
            var r0 = (u * MathF.Cos(t0) + v * MathF.Sin(t0)) * radius;
            var r1 = (u * MathF.Cos(t1) + v * MathF.Sin(t1)) * radius;
            var n = Vector3.Normalize(r0 + r1);
            _batch.Quad(0, center - half + r0, center - half + r1, center + half + r1, center + half + r0, n, c);
            front.Add(center + half + r0);
            back.Add(center - half + r0);
        }
        if (ends.HasFlag(CylinderEnds.Front)) Polygon(front, a, cap);
        if (ends.HasFlag(CylinderEnds.Back)) Polygon(back, -a, cap);
        return this;
    }

    /// <summary>A flat round face of <paramref name="sides"/> corners facing along <paramref name="normal"/> (a wheel's face, a dial).</summary>
    public PartMesh Disc(Vector3 center, Vector3 normal, float radius, Color32 c, int sides = 12)
    {
        var a = Vector3.Normalize(normal);
        var u = Vector3.Normalize(Vector3.Cross(a, MathF.Abs(a.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(a, u);
        var ring = new List<Vector3>(sides);
        for (var i = 0; i < sides; i++)
        {
            var t = i * MathF.Tau / sides;
            ring.Add(center + (u * MathF.Cos(t) + v * MathF.Sin(t)) * radius);
        }
        Polygon(ring, a, c);
        return this;
    }

    /// <summary>One flat face: two triangles facing along <paramref name="normal"/>, corners in order round its edge.</summary>
    public PartMesh Quad(Vector3 a, Vector3 b, Vector3 c2, Vector3 d, Vector3 normal, Color32 c)
    {
        _batch.Quad(0, a, b, c2, d, Vector3.Normalize(normal), c);
        return this;
    }

    /// <summary>Adds another mesh's triangles, moved into place.</summary>
    public PartMesh Add(Mesh mesh, Matrix4x4 place, Color32 tint)
    {
        _batch.Append(0, mesh, place, tint);
        return this;
    }

    public Mesh ToMesh(string name) => _batch.ToMesh(name);

    private void Face(Vector3 a, Vector3 b, Vector3 c2, Vector3 d, Vector3 centre, Color32 c)
    {
        var n = Vector3.Cross(b - a, d - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c2 - b, a - b);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + c2) * 0.5f - centre) < 0f) n = -n;
        _batch.Quad(0, a, b, c2, d, n, c);
    }

    /// <summary>A convex flat face as a fan from its first corner: n − 2 triangles for n corners.</summary>
    private void Polygon(List<Vector3> ring, Vector3 normal, Color32 c)
    {
        var first = _batch.Vertex(ring[0], normal, default, c);
        var previous = _batch.Vertex(ring[1], normal, default, c);
        for (var i = 2; i < ring.Count; i++)
        {
            var next = _batch.Vertex(ring[i], normal, default, c);
            _batch.Triangle(0, first, previous, next, normal);
            previous = next;
        }
    }
}

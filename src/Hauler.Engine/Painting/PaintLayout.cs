using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>
/// Lays a vehicle's body meshes out in one square skin texture: triangles are grouped into flat panels, each
/// panel projected onto its own plane and all of them packed at one common scale (texels per metre), so a door
/// gets as many texels per metre as a trailer side and a picture lands on either undistorted. The meshes come
/// back as copies with these texture coordinates; a brush works on the panels in the vehicle's space.
/// </summary>
public sealed class PaintLayout
{
    /// <summary>Texels left round every panel, so filtering never reads a neighbour's paint.</summary>
    public const int Margin = 3;

    private const float SamePlaneDot = 0.998f, SamePlaneDistance = 0.004f;

    private PaintLayout(int size, List<PaintChart> charts, Mesh[] meshes)
    {
        Size = size;
        Charts = charts;
        Meshes = meshes;
    }

    public int Size { get; }
    public IReadOnlyList<PaintChart> Charts { get; }

    /// <summary>The laid-out copies of the meshes given, in the same order.</summary>
    public IReadOnlyList<Mesh> Meshes { get; }

    /// <summary>The common scale, texels per metre.</summary>
    public float Scale => Charts.Count > 0 ? Charts[0].Scale : 0f;

    /// <summary>
    /// Lays out <paramref name="parts"/>: each mesh with the matrix that takes its points into the vehicle's space
    /// (the space in which the centre line is x = 0).
    /// </summary>
    public static PaintLayout Build(IReadOnlyList<(Mesh Mesh, Matrix4x4 ToVehicle)> parts, int size = 1024)
    {
        var charts = new List<PaintChart>();
        for (var s = 0; s < parts.Count; s++)
        {
            var (mesh, m) = parts[s];
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var tris = mesh.GetTriangles(sub);
                for (var t = 0; t + 2 < tris.Length; t += 3)
                {
                    var a = Vector3.Transform(mesh.Vertices[tris[t]], m);
                    var b = Vector3.Transform(mesh.Vertices[tris[t + 1]], m);
                    var c = Vector3.Transform(mesh.Vertices[tris[t + 2]], m);
                    var cross = Vector3.Cross(b - a, c - a);
                    if (cross.LengthSquared() < 1e-12f) continue;
                    var n = Vector3.Normalize(cross);
                    var chart = Find(charts, n, Vector3.Dot(a, n)) ?? Add(charts, n, Vector3.Dot(a, n));
                    chart.Triangles.Add((s, sub, t));
                    chart.Extend(a);
                    chart.Extend(b);
                    chart.Extend(c);
                }
            }
        }
        Pack(charts, size);
        return new PaintLayout(size, charts, parts.Select((p, i) => Remesh(p.Mesh, p.ToVehicle, i, charts, size)).ToArray());
    }

    /// <summary>
    /// Texture coordinates count v from the picture's bottom row (as the renderer samples them), while texels are
    /// counted from its top row.
    /// </summary>
    public static Vector2 UvOfTexel(Vector2 texel, int size) => new(texel.X / size, 1f - texel.Y / size);

    public static Vector2 TexelOfUv(Vector2 uv, int size) => new(uv.X * size, (1f - uv.Y) * size);

    private static PaintChart? Find(List<PaintChart> charts, Vector3 n, float offset)
    {
        foreach (var c in charts)
            if (Vector3.Dot(c.Normal, n) > SamePlaneDot && MathF.Abs(c.Offset - offset) < SamePlaneDistance) return c;
        return null;
    }

    private static PaintChart Add(List<PaintChart> charts, Vector3 n, float offset)
    {
        var c = new PaintChart(n, offset) { Margin = Margin };
        charts.Add(c);
        return c;
    }

    /// <summary>Shelf packing, tallest first; the scale shrinks until every panel fits.</summary>
    private static void Pack(List<PaintChart> charts, int size)
    {
        if (charts.Count == 0) return;
        var area = charts.Sum(c => Math.Max(c.WidthMetres, 0.01f) * Math.Max(c.HeightMetres, 0.01f));
        var scale = MathF.Sqrt(size * size * 0.8f / area);
        var order = charts.OrderByDescending(c => c.HeightMetres).ThenByDescending(c => c.WidthMetres).ToList();
        while (!TryPack(order, size, scale)) scale *= 0.95f;
    }

    private static bool TryPack(List<PaintChart> order, int size, float scale)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var c in order)
        {
            var w = (int)MathF.Ceiling(c.WidthMetres * scale) + 2 * Margin;
            var h = (int)MathF.Ceiling(c.HeightMetres * scale) + 2 * Margin;
            if (w > size) return false;
            if (x + w > size)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > size) return false;
            c.Rect = new TexelRect(x, y, w, h);
            c.Scale = scale;
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return true;
    }

    /// <summary>A copy of the mesh whose vertices are split per panel and carry the panel's texture coordinates.</summary>
    private static Mesh Remesh(Mesh source, Matrix4x4 toVehicle, int index, List<PaintChart> charts, int size)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = source.Colors is null ? null : new List<Color32>();
        var subs = new List<int>[source.SubMeshCount];
        for (var i = 0; i < subs.Length; i++) subs[i] = new List<int>();
        foreach (var chart in charts)
        {
            var map = new Dictionary<int, int>();
            foreach (var (s, sub, t) in chart.Triangles)
            {
                if (s != index) continue;
                var tris = source.GetTriangles(sub);
                for (var k = 0; k < 3; k++)
                {
                    var v = tris[t + k];
                    if (!map.TryGetValue(v, out var nv))
                    {
                        nv = vertices.Count;
                        map[v] = nv;
                        vertices.Add(source.Vertices[v]);
                        normals.Add(v < source.Normals.Length ? source.Normals[v] : chart.Normal);
                        colors?.Add(source.Colors![v]);
                        uv.Add(UvOfTexel(chart.TexelOf(Vector3.Transform(source.Vertices[v], toVehicle)), size));
                    }
                    subs[sub].Add(nv);
                }
            }
        }
        var mesh = new Mesh(source.Name + " (painted)") { IsDynamic = source.IsDynamic };
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUv(uv.ToArray());
        mesh.SetColors(colors?.ToArray());
        mesh.SetSubMeshCount(subs.Length);
        for (var i = 0; i < subs.Length; i++) mesh.SetTriangles(subs[i].ToArray(), i);
        return mesh;
    }
}

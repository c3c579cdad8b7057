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
    public float Scale => Charts.FirstOrDefault(c => !c.Hidden)?.Scale ?? 0f;

    /// <summary>
    /// Lays out <paramref name="parts"/>: each mesh with the matrix that takes its points into the vehicle's space
    /// (the space in which the centre line is x = 0).
    /// </summary>
    public static PaintLayout Build(IReadOnlyList<(Mesh Mesh, Matrix4x4 ToVehicle)> parts, int size = 1024)
    {
        var tris = new List<Tri>();
        for (var s = 0; s < parts.Count; s++)
        {
            var (mesh, m) = parts[s];
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var indices = mesh.GetTriangles(sub);
                for (var t = 0; t + 2 < indices.Length; t += 3)
                {
                    var a = Vector3.Transform(mesh.Vertices[indices[t]], m);
                    var b = Vector3.Transform(mesh.Vertices[indices[t + 1]], m);
                    var c = Vector3.Transform(mesh.Vertices[indices[t + 2]], m);
                    var cross = Vector3.Cross(b - a, c - a);
                    if (cross.LengthSquared() < 1e-12f) continue;
                    tris.Add(new Tri(s, sub, t, a, b, c, Vector3.Normalize(cross)));
                }
            }
        }
        var charts = new List<PaintChart>();
        foreach (var group in Panels(tris))
        {
            var first = tris[group[0]];
            var chart = new PaintChart(first.Normal, Vector3.Dot(first.A, first.Normal)) { Margin = Margin };
            foreach (var i in group)
            {
                var t = tris[i];
                chart.Triangles.Add((t.Source, t.SubMesh, t.Index));
                chart.Extend(t.A);
                chart.Extend(t.B);
                chart.Extend(t.C);
            }
            charts.Add(chart);
        }
        Pack(charts, size);
        return new PaintLayout(size, charts, parts.Select((p, i) => Remesh(p.Mesh, p.ToVehicle, i, charts, size)).ToArray());
    }

    private readonly record struct Tri(int Source, int SubMesh, int Index, Vector3 A, Vector3 B, Vector3 C, Vector3 Normal);

    /// <summary>
    /// Triangles in one plane that share a corner make one panel. Separate parts that merely lie in the same plane
    /// (the ribs along a trailer's side) stay separate panels, so none of them spans the texture for nothing.
    /// </summary>
    private static List<List<int>> Panels(List<Tri> tris)
    {
        var parent = Enumerable.Range(0, tris.Count).ToArray();
        int Root(int i)
        {
            while (parent[i] != i) i = parent[i] = parent[parent[i]];
            return i;
        }
        var byCorner = new Dictionary<(int, int, int), List<int>>();
        for (var i = 0; i < tris.Count; i++)
            foreach (var p in new[] { tris[i].A, tris[i].B, tris[i].C })
            {
                var key = ((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f));
                if (!byCorner.TryGetValue(key, out var list)) byCorner[key] = list = new List<int>();
                foreach (var j in list)
                    if (SamePlane(tris[i], tris[j])) parent[Root(i)] = Root(j);
                list.Add(i);
            }
        return Enumerable.Range(0, tris.Count).GroupBy(Root).Select(g => g.ToList()).ToList();
    }

    private static bool SamePlane(Tri a, Tri b) =>
        Vector3.Dot(a.Normal, b.Normal) > SamePlaneDot && MathF.Abs(Vector3.Dot(b.A - a.A, a.Normal)) < SamePlaneDistance;

    /// <summary>
    /// Texture coordinates count v from the picture's bottom row (as the renderer samples them), while texels are
    /// counted from its top row.
    /// </summary>
    public static Vector2 UvOfTexel(Vector2 texel, int size) => new(texel.X / size, 1f - texel.Y / size);

    public static Vector2 TexelOfUv(Vector2 uv, int size) => new(uv.X * size, (1f - uv.Y) * size);

    /// <summary>Shelf packing, tallest first; the scale shrinks until every panel fits.</summary>
    private static void Pack(List<PaintChart> charts, int size)
    {
        if (charts.Count == 0) return;
        charts = charts.Where(c => !c.Hidden).ToList();
        if (charts.Count == 0) return;
        foreach (var c in charts) c.Turned = c.HeightMetres > c.WidthMetres * 1.05f;
        var area = charts.Sum(c => Math.Max(c.WidthMetres, 0.01f) * Math.Max(c.HeightMetres, 0.01f));
        var scale = MathF.Sqrt(size * size * 0.8f / area);
        var order = charts.OrderByDescending(c => c.PackedHeight).ThenByDescending(c => c.PackedWidth).ToList();
        while (!TryPack(order, size, scale)) scale *= 0.95f;
    }

    private static bool TryPack(List<PaintChart> order, int size, float scale)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var c in order)
        {
            var w = (int)MathF.Ceiling(c.PackedWidth * scale) + 2 * Margin;
            var h = (int)MathF.Ceiling(c.PackedHeight * scale) + 2 * Margin;
            if (w > size) return false;
            if (x + w > size)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            // The last row stays free: the hidden undersides sample its corner.
            if (y + h > size - 1) return false;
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
                        var texel = chart.Hidden ? new Vector2(size - 0.5f, size - 0.5f) : chart.TexelOf(Vector3.Transform(source.Vertices[v], toVehicle));
                        uv.Add(UvOfTexel(texel, size));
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

using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Demo;

/// <summary>
/// Simple shapes for the demo. Faces are wound clockwise as seen from outside, the way the renderer and
/// <see cref="Mesh.RecalculateNormals"/> expect in our left-handed world.
/// </summary>
public static class DemoMeshes
{
    /// <summary>A box centred on the origin; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var h = size * 0.5f;
        var b = new FaceBuilder();
        b.Face(new Vector3(0, 0, -h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y, new Vector2(1, 1));
        b.Face(new Vector3(0, 0, h.Z), -Vector3.UnitX * h.X, Vector3.UnitY * h.Y, new Vector2(1, 1));
        b.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, new Vector2(1, 1));
        b.Face(new Vector3(h.X, 0, 0), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, new Vector2(1, 1));
        b.Face(new Vector3(0, h.Y, 0), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, new Vector2(1, 1));
        b.Face(new Vector3(0, -h.Y, 0), Vector3.UnitX * h.X, -Vector3.UnitZ * h.Z, new Vector2(1, 1));
        return b.ToMesh(name);
    }

    /// <summary>A flat square facing up, its texture repeated <paramref name="tiles"/> times along each side.</summary>
    public static Mesh Plane(float size, float tiles, string name = "plane")
    {
        var b = new FaceBuilder();
        b.Face(Vector3.Zero, Vector3.UnitX * size * 0.5f, Vector3.UnitZ * size * 0.5f, new Vector2(tiles, tiles));
        return b.ToMesh(name);
    }

    /// <summary>A sphere of latitude and longitude rings.</summary>
    public static Mesh Sphere(float radius, int rings = 12, int segments = 20, string name = "sphere")
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var lat = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var lon = MathF.Tau * s / segments;
                vertices.Add(new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon)) * radius);
                uv.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var triangles = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var c = a + segments + 1;
                AddOutward(triangles, vertices, a, c, a + 1);
                AddOutward(triangles, vertices, a + 1, c, c + 1);
            }
        }
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(vertices.Select(v => Vector3.Normalize(v)).ToArray());
        mesh.SetUv(uv.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }

    /// <summary>Adds a triangle of a shape around the origin, turned so that it faces away from the centre.</summary>
    private static void AddOutward(List<int> triangles, List<Vector3> v, int a, int b, int c)
    {
        var normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (normal.LengthSquared() < 1e-12f) return;
        var outward = Vector3.Dot(normal, v[a] + v[b] + v[c]) >= 0;
        triangles.AddRange(outward ? new[] { a, b, c } : new[] { a, c, b });
    }
}

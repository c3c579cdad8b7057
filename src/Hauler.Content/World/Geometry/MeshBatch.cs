using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>
/// Collects triangles in world space for one merged static mesh, one index list per sub-mesh. Faces are given
/// with the normal they should face; the winding is chosen from it, so callers never think about it.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int>[] _indices;

    public MeshBatch(int subMeshes)
    {
        _indices = new List<int>[subMeshes];
        for (var i = 0; i < subMeshes; i++) _indices[i] = new List<int>();
    }

    public int VertexCount => _positions.Count;
    public bool IsEmpty => _positions.Count == 0;

    public bool HasTriangles(int subMesh) => _indices[subMesh].Count > 0;

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color32 c)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uv.Add(uv);
        _colors.Add(c);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, turned so it faces along <paramref name="facing"/>.</summary>
    public void Triangle(int subMesh, int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var list = _indices[subMesh];
        list.Add(a);
        if (Vector3.Dot(n, facing) >= 0)
        {
            list.Add(b);
            list.Add(c);
        }
        else
        {
            list.Add(c);
            list.Add(b);
        }
    }

    /// <summary>A flat four-cornered face (corners in order round its edge) with one normal and colour.</summary>
    public void Quad(int subMesh, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color32 c,
        Vector2 uv0 = default, Vector2 uv1 = default, Vector2 uv2 = default, Vector2 uv3 = default)
    {
        var a = Vertex(p0, normal, uv0, c);
        var b = Vertex(p1, normal, uv1, c);
        var d = Vertex(p2, normal, uv2, c);
        var e = Vertex(p3, normal, uv3, c);
        Triangle(subMesh, a, b, d, normal);
        Triangle(subMesh, a, d, e, normal);
    }

    /// <summary>Adds every triangle of a mesh moved by <paramref name="toWorld"/>, tinted by <paramref name="tint"/>.</summary>
    public void Append(int subMesh, Mesh mesh, Matrix4x4 toWorld, Color32 tint)
    {
        var start = _positions.Count;
        var colors = mesh.Colors;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var c = colors is null ? tint : Multiply(colors[i], tint);
            Vertex(Vector3.Transform(mesh.Vertices[i], toWorld), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], toWorld)),
                i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero, c);
        }
        foreach (var t in mesh.Triangles) _indices[subMesh].Add(start + t);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(_positions.ToArray());
        mesh.SetNormals(_normals.ToArray());
        mesh.SetUv(_uv.ToArray());
        mesh.SetColors(_colors.ToArray());
        mesh.SetSubMeshCount(_indices.Length);
        for (var s = 0; s < _indices.Length; s++) mesh.SetTriangles(_indices[s].ToArray(), s);
        return mesh;
    }

    public static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}

using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours, split into
/// sub-meshes (one material each). <see cref="Version"/> goes up on every change so the backend re-uploads.
/// </summary>
public sealed class Mesh
{
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uv { get; private set; } = Array.Empty<Vector2>();
    public Color32[]? Colors { get; private set; }
    public int Version { get; private set; }

    /// <summary>Raised each time <see cref="Version"/> goes up.</summary>
    public event Action<Mesh>? Changed;
    public Bounds Bounds { get; private set; }

    /// <summary>Changed often at run time (deformation); the backend keeps it in a dynamic buffer.</summary>
    public bool IsDynamic { get; set; }

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>All triangles of every sub-mesh.</summary>
    public int[] Triangles => _subMeshes.Count == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetVertices(Vector3[] vertices)
    {
        Vertices = vertices;
        RecalculateBounds();
        Touch();
    }

    public void SetNormals(Vector3[] normals) { Normals = normals; Touch(); }
    public void SetUv(Vector2[] uv) { Uv = uv; Touch(); }
    public void SetColors(Color32[]? colors) { Colors = colors; Touch(); }

    public void SetTriangles(int[] triangles, int subMesh = 0)
    {
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(Array.Empty<int>());
        _subMeshes[subMesh] = triangles;
        Touch();
    }

    public void SetSubMeshCount(int count)
    {
        while (_subMeshes.Count < count) _subMeshes.Add(Array.Empty<int>());
        while (_subMeshes.Count > count && _subMeshes.Count > 1) _subMeshes.RemoveAt(_subMeshes.Count - 1);
        Touch();
    }

    /// <summary>Flat-ish normals: each vertex gets the area-weighted sum of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = Vertices[tris[i]];
                var b = Vertices[tris[i + 1]];
                var c = Vertices[tris[i + 2]];
                var face = Vector3.Cross(b - a, c - a);
                n[tris[i]] += face;
                n[tris[i + 1]] += face;
                n[tris[i + 2]] += face;
            }
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        Touch();
    }

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(Vertices);

    /// <summary>Marks the mesh changed after its arrays were edited in place.</summary>
    public void Touch()
    {
        Version++;
        Changed?.Invoke(this);
    }

    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            Vertices = (Vector3[])Vertices.Clone(),
            Normals = (Vector3[])Normals.Clone(),
            Uv = (Vector2[])Uv.Clone(),
            Colors = (Color32[]?)Colors?.Clone(),
            Bounds = Bounds,
            IsDynamic = IsDynamic,
        };
        m._subMeshes.Clear();
        foreach (var s in _subMeshes) m._subMeshes.Add((int[])s.Clone());
        return m;
    }
}

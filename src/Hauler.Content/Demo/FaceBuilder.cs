using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Demo;

/// <summary>Collects flat four-cornered faces into a mesh.</summary>
public sealed class FaceBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    /// <summary>
    /// A face around <paramref name="center"/> spanning ±<paramref name="right"/> and ±<paramref name="up"/> as seen
    /// by someone in front of it; its normal points at them, which in our left-handed world is up × right.
    /// </summary>
    public void Face(Vector3 center, Vector3 right, Vector3 up, Vector2 uvScale)
    {
        var n = Vector3.Normalize(Vector3.Cross(up, right));
        var i = _vertices.Count;
        _vertices.AddRange(new[] { center - right - up, center - right + up, center + right + up, center + right - up });
        _uv.AddRange(new[] { Vector2.Zero, new Vector2(0, uvScale.Y), uvScale, new Vector2(uvScale.X, 0) });
        for (var k = 0; k < 4; k++) _normals.Add(n);
        _triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(_vertices.ToArray());
        mesh.SetNormals(_normals.ToArray());
        mesh.SetUv(_uv.ToArray());
        mesh.SetTriangles(_triangles.ToArray());
        return mesh;
    }
}

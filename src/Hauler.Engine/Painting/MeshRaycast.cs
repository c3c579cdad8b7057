using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>Ray against the triangles of a mesh, for finding what the pointer is over on a painted body.</summary>
public static class MeshRaycast
{
    /// <summary>
    /// The nearest front-facing triangle along the ray, with <paramref name="toWorld"/> taking the mesh's points into
    /// the ray's space; null when it misses. The direction need not be unit length: distance is in its units.
    /// </summary>
    public static MeshHit? Cast(Mesh mesh, Matrix4x4 toWorld, Vector3 origin, Vector3 direction, float maxDistance = float.MaxValue)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return null;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        MeshHit? best = null;
        var bestT = float.MaxValue;
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var tris = mesh.GetTriangles(sub);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = mesh.Vertices[tris[i]];
                var b = mesh.Vertices[tris[i + 1]];
                var c = mesh.Vertices[tris[i + 2]];
                if (!Intersect(o, d, a, b, c, out var t, out var u, out var v) || t >= bestT || t > maxDistance) continue;
                var n = Vector3.Cross(b - a, c - a);
                // A back face (the inside of a panel seen through a gap) is not what the player points at.
                if (Vector3.Dot(n, d) > 0f) continue;
                bestT = t;
                var uv = mesh.Uv.Length == mesh.Vertices.Length
                    ? mesh.Uv[tris[i]] * (1f - u - v) + mesh.Uv[tris[i + 1]] * u + mesh.Uv[tris[i + 2]] * v
                    : Vector2.Zero;
                var point = Vector3.Transform(o + d * t, toWorld);
                var normal = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.Transpose(toLocal)));
                best = new MeshHit(sub, i, uv, point, normal, t);
            }
        }
        return best;
    }

    /// <summary>Möller–Trumbore: the ray parameter and the barycentric weights of corners b and c.</summary>
    private static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = o - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}

using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Damage;

/// <summary>Pushes the vertices of a mesh near a point along a direction, most at the point and none at the radius.</summary>
internal static class MeshDenter
{
    /// <summary>Returns true if any vertex moved.</summary>
    public static bool Dent(MeshRenderer renderer, Mesh original, Vector3 worldPoint, Vector3 worldDirection,
        float depth, float radius, float maxOffset)
    {
        var mesh = renderer.Mesh!;
        var t = renderer.Transform;
        var p = t.InverseTransformPoint(worldPoint);
        var d = t.InverseTransformDirection(worldDirection);
        var scale = t.LossyScale;
        // Radius and depth are metres in the world; the mesh may be scaled.
        var s = MathF.Max(1e-4f, (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f);
        var r = radius / s;
        var verts = (Vector3[])mesh.Vertices.Clone();
        var moved = false;
        for (var i = 0; i < verts.Length; i++)
        {
            var dist = Vector3.Distance(verts[i], p);
            if (dist >= r) continue;
            var fall = 1f - dist / r;
            var v = verts[i] + d * (depth / s) * fall * fall;
            var offset = v - original.Vertices[i];
            var limit = maxOffset / s;
            if (offset.Length() > limit) v = original.Vertices[i] + Vector3.Normalize(offset) * limit;
            verts[i] = v;
            moved = true;
        }
        if (!moved) return false;
        mesh.SetVertices(verts);
        mesh.RecalculateNormals();
        return true;
    }
}

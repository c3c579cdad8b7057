using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// A triangle mesh for static scenery (roads, ground, buildings): objects without a <see cref="Rigidbody"/>.
/// Each face is solid from the side its normal points to (Cross(b − a, c − a), as <see cref="Mesh.RecalculateNormals"/>
/// makes it): a body or a ray coming from behind passes through. A mesh has no volume, so as a trigger, or on a
/// moving body, it stands in as the box around its vertices.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Cloned] private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    public override Bounds WorldBounds => _mesh is null
        ? new Bounds(Transform.Position, default)
        : _mesh.Bounds.Transform(Transform.LocalToWorldMatrix);

    internal override bool TryGetPrimitive(Vector3 scale, out ShapePrimitive shape, out Vector3 offset, out Quaternion turn)
    {
        var b = _mesh?.Bounds ?? default;
        shape = ShapePrimitive.Box(b.Extents * scale);
        offset = b.Center * scale;
        turn = Quaternion.Identity;
        return _mesh is not null;
    }

    /// <summary>One triangle shape per face, in the object's axes with the scale applied; empty without a usable mesh.</summary>
    internal List<RigidBodyShape> CreateTriangleShapes(Vector3 scale)
    {
        var shapes = new List<RigidBodyShape>();
        if (_mesh is null || _mesh.Vertices.Length < 3) return shapes;
        var source = _mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++) vertices[i] = (source[i] * scale).ToJ();
        var indices = _mesh.Triangles;
        if (indices.Length < 3) return shapes;
        // Degenerate faces (slivers at seams) are skipped rather than refused.
        var triangles = new TriangleMesh(vertices, indices.AsSpan(0, indices.Length - indices.Length % 3), true);
        foreach (var t in TriangleShape.CreateAllShapes(triangles)) shapes.Add(t);
        return shapes;
    }
}

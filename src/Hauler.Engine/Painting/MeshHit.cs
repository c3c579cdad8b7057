using System.Numerics;

namespace Hauler.Engine.Painting;

/// <summary>Where a ray met a mesh: the triangle (index of its first corner in its sub-mesh), the texture coordinate there, the point and face normal in the ray's space.</summary>
public readonly record struct MeshHit(int SubMesh, int Triangle, Vector2 Uv, Vector3 Point, Vector3 Normal, float Distance);

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>A run of indices in a chunk that belongs to one sub-mesh.</summary>
internal readonly record struct SubMeshRange(int SubMesh, int FirstIndex, int IndexCount);

/// <summary>
/// Part of a mesh small enough for 16-bit indices (the index type raylib draws with): its vertices,
/// indices and which index runs belong to which sub-mesh.
/// </summary>
internal sealed class MeshChunk(GpuVertex[] vertices, ushort[] indices, SubMeshRange[] ranges)
{
    public GpuVertex[] Vertices { get; } = vertices;
    public ushort[] Indices { get; } = indices;
    public SubMeshRange[] Ranges { get; } = ranges;
}

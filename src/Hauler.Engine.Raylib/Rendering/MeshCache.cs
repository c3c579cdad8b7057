using Hauler.Engine.Raylib.Gpu;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, re-made when a mesh's version moves on. Dynamic meshes (deforming bodies) keep
/// their buffers and have them rewritten.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly UsageCache<Mesh, GpuMesh> _cache = new(
        mesh => new GpuMesh(ChunkBuilder.FromMesh(mesh), mesh.IsDynamic),
        Refresh,
        mesh => mesh.Version,
        gpu => gpu.Dispose(),
        evictPhase: 0);

    public int Count => _cache.Count;

    public GpuMesh? Get(Mesh mesh, long frame) => mesh.Vertices.Length == 0 ? null : _cache.Get(mesh, frame);

    public void Evict(long frame) => _cache.Evict(frame);

    public void Dispose() => _cache.Dispose();

    private static GpuMesh Refresh(Mesh mesh, GpuMesh gpu)
    {
        var chunks = ChunkBuilder.FromMesh(mesh);
        if (gpu.TryUpdate(chunks)) return gpu;
        gpu.Dispose();
        return new GpuMesh(chunks, mesh.IsDynamic);
    }
}

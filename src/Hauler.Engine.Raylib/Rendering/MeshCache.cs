using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, keyed by the mesh object and re-made when its version moves on. Dynamic meshes
/// (deforming bodies) keep their buffers and have them rewritten. Meshes nobody drew for a while are let go,
/// which frees what the previous scene used.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int KeepUnusedFrames = 600;
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();

    private sealed class Entry(GpuMesh gpu, int version)
    {
        public GpuMesh Gpu = gpu;
        public int Version = version;
        public long LastUsed;
    }

    public int Count => _entries.Count;

    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (mesh.Vertices.Length == 0) return null;
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry(new GpuMesh(ChunkBuilder.FromMesh(mesh), mesh.IsDynamic), mesh.Version);
            _entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            var chunks = ChunkBuilder.FromMesh(mesh);
            if (!e.Gpu.TryUpdate(chunks))
            {
                e.Gpu.Dispose();
                e.Gpu = new GpuMesh(chunks, mesh.IsDynamic);
            }
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void Evict(long frame)
    {
        if (frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (mesh, e) in _entries)
            if (frame - e.LastUsed > KeepUnusedFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _entries[mesh].Gpu.Dispose();
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Gpu.Dispose();
        _entries.Clear();
    }
}

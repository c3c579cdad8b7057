using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Collects triangles from one or more vertex sources into chunks of at most 65,535 vertices, since raylib
/// draws with 16-bit indices. Each source's vertices are copied once per chunk they are used in; triangles
/// are grouped by sub-mesh so a chunk can draw one sub-mesh as one index run.
/// </summary>
internal sealed class ChunkBuilder
{
    public const int MaxVertices = 65535;

    private readonly List<MeshChunk> _chunks = new();
    private readonly List<GpuVertex> _vertices = new();
    private readonly List<ushort> _indices = new();
    private readonly List<SubMeshRange> _ranges = new();
    private int[] _remap = Array.Empty<int>();
    private int[] _stampOf = Array.Empty<int>();
    private int _stamp;
    private VertexSource _source;
    private int _group = -1;
    private int _groupStart;

    /// <summary>The chunks of a whole mesh in its own space, every sub-mesh in order.</summary>
    public static List<MeshChunk> FromMesh(Mesh mesh)
    {
        var b = new ChunkBuilder();
        b.BeginSource(new VertexSource(mesh));
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            b.BeginGroup(s);
            b.AddTriangles(mesh.GetTriangles(s));
        }
        return b.Finish();
    }

    public int ChunkCount => _chunks.Count + (_indices.Count > 0 ? 1 : 0);

    /// <summary>Starts taking triangles from <paramref name="source"/>, in the current group.</summary>
    public void BeginSource(VertexSource source)
    {
        _source = source;
        if (_remap.Length < source.Count)
        {
            _remap = new int[source.Count];
            _stampOf = new int[source.Count];
        }
        _stamp++;
    }

    /// <summary>Triangles added from now on belong to sub-mesh <paramref name="group"/>.</summary>
    public void BeginGroup(int group)
    {
        CloseGroup();
        _group = group;
        _groupStart = _indices.Count;
    }

    /// <summary>Adds every triangle of an index list (three per triangle) from the current source.</summary>
    public void AddTriangles(ReadOnlySpan<int> triangles)
    {
        var mirror = _source.Mirrors;
        var count = _source.Count;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count) continue;
            if (_vertices.Count + 3 > MaxVertices) SplitChunk();
            _indices.Add(Local(a));
            _indices.Add(Local(mirror ? c : b));
            _indices.Add(Local(mirror ? b : c));
        }
    }

    /// <summary>The chunks made so far; the builder is empty afterwards.</summary>
    public List<MeshChunk> Finish()
    {
        CloseChunk();
        var result = new List<MeshChunk>(_chunks);
        _chunks.Clear();
        _group = -1;
        return result;
    }

    private ushort Local(int sourceIndex)
    {
        if (_stampOf[sourceIndex] != _stamp)
        {
            _stampOf[sourceIndex] = _stamp;
            _remap[sourceIndex] = _vertices.Count;
            _vertices.Add(_source[sourceIndex]);
        }
        return (ushort)_remap[sourceIndex];
    }

    private void SplitChunk()
    {
        var group = _group;
        CloseChunk();
        _stamp++;
        _group = group;
        _groupStart = 0;
    }

    private void CloseGroup()
    {
        if (_group >= 0 && _indices.Count > _groupStart)
            _ranges.Add(new SubMeshRange(_group, _groupStart, _indices.Count - _groupStart));
        _groupStart = _indices.Count;
    }

    private void CloseChunk()
    {
        CloseGroup();
        if (_indices.Count > 0)
            _chunks.Add(new MeshChunk(_vertices.ToArray(), _indices.ToArray(), MergeRanges()));
        _vertices.Clear();
        _indices.Clear();
        _ranges.Clear();
    }

    /// <summary>Runs of the same sub-mesh that follow each other become one run (one draw call).</summary>
    private SubMeshRange[] MergeRanges()
    {
        var merged = new List<SubMeshRange>(_ranges.Count);
        foreach (var r in _ranges)
        {
            if (merged.Count > 0 && merged[^1] is var last && last.SubMesh == r.SubMesh && last.FirstIndex + last.IndexCount == r.FirstIndex)
                merged[^1] = last with { IndexCount = last.IndexCount + r.IndexCount };
            else merged.Add(r);
        }
        return merged.ToArray();
    }
}

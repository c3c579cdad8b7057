/*
 * Holds mesh chunks as GPU buffers, one vertex array with its vertex and index buffer per chunk.
 * The constructor uploads the chunks in list order, and TryUpdate relies on that order to match
 * new chunks to old buffers. A sub-mesh may be spread over several chunks, so HasTriangles and
 * Draw search the ranges of the parts. The methods that touch buffers call OpenGL and need its
 * context to be current.
 */
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>Vertex arrays on the GPU for the chunks of one mesh or one static batch.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly List<Part> _parts = new();

    private sealed class Part
    {
        public uint Vao, Vbo, Ebo;
        public int VertexCount, IndexCount;
        public SubMeshRange[] Ranges = Array.Empty<SubMeshRange>();
    }

    public GpuMesh(List<MeshChunk> chunks, bool dynamic)
    {
        Dynamic = dynamic;
        foreach (var c in chunks) _parts.Add(Upload(c, dynamic));
    }

    public bool Dynamic { get; }
    public int VertexCount { get; private set; }
    /// <summary>
    /// Summed during upload and still right after TryUpdate, which accepts only chunks of the same
    /// lengths.
    /// </summary>
    public int TriangleCount { get; private set; }

    /// <summary>True when <paramref name="subMesh"/> has any triangles (merged meshes often leave some empty).</summary>
    public bool HasTriangles(int subMesh)
    {
        foreach (var p in _parts)
            foreach (var r in p.Ranges)
                if (r.SubMesh == subMesh && r.IndexCount > 0) return true;
        return false;
    }

    /// <summary>Draws the triangles of <paramref name="subMesh"/> with whatever shader is bound; returns how many.</summary>
    public int Draw(int subMesh)
    {
        var indices = 0;
        foreach (var p in _parts)
        {
            foreach (var r in p.Ranges)
            {
                if (r.SubMesh != subMesh) continue;
                Rlgl.EnableVertexArray(p.Vao);
                // FirstIndex counts indices, not bytes; the null pointer makes the offset start at
                // the beginning of the index buffer held by the bound vertex array.
                Rlgl.DrawVertexArrayElements(r.FirstIndex, r.IndexCount, null);
                indices += r.IndexCount;
            }
        }
        return indices / 3;
    }

    /// <summary>Writes new data into the existing buffers when the shape of every chunk is unchanged; false otherwise.</summary>
    public bool TryUpdate(List<MeshChunk> chunks)
    {
        if (!Dynamic || chunks.Count != _parts.Count) return false;
        // Checks the lengths of all chunks before writing any, so a false result leaves the
        // buffers untouched. Ranges are not compared, since they are simply replaced below.
        for (var i = 0; i < chunks.Count; i++)
            if (chunks[i].Vertices.Length != _parts[i].VertexCount || chunks[i].Indices.Length != _parts[i].IndexCount) return false;
        for (var i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            var p = _parts[i];
            fixed (GpuVertex* v = c.Vertices) Rlgl.UpdateVertexBuffer(p.Vbo, v, c.Vertices.Length * GpuVertex.Stride, 0);
            // The index buffer binding belongs to the bound vertex array, so this part's own array
            // is bound first; otherwise the update could change the index buffer of another one.
            Rlgl.EnableVertexArray(p.Vao);
            fixed (ushort* ix = c.Indices) Rlgl.UpdateVertexBufferElements(p.Ebo, ix, c.Indices.Length * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
            p.Ranges = c.Ranges;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var p in _parts)
        {
            Rlgl.UnloadVertexArray(p.Vao);
            Rlgl.UnloadVertexBuffer(p.Vbo);
            Rlgl.UnloadVertexBuffer(p.Ebo);
        }
        // With no parts left, a second Dispose frees nothing twice and Draw returns 0.
        _parts.Clear();
    }

    private Part Upload(MeshChunk c, bool dynamic)
    {
        var p = new Part { VertexCount = c.Vertices.Length, IndexCount = c.Indices.Length, Ranges = c.Ranges };
        VertexCount += p.VertexCount;
        TriangleCount += p.IndexCount / 3;
        p.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(p.Vao);
        fixed (GpuVertex* v = c.Vertices) p.Vbo = Rlgl.LoadVertexBuffer(v, c.Vertices.Length * GpuVertex.Stride, dynamic);
        Attribute(ShaderSources.PositionLocation, 3, Rlgl.FLOAT, false, 0);
        Attribute(ShaderSources.NormalLocation, 3, Rlgl.FLOAT, false, GpuVertex.NormalOffset);
        Attribute(ShaderSources.UvLocation, 2, Rlgl.FLOAT, false, GpuVertex.UvOffset);
        // Normalised, so a byte of 255 reaches the shader as 1.0.
        Attribute(ShaderSources.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, GpuVertex.ColorOffset);
        // Loaded while the vertex array is still bound, which is how the array remembers its index
        // buffer for Draw.
        fixed (ushort* ix = c.Indices) p.Ebo = Rlgl.LoadVertexBufferElement(ix, c.Indices.Length * sizeof(ushort), dynamic);
        Rlgl.DisableVertexArray();
        return p;
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, GpuVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}

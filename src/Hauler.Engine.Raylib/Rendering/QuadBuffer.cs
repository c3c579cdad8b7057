using System.Numerics;
using Raylib_cs;
using EngineTexture = Hauler.Engine.Rendering.Texture2D;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Quads rebuilt on the processor every frame (particles, lamp cards): four vertices each, written by slot, then
/// sent and drawn in runs. The index buffer is made once for the most quads seen so far.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    /// <summary>The most quads one draw takes (16-bit indices).</summary>
    public const int MaxPerDraw = ChunkBuilder.MaxVertices / 4;

    private GpuVertex[] _vertices = new GpuVertex[4 * 256];
    private uint _vao, _vbo, _ebo;
    private int _capacity;

    /// <summary>Makes room for <paramref name="quads"/> quads (at most <see cref="MaxPerDraw"/>).</summary>
    public void EnsureCapacity(int quads)
    {
        if (quads * 4 > _vertices.Length) _vertices = new GpuVertex[Math.Min(MaxPerDraw, quads * 2) * 4];
        if (_capacity >= quads) return;
        Release();
        _capacity = Math.Min(MaxPerDraw, Math.Max(quads * 2, 256));
        var indices = new ushort[_capacity * 6];
        for (var i = 0; i < _capacity; i++)
        {
            var v = (ushort)(i * 4);
            indices[i * 6] = v;
            indices[i * 6 + 1] = (ushort)(v + 1);
            indices[i * 6 + 2] = (ushort)(v + 2);
            indices[i * 6 + 3] = v;
            indices[i * 6 + 4] = (ushort)(v + 2);
            indices[i * 6 + 5] = (ushort)(v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * 4 * GpuVertex.Stride, true);
        Rlgl.SetVertexAttribute(ShaderSources.PositionLocation, 3, Rlgl.FLOAT, false, GpuVertex.Stride, 0);
        Rlgl.EnableVertexAttribute(ShaderSources.PositionLocation);
        Rlgl.SetVertexAttribute(ShaderSources.NormalLocation, 3, Rlgl.FLOAT, false, GpuVertex.Stride, GpuVertex.NormalOffset);
        Rlgl.EnableVertexAttribute(ShaderSources.NormalLocation);
        Rlgl.SetVertexAttribute(ShaderSources.UvLocation, 2, Rlgl.FLOAT, false, GpuVertex.Stride, GpuVertex.UvOffset);
        Rlgl.EnableVertexAttribute(ShaderSources.UvLocation);
        Rlgl.SetVertexAttribute(ShaderSources.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, GpuVertex.Stride, GpuVertex.ColorOffset);
        Rlgl.EnableVertexAttribute(ShaderSources.ColorLocation);
        fixed (ushort* ix = indices) _ebo = Rlgl.LoadVertexBufferElement(ix, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Writes the quad of <paramref name="slot"/>: centred on <paramref name="centre"/>, spanning ±right and ±up.</summary>
    public void Write(int slot, Vector3 centre, Vector3 right, Vector3 up, uint color)
    {
        var b = slot * 4;
        _vertices[b] = Corner(centre - right - up, 0, 0, color);
        _vertices[b + 1] = Corner(centre - right + up, 0, 1, color);
        _vertices[b + 2] = Corner(centre + right + up, 1, 1, color);
        _vertices[b + 3] = Corner(centre + right - up, 1, 0, color);
    }

    /// <summary>Sends quads <paramref name="first"/> .. first + count − 1 and draws them with the bound program.</summary>
    public void Draw(int first, int count)
    {
        fixed (GpuVertex* v = &_vertices[first * 4]) Rlgl.UpdateVertexBuffer(_vbo, v, count * 4 * GpuVertex.Stride, first * 4 * GpuVertex.Stride);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(first * 6, count * 6, null);
    }

    /// <summary>A white dot that fades to clear at its rim: a smoke puff, a rain drop seen from afar, a lamp's glow.</summary>
    public static EngineTexture SoftDot(int size, string name)
    {
        var t = new EngineTexture(size, size, name) { Repeat = false, Mipmaps = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Hauler.Engine.Rendering.Color32(255, 255, 255, (byte)(a * a * (3 - 2 * a) * 255)));
            }
        }
        t.Apply();
        return t;
    }

    private static GpuVertex Corner(Vector3 p, float u, float v, uint color) =>
        new() { Position = p, Normal = Vector3.UnitY, Uv = new Vector2(u, v), Color = color };

    private void Release()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = 0;
    }

    public void Dispose() => Release();
}

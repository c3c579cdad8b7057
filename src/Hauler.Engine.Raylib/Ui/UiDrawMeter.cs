using System.Runtime.InteropServices;
using Hauler.Engine.Core;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// Counts what one part of the menu tree (a subtree, e.g. the map window) costs the GL a frame: draw calls and
/// triangles. Its nodes go into a render batch of their own, read before each flush, so the counts are the GL's
/// and not an estimate. Only measuring runs set a root; the batch switch costs a flush or two.
/// </summary>
public sealed unsafe class UiDrawMeter : IDisposable
{
    private RenderBatch* _batch;
    private bool _inside;
    private int _draws;
    private int _triangles;

    /// <summary>The subtree to measure; nothing is measured while it is null.</summary>
    public GameObject? Root { get; set; }

    public int DrawCallsLastFrame { get; private set; }
    public int TrianglesLastFrame { get; private set; }

    internal bool Covers(GameObject node)
    {
        if (Root is null) return false;
        for (var t = node.Transform; t is not null; t = t.Parent)
            if (t.GameObject == Root) return true;
        return false;
    }

    internal void BeginFrame()
    {
        _draws = 0;
        _triangles = 0;
    }

    internal void Enter()
    {
        if (_inside) return;
        if (_batch is null)
        {
            _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(1, 8192);
        }
        Rlgl.SetRenderBatchActive(_batch);
        _inside = true;
    }

    /// <summary>Before anything that flushes the batch (a scissor change): count what it holds.</summary>
    internal void BeforeFlush()
    {
        if (!_inside) return;
        for (var i = 0; i < _batch->DrawCounter; i++)
        {
            var d = _batch->Draws[i];
            if (d.VertexCount <= 0) continue;
            _draws++;
            _triangles += d.Mode == DrawMode.Triangles ? d.VertexCount / 3 : d.Mode == DrawMode.Quads ? d.VertexCount / 2 : 0;
        }
    }

    internal void Leave()
    {
        if (!_inside) return;
        BeforeFlush();
        Rlgl.SetRenderBatchActive(null);
        _inside = false;
    }

    internal void EndFrame()
    {
        Leave();
        DrawCallsLastFrame = _draws;
        TrianglesLastFrame = _triangles;
    }

    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}

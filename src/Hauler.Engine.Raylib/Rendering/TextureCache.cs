using Raylib_cs;
using EngineTexture = Hauler.Engine.Rendering.Texture2D;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures with mipmaps (a tiled ground would shimmer without them), keyed by the
/// texture object and refreshed when its version moves on (painting a skin applies often).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int KeepUnusedFrames = 600;
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();

    private sealed class Entry
    {
        public uint Id;
        public int Width, Height, Version;
        public bool Repeat;
        public long LastUsed;
    }

    public uint Get(EngineTexture texture, long frame)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            Upload(e, texture);
            _entries[texture] = e;
        }
        else if (e.Version != texture.Version || e.Repeat != texture.Repeat)
        {
            if (e.Width == texture.Width && e.Height == texture.Height) Refresh(e, texture);
            else
            {
                Rlgl.UnloadTexture(e.Id);
                Upload(e, texture);
            }
        }
        e.LastUsed = frame;
        return e.Id;
    }

    public void Evict(long frame)
    {
        if (frame % 120 != 60) return;
        _stale.Clear();
        foreach (var (t, e) in _entries)
            if (frame - e.LastUsed > KeepUnusedFrames) _stale.Add(t);
        foreach (var t in _stale)
        {
            Rlgl.UnloadTexture(_entries[t].Id);
            _entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Rlgl.UnloadTexture(e.Id);
        _entries.Clear();
    }

    private static void Upload(Entry e, EngineTexture t)
    {
        fixed (byte* p = t.Pixels) e.Id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        e.Width = t.Width;
        e.Height = t.Height;
        Finish(e, t);
    }

    private static void Refresh(Entry e, EngineTexture t)
    {
        fixed (byte* p = t.Pixels) Rlgl.UpdateTexture(e.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
        Finish(e, t);
    }

    private static void Finish(Entry e, EngineTexture t)
    {
        var mipmaps = 1;
        Rlgl.GenTextureMipmaps(e.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        var wrap = t.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(e.Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(e.Id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(e.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(e.Id, Rlgl.TEXTURE_MIN_FILTER, mipmaps > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
        e.Version = t.Version;
        e.Repeat = t.Repeat;
    }
}

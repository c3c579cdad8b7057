using Raylib_cs;
using EngineTexture = Hauler.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the pictures UI images show, uploaded once and again only when the picture's version changes
/// (a painted skin preview, a picked gallery picture). Pictures no image has shown for a while are let go.
/// </summary>
internal sealed class ImageTextureCache : IDisposable
{
    private const long KeepFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public long LastUsed;
    }

    public Texture2D Get(EngineTexture texture, long frame)
    {
        if (!_entries.TryGetValue(texture, out var e))
            _entries[texture] = e = new Entry(Upload(texture), texture.Version);
        else if (e.Version != texture.Version)
            Refresh(texture, e);
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void Evict(long frame)
    {
        if (frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (t, e) in _entries)
            if (frame - e.LastUsed > KeepFrames) _stale.Add(t);
        foreach (var t in _stale)
        {
            Rl.UnloadTexture(_entries[t].Gpu);
            _entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Rl.UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private static void Refresh(EngineTexture texture, Entry e)
    {
        if (e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height) Rl.UpdateTexture(e.Gpu, texture.Pixels);
        else
        {
            Rl.UnloadTexture(e.Gpu);
            e.Gpu = Upload(texture);
        }
        e.Version = texture.Version;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}

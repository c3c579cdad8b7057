using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>The GPU picture behind each <see cref="RenderTarget"/> a camera draws into (the minimap).</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTarget, Entry> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> _stale = new();

    private sealed class Entry(RenderTexture2D texture)
    {
        public RenderTexture2D Texture = texture;
        public long LastUsed;
    }

    public RenderTexture2D Get(RenderTarget target, long frame)
    {
        if (!_targets.TryGetValue(target, out var e))
        {
            var rt = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
            Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets[target] = e = new Entry(rt);
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    /// <summary>The picture of a target drawn at least once, for UI images (it is stored upside down).</summary>
    public Raylib_cs.Texture2D? Find(RenderTarget target) => _targets.TryGetValue(target, out var e) ? e.Texture.Texture : null;

    public void Evict(long frame)
    {
        if (frame % 120 != 30) return;
        _stale.Clear();
        foreach (var (t, e) in _targets)
            if (frame - e.LastUsed > 600) _stale.Add(t);
        foreach (var t in _stale)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_targets[t].Texture);
            _targets.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in _targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(e.Texture);
        _targets.Clear();
    }
}

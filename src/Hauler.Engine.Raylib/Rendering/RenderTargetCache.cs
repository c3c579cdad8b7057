using Hauler.Engine.Raylib.Gpu;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>The GPU picture behind each <see cref="RenderTarget"/> a camera draws into (the minimap, the scaled view).</summary>
internal sealed class RenderTargetCache : IDisposable
{
    // A target's size never changes (a new size is a new target), so there is nothing to refresh.
    private readonly UsageCache<RenderTarget, RenderTexture2D> _cache = new(
        Create, (_, rt) => rt, _ => 0, Raylib_cs.Raylib.UnloadRenderTexture, evictPhase: 30);

    public RenderTexture2D Get(RenderTarget target, long frame) => _cache.Get(target, frame);

    /// <summary>The picture of a target drawn at least once, for UI images (it is stored upside down).</summary>
    public Raylib_cs.Texture2D? Find(RenderTarget target) => _cache.TryPeek(target, out var rt) ? rt.Texture : null;

    public void Evict(long frame) => _cache.Evict(frame);

    public void Dispose() => _cache.Dispose();

    private static RenderTexture2D Create(RenderTarget target)
    {
        var rt = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }
}

/*
 * Uploads engine textures to the GPU on demand and returns their ids, with a usage cache holding
 * one entry per texture. A first request goes through Upload, which sends the whole image; later
 * changes go through Refresh, which sends the whole image or just the changed rectangles. Both end
 * in Finish, which sets mipmaps, wrapping and filtering.
 */
using Hauler.Engine.Raylib.Gpu;
using Raylib_cs;
using EngineTexture = Hauler.Engine.Rendering.Texture2D;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures for 3D surfaces, with mipmaps (a tiled ground would shimmer without them),
/// refreshed when a texture's version or wrap mode changes (painting a skin applies often).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Folds version and wrap mode into one number, so a change in either shows: version 3 gives 7
    /// when repeating, 6 when clamped.
    /// </summary>
    private readonly UsageCache<EngineTexture, Gpu> _cache = new(
        Upload, Refresh, t => t.Version * 2 + (t.Repeat ? 1 : 0), gpu => Rlgl.UnloadTexture(gpu.Id), evictPhase: 60);

    private readonly record struct Gpu(uint Id, int Width, int Height);

    public uint Get(EngineTexture texture, long frame) => _cache.Get(texture, frame).Id;

    public void Evict(long frame) => _cache.Evict(frame);

    public void Dispose() => _cache.Dispose();

    /// <summary>
    /// Reused per thread; Rects empties the same list on each call, so finish with one result
    /// before asking for another.
    /// </summary>
    [ThreadStatic] private static List<Hauler.Engine.Rendering.TexelRect>? t_rects;
    [ThreadStatic] private static byte[]? t_scratch;

    private static Gpu Upload(EngineTexture t)
    {
        // The full image goes up next, so the rectangles taken here are dropped.
        t.TakeChanges(out _, Rects());
        uint id;
        fixed (byte* p = t.Pixels) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return Finish(new Gpu(id, t.Width, t.Height), t);
    }

    private static Gpu Refresh(EngineTexture t, Gpu gpu)
    {
        // An in-place update needs matching dimensions, so a resized texture gets a new id.
        if (gpu.Width != t.Width || gpu.Height != t.Height)
        {
            Rlgl.UnloadTexture(gpu.Id);
            return Upload(t);
        }
        var rects = Rects();
        t.TakeChanges(out var whole, rects);
        if (whole)
            fixed (byte* p = t.Pixels) Rlgl.UpdateTexture(gpu.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
        else
            foreach (var r in rects) UploadRect(gpu, t, r);
        return Finish(gpu, t);
    }

    private static List<Hauler.Engine.Rendering.TexelRect> Rects()
    {
        var rects = t_rects ??= new();
        rects.Clear();
        return rects;
    }

    /// <summary>A brush stamp's rectangle only: its rows are gathered into one block, as the GPU takes them.</summary>
    private static void UploadRect(Gpu gpu, EngineTexture t, Hauler.Engine.Rendering.TexelRect r)
    {
        var bytes = r.Width * r.Height * 4;
        if (t_scratch is null || t_scratch.Length < bytes) t_scratch = new byte[Math.Max(bytes, 64 * 1024)];
        // Source rows are a full texture width apart: at width 256, a rectangle at (10, 2) starts
        // at byte (2 * 256 + 10) * 4 = 2088.
        for (var y = 0; y < r.Height; y++)
            Buffer.BlockCopy(t.Pixels, ((r.Y + y) * t.Width + r.X) * 4, t_scratch, y * r.Width * 4, r.Width * 4);
        var texture = new Texture2D { Id = gpu.Id, Width = gpu.Width, Height = gpu.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (byte* p = t_scratch) Raylib_cs.Raylib.UpdateTextureRec(texture, new Rectangle(r.X, r.Y, r.Width, r.Height), p);
    }

    private static Gpu Finish(Gpu gpu, EngineTexture t)
    {
        // Stays 1 unless levels are generated, which keeps the minifying filter off mipmaps that
        // don't exist.
        var mipmaps = 1;
        if (t.Mipmaps) Rlgl.GenTextureMipmaps(gpu.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        var wrap = t.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, mipmaps > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
        return gpu;
    }
}

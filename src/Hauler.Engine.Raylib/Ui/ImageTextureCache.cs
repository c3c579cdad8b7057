/*
 * Ties UsageCache to raylib textures by giving it the upload, refresh, version and unload steps.
 * Callers pass the frame number to both lookup and eviction.
 */
using Hauler.Engine.Raylib.Gpu;
using Raylib_cs;
using EngineTexture = Hauler.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the pictures UI images show, uploaded once and again only when the picture's version changes
/// (a painted skin preview, a picked gallery picture).
/// </summary>
internal sealed class ImageTextureCache : IDisposable
{
    private readonly UsageCache<EngineTexture, Texture2D> _cache = new(
        Upload, Refresh, t => t.Version, Rl.UnloadTexture, evictPhase: 0);

    public Texture2D Get(EngineTexture texture, long frame) => _cache.Get(texture, frame);

    public void Evict(long frame) => _cache.Evict(frame);

    public void Dispose() => _cache.Dispose();

    /// <summary>
    /// A picture of unchanged size is overwritten in place and keeps its handle; a resized one
    /// needs a new texture, so the old is unloaded first and the returned handle replaces it.
    /// </summary>
    private static Texture2D Refresh(EngineTexture texture, Texture2D gpu)
    {
        if (gpu.Width == texture.Width && gpu.Height == texture.Height)
        {
            Rl.UpdateTexture(gpu, texture.Pixels);
            return gpu;
        }
        Rl.UnloadTexture(gpu);
        return Upload(texture);
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        // The image borrows the pinned managed array, so it must not go to UnloadImage.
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
            // Clamping keeps bilinear filtering from blending in the opposite edge at the borders.
            Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}

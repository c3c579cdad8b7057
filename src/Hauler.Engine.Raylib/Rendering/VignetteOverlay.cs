/*
 * Builds a radial gradient texture on the first draw, when its id is still 0, then stretches that
 * texture over the given width and height on each call until disposal unloads it.
 */
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>Darkened screen corners, drawn as one stretched radial gradient over the 3D picture.</summary>
internal sealed class VignetteOverlay : IDisposable
{
    private Raylib_cs.Texture2D _texture;

    public void Draw(int width, int height)
    {
        if (_texture.Id == 0)
        {
            // The gradient runs from fully clear in the middle to black at alpha 150 outside.
            var image = Raylib_cs.Raylib.GenImageGradientRadial(256, 256, 0.45f, new Raylib_cs.Color(0, 0, 0, 0), new Raylib_cs.Color(0, 0, 0, 150));
            _texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        }
        Raylib_cs.Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, 256, 256), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
    }
}

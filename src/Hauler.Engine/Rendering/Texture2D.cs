using StbImageSharp;
using StbImageWriteSharp;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A picture in memory as RGBA bytes, top row first. <see cref="Version"/> goes up on <see cref="Apply"/>
/// so the backend re-uploads it.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 8192L * 8192L)
            throw new ArgumentOutOfRangeException(nameof(width), "texture size must be 1..8192 square");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>RGBA, row by row from the top.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>Repeat (true) or clamp at the edges.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>
    /// Smaller copies for far-off or slanted use (sharper at a distance, dearer per pixel); off for pictures
    /// always seen at about their own size, such as particle dots.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    public Color32 GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = Index(x, y);
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public void Fill(Color32 c)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R;
            Pixels[i + 1] = c.G;
            Pixels[i + 2] = c.B;
            Pixels[i + 3] = c.A;
        }
    }

    private readonly List<TexelRect> _dirty = new();
    private bool _wholeDirty = true;

    /// <summary>The whole picture changed: the next upload sends all of it.</summary>
    public void Apply()
    {
        Version++;
        _wholeDirty = true;
        _dirty.Clear();
    }

    /// <summary>
    /// Only <paramref name="rect"/> changed (a brush stamp): the next upload sends just the changed parts, so
    /// painting a 1024² skin does not push four megabytes to the GPU every frame.
    /// </summary>
    public void ApplyRect(TexelRect rect)
    {
        rect = rect.Intersect(new TexelRect(0, 0, Width, Height));
        if (rect.IsEmpty) return;
        Version++;
        if (!_wholeDirty) _dirty.Add(rect);
    }

    /// <summary>
    /// What changed since the last call, for the one GPU copy of this texture: either the whole picture
    /// (<paramref name="whole"/>) or the rectangles added to <paramref name="rects"/>.
    /// </summary>
    public void TakeChanges(out bool whole, List<TexelRect> rects)
    {
        whole = _wholeDirty;
        if (!whole) rects.AddRange(_dirty);
        _dirty.Clear();
        _wholeDirty = false;
    }

    /// <summary>Replaces the picture with a decoded PNG/JPG/BMP/TGA; the texture takes the picture's size. False if it cannot be read.</summary>
    public bool LoadImage(byte[] encoded)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return false;
        }
        if (image.Width <= 0 || image.Height <= 0 || (long)image.Width * image.Height > 8192L * 8192L) return false;
        Width = image.Width;
        Height = image.Height;
        Pixels = image.Data;
        Apply();
        return true;
    }

    public byte[] EncodeToPng()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static Texture2D FromColor(Color32 c, int size = 4)
    {
        var t = new Texture2D(size, size);
        t.Fill(c);
        t.Apply();
        return t;
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return (y * Width + x) * 4;
    }
}

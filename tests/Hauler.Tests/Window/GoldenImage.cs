using StbImageSharp;
using StbImageWriteSharp;

namespace Hauler.Tests.Window;

/// <summary>
/// A picture kept to compare later frames with. Pictures are compared at a quarter of their size (each pixel the
/// mean of a 4×4 block), which keeps the kept file small and lets a one-pixel shift of an edge pass, while a
/// shadow that moved does not.
/// </summary>
internal sealed class GoldenImage(byte[] rgb, int width, int height)
{
    public const int Shrink = 4;

    private byte[] Rgb { get; } = rgb;

    public int Width { get; } = width;
    public int Height { get; } = height;

    public static GoldenImage Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlue);
        return new GoldenImage(image.Data, image.Width, image.Height);
    }

    /// <summary>A screenshot shrunk to the size it is compared at.</summary>
    public static GoldenImage FromScreenshot(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlue);
        var (w, h) = (image.Width / Shrink, image.Height / Shrink);
        var rgb = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 3; c++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < Shrink; dy++)
                        for (var dx = 0; dx < Shrink; dx++)
                            sum += image.Data[((y * Shrink + dy) * image.Width + x * Shrink + dx) * 3 + c];
                    rgb[(y * w + x) * 3 + c] = (byte)((sum + Shrink * Shrink / 2) / (Shrink * Shrink));
                }
        return new GoldenImage(rgb, w, h);
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        new ImageWriter().WritePng(Rgb, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file);
    }

    /// <summary>The share of pixels where some channel differs from <paramref name="other"/>'s by more than <paramref name="tolerance"/>.</summary>
    public double ShareDiffering(GoldenImage other, int tolerance)
    {
        if ((Width, Height) != (other.Width, other.Height)) return 1.0;
        var differing = 0;
        for (var p = 0; p < Width * Height; p++)
        {
            for (var c = 0; c < 3; c++)
            {
                if (Math.Abs(Rgb[p * 3 + c] - other.Rgb[p * 3 + c]) <= tolerance) continue;
                differing++;
                break;
            }
        }
        return differing / (double)(Width * Height);
    }
}

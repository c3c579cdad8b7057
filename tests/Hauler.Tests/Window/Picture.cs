/*
 * Reduces tightly packed RGB bytes, three per pixel and row after row, to a colour count and
 * luminance figures that tests can hold against thresholds.
 */
using StbImageSharp;

namespace Hauler.Tests.Window;

/// <summary>Simple measures of an RGB picture for telling a drawn frame from an empty one.</summary>
internal sealed class Picture(byte[] rgb, int width, int height)
{
    public static Picture Of(ImageResult image) => new(image.Data, image.Width, image.Height);

    public int DistinctColours
    {
        get
        {
            var seen = new HashSet<int>();
            for (var i = 0; i < rgb.Length; i += 3) seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
            return seen.Count;
        }
    }

    /// <summary>Standard deviation of the luminance over the whole picture.</summary>
    public double LuminanceSpread
    {
        get
        {
            double sum = 0, squares = 0;
            var n = width * height;
            for (var p = 0; p < n; p++)
            {
                var l = Luminance(p);
                sum += l;
                squares += l * l;
            }
            var mean = sum / n;
            // Variance as the mean of squares less the square of the mean: luminances 0 and 100
            // give 5000 - 2500, so a spread of 50. Max stops a tiny negative rounding error from
            // becoming NaN.
            return Math.Sqrt(Math.Max(0, squares / n - mean * mean));
        }
    }

    /// <summary>
    /// The rectangle must lie inside the picture and not be empty: a column past the width would
    /// read from the next row.
    /// </summary>
    public double MeanLuminance(int x, int y, int w, int h)
    {
        double sum = 0;
        for (var row = y; row < y + h; row++)
            for (var col = x; col < x + w; col++) sum += Luminance(row * width + col);
        return sum / (w * h);
    }

    private double Luminance(int pixel) =>
        0.2126 * rgb[pixel * 3] + 0.7152 * rgb[pixel * 3 + 1] + 0.0722 * rgb[pixel * 3 + 2];
}

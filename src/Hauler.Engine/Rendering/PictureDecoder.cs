using StbImageSharp;

namespace Hauler.Engine.Rendering;

/// <summary>Why a picture was not taken.</summary>
public enum PictureProblem
{
    None,
    NotAPicture,
    TooLarge,
    WrongSize,
}

/// <summary>
/// Decodes PNG and JPEG (and the other formats the codec knows) safely: the header is read first, and a
/// picture too large to hold is refused before a single pixel is decoded, so a crafted 20,000² file costs nothing.
/// </summary>
public static class PictureDecoder
{
    /// <summary>Longest side decoded at all.</summary>
    public const int MaxDecodedSide = 8192;

    /// <summary>Pixels decoded at all (about 128 MB of RGBA).</summary>
    public const long MaxDecodedPixels = 32L * 1024 * 1024;

    /// <summary>The picture's size from its header, or null when the bytes are not a picture the codec knows.</summary>
    public static (int Width, int Height)? ReadSize(byte[] encoded)
    {
        // PNG and JPEG headers are read here, so a size is known even when the rest of the file never came.
        if (PngSize(encoded) is { } png) return png;
        if (JpegSize(encoded) is { } jpeg) return jpeg;
        try
        {
            using var stream = new MemoryStream(encoded, writable: false);
            var info = ImageInfo.FromStream(stream);
            return info is { Width: > 0, Height: > 0 } i ? (i.Width, i.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or EndOfStreamException)
        {
            return null;
        }
    }

    private static (int, int)? PngSize(byte[] b)
    {
        if (b.Length < 24 || b[0] != 0x89 || b[1] != 0x50 || b[2] != 0x4E || b[3] != 0x47 || b[12] != 0x49 || b[13] != 0x48) return null;
        var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16));
        var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20));
        return w > 0 && h > 0 ? (w, h) : null;
    }

    /// <summary>The size in a JPEG's start-of-frame segment, found by stepping over the segments before it.</summary>
    private static (int, int)? JpegSize(byte[] b)
    {
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return null;
        var at = 2;
        while (at + 9 < b.Length)
        {
            if (b[at] != 0xFF) return null;
            var marker = b[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            var length = (b[at + 2] << 8) | b[at + 3];
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                var h = (b[at + 5] << 8) | b[at + 6];
                var w = (b[at + 7] << 8) | b[at + 8];
                return w > 0 && h > 0 ? (w, h) : null;
            }
            if (length < 2) return null;
            at += 2 + length;
        }
        return null;
    }

    /// <summary>
    /// The picture as a texture no larger than <paramref name="maxSide"/> on its longer side (a larger one is
    /// scaled down), or null with the reason.
    /// </summary>
    public static Texture2D? Decode(byte[] encoded, int maxSide, out PictureProblem problem, string name = "picture")
    {
        problem = PictureProblem.NotAPicture;
        if (ReadSize(encoded) is not { } size) return null;
        if (size.Width > MaxDecodedSide || size.Height > MaxDecodedSide || (long)size.Width * size.Height > MaxDecodedPixels)
        {
            problem = PictureProblem.TooLarge;
            return null;
        }
        var texture = new Texture2D(1, 1, name);
        if (!texture.LoadImage(encoded) || texture.Width != size.Width || texture.Height != size.Height) return null;
        problem = PictureProblem.None;
        return texture.Width <= maxSide && texture.Height <= maxSide ? texture : Shrink(texture, maxSide);
    }

    /// <summary>An area-averaged smaller copy whose longer side is <paramref name="maxSide"/>.</summary>
    public static Texture2D Shrink(Texture2D source, int maxSide)
    {
        var scale = (float)maxSide / Math.Max(source.Width, source.Height);
        var w = Math.Max(1, (int)(source.Width * scale));
        var h = Math.Max(1, (int)(source.Height * scale));
        var result = new Texture2D(w, h, source.Name);
        var src = source.Pixels;
        var dst = result.Pixels;
        for (var y = 0; y < h; y++)
        {
            var y0 = y * source.Height / h;
            var y1 = Math.Max(y0 + 1, (y + 1) * source.Height / h);
            for (var x = 0; x < w; x++)
            {
                var x0 = x * source.Width / w;
                var x1 = Math.Max(x0 + 1, (x + 1) * source.Width / w);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var sy = y0; sy < y1; sy++)
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * source.Width + sx) * 4;
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        a += src[i + 3];
                        n++;
                    }
                var o = (y * w + x) * 4;
                dst[o] = (byte)(r / n);
                dst[o + 1] = (byte)(g / n);
                dst[o + 2] = (byte)(b / n);
                dst[o + 3] = (byte)(a / n);
            }
        }
        result.Apply();
        return result;
    }
}

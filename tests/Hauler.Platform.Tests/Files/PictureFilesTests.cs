/*
 * Checks that pictures are loaded and scaled down, that unusable files are refused with the right
 * reason, and that the picture browser lists and enters only what it should. Png and Jpeg encode a
 * single known colour, so one pixel is enough to check a load. HugeHeader and Sparse make files
 * that claim or have a great size without holding real picture data. Everything is written to a
 * temporary folder deleted by Dispose.
 */
using Hauler.Engine.Rendering;
using Hauler.Platform.Files;
using Xunit;

namespace Hauler.Platform.Tests.Files;

public class PictureFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-pictures-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Png(int w, int h)
    {
        var t = new Texture2D(w, h);
        t.Fill(new Color32(200, 30, 40));
        return t.EncodeToPng();
    }

    [Theory]
    [InlineData("plain.png", 40, 20, 40, 20)]
    [InlineData("my truck — ñandú çöğ.png", 30, 30, 30, 30)]
    [InlineData("wide.png", 3000, 600, 1024, 204)]
    [InlineData("Photo 2026.JPEG", 1500, 2000, 768, 1024)]
    public void A_picture_loads_at_most_1024_on_its_longer_side_whatever_its_name(string name, int w, int h, int loadedW, int loadedH)
    {
        // The extension picks the encoder, so the .JPEG case gets real JPEG data. Scaling keeps
        // the proportions and drops fractions: 3000 × 600 becomes 1024 wide and 600 × 1024 / 3000
        // = 204.8, so 204 high.
        var load = PictureFiles.Load(Write(name, name.EndsWith(".png", StringComparison.Ordinal) ? Png(w, h) : Jpeg(w, h)));
        Assert.Equal(PictureLoadFailure.None, load.Failure);
        Assert.Equal((loadedW, loadedH), (load.Picture!.Width, load.Picture.Height));
        // JPEG is lossy: within a few steps of the colour written.
        var c = load.Picture.GetPixel(loadedW / 2, loadedH / 2);
        // The limit of 6 is for the three channel differences added together, not for each one.
        Assert.True(Math.Abs(c.R - 200) + Math.Abs(c.G - 30) + Math.Abs(c.B - 40) <= 6, c.ToString());
    }

    private static byte[] Jpeg(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (200, 30, 40, 255);
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(pixels, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, 95);
        return ms.ToArray();
    }

    [Theory]
    [InlineData("truncated", PictureLoadFailure.NotAPicture)]
    [InlineData("text", PictureLoadFailure.NotAPicture)]
    [InlineData("huge header", PictureLoadFailure.TooLarge)]
    [InlineData("too many bytes", PictureLoadFailure.TooLarge)]
    [InlineData("missing", PictureLoadFailure.Unreadable)]
    [InlineData("folder", PictureLoadFailure.Unreadable)]
    public void A_file_that_is_not_a_usable_picture_is_refused_without_decoding_it(string kind, PictureLoadFailure expected)
    {
        var png = Png(64, 64);
        // The last arm serves "too many bytes", with a file one byte over the limit. The "folder"
        // case is a directory with a picture's name, so its extension alone must not get it
        // accepted.
        var path = kind switch
        {
            "truncated" => Write("cut.png", png[..(png.Length / 2)]),
            "text" => Write("notes.jpg", "not a picture at all"u8.ToArray()),
            "huge header" => Write("huge.png", HugeHeader()),
            "folder" => Directory.CreateDirectory(Path.Combine(_dir, "folder.png")).FullName,
            "missing" => Path.Combine(_dir, "gone.png"),
            _ => Sparse("big.png", PictureFiles.MaxFileBytes + 1),
        };
        var load = PictureFiles.Load(path);
        Assert.Null(load.Picture);
        Assert.Equal(expected, load.Failure);
    }

    [Fact]
    public void The_browser_lists_folders_then_pictures_and_only_enters_what_it_listed()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Holiday"));
        Directory.CreateDirectory(Path.Combine(_dir, ".cache"));
        // This holds PNG data under a JPG name; it is listed all the same.
        Write("b.JPG", Png(4, 4));
        Write("a.png", Png(4, 4));
        Write("song.mp3", [1, 2, 3]);
        // A link whose target does not exist must be left out, while the link to a.png below is
        // listed under its own name.
        File.CreateSymbolicLink(Path.Combine(_dir, "dangling.png"), Path.Combine(_dir, "nowhere.png"));
        File.CreateSymbolicLink(Path.Combine(_dir, "link.png"), Path.Combine(_dir, "a.png"));
        var browser = new PictureFolderBrowser(_dir);

        Assert.Equal(["Holiday", "a.png", "b.JPG", "link.png"], browser.Entries.Select(e => e.Name));
        // A made-up entry pointing elsewhere is not followed.
        Assert.False(browser.Enter(new PictureFolderBrowser.Entry("..", "/", true)));
        // A refused Enter must leave the current folder as it was.
        Assert.Equal(Path.GetFullPath(_dir), browser.Folder);
        Assert.True(browser.Enter(browser.Entries[0]));
        Assert.Equal(Path.Combine(Path.GetFullPath(_dir), "Holiday"), browser.Folder);
    }

    /// <summary>A PNG whose header says 20,000 × 20,000 (its pixels are never there).</summary>
    internal static byte[] HugeHeader()
    {
        // A PNG chunk's checksum covers its type and data, so both are built together: 4 bytes of
        // "IHDR" and 13 of data.
        var ihdr = new byte[17];
        "IHDR"u8.CopyTo(ihdr);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), 20000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(8), 20000);
        // 8 bits per channel, and on the next line colour type 6, which is RGBA. Decoded, the
        // picture would need 20,000 × 20,000 × 4 bytes, or 1.6 GB.
        ihdr[12] = 8;
        ihdr[13] = 6;
        // The PNG signature, then the chunk length in big-endian order. The length counts the 13
        // data bytes but not the type.
        var file = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        file.AddRange(ihdr);
        // With a correct checksum the header itself is valid, so TooLarge has to come from the
        // size it states.
        var crc = Crc32(ihdr);
        file.AddRange([(byte)(crc >> 24), (byte)(crc >> 16), (byte)(crc >> 8), (byte)crc]);
        file.AddRange(new byte[64]);
        return file.ToArray();
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest bit up, with the value
    /// inverted at the start and at the end.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    private string Sparse(string name, long length)
    {
        var path = Path.Combine(_dir, name);
        using var f = File.Create(path);
        // Setting the length makes the file big without writing its content from here.
        f.SetLength(length);
        return path;
    }
}

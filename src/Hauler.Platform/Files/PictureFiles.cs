using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Platform.Files;

/// <summary>What came of loading a picture the player picked: the picture, or why there is none.</summary>
public readonly record struct PictureLoad(Texture2D? Picture, PictureLoadFailure Failure);

public enum PictureLoadFailure
{
    None,
    Unreadable,
    NotAPicture,
    TooLarge,
}

/// <summary>
/// Loads a picked picture: a regular file of at most <see cref="MaxFileBytes"/>, whose header says a size the game
/// can hold before anything is decoded, scaled down to <paramref name="maxSide"/> on its longer side. A damaged,
/// foreign or huge file gives a failure, never an exception.
/// </summary>
public static class PictureFiles
{
    public const long MaxFileBytes = 48L * 1024 * 1024;

    public static PictureLoad Load(string path, int maxSide = 1024)
    {
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) return new PictureLoad(null, PictureLoadFailure.TooLarge);
            bytes = BoundedFile.ReadAll(path, MaxFileBytes);
        }
        catch (InvalidDataException)
        {
            // A pipe, or a device that never ends.
            return new PictureLoad(null, PictureLoadFailure.Unreadable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PictureLoad(null, PictureLoadFailure.Unreadable);
        }
        var picture = PictureDecoder.Decode(bytes, maxSide, out var problem, Path.GetFileName(path));
        if (picture is not null) picture.Mipmaps = true;
        return new PictureLoad(picture, problem switch
        {
            PictureProblem.None => PictureLoadFailure.None,
            PictureProblem.TooLarge => PictureLoadFailure.TooLarge,
            _ => PictureLoadFailure.NotAPicture,
        });
    }
}

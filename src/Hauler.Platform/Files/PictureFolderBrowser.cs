namespace Hauler.Platform.Files;

/// <summary>
/// The picture picker's view of the disk: one folder at a time, its sub-folders and then its PNG and JPEG files,
/// hidden entries left out. Every entry is a real child of the folder on show (a name is never joined into a
/// path the player did not browse to), and a file is listed only when it is a regular file, a link to one
/// included. It starts in the player's pictures folder (else home); an unreadable folder shows empty.
/// </summary>
public sealed class PictureFolderBrowser : FolderBrowser
{
    public static readonly string[] PictureEndings = [".png", ".jpg", ".jpeg"];

    public PictureFolderBrowser(string? start = null) => Open(start ?? UserFolders.Find("XDG_PICTURES_DIR"));

    public static bool IsPictureFile(string path) =>
        PictureEndings.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    protected override bool Lists(FileInfo file) => IsPictureFile(file.Name) && IsRegular(file);

    /// <summary>
    /// A file, or a link that ends at one (not at a folder, nor dangling). Pipes and devices that look like files
    /// are refused when read (<see cref="PictureFiles"/>), which never waits on them nor reads past its bound.
    /// </summary>
    public static bool IsRegular(FileInfo file)
    {
        try
        {
            var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            return target is { Exists: true } && !target.Attributes.HasFlag(FileAttributes.Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return false;
        }
    }
}

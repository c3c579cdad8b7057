namespace Hauler.Platform.Files;

/// <summary>
/// The picture picker's view of the disk: one folder at a time, its sub-folders and then its PNG and JPEG files,
/// hidden entries left out. Every entry is a real child of the folder on show (a name is never joined into a
/// path the player did not browse to), and a file is listed only when it is a regular file, a link to one
/// included. It starts in the player's pictures folder (else home); an unreadable folder shows empty.
/// </summary>
public sealed class PictureFolderBrowser
{
    public static readonly string[] PictureEndings = [".png", ".jpg", ".jpeg"];

    public readonly record struct Entry(string Name, string Path, bool IsFolder);

    public PictureFolderBrowser(string? start = null) => Open(start ?? UserFolders.Find("XDG_PICTURES_DIR"));

    public string Folder { get; private set; } = "";
    public IReadOnlyList<Entry> Entries { get; private set; } = [];
    public bool Unreadable { get; private set; }
    public bool CanGoUp => Directory.GetParent(Folder) is not null;

    public static bool IsPictureFile(string path) =>
        PictureEndings.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>Shows <paramref name="folder"/>; an unreadable one shows no entries.</summary>
    public void Open(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            var visible = new DirectoryInfo(Folder).EnumerateFileSystemInfos()
                .Where(i => !i.Name.StartsWith('.') && !i.Attributes.HasFlag(FileAttributes.Hidden)).ToList();
            Entries = visible.OfType<DirectoryInfo>().OrderBy(d => d.Name, StringComparer.CurrentCultureIgnoreCase)
                .Select(d => new Entry(d.Name, d.FullName, true))
                .Concat(visible.OfType<FileInfo>().Where(f => IsPictureFile(f.Name) && IsRegular(f))
                    .OrderBy(f => f.Name, StringComparer.CurrentCultureIgnoreCase)
                    .Select(f => new Entry(f.Name, f.FullName, false)))
                .ToList();
            Unreadable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Entries = [];
            Unreadable = true;
        }
    }

    /// <summary>Opens an entry of the folder on show: only a listed folder can be entered.</summary>
    public bool Enter(Entry entry)
    {
        if (!entry.IsFolder || !Entries.Contains(entry)) return false;
        Open(entry.Path);
        return true;
    }

    public void GoUp()
    {
        if (Directory.GetParent(Folder) is { } parent) Open(parent.FullName);
    }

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

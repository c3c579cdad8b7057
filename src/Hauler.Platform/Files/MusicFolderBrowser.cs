namespace Hauler.Platform.Files;

/// <summary>
/// The in-game file picker's view of the disk: one folder at a time, its sub-folders and then its sound files
/// (by their endings: the importer checks the bytes when one is picked), hidden entries left out. It starts in
/// the player's music folder and goes wherever the player steps; a folder that cannot be read shows empty and
/// says so instead of failing.
/// </summary>
public sealed class MusicFolderBrowser
{
    public static readonly string[] SoundEndings = [".mp3", ".ogg", ".wav"];

    public readonly record struct Entry(string Name, string Path, bool IsFolder);

    public MusicFolderBrowser(string? start = null) => Open(start ?? StartFolder());

    public string Folder { get; private set; } = "";
    public IReadOnlyList<Entry> Entries { get; private set; } = [];
    public bool Unreadable { get; private set; }
    public bool CanGoUp => Directory.GetParent(Folder) is not null;

    /// <summary>The XDG music folder when it exists, else the home folder.</summary>
    public static string StartFolder(Func<string, string?>? env = null) => UserFolders.Find("XDG_MUSIC_DIR", env);

    public static bool IsSoundFile(string path) =>
        SoundEndings.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>Shows <paramref name="folder"/>; an unreadable one shows no entries.</summary>
    public void Open(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            var dir = new DirectoryInfo(Folder);
            var visible = dir.EnumerateFileSystemInfos().Where(i => !i.Name.StartsWith('.') && !i.Attributes.HasFlag(FileAttributes.Hidden)).ToList();
            Entries = visible.OfType<DirectoryInfo>().OrderBy(d => d.Name, StringComparer.CurrentCultureIgnoreCase)
                .Select(d => new Entry(d.Name, d.FullName, true))
                .Concat(visible.OfType<FileInfo>().Where(f => IsSoundFile(f.Name)).OrderBy(f => f.Name, StringComparer.CurrentCultureIgnoreCase)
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

    public void GoUp()
    {
        if (Directory.GetParent(Folder) is { } parent) Open(parent.FullName);
    }
}

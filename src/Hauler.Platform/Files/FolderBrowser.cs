namespace Hauler.Platform.Files;

/// <summary>
/// An in-game file picker's view of the disk: one folder at a time, its sub-folders and then the files the picker
/// takes, hidden entries left out, each list sorted by name. Every entry is a real child of the folder on show;
/// a folder that cannot be read shows empty and says so instead of failing.
/// </summary>
public abstract class FolderBrowser
{
    public readonly record struct Entry(string Name, string Path, bool IsFolder);

    public string Folder { get; private set; } = "";
    public IReadOnlyList<Entry> Entries { get; private set; } = [];
    public bool Unreadable { get; private set; }
    public bool CanGoUp => Directory.GetParent(Folder) is not null;

    /// <summary>Whether a file of the folder is listed.</summary>
    protected abstract bool Lists(FileInfo file);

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
                .Concat(visible.OfType<FileInfo>().Where(Lists)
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
}

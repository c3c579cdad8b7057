namespace Hauler.Platform.Files;

/// <summary>
/// The in-game file picker's view of the disk: one folder at a time, its sub-folders and then its sound files
/// (by their endings: the importer checks the bytes when one is picked), hidden entries left out. It starts in
/// the player's music folder and goes wherever the player steps; a folder that cannot be read shows empty and
/// says so instead of failing.
/// </summary>
public sealed class MusicFolderBrowser : FolderBrowser
{
    public static readonly string[] SoundEndings = [".mp3", ".ogg", ".wav"];

    public MusicFolderBrowser(string? start = null) => Open(start ?? StartFolder());

    /// <summary>The XDG music folder when it exists, else the home folder.</summary>
    public static string StartFolder(Func<string, string?>? env = null) => UserFolders.Find("XDG_MUSIC_DIR", env);

    public static bool IsSoundFile(string path) =>
        SoundEndings.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    protected override bool Lists(FileInfo file) => IsSoundFile(file.Name);
}

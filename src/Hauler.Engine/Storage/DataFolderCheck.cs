namespace Hauler.Engine.Storage;

/// <summary>
/// Says, in words a player can act on, why a folder cannot hold the game's files: checked once at start-up, so
/// a bad --data-dir (or a broken XDG folder) ends in one clear line instead of a failure somewhere later.
/// </summary>
public static class DataFolderCheck
{
    /// <returns>What is wrong with <paramref name="root"/> as the folder of everything, or null when it works.</returns>
    public static string? Problem(string? root)
    {
        if (string.IsNullOrWhiteSpace(root)) return "the folder name is empty";
        string full;
        try
        {
            full = Path.GetFullPath(root);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({e.Message})";
        }
        if (FileInTheWay(full) is { } file) return file == full ? "it is a file, not a folder" : $"{file} is a file, not a folder";
        return Problem(new AppPaths(full));
    }

    /// <returns>What keeps the game from writing its data and settings folders, or null when both take a file.</returns>
    public static string? Problem(AppPaths paths)
    {
        try
        {
            Probe(paths.DataFolder);
            Probe(paths.ConfigFolder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    // The nearest part of the path that exists, when it is anything but a folder (a file, a device).
    private static string? FileInTheWay(string full)
    {
        for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at)) return at;
        }
        return null;
    }

    private static void Probe(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        File.WriteAllBytes(probe, []);
        File.Delete(probe);
    }
}

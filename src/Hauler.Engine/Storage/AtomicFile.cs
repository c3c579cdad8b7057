namespace Hauler.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a temporary file beside the target, are flushed to
/// disk, and the temporary file then replaces the target in one rename. A crash mid-save leaves the old file.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>
    /// Writes the bytes, then replaces the target. A target that is a symbolic link keeps its link: the file it
    /// points to is the one replaced. A failed write removes its temporary file.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = LinkTarget(path);
        var temp = $"{target}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Collects what <paramref name="write"/> writes, then replaces the target as <see cref="WriteAllBytes"/> does.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        using var buffer = new MemoryStream();
        write(buffer);
        WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a file that could not be read out of the way, so the next save does not overwrite it.</summary>
    public static string KeepAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        var n = 1;
        while (File.Exists(aside))
            aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmssfff}-{n++}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Removes the temporary files an interrupted write left in <paramref name="folder"/> (only names of the
    /// form our writes use). Call it while holding the folder, so no other copy's write is in flight.
    /// </summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveStaleTemporaries(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
                if (StaleName().IsMatch(Path.GetFileName(file)) && TryDelete(file)) removed++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^.+\.[0-9]+\.[0-9a-f]{32}\.tmp$")]
    private static partial System.Text.RegularExpressions.Regex StaleName();

    // Replacing a link by a plain file would leave the player's real file behind with the old progress.
    private static string LinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

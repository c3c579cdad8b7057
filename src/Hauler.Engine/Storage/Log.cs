namespace Hauler.Engine.Storage;

/// <summary>
/// The debug log: every line goes to stderr and to "hauler.log" in the save folder.
/// Logging never throws; a log that cannot be written is simply skipped.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static string? _file;

    /// <summary>Lines written so far in this process (tests read it).</summary>
    public static event Action<string>? Written;

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            try
            {
                Console.Error.WriteLine(line);
                _file ??= Path.Combine(AppPaths.DataFolder, "hauler.log");
                File.AppendAllText(_file, line + Environment.NewLine);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        Written?.Invoke(line);
    }

    /// <summary>Forgets the file so a changed data folder is picked up.</summary>
    public static void Reset()
    {
        lock (Gate) _file = null;
    }
}

namespace Hauler.Engine.Storage;

/// <summary>
/// One game's debug log: every line goes to stderr and to "hauler.log" in that game's data folder.
/// Logging never throws; a log that cannot be written is simply skipped.
/// </summary>
public sealed class GameLog
{
    private readonly object _gate = new();
    private readonly Func<string> _folder;
    private string? _file;

    public GameLog(Func<string> folder) => _folder = folder;

    /// <summary>Lines written to this log (tests read it).</summary>
    public event Action<string>? Written;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            try
            {
                Console.Error.WriteLine(line);
                _file ??= Path.Combine(_folder(), "hauler.log");
                File.AppendAllText(_file, line + Environment.NewLine);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        Written?.Invoke(line);
    }
}

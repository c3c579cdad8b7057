using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>
/// A fresh empty save folder for one test, with the game's data folder (and so the log) under it as well,
/// and the log lines of the test collected. Everything is put back and removed on dispose.
/// </summary>
public sealed class TempSaveFolder : IDisposable
{
    private readonly List<string> _logLines = new();

    public TempSaveFolder()
    {
        Root = Directory.CreateTempSubdirectory("hauler-saves-").FullName;
        Folder = Path.Combine(Root, "saves");
        Directory.CreateDirectory(Folder);
        Paths = AppPaths.UseRoot(Root);
        Paths.Log.Written += Collect;
        SaveLoadSystem.SaveFolder = Folder;
    }

    public string Root { get; }

    /// <summary>This thread's folders while the test runs; worlds made on the thread take them.</summary>
    public AppPaths Paths { get; }
    public string Folder { get; }

    public IReadOnlyList<string> LogLines
    {
        get { lock (_logLines) return _logLines.ToList(); }
    }

    public string PlayerFile => Path.Combine(Folder, "MyPlayerStatus.dat");

    public string VehicleFile(string saveName) => Path.Combine(Folder, saveName + ".dat");

    public string[] Files() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order().ToArray()!;

    public string[] KeptAside(string fileName) => Directory.GetFiles(Folder, fileName + ".damaged-*");

    public void Dispose()
    {
        Paths.Log.Written -= Collect;
        SaveLoadSystem.SaveFolder = null;
        AppPaths.UseRoot(null);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    private void Collect(string line)
    {
        lock (_logLines) _logLines.Add(line);
    }
}

namespace Hauler.Engine.Storage;

/// <summary>
/// One running copy of the game per data folder: two copies saving into one folder lose each other's purchases.
/// The hold is an exclusive open of "hauler.lock" (on Linux and macOS an flock), which the system lets go of
/// when the process ends in any way, so a crash never leaves the folder held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hauler.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <returns>The hold, or null when another process (or another hold in this one) has the folder.</returns>
    public static DataFolderLock? TryTake(AppPaths paths)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(paths.DataFolder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}

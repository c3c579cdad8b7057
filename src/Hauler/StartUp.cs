using Hauler.Engine.Storage;

namespace Hauler;

/// <summary>
/// Takes the game's folders before anything else runs: checks they can be written, holds them against a second
/// copy of the game, and clears what an interrupted write left behind. Each refusal is one line and exit status 2.
/// </summary>
internal static class StartUp
{
    public const int Refused = 2;

    /// <returns>The folders and their hold, or an error line to print.</returns>
    public static (AppPaths Paths, DataFolderLock Hold)? TakeFolders(string? dataDir, out string? error)
    {
        var problem = dataDir is not null ? DataFolderCheck.Problem(dataDir) : DataFolderCheck.Problem(AppPaths.ForNewWorld);
        if (problem is not null)
        {
            error = $"the data folder {(dataDir is null ? "" : $"'{dataDir}' ")}cannot be used: {problem}";
            return null;
        }
        var paths = AppPaths.UseRoot(dataDir);
        if (DataFolderLock.TryTake(paths) is not { } hold)
        {
            error = $"another copy of the game is using the data folder {paths.DataFolder}; close it first (this copy changes nothing)";
            return null;
        }
        error = null;
        // No other copy can be writing now: every temporary file in our folders is left from an interrupted write.
        var stale = AtomicFile.RemoveStaleTemporaries(paths.DataFolder) + AtomicFile.RemoveStaleTemporaries(paths.ConfigFolder);
        if (stale > 0) paths.Log.Info($"removed {stale} temporary files left by interrupted writes");
        return (paths, hold);
    }
}

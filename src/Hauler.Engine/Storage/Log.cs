namespace Hauler.Engine.Storage;

/// <summary>
/// The debug log of the game running on this thread (<see cref="AppPaths.Current"/>): code anywhere can log
/// without carrying its world around, and two worlds in one process keep their own logs.
/// </summary>
public static class Log
{
    public static void Info(string message) => AppPaths.Current.Log.Info(message);
    public static void Warn(string message) => AppPaths.Current.Log.Warn(message);
    public static void Error(string message) => AppPaths.Current.Log.Error(message);
}

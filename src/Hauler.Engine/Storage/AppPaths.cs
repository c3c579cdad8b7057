using Hauler.Engine.Hosting;

namespace Hauler.Engine.Storage;

/// <summary>
/// Where one running game keeps its files on the player's machine: under XDG folders, or all under one root
/// folder (the --data-dir option, tests and CI). Each world has its own (<see cref="GameWorld.Paths"/>), with
/// its own debug log, so two worlds in one process never write into each other's folders.
/// </summary>
public sealed class AppPaths
{
    [ThreadStatic] private static AppPaths? _thread;
    private static readonly Lazy<AppPaths> Xdg = new(() => new AppPaths(null));

    public AppPaths(string? root)
    {
        Root = root is null ? null : Path.GetFullPath(root);
        Log = new GameLog(() => DataFolder);
    }

    /// <summary>The one folder everything lives under, or null for the XDG folders.</summary>
    public string? Root { get; }

    /// <summary>The save folder: save files and the debug log.</summary>
    public string DataFolder => Ensure(Root is not null
        ? Path.Combine(Root, "data")
        : Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), "hauler"));

    /// <summary>The folder of the settings store.</summary>
    public string ConfigFolder => Ensure(Root is not null
        ? Path.Combine(Root, "config")
        : Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), "hauler"));

    /// <summary>Where screenshots go.</summary>
    public string PicturesFolder => Ensure(Root is not null
        ? Path.Combine(Root, "Pictures", "KorvanScreenShots")
        : Path.Combine(Home, "Pictures", "KorvanScreenShots"));

    public string SettingsFile => Path.Combine(ConfigFolder, "settings.json");

    /// <summary>The debug log, "hauler.log" in the data folder.</summary>
    public GameLog Log { get; }

    /// <summary>
    /// Why saves are not written in this session (a save file could not be read), or null. Writing a fresh
    /// record over a file we could not read would destroy the progress it holds.
    /// </summary>
    public string? SavesHeldBecause { get; private set; }

    /// <summary>The name of the save file that could not be read, for the message the player sees.</summary>
    public string? SavesHeldFile { get; private set; }

    public void HoldSaves(string reason, string? file = null)
    {
        if (SavesHeldBecause is not null) return;
        SavesHeldBecause = reason;
        SavesHeldFile = file;
    }

    /// <summary>The paths of this thread's world, else of this thread, else the XDG folders.</summary>
    public static AppPaths Current => GameWorld.Current?.Paths ?? ForNewWorld;

    /// <summary>What a world made on this thread without paths of its own uses.</summary>
    public static AppPaths ForNewWorld => _thread ?? Xdg.Value;

    /// <summary>
    /// Puts this thread's files (and those of worlds made on it later) under one folder; null goes back to
    /// the XDG folders. Tests and tools that work without a world use this.
    /// </summary>
    public static AppPaths UseRoot(string? root)
    {
        _thread = root is null ? null : new AppPaths(root);
        return ForNewWorld;
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) || !Path.IsPathRooted(value) ? Path.Combine(Home, fallbackUnderHome) : value;
    }

    private static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}

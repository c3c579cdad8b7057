namespace Hauler.Engine.Storage;

/// <summary>
/// Where the game keeps its files on the player's machine. Everything lives under XDG folders unless
/// <see cref="UseRoot"/> (the --data-dir option) puts all of it under one folder.
/// </summary>
public static class AppPaths
{
    private static string? _root;

    /// <summary>Puts saves, settings, logs and screenshots under one folder (tests and CI use this).</summary>
    public static void UseRoot(string? root) => _root = root is null ? null : Path.GetFullPath(root);

    /// <summary>The save folder: save files and the debug log.</summary>
    public static string DataFolder => Ensure(_root is not null
        ? Path.Combine(_root, "data")
        : Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), "hauler"));

    /// <summary>The folder of the settings store.</summary>
    public static string ConfigFolder => Ensure(_root is not null
        ? Path.Combine(_root, "config")
        : Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), "hauler"));

    /// <summary>Where screenshots go.</summary>
    public static string PicturesFolder => Ensure(_root is not null
        ? Path.Combine(_root, "Pictures", "KorvanScreenShots")
        : Path.Combine(Home, "Pictures", "KorvanScreenShots"));

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Xdg(string variable, string fallbackUnderHome)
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

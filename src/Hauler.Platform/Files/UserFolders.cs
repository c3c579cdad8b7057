namespace Hauler.Platform.Files;

/// <summary>The player's own folders as the desktop names them (XDG user dirs), with the home folder as the fallback.</summary>
public static class UserFolders
{
    /// <summary>
    /// The folder of <paramref name="xdgKey"/> (e.g. "XDG_PICTURES_DIR") from the environment or from
    /// user-dirs.dirs, when it exists; else the home folder.
    /// </summary>
    public static string Find(string xdgKey, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folder = env(xdgKey) ?? UserDirsEntry(xdgKey, env("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config"), home);
        return folder is { Length: > 0 } && Directory.Exists(folder) ? folder : home;
    }

    /// <summary>The key's entry in user-dirs.dirs ("$HOME/Music" written with the home folder in it).</summary>
    private static string? UserDirsEntry(string key, string configHome, string home)
    {
        try
        {
            var file = Path.Combine(configHome, "user-dirs.dirs");
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                var t = line.Trim();
                if (!t.StartsWith(key + "=", StringComparison.Ordinal)) continue;
                var value = t[(key.Length + 1)..].Trim('"');
                return value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value[5..] : value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}

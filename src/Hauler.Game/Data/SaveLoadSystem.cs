using System.Diagnostics.CodeAnalysis;
using Hauler.Engine.Storage;

namespace Hauler.Game.Data;

/// <summary>
/// Writes and reads the save files: the player's record in "MyPlayerStatus.dat" and one file per vehicle
/// named by its save name ("TK3.dat"). Saves are whole-or-nothing: the file is encoded in memory and then
/// replaces the old one in a single rename, so an interrupted save leaves the last good file. A file that
/// exists but cannot be read loads as nothing, like a missing one, but is first moved aside and logged so
/// the next save cannot destroy what is left of the player's progress. Problems with files and the disk
/// are logged, never thrown.
/// </summary>
public static class SaveLoadSystem
{
    // No save of ours comes near this; anything bigger is not one of our files.
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private static readonly char[] NotInNames = Path.GetInvalidFileNameChars().Concat(['/', '\\']).Distinct().ToArray();

    private static string? _saveFolder;

    /// <summary>Where the files live: the game's data folder, unless a test points it elsewhere (null resets it).</summary>
    [AllowNull]
    public static string SaveFolder
    {
        get => _saveFolder ?? AppPaths.DataFolder;
        set => _saveFolder = value;
    }

    private static string PlayerFile => SaveFolder + "/MyPlayerStatus.dat";

    public static void SavePlayerStatus(PlayerStatus record) => Save(PlayerFile, record);

    /// <returns>The saved record, or null when there is none or it cannot be read.</returns>
    public static PlayerStatus? LoadPlayerStatus() => Load<PlayerStatus>(PlayerFile);

    /// <summary>Starts a vehicle's history afresh: a new record from the vehicle, written over any old file of its name.</summary>
    public static void SaveVehicleStatus(VehicleRecordSource vehicle) => SaveVehicleStatus(new VehicleStatus(vehicle));

    /// <summary>Writes the record to the file named by its own <see cref="VehicleStatus.OriginalName"/>.</summary>
    public static void SaveVehicleStatus(VehicleStatus record)
    {
        if (VehicleFile(record.OriginalName) is { } path) Save(path, record);
    }

    /// <returns>The vehicle's record, or null when it has none or it cannot be read.</returns>
    public static VehicleStatus? LoadVehicleStatus(string saveName) =>
        VehicleFile(saveName) is { } path ? Load<VehicleStatus>(path) : null;

    /// <summary>Removes the vehicle's file; a vehicle without one is fine.</summary>
    public static void DeleteVehicleStatus(string saveName)
    {
        if (VehicleFile(saveName) is not { } path) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be deleted: {e.Message}");
        }
    }

    private static void Save<T>(string path, T record) where T : class
    {
        try
        {
            var bytes = NrbfRecordWriter.Encode(record);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (InvalidOperationException e)
        {
            // A record that breaks its own layout would not load again; keeping the old file is kinder.
            Log.Error($"{Path.GetFileName(path)} not saved, the record is broken: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} not saved: {e.Message}");
        }
    }

    private static T? Load<T>(string path) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new MemoryStream(ReadWhole(path), writable: false);
            return NrbfRecordReader.Read<T>(stream);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e)
        {
            // The file is outside input: whatever goes wrong while decoding it means it is unreadable.
            KeepAside(path, Printable(e.Message));
            return null;
        }
    }

    private static byte[] ReadWhole(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > MaxFileBytes) throw new InvalidDataException($"the file is {file.Length} bytes long");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    private static void KeepAside(string path, string reason)
    {
        var name = Path.GetFileName(path);
        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Warn($"{name} could not be read ({reason}); kept aside as {Path.GetFileName(aside)}, starting without it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} could not be read ({reason}) nor moved aside: {e.Message}");
        }
    }

    // Decoder messages can quote names out of the damaged file; keep its control bytes out of the log.
    private static string Printable(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });

    /// <summary>The vehicle's file, or null for a save name that is not a plain file name.</summary>
    private static string? VehicleFile(string? saveName)
    {
        if (string.IsNullOrEmpty(saveName) || saveName.IndexOfAny(NotInNames) >= 0)
        {
            Log.Error($"\"{Printable(saveName ?? "")}\" is not a vehicle save name; nothing read or written");
            return null;
        }
        return SaveFolder + "/" + saveName + ".dat";
    }
}

using System.Diagnostics.CodeAnalysis;
using Hauler.Engine.Storage;

namespace Hauler.Game.Data;

/// <summary>
/// Writes and reads the save files: the player's record in "MyPlayerStatus.dat" and one file per vehicle
/// named by its slot's save name ("TK3.dat"). Saves are whole-or-nothing: the file is encoded in memory and then
/// replaces the old one in a single rename, so an interrupted save leaves the last good file. A file whose
/// content cannot be decoded (or is far bigger than its record can be) loads as nothing, like a missing one,
/// but is first moved aside and logged so the next save cannot destroy what is left of the player's progress.
/// A file that cannot be read at all (no permission, a read error) is left where it is and every save of the
/// session is held, so a fresh record never replaces progress that is only out of reach. Problems with files
/// and the disk are logged, never thrown.
/// </summary>
public static partial class SaveLoadSystem
{
    // A player record is a few tens of kilobytes whatever the player does; a vehicle with dented meshes a few
    // megabytes. A file beyond these is not one of our records, and decoding it whole would cost seconds and gigabytes.
    private const long MaxPlayerFileBytes = 1024 * 1024;
    private const long MaxVehicleFileBytes = 16L * 1024 * 1024;

    [ThreadStatic] private static string? _saveFolder;

    /// <summary>
    /// Where the files live: the data folder of this thread's game (<see cref="AppPaths.Current"/>), unless a
    /// test points this thread elsewhere (null resets it).
    /// </summary>
    [AllowNull]
    public static string SaveFolder
    {
        get => _saveFolder ?? AppPaths.Current.DataFolder;
        set => _saveFolder = value;
    }

    private static string PlayerFile => SaveFolder + "/MyPlayerStatus.dat";

    public static void SavePlayerStatus(PlayerStatus record) => Save(PlayerFile, record);

    /// <returns>The saved record, or null when there is none or it cannot be read.</returns>
    public static PlayerStatus? LoadPlayerStatus() => Load<PlayerStatus>(PlayerFile, MaxPlayerFileBytes, StoredPlaces.Members);

    /// <summary>Starts a vehicle's history afresh: a new record from the vehicle, written over any old file of its name.</summary>
    public static void SaveVehicleStatus(VehicleRecordSource vehicle) => SaveVehicleStatus(new VehicleStatus(vehicle));

    /// <summary>Writes the record to its slot's file, <see cref="VehicleStatus.OriginalName"/> (a slot's save name).</summary>
    public static void SaveVehicleStatus(VehicleStatus record)
    {
        if (VehicleFile(record.OriginalName) is { } path) Save(path, record);
    }

    /// <summary>Writes the record to the file of the slot named <paramref name="saveName"/>, whatever name it holds.</summary>
    public static void SaveVehicleStatus(string saveName, VehicleStatus record)
    {
        if (VehicleFile(saveName) is not { } path) return;
        record.OriginalName = saveName;
        Save(path, record);
    }

    /// <returns>The vehicle's record, or null when it has none or it cannot be read.</returns>
    public static VehicleStatus? LoadVehicleStatus(string saveName)
    {
        if (VehicleFile(saveName) is not { } path || Load<VehicleStatus>(path, MaxVehicleFileBytes, NoPlaces) is not { } record)
            return null;
        if (record.OriginalName != saveName)
        {
            // The file name is the slot's; a name edited into the record must not send the next save elsewhere.
            Log.Warn($"{saveName}.dat holds the name \"{Printable(record.OriginalName ?? "")}\"; corrected to {saveName}");
            record.OriginalName = saveName;
        }
        return record;
    }

    /// <summary>Moves the vehicle's file aside (kept, never deleted) before a fresh record takes its name.</summary>
    /// <param name="why">Said in the log line, e.g. "is replaced by a granted vehicle".</param>
    public static void KeepAsideVehicleStatus(string saveName, string why)
    {
        if (VehicleFile(saveName) is { } path && File.Exists(path) && !SavesHeld(Path.GetFileName(path)))
            MoveAside(path, why, "a new record takes its place");
    }

    /// <summary>Removes the vehicle's file; a vehicle without one is fine.</summary>
    public static void DeleteVehicleStatus(string saveName)
    {
        if (VehicleFile(saveName) is not { } path || SavesHeld(Path.GetFileName(path))) return;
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
        if (SavesHeld(Path.GetFileName(path))) return;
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

    private static bool SavesHeld(string name)
    {
        if (AppPaths.Current.SavesHeldBecause is not { } why) return false;
        Log.Warn($"{name} not saved: {why}");
        return true;
    }

    private static T? Load<T>(string path, long maxBytes, IReadOnlySet<string> places) where T : class
    {
        if (!File.Exists(path)) return null;
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAll(path, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (InvalidDataException e)
        {
            KeepAside(path, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Out of reach is not damaged: the progress is still in the file, so nothing may be written over it.
            AppPaths.Current.HoldSaves($"{name} could not be read at start; fix it and start the game again", path);
            Log.Error($"{name} could not be read ({Printable(e.Message)}); it is left as it is and nothing is saved in this session");
            return null;
        }
        T record;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            record = NrbfRecordReader.Read<T>(stream);
        }
        catch (Exception e)
        {
            // The file is outside input: whatever goes wrong while decoding it means it is unreadable.
            KeepAside(path, Printable(e.Message));
            return null;
        }
        var mended = FiniteFloats.Mend(record, places);
        if (mended.Count > 0) Log.Warn($"{name}: {string.Join(", ", mended)} held numbers that are not finite; set to 0, the rest kept");
        return record;
    }

    private static readonly IReadOnlySet<string> NoPlaces = new HashSet<string>();

    private static void KeepAside(string path, string reason) =>
        MoveAside(path, $"could not be read ({reason})", "starting without it");

    private static void MoveAside(string path, string why, string then)
    {
        var name = Path.GetFileName(path);
        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Warn($"{name} {why}; kept aside as {Path.GetFileName(aside)}, {then}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} {why}, but could not be moved aside: {e.Message}");
        }
    }

    // Decoder messages can quote names out of the damaged file; keep its control bytes out of the log.
    private static string Printable(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });

    /// <summary>The vehicle's file, or null for anything but a slot's save name ("TK3", "TR12").</summary>
    private static string? VehicleFile(string? saveName)
    {
        if (saveName is null || !SlotName().IsMatch(saveName))
        {
            Log.Error($"\"{Printable(saveName ?? "")}\" is not a vehicle save name; nothing read or written");
            return null;
        }
        return SaveFolder + "/" + saveName + ".dat";
    }

    [System.Text.RegularExpressions.GeneratedRegex("^T[KR][0-9]{1,3}$")]
    private static partial System.Text.RegularExpressions.Regex SlotName();
}

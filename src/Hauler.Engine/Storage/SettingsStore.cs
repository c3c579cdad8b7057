using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hauler.Engine.Storage;

/// <summary>
/// The key-value settings store: int, float and string keys kept in one JSON file. Changes are written by
/// <see cref="Flush"/> (the host also flushes a changed store about once a second and on exit), always whole
/// and atomically. A damaged file yields defaults, is logged, and is kept aside rather than overwritten; a
/// file that cannot be read at all yields defaults and is left alone (the store then keeps its changes in
/// memory only). Only a regular file of a settings file's size is read, so nothing found in its place can
/// stop the game from starting.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    // Far above any settings file the game writes (a few kilobytes); anything bigger is not one of ours.
    private const long MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private string? _unwritableBecause;
    private bool _dirty;
    private double _lastFlush;

    public SettingsStore(string? path)
    {
        Path = path;
        if (path is not null) Load(path);
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>The store of the game whose folders are <paramref name="paths"/>.</summary>
    public static SettingsStore Open(AppPaths paths) => new(paths.SettingsFile);

    /// <summary>The store of this thread's game (<see cref="AppPaths.Current"/>).</summary>
    public static SettingsStore OpenDefault() => Open(AppPaths.Current);

    public static SettingsStore InMemory() => new(null);

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value) => Set(() => { RemoveKey(key); _ints[key] = value; });
    /// <summary>Stores a float; NaN and infinities have no JSON form, so they are refused (logged) and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"setting {key} not changed: {value} cannot be stored");
            return;
        }
        Set(() => { RemoveKey(key); _floats[key] = value; });
    }
    public void SetString(string key, string value) => Set(() => { RemoveKey(key); _strings[key] = value ?? ""; });

    public bool HasKey(string key)
    {
        lock (_gate) return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void DeleteKey(string key) => Set(() => RemoveKey(key));

    public void DeleteAll() => Set(() =>
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    });

    /// <summary>Writes the store to its file now.</summary>
    public void Flush()
    {
        string json;
        lock (_gate)
        {
            if (Path is null || _unwritableBecause is not null) { _dirty = false; return; }
            json = Serialize();
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(Path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings could not be written to {Path}: {e.Message}");
            lock (_gate) _dirty = true;
        }
    }

    /// <summary>Flushes a changed store at most once a second of real time.</summary>
    public void FlushIfDue(double now)
    {
        if (!_dirty || now - _lastFlush < 1.0) return;
        _lastFlush = now;
        Flush();
    }

    private void Set(Action change)
    {
        lock (_gate)
        {
            change();
            _dirty = true;
        }
    }

    private void RemoveKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    private string Serialize()
    {
        var root = new JsonObject
        {
            ["ints"] = ToJson(_ints, v => JsonValue.Create(v)),
            ["floats"] = ToJson(_floats, v => JsonValue.Create(v)),
            ["strings"] = ToJson(_strings, v => JsonValue.Create(v)),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var obj = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[k] = make(v);
        return obj;
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: writing our defaults over it would lose the player's settings.
            _unwritableBecause = e.Message;
            Log.Error($"settings file {path} could not be read ({e.Message}); using defaults, and this session's changes are not saved");
            return;
        }
        catch (InvalidDataException e)
        {
            Damaged(path, e.Message);
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or InvalidDataException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            Damaged(path, e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        // A key written twice throws here (ArgumentException): the file is not one our writer made.
        var root = JsonNode.Parse(bytes)?.AsObject() ?? throw new JsonException("empty settings file");
        foreach (var (k, v) in Section(root, "ints")) _ints[k] = Value(v).GetValue<int>();
        foreach (var (k, v) in Section(root, "floats"))
        {
            var value = Value(v).GetValue<float>();
            // A number beyond the float range reads as infinity, which no later flush could write back.
            _floats[k] = float.IsFinite(value) ? value : throw new InvalidDataException($"float {k} is out of range");
        }
        foreach (var (k, v) in Section(root, "strings")) _strings[k] = Value(v).GetValue<string>();
    }

    private static JsonNode Value(JsonNode? node) => node ?? throw new InvalidDataException("a setting is null");

    private static void Damaged(string path, string reason)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Error($"settings file {path} is damaged ({reason}); kept as {aside}, using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {path} is damaged ({reason}) and could not be moved aside: {e.Message}");
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] is JsonObject o ? o : Enumerable.Empty<KeyValuePair<string, JsonNode?>>();
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hauler.Engine.Storage;

/// <summary>
/// The key-value settings store: int, float and string keys kept in one JSON file. Changes are written by
/// <see cref="Flush"/> (the host also flushes a changed store about once a second and on exit), always whole
/// and atomically. A damaged file yields defaults, is logged, and is kept aside rather than overwritten.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly object _gate = new();
    private bool _dirty;
    private double _lastFlush;

    public SettingsStore(string? path)
    {
        Path = path;
        if (path is not null) Load(path);
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    public static SettingsStore OpenDefault() => new(System.IO.Path.Combine(AppPaths.ConfigFolder, "settings.json"));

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
    public void SetFloat(string key, float value) => Set(() => { RemoveKey(key); _floats[key] = value; });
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
            if (Path is null) { _dirty = false; return; }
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
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("empty settings file");
            foreach (var (k, v) in Section(root, "ints")) _ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(root, "floats")) _floats[k] = v!.GetValue<float>();
            foreach (var (k, v) in Section(root, "strings")) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException or IOException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            try
            {
                var aside = AtomicFile.KeepAside(path);
                Log.Error($"settings file {path} is damaged ({e.Message}); kept as {aside}, using defaults");
            }
            catch (IOException io)
            {
                Log.Error($"settings file {path} is damaged ({e.Message}) and could not be moved aside: {io.Message}");
            }
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] is JsonObject o ? o : Enumerable.Empty<KeyValuePair<string, JsonNode?>>();
}

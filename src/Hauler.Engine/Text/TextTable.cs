using System.Text.Json;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Text;

/// <summary>
/// Every text a player reads, looked up by key (for example "pause.save") from <c>content/text/&lt;language&gt;.json</c>.
/// A key the chosen language lacks falls back to English; a key English lacks too shows as the key itself, and each
/// missing key is logged once. Texts may hold <see cref="string.Format(string, object?[])"/> holes ("{0}").
/// </summary>
public sealed class TextTable
{
    /// <summary>The language every table falls back to, and whose file must hold every key.</summary>
    public const string FallbackLanguage = "en";

    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly IReadOnlyDictionary<string, string> _fallback;
    private readonly HashSet<string> _reported = new();

    public TextTable(string language, IReadOnlyDictionary<string, string> texts,
        IReadOnlyDictionary<string, string>? fallback = null)
    {
        Language = language;
        _texts = texts;
        _fallback = fallback ?? texts;
    }

    /// <summary>A table with no texts: every lookup shows its key (headless worlds without content).</summary>
    public static TextTable Empty { get; } = new(FallbackLanguage, new Dictionary<string, string>());

    public string Language { get; }

    /// <summary>The keys of the chosen language's file.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    public bool Has(string key) => _texts.ContainsKey(key) || _fallback.ContainsKey(key);

    /// <summary>The text for <paramref name="key"/>; never null, never throws.</summary>
    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text)) return text;
        ReportMissing(key, _fallback.ContainsKey(key) ? Language : FallbackLanguage);
        return _fallback.TryGetValue(key, out text) ? text : key;
    }

    /// <summary>The text for <paramref name="key"/> with its holes filled; a text with broken holes shows unfilled.</summary>
    public string Format(string key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            ReportMissing(key + " (format)", Language);
            return text;
        }
    }

    private void ReportMissing(string key, string language)
    {
        lock (_reported)
            if (!_reported.Add(key)) return;
        Log.Warn($"text '{key}' is missing in {language}.json");
    }

    /// <summary>
    /// Reads the language's files over the English ones. A language's texts are <c>folder/&lt;language&gt;.json</c> and
    /// any <c>folder/&lt;language&gt;.&lt;part&gt;.json</c> (one file per part of the game, such as "en.jobs.json"); a key
    /// found in two files is logged and the first file's text kept. A missing or unreadable file gives no texts
    /// (logged), so the game still starts and shows keys.
    /// </summary>
    public static TextTable Load(string folder, string language = FallbackLanguage)
    {
        var english = ReadLanguage(folder, FallbackLanguage);
        if (language == FallbackLanguage) return new TextTable(language, english);
        return new TextTable(language, ReadLanguage(folder, language), english);
    }

    private static Dictionary<string, string> ReadLanguage(string folder, string language)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return texts;
        var files = Directory.GetFiles(folder, language + ".*json")
            .Where(f => Path.GetFileName(f) == language + ".json" || Path.GetFileName(f).StartsWith(language + ".", StringComparison.Ordinal))
            .OrderBy(f => Path.GetFileName(f) == language + ".json" ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
            foreach (var (key, text) in ReadFile(file))
                if (!texts.TryAdd(key, text)) Log.Error($"{file}: text '{key}' is already in another {language} file");
        return texts;
    }

    /// <summary>The table shipped beside the game (<c>content/text</c> in the program's folder).</summary>
    public static TextTable LoadShipped(string language = FallbackLanguage) =>
        Load(Path.Combine(AppContext.BaseDirectory, "content", "text"), language);

    /// <summary>A flat JSON object of string values; nested objects join their keys with dots.</summary>
    public static Dictionary<string, string> ReadFile(string path)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return texts;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Flatten(doc.RootElement, "", texts, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: cannot read the texts ({e.Message})");
        }
        return texts;
    }

    private static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{path}: '{prefix}' is not an object of texts");
            return;
        }
        foreach (var p in element.EnumerateObject())
        {
            var key = prefix.Length == 0 ? p.Name : prefix + "." + p.Name;
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String: into[key] = p.Value.GetString()!; break;
                case JsonValueKind.Object: Flatten(p.Value, key, into, path); break;
                default: Log.Error($"{path}: text '{key}' is not a string"); break;
            }
        }
    }
}

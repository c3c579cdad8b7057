using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Hauler.Engine.Json;

/// <summary>
/// The one reader of the game's JSON content (catalogues, the world, tuning files). A file may hold a top-level
/// "templates" object; any entry with "template": "Name" starts from that template and overrides its fields (see
/// <see cref="ContentTemplates"/>). Enums are read by name only, a field of the wrong type or an unknown enum name
/// is refused naming its entry and field, and content that implements <see cref="IContentChecked"/> then checks its
/// own cross-references. Every fault is a <see cref="ContentException"/> naming the file.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// camelCase or any case, comments and trailing commas allowed, numbers also as strings, enums by name. Read-only:
    /// every reader shares it.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = true };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Where the game's own content files are: <c>content/</c> beside the program.</summary>
    public static string ShippedPath(string fileName) => Path.Combine(AppContext.BaseDirectory, "content", fileName);

    /// <summary>Reads a content file; <paramref name="path"/>'s file name is what faults are reported against.</summary>
    public static T Load<T>(string path) where T : class => Parse<T>(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads content from text; <paramref name="file"/> names it in faults ("catalogue.json").</summary>
    public static T Parse<T>(string json, string file) where T : class
    {
        var root = Read(json, file);
        ContentTemplates.Resolve(root, file);
        T? value;
        try
        {
            value = root.Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, ContentPaths.Problem(root, e), e);
        }
        if (value is null) throw new ContentException(file, new ContentProblem("", "(file)", "the file holds null"));
        if (value is IContentChecked content)
        {
            var checks = new ContentChecks(file);
            content.Check(checks);
            checks.ThrowIfAny();
        }
        return value;
    }

    private static JsonNode Read(string json, string file)
    {
        try
        {
            return JsonNode.Parse(json, NodeOptions, DocumentOptions)
                ?? throw new ContentException(file, new ContentProblem("", "(file)", "the file holds null"));
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? $"line {n + 1}" : "(file)";
            throw new ContentException(file, new ContentProblem("", line, "not valid JSON: " + ContentPaths.Reason(e)), e);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            // A number where a name belongs would slip past as a value no code handles.
            Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}

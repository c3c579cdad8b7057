/*
 * Locates a deserialization fault in the JSON tree so that it can be reported by entry and field.
 * Problem splits the exception's path with Steps, follows those steps down the tree, and writes
 * the two halves back as text with Join. The tree must be the one that was deserialized, with
 * templates already resolved, or the path may lead elsewhere. Reason also serves ContentJson's
 * syntax errors, and EntryName names entries for ContentTemplates.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hauler.Engine.Json;

/// <summary>
/// Turns the JSON path of a fault ("$.trucks[3].colour") into the entry and field a designer looks for: the
/// nearest enclosing object with a "name" is the entry ("NNVantaCL4X2", field "colour"); without one, the path up
/// to the last step is the entry.
/// </summary>
internal static class ContentPaths
{
    public static ContentProblem Problem(JsonNode root, JsonException e)
    {
        var steps = Steps(e.Path ?? "$");
        var entry = "";
        var entryDepth = -1;
        JsonNode? node = root;
        for (var i = 0; i < steps.Count && node is not null; i++)
        {
            // A step that does not fit the tree gives null, which ends the walk and leaves the
            // value out of the message.
            node = steps[i].Index is { } index ? (node as JsonArray)?.ElementAtOrDefault(index) : (node as JsonObject)?[steps[i].Key!];
            // Deeper names replace outer ones; the last step is excluded because it is the field
            // itself, even when it holds a named object.
            if (i < steps.Count - 1 && node is JsonObject o && Name(o) is { } name)
            {
                entry = name;
                entryDepth = i;
            }
        }
        // With no name found, "$.a[2].b" gives entry "a[2]" (depth 1) and field "b"; a single step
        // leaves the entry empty.
        if (entryDepth < 0 && steps.Count > 1)
        {
            entry = Join(steps.Take(steps.Count - 1));
            entryDepth = steps.Count - 2;
        }
        var field = steps.Count == 0 ? "(file)" : Join(steps.Skip(entryDepth + 1));
        var value = node is null ? "" : $"{node.ToJsonString()} ";
        return new ContentProblem(entry, field, $"{value}cannot be read ({Reason(e)})");
    }

    /// <summary>The exception's own words without the path and position it repeats.</summary>
    public static string Reason(JsonException e)
    {
        var text = e.Message;
        // System.Text.Json appends the path and position to its message; syntax errors may carry
        // only the position, hence the second search.
        var cut = text.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = text.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? text : text[..cut]).TrimEnd('.', ' ', '|');
    }

    public static string EntryName(JsonObject o, string path) => Name(o) ?? (path.Length == 0 ? "(file)" : path);

    private static string? Name(JsonObject o) =>
        o.TryGetPropertyValue("name", out var n) && n is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : null;

    private static string Join(IEnumerable<Step> steps)
    {
        var text = "";
        foreach (var s in steps) text += s.Index is { } i ? $"[{i}]" : text.Length == 0 ? s.Key : "." + s.Key;
        return text;
    }

    /// <summary>
    /// Exactly one of the two is set: Key for a property, Index for a list item.
    /// </summary>
    private readonly record struct Step(string? Key, int? Index);

    /// <summary>Splits "$.a.b[2]['c d']" into its steps.</summary>
    private static List<Step> Steps(string path)
    {
        var steps = new List<Step>();
        var i = path.StartsWith('$') ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                if (end < 0) end = path.Length;
                steps.Add(new Step(path[(i + 1)..end], null));
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                // Searching for the closing quote and bracket together keeps dots and brackets
                // inside a quoted name.
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) break;
                steps.Add(new Step(path[(i + 2)..end], null));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i + 1);
                // A malformed step ends the split, and the steps read so far are still returned.
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out var index)) break;
                steps.Add(new Step(null, index));
                i = end + 1;
            }
            else break;
        }
        return steps;
    }
}

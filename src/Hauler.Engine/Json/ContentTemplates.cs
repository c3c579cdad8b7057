using System.Text.Json.Nodes;

namespace Hauler.Engine.Json;

/// <summary>
/// Templates of a content file: the top-level "templates" object holds named field sets; an object anywhere in the
/// file with "template": "Name" is that template's fields with its own fields laid over them. Objects merge field by
/// field (a nested object overrides only the fields it names), lists and values replace. A template may itself name
/// a template. The "templates" object is removed before the file is read, so the types never see it.
/// </summary>
public static class ContentTemplates
{
    public const string TemplatesField = "templates";
    public const string TemplateField = "template";

    public static void Resolve(JsonNode root, string file)
    {
        if (root is not JsonObject top) return;
        var templates = new JsonObject();
        if (top.TryGetPropertyValue(TemplatesField, out var section))
        {
            if (section is not JsonObject found)
                throw new ContentException(file, new ContentProblem("", TemplatesField, "must be an object of named templates"));
            templates = found;
            top.Remove(TemplatesField);
        }
        var resolver = new Resolver(file, templates);
        resolver.Walk(top, "");
    }

    private sealed class Resolver(string file, JsonObject templates)
    {
        private readonly Dictionary<string, JsonObject> _resolved = new(StringComparer.Ordinal);
        private readonly HashSet<string> _resolving = new(StringComparer.Ordinal);

        public void Walk(JsonNode? node, string path)
        {
            switch (node)
            {
                case JsonObject o:
                    if (o.TryGetPropertyValue(TemplateField, out var name)) Inherit(o, name, path);
                    foreach (var (key, child) in o.ToList()) Walk(child, path.Length == 0 ? key : $"{path}.{key}");
                    break;
                case JsonArray a:
                    for (var i = 0; i < a.Count; i++) Walk(a[i], $"{path}[{i}]");
                    break;
            }
        }

        private void Inherit(JsonObject entry, JsonNode? name, string path)
        {
            var entryName = ContentPaths.EntryName(entry, path);
            var merged = (JsonObject)Template(TemplateName(name, entryName), entryName).DeepClone();
            entry.Remove(TemplateField);
            Merge(merged, entry);
            var fields = merged.ToList();
            merged.Clear();
            entry.Clear();
            foreach (var (key, value) in fields) entry[key] = value;
        }

        private JsonObject Template(string name, string usedBy)
        {
            if (_resolved.TryGetValue(name, out var done)) return done;
            if (!templates.TryGetPropertyValue(name, out var node) || node is not JsonObject own)
                throw new ContentException(file, new ContentProblem(usedBy, TemplateField, $"no template '{name}' in {TemplatesField}"));
            if (!_resolving.Add(name))
                throw new ContentException(file, new ContentProblem(name, TemplateField, "the template inherits from itself"));
            var result = (JsonObject)own.DeepClone();
            if (result.TryGetPropertyValue(TemplateField, out var parentName))
            {
                var parent = (JsonObject)Template(TemplateName(parentName, name), name).DeepClone();
                result.Remove(TemplateField);
                Merge(parent, result);
                result = parent;
            }
            _resolving.Remove(name);
            return _resolved[name] = result;
        }

        private string TemplateName(JsonNode? name, string entry) =>
            name is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0
                ? s
                : throw new ContentException(file, new ContentProblem(entry, TemplateField, "must be the name of a template"));

        /// <summary>Lays <paramref name="over"/>'s fields onto <paramref name="into"/>.</summary>
        private static void Merge(JsonObject into, JsonObject over)
        {
            foreach (var (key, value) in over.ToList())
            {
                if (value is JsonObject child && into[key] is JsonObject target)
                    Merge(target, child);
                else
                    into[key] = value?.DeepClone();
            }
        }
    }
}

using System.Text.Json.Nodes;
using Hauler.Engine.Json;

namespace Hauler.Content.Tests;

/// <summary>A shipped content file as an editable JSON tree, for tests that break one field of it.</summary>
public static class ShippedContent
{
    public static JsonObject Json(string fileName) =>
        JsonNode.Parse(File.ReadAllText(ContentJson.ShippedPath(fileName)),
            documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
}

using System.Numerics;
using System.Text.Json;
using Hauler.Engine.Json;

namespace Hauler.Vehicles.Tuning;

/// <summary>Reading tuning files with the content reader's options (camelCase, comments and trailing commas allowed), the stock files built in.</summary>
internal static class TuningJson
{
    // The content reader's options; a tuning file keeps its plain JsonException for a field of the wrong type.
    public static T Parse<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, ContentJson.Options) ?? throw new InvalidDataException("the tuning file is empty");

    public static T Embedded<T>(string fileName)
    {
        var assembly = typeof(TuningJson).Assembly;
        var resource = assembly.GetManifestResourceNames().Single(n => n.EndsWith("." + fileName, StringComparison.Ordinal));
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return Parse<T>(reader.ReadToEnd());
    }

    public static Vector3 Vector(float[] xyz) => xyz.Length >= 3 ? new Vector3(xyz[0], xyz[1], xyz[2]) : Vector3.Zero;
}

/*
 * Holds the settings of a day as plain JSON-friendly values and converts them to engine curves and
 * gradients on request. Load and Parse both go through ContentJson, and Check states the shape the
 * keys must have. ToCurve and ToGradient do no checking of their own, so they depend on data that
 * has passed Check. Each property has a default, which makes an instance usable with nothing set.
 */
using System.Globalization;
using Hauler.Engine.Animation;
using Hauler.Engine.Json;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Climate;

/// <summary>The designer's day (content/environment.json): the curves and gradients over a day, headlight strengths and the weather's pace.</summary>
public sealed class EnvironmentData : IContentChecked
{
    public const string FileName = "environment.json";

    public float DayLength { get; init; } = 1800f;
    /// <summary>
    /// Each inner array is one [time, value] key; the default is a single key at time 0.
    /// </summary>
    public float[][] SunIntensity { get; init; } = [[0f, 1f]];
    public float[][] MoonIntensity { get; init; } = [[0f, 0f]];
    public float[][] Reflection { get; init; } = [[0f, 0.3f]];
    public Dictionary<string, string> SunColour { get; init; } = new() { ["0"] = "#FFFFFF" };
    public Dictionary<string, string> MoonColour { get; init; } = new() { ["0"] = "#FFFFFF" };
    public Dictionary<string, string> Ambient { get; init; } = new() { ["0"] = "#808080" };
    public Dictionary<string, string> Fog { get; init; } = new() { ["0"] = "#808080" };
    public Dictionary<string, string> SkyTop { get; init; } = new() { ["0"] = "#4F80C8" };
    public Dictionary<string, string> SkyHorizon { get; init; } = new() { ["0"] = "#CFDDEA" };
    /// <summary>
    /// One strength per sky phase, by position, so the array must have exactly four entries.
    /// </summary>
    public float[] LowBeams { get; init; } = [20f, 20f, 20f, 500f];
    public float[] HighBeams { get; init; } = [40f, 40f, 40f, 900f];
    public string Overcast { get; init; } = "#8C9096";
    public float WeatherChangeSeconds { get; init; } = 30f;
    public float FixedWeatherChangeSeconds { get; init; } = 1f;
    public float WetDarkening { get; init; } = 0.45f;
    public float WetSmoothness { get; init; } = 0.85f;

    /// <summary>
    /// No copy is kept here, unlike VehicleCatalogue.Load(), which holds on to its first result.
    /// </summary>
    public static EnvironmentData Load() => ContentJson.Load<EnvironmentData>(ContentJson.ShippedPath(FileName));

    public static EnvironmentData Parse(string json) => ContentJson.Parse<EnvironmentData>(json, FileName);

    /// <summary>
    /// A key with fewer than two numbers would throw here. Keys are passed on in the order given,
    /// without sorting.
    /// </summary>
    public static Curve ToCurve(float[][] keys) => new(keys.Select(k => (k[0], k[1])).ToArray());

    /// <summary>
    /// Times are JSON property names and so arrive as text; the invariant culture makes "0.5" read
    /// the same on a machine that writes decimals with a comma.
    /// </summary>
    public static Gradient ToGradient(Dictionary<string, string> keys) =>
        new(keys.Select(k => (float.Parse(k.Key, CultureInfo.InvariantCulture), Color.FromHex(k.Value))).ToArray());

    public void Check(ContentChecks checks)
    {
        // An empty list fails as well as a malformed key, since a curve needs at least one key.
        foreach (var (name, curve) in new[] { ("sunIntensity", SunIntensity), ("moonIntensity", MoonIntensity), ("reflection", Reflection) })
            if (curve.Length == 0 || curve.Any(k => k.Length != 2)) checks.Fail("(file)", name, "needs [time, value] keys");
        // Times are tried with the same culture ToGradient uses, so a time that passes here also
        // parses there.
        foreach (var (name, g) in new[] { ("sunColour", SunColour), ("moonColour", MoonColour), ("ambient", Ambient), ("fog", Fog), ("skyTop", SkyTop), ("skyHorizon", SkyHorizon) })
            if (g.Count == 0 || g.Any(k => !float.TryParse(k.Key, CultureInfo.InvariantCulture, out _) || !IsColour(k.Value)))
                checks.Fail("(file)", name, "needs { \"time\": \"#RRGGBB\" } keys");
        if (LowBeams.Length != 4) checks.Fail("(file)", "lowBeams", "needs one strength per sky phase (4)");
        if (HighBeams.Length != 4) checks.Fail("(file)", "highBeams", "needs one strength per sky phase (4)");
        if (DayLength <= 0f) checks.Fail("(file)", "dayLength", "must be above 0 seconds");
    }

    /// <summary>
    /// Accepts # with six or eight hex digits, so "#FFF" fails. The length is tested first, which
    /// keeps s[0] from being read on an empty string.
    /// </summary>
    private static bool IsColour(string s) =>
        s.Length is 7 or 9 && s[0] == '#' && s.Skip(1).All(Uri.IsHexDigit);
}

using Hauler.Engine.Storage;

namespace Hauler.Engine.Rendering;

/// <summary>
/// The player's picture quality as kept in the settings store ("auto", "low", "medium" or "high" under
/// <see cref="Key"/>). The renderer reads it every frame, so a change in the settings menu applies at once.
/// </summary>
public static class RenderQualitySetting
{
    public const string Key = "RenderQuality";

    /// <summary>The text-table key of a quality's name, for the settings menu ("settings.quality.low").</summary>
    public static string TextKey(RenderQuality quality) => "settings.quality." + quality.ToString().ToLowerInvariant();

    /// <summary>The stored choice; a missing or unknown value is <see cref="RenderQuality.Auto"/>.</summary>
    public static RenderQuality Read(SettingsStore settings) => Parse(settings.GetString(Key, ""));

    public static void Write(SettingsStore settings, RenderQuality quality) =>
        settings.SetString(Key, quality.ToString().ToLowerInvariant());

    /// <summary>A stored or typed value; anything but the four names (in any case) is <see cref="RenderQuality.Auto"/>.</summary>
    public static RenderQuality Parse(string? value) =>
        Enum.TryParse<RenderQuality>(value?.Trim(), ignoreCase: true, out var q) && Enum.IsDefined(q) && !int.TryParse(value, out _)
            ? q
            : RenderQuality.Auto;
}

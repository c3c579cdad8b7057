using System.Globalization;
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Raylib.Window;

namespace Hauler;

/// <summary>
/// Developer switches for the window that come from the environment rather than the command line:
/// HAULER_RENDER_PROFILE=hardware|software draws with that profile whatever the GL driver is, and
/// HAULER_FRAME_SECONDS=S advances game time by S seconds a frame instead of the real time, so frame N of a run
/// always shows the same moment (screenshots that can be compared).
/// </summary>
public static class BackendEnvironment
{
    public const string ProfileVariable = "HAULER_RENDER_PROFILE";
    public const string FrameSecondsVariable = "HAULER_FRAME_SECONDS";

    /// <summary>The options with the switches applied; a value that cannot be read is reported and left out.</summary>
    public static BackendOptions Apply(BackendOptions options, Func<string, string?> variable, TextWriter errors)
    {
        if (variable(ProfileVariable) is { Length: > 0 } profile)
        {
            if (Enum.TryParse<RenderProfile>(profile, ignoreCase: true, out var p) && Enum.IsDefined(p) && !int.TryParse(profile, out _))
                options = options with { Profile = p };
            else errors.WriteLine($"{ProfileVariable} must be hardware or software, not '{profile}'; the GL driver decides");
        }
        if (variable(FrameSecondsVariable) is { Length: > 0 } seconds)
        {
            if (float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && s <= 1f)
                options = options with { FixedFrameSeconds = s };
            else errors.WriteLine($"{FrameSecondsVariable} must be seconds above 0 and at most 1, not '{seconds}'; real time is used");
        }
        return options;
    }
}

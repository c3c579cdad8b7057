using System.Globalization;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;

namespace Hauler.Content.Demo;

/// <summary>
/// Holds the demo still for a look at the lighting: HAULER_CAMERA="x,y,z,yaw,pitch" fixes the camera there (it
/// no longer circles), and HAULER_SUN="pitch,yaw" (degrees) puts the sun there. Pictures compared across builds
/// use both.
/// </summary>
public static class DemoStage
{
    public const string SunVariable = "HAULER_SUN";

    public static void Apply(GameWorld world, Func<string, string?> variable)
    {
        if (FreeFlyCamera.TryParsePlacement(variable(FreeFlyCamera.PlacementVariable), out var position, out var yaw, out var pitch)
            && world.FindFirst<OrbitCamera>() is { } orbit)
        {
            orbit.Enabled = false;
            orbit.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(pitch, yaw, 0f));
        }
        if (TryParseAngles(variable(SunVariable), out var sunPitch, out var sunYaw) && world.Render.Sun is { } sun)
            sun.Transform.Rotation = EulerMath.FromEuler(sunPitch, sunYaw, 0f);
    }

    /// <summary>Reads "pitch,yaw" in degrees; false when missing or malformed.</summary>
    public static bool TryParseAngles(string? text, out float pitch, out float yaw)
    {
        pitch = yaw = 0f;
        var parts = text?.Split(',') ?? [];
        return parts.Length == 2
            && float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out pitch)
            && float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out yaw);
    }
}

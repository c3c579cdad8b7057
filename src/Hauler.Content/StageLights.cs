using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;

namespace Hauler.Content;

/// <summary>The lighting that small look-around scenes (the demo, the showroom) share: one sun with shadows.</summary>
public static class StageLights
{
    /// <summary>A shadow-casting sun <paramref name="pitch"/> degrees above the horizon, turned <paramref name="yaw"/> degrees.</summary>
    public static Light Sun(GameWorld world, float pitch, float yaw, Color color, float intensity)
    {
        var sun = new GameObject("Sun", world);
        sun.Transform.Rotation = EulerMath.FromEuler(pitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
        light.Shadows = true;
        return light;
    }
}

using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Daylight: the sky object (it follows the player), the sun on a pivot that turns about its local X through the
/// day, a moon on its own pivot (off by day), and the scene's ambient light, fog and sky colours.
/// </summary>
public static class SkyBuilder
{
    public static void Build(WorldContext ctx)
    {
        var s = ctx.Data.Sky;
        var sky = ctx.Make("Sky", ctx.Root, default, s.SunAngles[1]);
        var sunPivot = ctx.Make("SunPivot", sky, default, s.SunAngles[1]);
        sunPivot.Transform.LocalEulerAngles = new System.Numerics.Vector3(s.SunAngles[0], 0, 0);
        var sun = ctx.Make("Sun", sunPivot, default, 0).AddComponent<Light>();
        sun.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        sun.Type = LightType.Directional;
        sun.Color = Color.FromHex(s.SunColor);
        sun.Intensity = s.SunIntensity;
        sun.Shadows = true;
        var moonPivot = ctx.Make("MoonPivot", sky, default, s.SunAngles[1]);
        moonPivot.Transform.LocalEulerAngles = new System.Numerics.Vector3(EulerMath.Wrap360(s.SunAngles[0] + 180f), 0, 0);
        var moonObj = ctx.Make("Moon", moonPivot, default, 0);
        moonObj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var moon = moonObj.AddComponent<Light>();
        moon.Type = LightType.Directional;
        moon.Color = new Color(0.6f, 0.68f, 0.85f);
        moon.Intensity = 0f;
        moonObj.SetActive(false);
        var l = ctx.Layout;
        (l.SkyDome, l.SunPivot, l.Sun, l.MoonPivot, l.Moon) = (sky, sunPivot, sun, moonPivot, moon);
        var r = ctx.World.Render.Settings;
        r.AmbientColor = Color.FromHex(s.AmbientColor);
        r.Fog = true;
        r.FogColor = Color.FromHex(s.FogColor);
        r.FogDensity = s.FogDensity;
        r.SkyTopColor = Color.FromHex(s.SkyTop);
        r.SkyHorizonColor = Color.FromHex(s.SkyHorizon);
        r.ShadowDistance = s.ShadowDistance;
    }
}

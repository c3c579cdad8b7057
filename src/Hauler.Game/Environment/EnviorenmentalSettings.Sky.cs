using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Environment;

public partial class EnviorenmentalSettings
{
    /// <summary>Turns the sun and the moon and colours the scene for <see cref="currTime"/>.</summary>
    public void CheckSkySunMoonFogLightSettings()
    {
        if (sunTransformObj is not null) sunTransformObj.Transform.LocalEulerAngles = Wrap(noon * ((currTime - 0.25f) * 0.4f));
        if (moonTransformObj is not null) moonTransformObj.Transform.LocalEulerAngles = Wrap(noon * ((currTime - 0.75f) * 0.4f));
        var r = GameObject.World.Render.Settings;
        // While it rains or is foggy the weather holds the sun's brightness.
        if (!RainingAtTheMoment && !FoggyAtTheMoment)
        {
            if (sunLightObj is not null) sunLightObj.Intensity = MathF.Max(0f, sunIntensity.Evaluate(currTime));
            r.ReflectionIntensity = reflectionIntensityMultiplier.Evaluate(currTime);
        }
        if (moonLightObj is not null)
        {
            moonLightObj.Intensity = MathF.Max(0f, moonIntensity.Evaluate(currTime));
            moonLightObj.Color = moonColour.Evaluate(currTime);
        }
        if (sunLightObj is not null) sunLightObj.Color = sunColour.Evaluate(currTime);
        var ambient = ambientLightColour.Evaluate(currTime);
        r.AmbientColor = ambient;
        r.FogColor = Overcast(fogColour.Evaluate(currTime));
        r.SkyTopColor = Overcast(skyTopColour.Evaluate(currTime));
        r.SkyHorizonColor = Overcast(skyHorizonColour.Evaluate(currTime));
        foreach (var m in AllVegetationMats) m.Color = ambient * VegetationTint;
    }

    /// <summary>Leaves are the ambient colour brightened to read as foliage rather than as shadow.</summary>
    public Color VegetationTint = new(1f, 1f, 1f);

    /// <summary>Grey the sky goes towards under full cloud; its brightness follows the time of day.</summary>
    public Color OvercastColour = new(0.55f, 0.57f, 0.6f);

    /// <summary>Blends a sky or fog colour towards an overcast grey as the cloud cover rises from clear (0.6) to full (1).</summary>
    private Color Overcast(Color c)
    {
        var cover = RainFogManagerScript?.CurrentCloudiness ?? RainManager.ClearCloudiness;
        var k = Math.Clamp((cover - RainManager.ClearCloudiness) / (1f - RainManager.ClearCloudiness), 0f, 1f);
        if (k <= 0f) return c;
        var luma = c.R * 0.3f + c.G * 0.55f + c.B * 0.15f;
        return Color.Lerp(c, OvercastColour * (luma / 0.57f), k * 0.85f);
    }

    /// <summary>Moves to the sky phase of <see cref="currTime"/> and switches what the phase calls for.</summary>
    public void CheckSkyToDoValues()
    {
        var phase = CurrSkyToDoSeq;
        for (var i = AllSkyEntryTimes.Length - 1; i >= 0; i--)
        {
            if (currTime < AllSkyEntryTimes[i]) continue;
            phase = i;
            break;
        }
        // Before the first entry time nothing matches: the night goes on past midnight.
        if (phase == CurrSkyToDoSeq || phase < 0) return;
        CurrSkyToDoSeq = phase;
        SwitchNightLights(AllLightsObjStatus[phase]);
        SwitchHeadLights(trucksLowBeamsIntensities[phase], trucksHighBeamsIntensities[phase]);
        SwitchEnviroSound(EnviroSoundsStatus[phase]);
    }

    private void SwitchNightLights(bool on)
    {
        if (on == currNightLightsStatus) return;
        currNightLightsStatus = on;
        foreach (var group in AllNightLights) group.SetActive(on);
        foreach (var lights in travioSystemAIVehiclesLights) lights.SetActive(on);
    }

    private void SwitchHeadLights(float low, float high)
    {
        if (low == currLowBeamsIntensity && high == currHighBeamsIntensity) return;
        (currLowBeamsIntensity, currHighBeamsIntensity) = (low, high);
        VehiclesMangScript?.ChangePlayerTrucksHeadLightsIntensity();
    }

    private void SwitchEnviroSound(int clip)
    {
        if (EnviroSound is null) return;
        if (clip != activeEnviroSoundClipSeq)
        {
            activeEnviroSoundClipSeq = clip;
            EnviroSound.Clip = clip >= 0 && clip < DayAndNightEnviroSoundClips.Count ? DayAndNightEnviroSoundClips[clip] : null;
        }
        if (RainingAtTheMoment) EnviroSound.Stop();
        else
        {
            EnviroSound.Stop();
            EnviroSound.Play();
        }
    }

    private static Vector3 Wrap(Vector3 e) => new(EulerMath.Wrap360(e.X), EulerMath.Wrap360(e.Y), EulerMath.Wrap360(e.Z));
}

/*
 * Assembles the objects that run time of day and weather, and wires them to a world that is
 * already laid out. Build makes the time-of-day object, fills it from EnvironmentData and the
 * layout, then has BuildRain make the weather object beneath it. The two components hold
 * references to each other, and both get the same VehiclesManager. The rain streaks and the
 * lightning lamp hang from the sky object instead, so they move with it. The main object stays
 * inactive until everything is connected.
 */
using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Environment;
using Hauler.Game.Scene;

namespace Hauler.Content.Climate;

/// <summary>
/// The driving scene's day, night and weather: the time-of-day object wired to the world's sun, moon, sky, night
/// lights and vegetation, and the weather object with its rain, sounds, thunder and the road materials it wets.
/// </summary>
public static class EnvironmentBuilder
{
    public static EnviorenmentalSettings Build(VehiclesManager manager, WorldLayout layout, EnvironmentData? data = null)
    {
        // Without data passed in, the shipped environment file is loaded; a caller can supply its
        // own day instead.
        var d = data ?? EnvironmentData.Load();
        var world = manager.GameObject.World;
        var envObj = new GameObject("EnviorenmentalSettings", world);
        // Switched off before the component is added, so that it does not start running with its
        // curves, lights and rain manager still unset. The matching SetActive(true) must stay
        // after the last assignment.
        envObj.SetActive(false);
        var env = envObj.AddComponent<EnviorenmentalSettings>();
        env.fullDayLength = d.DayLength;
        (env.sunLightObj, env.moonLightObj, env.sunTransformObj, env.moonTransformObj) = (layout.Sun, layout.Moon, layout.SunPivot, layout.MoonPivot);
        // The data holds plain keys, and ToCurve and ToGradient turn them into the engine's types
        // once, here.
        env.sunIntensity = EnvironmentData.ToCurve(d.SunIntensity);
        env.moonIntensity = EnvironmentData.ToCurve(d.MoonIntensity);
        env.reflectionIntensityMultiplier = EnvironmentData.ToCurve(d.Reflection);
        env.sunColour = EnvironmentData.ToGradient(d.SunColour);
        env.moonColour = EnvironmentData.ToGradient(d.MoonColour);
        env.ambientLightColour = EnvironmentData.ToGradient(d.Ambient);
        env.fogColour = EnvironmentData.ToGradient(d.Fog);
        env.skyTopColour = EnvironmentData.ToGradient(d.SkyTop);
        env.skyHorizonColour = EnvironmentData.ToGradient(d.SkyHorizon);
        env.OvercastColour = Color.FromHex(d.Overcast);
        env.AllVegetationMats.AddRange(layout.VegetationMaterials);
        env.AllSkyParentObjT = layout.SkyDome;
        env.trucksLowBeamsIntensities = d.LowBeams;
        env.trucksHighBeamsIntensities = d.HighBeams;
        env.AllNightLights.AddRange(layout.NightLights);
        env.VehiclesMangScript = manager;
        env.EnviroSound = Loop(envObj, "EnviroSound", 0.35f);
        // Order matters: the day clip is at index 0 and the night clip at index 1. EnviroSound
        // itself is given no clip here.
        env.DayAndNightEnviroSoundClips.AddRange([EnvironmentSounds.DayAir(), EnvironmentSounds.NightAir()]);
        // Comes after env's other fields are filled, because BuildRain stores env in the rain
        // manager while env keeps the manager it returns.
        env.RainFogManagerScript = BuildRain(env, manager, layout, d);
        envObj.SetActive(true);
        return env;
    }

    private static RainManager BuildRain(EnviorenmentalSettings env, VehiclesManager manager, WorldLayout layout, EnvironmentData d)
    {
        var world = manager.GameObject.World;
        var obj = new GameObject("RainManager", world);
        // Parented before the component is added, so the rain manager sits under the inactive
        // environment object and wakes along with it.
        obj.Transform.SetParent(env.Transform, false);
        var rain = obj.AddComponent<RainManager>();
        rain.TimeManagerScript = env;
        rain.VehiclesManagerScript = manager;
        rain.MainSkyMat = new Material("sky");
        rain.NormRainOrFogProcessSpeed = d.WeatherChangeSeconds;
        rain.EmergencyRainOrFogProcessSpeed = d.FixedWeatherChangeSeconds;
        rain.WetDarkening = d.WetDarkening;
        rain.WetSmoothness = d.WetSmoothness;
        // These are the layout's own road materials, not new ones made here, so wetting them shows
        // on the roads of the world.
        rain.LowMedGQRoadRefMats.AddRange(layout.RoadMaterials);
        // A layout may have no sky dome; the rain and the lightning then hang from the rain
        // manager's object and do not follow a sky.
        rain.RainingEffectSystem = RainFall(layout.SkyDome ?? obj);
        // Volume 0 keeps the loop silent until the weather raises it.
        rain.RainingEffectSound = Loop(obj, "RainSound", 0f);
        rain.RainingEffectSound.Clip = EnvironmentSounds.Rain();
        rain.ThunderSound = new GameObject("ThunderSound", world).AddComponent<AudioSource>();
        rain.ThunderSound.Transform.SetParent(obj.Transform, false);
        rain.ThunderSoundClips.AddRange([EnvironmentSounds.Thunder(0), EnvironmentSounds.Thunder(1), EnvironmentSounds.Thunder(2)]);
        rain.ThunderLight = Lightning(layout.SkyDome ?? obj);
        return rain;
    }

    /// <summary>Streaks falling round the player from a square above: the sky object carries it along.</summary>
    private static ParticleSystem RainFall(GameObject sky)
    {
        var go = new GameObject("RainFall", sky.World);
        go.Transform.SetParent(sky.Transform, false);
        // The streaks start 16 above the sky object and travel 15 × 1.2 = 18 in their lifetime,
        // ending about 2 below it. Change height, speed or lifetime together, or the rain stops in
        // mid-air.
        go.Transform.LocalPosition = new Vector3(0f, 16f, 0f);
        // A quarter turn about X points the emitter straight down. It is set as a world rotation
        // after parenting, so the sky's own rotation at this moment does not tilt it.
        go.Transform.Rotation = EulerMath.FromEuler(90f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.EmissionRate = RainManager.DryRain;
        p.EmitterSize = new Vector3(36f, 36f, 0f);
        p.ConeAngle = 3f;
        p.StartSpeed = 15f;
        p.Lifetime = 1.2f;
        p.StartSize = 0.025f;
        p.StretchSeconds = 0.05f;
        // With a lifetime of 1.2 s, this cap is reached at about 2000 / 1.2 ≈ 1670 streaks a
        // second; a higher emission rate adds no more rain.
        p.MaxParticles = 2000;
        p.StartColor = new Color(0.78f, 0.82f, 0.9f, 0.55f);
        p.EndAlpha = 0.8f;
        p.Material = new Material("rain", Color.White) { Unlit = true, Transparent = true };
        // Added to an active sky it started playing at once: the weather decides when it rains.
        p.Stop();
        return p;
    }

    /// <summary>The lightning: a strong bluish lamp high over the player, off until a thunder flickers it.</summary>
    private static GameObject Lightning(GameObject sky)
    {
        var go = new GameObject("ThunderLight", sky.World);
        go.Transform.SetParent(sky.Transform, false);
        // The offset is 130 from the sky object (40² + 120² + 30² = 130²), well inside the lamp's
        // range of 400, so the flash reaches the ground around the player.
        go.Transform.LocalPosition = new Vector3(40f, 120f, 30f);
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 400f;
        l.Intensity = 4f;
        l.Color = new Color(0.8f, 0.85f, 1f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes a looping source on a child object of its own, so one parent can carry several. No
    /// clip is set; the caller or the component that receives the source must supply it.
    /// </summary>
    private static AudioSource Loop(GameObject parent, string name, float volume)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, false);
        var a = go.AddComponent<AudioSource>();
        a.Loop = true;
        a.Volume = volume;
        return a;
    }
}

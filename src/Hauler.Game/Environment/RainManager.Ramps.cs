/*
 * Moves the weather between clear sky, rain and fog with coroutines that each show a stored
 * starting value, step it towards a target once a frame and save it after each step. Rain builds
 * as clouds, then particles, sound and thunder together, then wet roads; it clears as particles
 * and sound, then roads, then clouds. Fog builds as clouds, then density, and clears in the
 * reverse order. The sun ramp runs beside the clouds and nothing waits for it. The raining and
 * foggy flags go up as the clouds start to build and drop once they have cleared, which is what
 * the routines that switch between rain and fog wait on.
 */
using System.Collections;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Environment;

public partial class RainManager
{
    /// <summary>Clouds build to full cover (1) or clear (0.6); the rest of the chain follows when they arrive.</summary>
    public IEnumerator ChangeClouds(float targetCloudiness, bool itsRegardingRain)
    {
        var T = TransitionTime();
        var cover = Math.Clamp(Store.GetFloat(RainCloudinessKey, ClearCloudiness), ClearCloudiness, 1f);
        var sharp = Math.Clamp(Store.GetFloat(RainCloudsSharpnessKey, ClearSharpness), 0f, ClearSharpness);
        ApplyClouds(cover, sharp);
        var towards = targetCloudiness >= 1f;
        var targetSharp = towards ? 0f : ClearSharpness;
        if (towards)
        {
            if (itsRegardingRain) itsRainingAtTheMoment = true;
            else itsFoggyAtTheMoment = true;
            if (itsRegardingRain) TimeManagerScript?.ApplyRainStatus(true);
            else TimeManagerScript?.ApplyFogStatus(true);
        }
        StartRoutine(SunSettingsForRain(towards));
        while (cover != targetCloudiness && sharp != targetSharp)
        {
            // Yielding before reading the delta means each step uses the length of the frame it
            // resumes in.
            yield return null;
            var dt = GameObject.World.Time.DeltaTime;
            // The rates are the full spans (1 - 0.6 and 0.3 - 0) over T, so a ramp resumed half
            // way, at cover 0.8, needs only half of T.
            cover = Math.Clamp(MoveTowards(cover, targetCloudiness, 0.4f / T * dt), ClearCloudiness, 1f);
            sharp = Math.Clamp(MoveTowards(sharp, targetSharp, 0.3f / T * dt), 0f, ClearSharpness);
            ApplyClouds(cover, sharp);
            StoreClouds(cover, sharp);
        }
        // Both move over the same time; rounding may bring one in a frame before the other.
        ApplyClouds(targetCloudiness, targetSharp);
        StoreClouds(targetCloudiness, targetSharp);
        if (towards && itsRegardingRain)
        {
            StartRoutine(SetRainEffectEmmission(goingTowardsRain: true));
            StartRoutine(SetRainSoundVolume(goingTowardsRain: true));
            StartThunderLoop();
        }
        else if (towards) StartRoutine(DoFogSettings(FullFog));
        else if (itsRegardingRain)
        {
            itsRainingAtTheMoment = false;
            TimeManagerScript?.ApplyRainStatus(false);
            // Completes the stored status: 1 from the start of rain, -1 while it clears, 0 once
            // the sky is clear.
            Store.SetInt(RainStatusKey, 0);
        }
        else
        {
            itsFoggyAtTheMoment = false;
            TimeManagerScript?.ApplyFogStatus(false);
            Store.SetInt(FogStatusKey, 0);
        }
    }

    /// <summary>The sun dims to the day curve's dawn value under cloud and comes back to the time of day as it clears.</summary>
    public IEnumerator SunSettingsForRain(bool goingTowardsRainOrFog)
    {
        var T = TransitionTime();
        var pos = Store.GetFloat(InRainOrFogLightValuesKey, 0.4f);
        // A NaN would make the speed NaN too, skip the loop and be saved again at the end.
        if (!float.IsFinite(pos)) pos = 0.4f;
        ApplySun(pos);
        var target = SunTarget(goingTowardsRainOrFog);
        // The speed is fixed from the starting distance, so a still target is reached in T
        // seconds: 0.6 to 0.2 in 30 s is about 0.013 a second. Starting on the target gives speed
        // 0 and skips the loop.
        var speed = MathF.Abs(pos - target) / T;
        while (pos != target && speed > 0f)
        {
            yield return null;
            // Read again each frame because the time of day can move on while the sky clears.
            target = SunTarget(goingTowardsRainOrFog);
            pos = MoveTowards(pos, target, speed * GameObject.World.Time.DeltaTime);
            ApplySun(pos);
            Store.SetFloat(InRainOrFogLightValuesKey, pos);
        }
        Store.SetFloat(InRainOrFogLightValuesKey, pos);
    }

    public IEnumerator SetRainEffectEmmission(bool goingTowardsRain)
    {
        var T = TransitionTime();
        var rate = Math.Clamp(Store.GetFloat(RainEmissionRateKey, DryRain), DryRain, FullRain);
        SetRate(rate);
        RainingEffectSystem?.Play();
        var target = goingTowardsRain ? FullRain : DryRain;
        if (goingTowardsRain) VehiclesManagerScript?.ChangeRainStatus(true);
        VehiclesManagerScript?.StartRainDropsEmissionChange(goingTowardsRain, T);
        while (rate != target)
        {
            yield return null;
            // The full span over T: 400 / 30 is about 13.3 a second. The rate bottoms out at 100,
            // not 0, so it is Stop below that ends the particles.
            rate = Math.Clamp(MoveTowards(rate, target, (FullRain - DryRain) / T * GameObject.World.Time.DeltaTime), DryRain, FullRain);
            SetRate(rate);
            Store.SetFloat(RainEmissionRateKey, rate);
        }
        Store.SetFloat(RainEmissionRateKey, rate);
        if (goingTowardsRain)
        {
            StartRoutine(ChangeWetRoads(1f));
            yield break;
        }
        SetRate(DryRain);
        RainingEffectSystem?.Stop();
        // Vehicles hear that the rain is over only after the ramp, whereas they hear of its coming
        // before it.
        VehiclesManagerScript?.ChangeRainStatus(false);
        StartRoutine(ChangeWetRoads(0f));
        // This also puts out the thunder light, which a flicker cut short by StopTheRain can leave
        // lit.
        StopThunderLoop();
    }

    /// <summary>Rain's sound swells to at most 0.8 and fades out as it clears.</summary>
    public IEnumerator SetRainSoundVolume(bool goingTowardsRain)
    {
        var T = TransitionTime();
        var volume = Math.Clamp(Store.GetFloat(RainVolumeKey, 0f), 0f, MaxRainVolume);
        SetVolume(volume);
        RainingEffectSound?.Play();
        if (RainingEffectSound is not null) RainingEffectSound.Pitch = goingTowardsRain ? 1.5f : 0.6f;
        var target = goingTowardsRain ? MaxRainVolume : 0f;
        // Rising at 1 / T reaches 0.8 from silence in 0.8 T, 24 s of 30. Fading divides the
        // starting volume by T, so it takes all of T however loud it began; from silence the speed
        // is 0 and there is nothing to fade.
        var speed = goingTowardsRain ? 1f / T : volume / T;
        while (volume != target && speed > 0f)
        {
            yield return null;
            volume = Math.Clamp(MoveTowards(volume, target, speed * GameObject.World.Time.DeltaTime), 0f, MaxRainVolume);
            SetVolume(volume);
            Store.SetFloat(RainVolumeKey, volume);
        }
        Store.SetFloat(RainVolumeKey, volume);
        if (goingTowardsRain) yield break;
        SetVolume(0f);
        RainingEffectSound?.Stop();
    }

    /// <summary>Roads darken and shine as they wet (1) and dry back (0); once dry the clouds clear.</summary>
    public IEnumerator ChangeWetRoads(float TargetReflectionFloat)
    {
        var T = TransitionTime();
        var wet = Math.Clamp(Store.GetFloat(WetRoadsReflectionKey, 0f), 0f, 1f);
        ChangeWetRoadsReflection(wet);
        // The wet surface is shown for the whole ramp in both directions; the normal roads go only
        // at full wetness and return only when dry, so one of the two is on throughout.
        LowMedGQWetRoadsObj?.SetActive(true);
        while (wet != TargetReflectionFloat)
        {
            yield return null;
            wet = Math.Clamp(MoveTowards(wet, TargetReflectionFloat, GameObject.World.Time.DeltaTime / T), 0f, 1f);
            ChangeWetRoadsReflection(wet);
            Store.SetFloat(WetRoadsReflectionKey, wet);
        }
        Store.SetFloat(WetRoadsReflectionKey, wet);
        if (TargetReflectionFloat > 0f)
        {
            NormalRoadsObj?.SetActive(false);
            yield break;
        }
        NormalRoadsObj?.SetActive(true);
        LowMedGQWetRoadsObj?.SetActive(false);
        StartRoutine(ChangeClouds(ClearCloudiness, itsRegardingRain: true));
    }

    /// <summary>Applies a wetness 0..1 to the road materials: the reflection property, a darker colour and a glossier surface.</summary>
    public void ChangeWetRoadsReflection(float NewReflectionFloat)
    {
        CurrentReflection = NewReflectionFloat;
        foreach (var m in LowMedGQRoadRefMats)
        {
            // Wetness is worked out from the remembered dry look, not the current one, or the
            // darkening would compound with each call. A material added after Awake is remembered
            // as it looks on its first call.
            if (!_dryLook.TryGetValue(m, out var dry)) _dryLook[m] = dry = (m.Color, m.Smoothness);
            m.SetFloat(SmoothnessProperty, NewReflectionFloat);
            // With WetDarkening 0.45, wetness 0.5 gives k = 0.775 and full wetness 0.55; alpha is
            // left alone.
            var k = 1f - WetDarkening * NewReflectionFloat;
            m.Color = new Color(dry.Color.R * k, dry.Color.G * k, dry.Color.B * k, dry.Color.A);
            m.Smoothness = dry.Smoothness + (WetSmoothness - dry.Smoothness) * NewReflectionFloat;
        }
    }

    /// <summary>Fog thickens to 0.02 or thins to 0.001; once thin the clouds clear.</summary>
    public IEnumerator DoFogSettings(float targetFogValue)
    {
        var T = TransitionTime();
        // With nothing stored, the default 0 is raised to ClearFog.
        var fog = Math.Clamp(Store.GetFloat(FogValueKey, 0f), ClearFog, FullFog);
        SetFog(fog);
        while (fog != targetFogValue)
        {
            yield return null;
            // The rate uses FullFog rather than the slightly smaller span, so a full change takes
            // 0.95 T, 28.5 s of 30.
            fog = Math.Clamp(MoveTowards(fog, targetFogValue, FullFog / T * GameObject.World.Time.DeltaTime), ClearFog, FullFog);
            SetFog(fog);
            Store.SetFloat(FogValueKey, fog);
        }
        Store.SetFloat(FogValueKey, fog);
        if (targetFogValue <= ClearFog) StartRoutine(ChangeClouds(ClearCloudiness, itsRegardingRain: false));
    }

    /// <summary>
    /// Rounding to tenths holds the target still between steps of the clock: 0.47 gives 0.5, and
    /// the tie 0.25 goes to the even 0.2. Without a time manager it is 0.4.
    /// </summary>
    private float SunTarget(bool towards) =>
        towards ? 0.2f : MathF.Round((TimeManagerScript?.currTime ?? 0.4f) * 10f, MidpointRounding.ToEven) / 10f;

    private void ApplySun(float pos)
    {
        CurrentSunPosition = pos;
        if (sunLightObj is not null && sunIntensity is not null) sunLightObj.Intensity = MathF.Max(0f, sunIntensity.Evaluate(pos));
        if (reflectionIntensityMultiplier is not null)
            GameObject.World.Render.Settings.ReflectionIntensity = Math.Clamp(reflectionIntensityMultiplier.Evaluate(pos), 0.4f, 0.8f);
    }

    /// <summary>
    /// Only shows the values; the ramp pairs it with StoreClouds to save them.
    /// </summary>
    private void ApplyClouds(float cover, float sharp)
    {
        (CurrentCloudiness, CurrentSharpness) = (cover, sharp);
        MainSkyMat?.SetFloat(CloudCoverProperty, cover);
        MainSkyMat?.SetFloat(CloudSharpnessProperty, sharp);
        TimeManagerScript?.ApplyRainCloudsStatus(cover);
    }

    private void StoreClouds(float cover, float sharp)
    {
        Store.SetFloat(RainCloudinessKey, cover);
        Store.SetFloat(RainCloudsSharpnessKey, sharp);
    }

    /// <summary>
    /// The property is kept even without a particle system, so the chain runs the same in a scene
    /// that lacks one.
    /// </summary>
    private void SetRate(float rate)
    {
        CurrentEmissionRate = rate;
        if (RainingEffectSystem is not null) RainingEffectSystem.EmissionRate = rate;
    }

    private void SetVolume(float volume)
    {
        CurrentVolume = volume;
        if (RainingEffectSound is not null) RainingEffectSound.Volume = volume;
    }

    private void SetFog(float fog)
    {
        CurrentFog = fog;
        GameObject.World.Render.Settings.FogDensity = fog;
    }

    /// <summary>
    /// Returns the target itself once it is within one step, which lets the ramps end on an exact
    /// float comparison: 0.95 towards 1 by 0.1 gives 1, not 1.05. A zero step leaves the value
    /// where it is.
    /// </summary>
    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;
}

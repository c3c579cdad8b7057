using System.Collections;
using Hauler.Engine.Animation;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Engine.Time;
using Hauler.Game.Scene;

namespace Hauler.Game.Environment;

/// <summary>
/// Brings rain and fog in and out as a chain of ramps (cloud cover, sun, rain particles, rain sound, wet roads, fog
/// density). Each ramp keeps its value in the settings store as it goes, so a game reloaded in the middle of a change
/// carries on from where the sky stood. Rain and fog never overlap: starting one first clears the other.
/// </summary>
public partial class RainManager : Component
{
    public const string RainStatusKey = "RainStatus";
    public const string FogStatusKey = "FogStatus";
    public const string RainCloudinessKey = "RainCloudiness";
    public const string RainCloudsSharpnessKey = "RainCloudsSharpness";
    public const string RainEmissionRateKey = "RainEmissionRate";
    public const string RainVolumeKey = "RainVolume";
    public const string WetRoadsReflectionKey = "WetRoadsReflection";
    public const string FogValueKey = "FogValue";
    public const string InRainOrFogLightValuesKey = "InRainOrFogLightValues";

    /// <summary>The sky material's cloud cover (0.6 clear .. 1 overcast) and cloud sharpness (0.3 clear .. 0 overcast).</summary>
    public const string CloudCoverProperty = "Vector1_66f947a9c78b4bc6b417e8bfebfece71";

    public const string CloudSharpnessProperty = "Vector1_d489d32639924d8189c0f08ece7ad279";
    public const string SmoothnessProperty = "_Smoothness";

    public const float ClearCloudiness = 0.6f, ClearSharpness = 0.3f;
    public const float DryRain = 100f, FullRain = 500f, MaxRainVolume = 0.8f;
    public const float ClearFog = 0.001f, FullFog = 0.02f;

    public Material? MainSkyMat;
    public ParticleSystem? RainingEffectSystem;
    public AudioSource? RainingEffectSound;

    /// <summary>A separate wet surface, where the scene has one; ours wets the road materials themselves.</summary>
    public GameObject? LowMedGQWetRoadsObj;

    public List<Material> LowMedGQRoadRefMats = new();
    public GameObject? NormalRoadsObj;
    public int currWeatherType;

    /// <summary>Seconds a change takes with automatic weather and with weather the player fixed.</summary>
    public float NormRainOrFogProcessSpeed = 30f;

    public float EmergencyRainOrFogProcessSpeed = 1f;
    public bool itsRainingAtTheMoment;
    public bool itsFoggyAtTheMoment;
    public float RainOrFogCountDownTimer;
    public VehiclesManager? VehiclesManagerScript;
    public EnviorenmentalSettings? TimeManagerScript;
    public Light? sunLightObj;
    public Curve? sunIntensity;
    public Curve? reflectionIntensityMultiplier;
    public ParticleSystem? ThunderParticles;
    public GameObject? ThunderLight;
    public AudioSource? ThunderSound;
    public List<AudioClip> ThunderSoundClips = new();

    /// <summary>Draws thunder and rain lengths; tests give it a seed.</summary>
    public Random WeatherRandom = new();

    /// <summary>How much darker and how much smoother a road is when fully wet.</summary>
    public float WetDarkening = 0.45f, WetSmoothness = 0.85f;

    private RoutineHandle? _thunderLoop, _countDown;
    private readonly Dictionary<Material, (Color Color, float Smoothness)> _dryLook = new();

    public float CurrentCloudiness { get; private set; } = ClearCloudiness;
    public float CurrentSharpness { get; private set; } = ClearSharpness;
    public float CurrentEmissionRate { get; private set; } = DryRain;
    public float CurrentVolume { get; private set; }
    public float CurrentReflection { get; private set; }
    public float CurrentFog { get; private set; } = ClearFog;
    public float CurrentSunPosition { get; private set; } = 0.4f;

    /// <summary>Thunder so far, for the lightning's look and for tests.</summary>
    public int ThundersDone { get; private set; }

    private SettingsStore Store => GameObject.World.Settings;

    protected override void Awake()
    {
        if (TimeManagerScript is { } env)
        {
            sunLightObj ??= env.sunLightObj;
            sunIntensity ??= env.sunIntensity;
            reflectionIntensityMultiplier ??= env.reflectionIntensityMultiplier;
        }
        foreach (var m in LowMedGQRoadRefMats) _dryLook[m] = (m.Color, m.Smoothness);
        ThunderLight?.SetActive(false);
    }

    /// <summary>T: one second while the player has fixed the weather, else thirty; read again as each ramp starts.</summary>
    public float TransitionTime() =>
        MathF.Max(1e-3f, Store.GetInt(EnviorenmentalSettings.WeatherStatusKey, 0) != 0 ? EmergencyRainOrFogProcessSpeed : NormRainOrFogProcessSpeed);

    /// <summary>Clears any fog, waits for it to go, then brings the rain. Runs on the caller's object, which our ramps' stopping leaves alone.</summary>
    public IEnumerator StopFogAndStartTheRain()
    {
        StopAllRoutines();
        if (itsFoggyAtTheMoment)
        {
            StopTheFog();
            while (itsFoggyAtTheMoment) yield return null;
        }
        StartTheRain();
    }

    public IEnumerator StopRainAndStartTheFog()
    {
        StopAllRoutines();
        if (itsRainingAtTheMoment)
        {
            StopTheRain();
            while (itsRainingAtTheMoment) yield return null;
        }
        StartTheFog();
    }

    public void StartTheRain()
    {
        currWeatherType = Store.GetInt(EnviorenmentalSettings.WeatherStatusKey, 0);
        StartRoutine(ChangeClouds(1f, itsRegardingRain: true));
        if (currWeatherType == 0) StartRainOrFogCountDown();
        Store.SetInt(RainStatusKey, 1);
    }

    public void StopTheRain()
    {
        StopAllRoutines();
        _thunderLoop = _countDown = null;
        itsRainingAtTheMoment = true;
        Store.SetInt(RainStatusKey, -1);
        StartRoutine(SetRainEffectEmmission(goingTowardsRain: false));
        StartRoutine(SetRainSoundVolume(goingTowardsRain: false));
    }

    public void StartTheFog()
    {
        currWeatherType = Store.GetInt(EnviorenmentalSettings.WeatherStatusKey, 0);
        StartRoutine(ChangeClouds(1f, itsRegardingRain: false));
        if (currWeatherType == 0) StartRainOrFogCountDown();
        Store.SetInt(FogStatusKey, 1);
    }

    public void StopTheFog()
    {
        StopAllRoutines();
        _thunderLoop = _countDown = null;
        itsFoggyAtTheMoment = true;
        Store.SetInt(FogStatusKey, -1);
        StartRoutine(DoFogSettings(ClearFog));
    }

    public void StartRainOrFogCountDown()
    {
        StopRainOrFogCountDown();
        _countDown = StartRoutine(RainOrFogCountDown());
    }

    public void StopRainOrFogCountDown()
    {
        StopRoutine(_countDown);
        _countDown = null;
    }

    /// <summary>Automatic rain or fog lasts 200 to 499 whole seconds, then clears.</summary>
    public IEnumerator RainOrFogCountDown()
    {
        RainOrFogCountDownTimer = WeatherRandom.Next(200, 500);
        var second = new WaitForSeconds(1f);
        while (RainOrFogCountDownTimer > 0f)
        {
            yield return second;
            RainOrFogCountDownTimer -= 1f;
        }
        if (itsRainingAtTheMoment) StopTheRain();
        else if (itsFoggyAtTheMoment) StopTheFog();
    }

    /// <summary>Thunder every 30 to 49 whole seconds while the rain is full.</summary>
    public IEnumerator OrganizeRainThunders()
    {
        while (true)
        {
            yield return new WaitForSeconds(WeatherRandom.Next(30, 50));
            var thunder = DoThunderNow();
            while (thunder.MoveNext()) yield return thunder.Current;
        }
    }

    /// <summary>One thunder: a clip drawn from the set, the lightning's particles, and the light flickering on and off.</summary>
    public IEnumerator DoThunderNow()
    {
        ThundersDone++;
        if (ThunderSound is not null && ThunderSoundClips.Count > 0)
        {
            ThunderSound.Clip = ThunderSoundClips[WeatherRandom.Next(ThunderSoundClips.Count)];
            ThunderSound.Play();
        }
        ThunderParticles?.Play();
        for (var i = 0; i < 5; i++)
        {
            ThunderLight?.SetActive(i % 2 == 0);
            yield return new WaitForSeconds(0.1f + (float)WeatherRandom.NextDouble() * 0.2f);
        }
        ThunderLight?.SetActive(false);
    }

    private void StartThunderLoop()
    {
        StopRoutine(_thunderLoop);
        _thunderLoop = StartRoutine(OrganizeRainThunders());
    }

    private void StopThunderLoop()
    {
        StopRoutine(_thunderLoop);
        _thunderLoop = null;
        ThunderLight?.SetActive(false);
    }
}

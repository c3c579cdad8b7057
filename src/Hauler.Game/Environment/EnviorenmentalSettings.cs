using System.Collections;
using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Game.Scene;

namespace Hauler.Game.Environment;

/// <summary>
/// The time of day and what follows from it: the sun and the moon, the light, ambient, fog, sky and vegetation colours
/// from the day's curves and gradients, and four sky phases that switch the night lights, the traffic's and the
/// player's headlights and the ambient sound. It also schedules the weather (the .Weather part). Nothing runs until
/// the scene's manager has placed every truck; until then the scene shows the light it was built with.
/// </summary>
public partial class EnviorenmentalSettings : Component, IHeadLightsIntensity
{
    public const string SavedTimeKey = "SavedTime";
    public const string DayNightStatusKey = "DayNightStatus";
    public const int RunningCycle = 4;

    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static EnviorenmentalSettings? instance
    {
        get => WorldInstances.OfCurrent<EnviorenmentalSettings>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>Freezes the running clock (a developer's switch for looking at one time of day).</summary>
    public bool TestingTimeManually;

    /// <summary>Time of day, 0..1: 0.25 sunrise, 0.5 noon, 0.75 sunset.</summary>
    public float currTime = 0.4f;

    /// <summary>Seconds of real time for a whole day.</summary>
    public float fullDayLength = 1800f;

    public float timeRate;

    /// <summary>The day-night setting in force: 0 morning, 1 day, 2 evening, 3 night, 4 running cycle; −1 before the first.</summary>
    public int currTimeType = -1;

    /// <summary>Degrees per unit of (time − 0.25) divided by 0.4: 900 turns the sun once round per day.</summary>
    public Vector3 noon = new(900f, 0f, 0f);

    public Light? sunLightObj;
    public Light? moonLightObj;
    public GameObject? sunTransformObj;
    public GameObject? moonTransformObj;

    public Gradient sunColour = new((0f, Color.White));
    public Gradient moonColour = new((0f, Color.White));
    public Gradient ambientLightColour = new((0f, Color.Grey));
    public Gradient fogColour = new((0f, Color.Grey));

    /// <summary>Our sky is drawn from two colours rather than a textured dome: they follow the day as well.</summary>
    public Gradient skyTopColour = new((0f, Color.Blue));

    public Gradient skyHorizonColour = new((0f, Color.White));

    public Curve sunIntensity = new((0f, 1f));
    public Curve moonIntensity = new((0f, 0f));
    public Curve reflectionIntensityMultiplier = new((0f, 0.3f));

    public List<Material> AllVegetationMats = new();

    /// <summary>The sky object, kept centred on the player (the rain falls from it).</summary>
    public GameObject? AllSkyParentObjT;

    public float[] AllSkyEntryTimes = [0.2f, 0.4f, 0.6f, 0.8f];
    public float[] trucksLowBeamsIntensities = [20f, 20f, 20f, 500f];
    public float currLowBeamsIntensity = -1f;
    public float[] trucksHighBeamsIntensities = [40f, 40f, 40f, 900f];
    public float currHighBeamsIntensity = -1f;

    /// <summary>Street and building lights, switched as groups.</summary>
    public List<GameObject> AllNightLights = new();

    public bool[] AllLightsObjStatus = [false, false, false, true];
    public bool currNightLightsStatus;

    /// <summary>The sky phase: 0 morning, 1 day, 2 evening, 3 night; −1 before the first.</summary>
    public int CurrSkyToDoSeq = -1;

    /// <summary>What the sky follows; when unset, the camera the player looks through.</summary>
    public GameObject? PlayerDriver;

    public AudioSource? EnviroSound;
    public List<AudioClip?> DayAndNightEnviroSoundClips = new();
    public int[] EnviroSoundsStatus = [0, 0, 0, 1];
    public int activeEnviroSoundClipSeq = -1;

    /// <summary>The traffic vehicles' main lights: each object is switched on at night and off by day.</summary>
    public List<GameObject> travioSystemAIVehiclesLights = new();

    /// <summary>The driving scene's manager: the clock waits for its start-up and it applies the headlight strengths.</summary>
    public VehiclesManager? VehiclesMangScript;

    /// <summary>True once the stored time and settings have been taken up.</summary>
    public bool Loaded { get; private set; }

    public float CurrLowBeamIntensity => currLowBeamsIntensity;
    public float CurrHighBeamIntensity => currHighBeamsIntensity;

    protected override void Awake()
    {
        instance = this;
        timeRate = fullDayLength > 0f ? 1f / fullDayLength : 0f;
        if (VehiclesMangScript is not null) VehiclesMangScript.HeadLightsIntensitySource = this;
    }

    protected override void Start() => StartRoutine(LoadRecord());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator LoadRecord()
    {
        if (VehiclesMangScript is { } m) yield return new WaitUntil(m.IfAllTrucksDoneInStart);
        LoadRecordNow();
    }

    /// <summary>Takes up the stored time, day-night setting and weather, then starts the settings loop.</summary>
    public void LoadRecordNow()
    {
        var s = GameObject.World.Settings;
        currTime = Wrap01(s.GetFloat(SavedTimeKey, 0.4f));
        FakeRainOrFogTime = currTime;
        ChangeDayNightCycle(ClampSetting(s.GetInt(DayNightStatusKey, RunningCycle), 0, RunningCycle, RunningCycle));
        LoadWeather();
        Loaded = true;
        StartRoutine(CheckAllSettings());
    }

    protected override void Update()
    {
        if (!Loaded) return;
        var dt = GameObject.World.Time.DeltaTime;
        if (!TestingTimeManually && currTimeType == RunningCycle)
        {
            currTime += timeRate * dt;
            if (currTime >= 1f) currTime = 0f;
        }
        AdvanceWeatherClock(dt);
    }

    protected override void LateUpdate()
    {
        if (AllSkyParentObjT is null) return;
        var follow = PlayerDriver?.Transform ?? GameObject.World.Render.MainCamera?.Transform;
        if (follow is not null) AllSkyParentObjT.Transform.Position = follow.Position;
    }

    private IEnumerator CheckAllSettings()
    {
        var wait = new WaitForSeconds(0.2f);
        while (true)
        {
            if (currWeatherType == 0) CheckRainOrFogSettings();
            if (currTimeType == RunningCycle) UpdateSky();
            SwitchByIntensity(sunLightObj);
            SwitchByIntensity(moonLightObj);
            yield return wait;
        }
    }

    private static void SwitchByIntensity(Light? light)
    {
        if (light is null) return;
        var on = light.Intensity > 0f;
        if (light.GameObject.ActiveSelf != on) light.GameObject.SetActive(on);
    }

    /// <summary>The settings menu's day-night choice: 0 morning, 1 day, 2 evening, 3 night (fixed), 4 the running cycle.</summary>
    public void ChangeDayNightCycle(int newSettingSeq)
    {
        if (newSettingSeq != currTimeType)
        {
            currTimeType = newSettingSeq;
            if (newSettingSeq == 1) currTime = AllSkyEntryTimes[1];
            else if (newSettingSeq is 0 or 2 or 3) currTime = AllSkyEntryTimes[newSettingSeq] + 0.1f;
        }
        UpdateSky();
        GameObject.World.Settings.SetFloat(SavedTimeKey, currTime);
    }

    /// <summary>Stores the time of day and writes the settings out (the pause menu's save).</summary>
    public void SaveRecord()
    {
        var s = GameObject.World.Settings;
        s.SetFloat(SavedTimeKey, currTime);
        s.Flush();
    }

    private void UpdateSky()
    {
        CheckSkyToDoValues();
        CheckSkySunMoonFogLightSettings();
    }

    private static float Wrap01(float t) => float.IsFinite(t) ? t - MathF.Floor(t) : 0.4f;

    private static int ClampSetting(int value, int min, int max, int fallback) => value < min || value > max ? fallback : value;
}

/*
 * Builds a complete sky without a window, for the day and weather tests. The constructor makes a
 * world, stores the settings, wires the time-of-day and rain components under an inactive root,
 * and activates that root last. Tests then move time with Advance or AdvanceUntil, and read
 * results from Env, Rain, Look, Store and the materials. The world belongs to the fixture and is
 * disposed with it.
 */
using Hauler.Engine.Animation;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Game.Environment;

namespace Hauler.Game.Tests.Environment;

/// <summary>
/// A headless sky: the time-of-day object with a sun, a moon, two night-light groups, an ambient sound with two clips,
/// and the weather with a rain effect, its sound and one road material. Settings are stored before it wakes.
/// </summary>
public sealed class SkyFixture : IDisposable
{
    /// <summary>
    /// These are the two ends of the ambient gradient, placed at 0.2 and 0.5 of the day.
    /// </summary>
    public static readonly Color DawnAmbient = new(0.2f, 0.2f, 0.3f), NoonAmbient = new(0.6f, 0.6f, 0.6f);

    public SkyFixture(Action<SettingsStore>? stored = null, int seed = 7)
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        World.MakeCurrent();
        Host = new GameHost(World);
        // Clear weather unless a test asks for more, so the sky is the day's alone.
        World.Settings.SetInt(EnviorenmentalSettings.WeatherStatusKey, 1);
        // Runs after the clear-weather default, so a test that stores its own WeatherStatusKey
        // overrides it.
        stored?.Invoke(World.Settings);
        var root = new GameObject("Environment", World);
        // The root stays inactive while references are filled in, so no component under it wakes
        // half wired.
        root.SetActive(false);
        Env = root.AddComponent<EnviorenmentalSettings>();
        // A fixed seed makes each run repeatable. Rain gets its own generator with the same seed,
        // so draws made by one do not shift the other's sequence.
        Env.WeatherRandom = new Random(seed);
        Env.sunTransformObj = Child(root, "SunPivot");
        Env.moonTransformObj = Child(root, "MoonPivot");
        // Each light hangs under its pivot, so turning the pivot turns the light with it.
        Env.sunLightObj = Child(Env.sunTransformObj, "Sun").AddComponent<Light>();
        Env.moonLightObj = Child(Env.moonTransformObj, "Moon").AddComponent<Light>();
        // The sun and moon curves are opposed: the sun is full from 0.3 to 0.7, while the moon is
        // 0 from 0.3 to 0.8 and rises to 0.2 by 0.9.
        Env.sunIntensity = new Curve((0.2f, 0.1f), (0.3f, 1f), (0.7f, 1f), (0.8f, 0f));
        Env.moonIntensity = new Curve((0.2f, 0.2f), (0.3f, 0f), (0.8f, 0f), (0.9f, 0.2f));
        Env.reflectionIntensityMultiplier = new Curve((0f, 0.1f), (0.5f, 0.5f), (1f, 0.1f));
        Env.ambientLightColour = new Gradient((0.2f, DawnAmbient), (0.5f, NoonAmbient));
        Env.AllVegetationMats.Add(Leaves);
        Env.AllNightLights.AddRange([Child(root, "Lamps A"), Child(root, "Lamps B")]);
        // Starting dark means a lit lamp in a test was switched on by the sky.
        foreach (var g in Env.AllNightLights) g.SetActive(false);
        Env.EnviroSound = Child(root, "EnviroSound").AddComponent<AudioSource>();
        Env.EnviroSound.Loop = true;
        Env.DayAndNightEnviroSoundClips.AddRange([Clip("day"), Clip("night")]);
        var rainObj = Child(root, "Rain");
        Rain = rainObj.AddComponent<RainManager>();
        Rain.TimeManagerScript = Env;
        Rain.WeatherRandom = new Random(seed);
        Rain.LowMedGQRoadRefMats.Add(Road);
        Rain.RainingEffectSystem = Child(rainObj, "Drops").AddComponent<ParticleSystem>();
        // Stopped here so that IsPlaying later shows what the rain code did.
        Rain.RainingEffectSystem.Stop();
        Rain.RainingEffectSound = Child(rainObj, "RainSound").AddComponent<AudioSource>();
        Rain.ThunderLight = Child(rainObj, "Lightning");
        // The two components refer to each other, so both links must be set before the root wakes.
        Env.RainFogManagerScript = Rain;
        root.SetActive(true);
    }

    public GameWorld World { get; }
    public GameHost Host { get; }
    public EnviorenmentalSettings Env { get; }
    public RainManager Rain { get; }
    public Material Road { get; } = new("road", new Color(0.5f, 0.5f, 0.5f)) { Smoothness = 0.1f };
    public Material Leaves { get; } = new("leaves");
    public RenderSettings Look => World.Render.Settings;
    public SettingsStore Store => World.Settings;

    /// <summary>The night lights' groups, all on or all off; null if they disagree.</summary>
    public bool? NightLightsOn => Env.AllNightLights.Select(g => g.ActiveSelf).Distinct().SingleOrDefault() is var on && Env.AllNightLights.All(g => g.ActiveSelf == on) ? on : null;

    /// <summary>
    /// Time moves in steps of 0.05 s, so a value checked after a wait can be up to one step past
    /// its limit.
    /// </summary>
    public void Advance(float seconds) => Host.Advance(seconds, 0.05f);

    public bool AdvanceUntil(Func<bool> condition, float maxSeconds) => Host.AdvanceUntil(condition, maxSeconds, 0.05f);

    public void Dispose() => World.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// The samples are all zero; tests tell the clips apart by reference, not by content.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[100], 1, 22050);
}

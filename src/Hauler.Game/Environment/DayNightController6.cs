using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Environment;

/// <summary>
/// A simpler sky for scenes without the full cycle: fixed day, fixed night, or a 1200-second day turning the sun at a
/// fixed tilt and ramping its brightness, with the city lights, the trees' glow and the fog colour switched between
/// day and night. It keeps its own settings keys and stands alone.
/// </summary>
public class DayNightController6 : Component
{
    public const string TimeSettingsKey = "TimeSettings";
    public const string CurrDayTimeKey = "CurrDayTime";
    public const string CurrSunIntensityKey = "CurrSunIntensity";
    public const string CurrEnviorenmentIntensityKey = "CurrEnviorenmentIntensity";
    public const string EmissionProperty = "_Emission";

    public Light? sun;
    public GameObject? SunT;
    public float SunIntensity;

    /// <summary>How strong the ambient light is, 0.4 at night to 0.8 by day: it scales <see cref="AmbientBase"/>.</summary>
    public float EnviorenmentIntensity = 0.8f;

    public int secondsInFullDay = 1200;
    public float currentTimeOfDay = 0.13f;
    public float timeMultiplier = 1f;
    public GameObject? AllAICarRoutesObject;
    public GameObject? AllCityLightsObject;
    public GameObject? AllTreesObject;
    public List<Material> AllTrees = new();
    public bool NightActive;
    public bool DayActive;

    /// <summary>The scene's ambient colour at full strength; read from the scene when the controller starts.</summary>
    public Color AmbientBase = Color.White;

    /// <summary>The setting in force: 0 day, 1 night, 2 running cycle.</summary>
    public int CurrentSetting { get; private set; } = -1;

    private static readonly Color DayEmission = new(0.34f, 0.34f, 0.34f, 0f), NightEmission = new(0.1f, 0.1f, 0.1f, 0f);

    protected override void Start()
    {
        var r = GameObject.World.Render.Settings;
        r.Fog = true;
        r.FogDensity = 0.002f;
        AmbientBase = r.AmbientColor;
        var setting = GameObject.World.Settings.GetInt(TimeSettingsKey, 0);
        if (setting is < 0 or > 2) setting = 0;
        ChangeTimeSettings(setting, setting);
    }

    /// <summary>Leaves the old setting (the cycle stores where it stood) and takes the new one.</summary>
    public void ChangeTimeSettings(int PreviousTimeSetting, int NewTimeSetting)
    {
        StopAllRoutines();
        var s = GameObject.World.Settings;
        if (PreviousTimeSetting == 2 && CurrentSetting == 2)
        {
            s.SetFloat(CurrDayTimeKey, currentTimeOfDay);
            s.SetFloat(CurrSunIntensityKey, SunIntensity);
            s.SetFloat(CurrEnviorenmentIntensityKey, EnviorenmentIntensity);
        }
        s.SetInt(TimeSettingsKey, NewTimeSetting);
        CurrentSetting = NewTimeSetting;
        switch (NewTimeSetting)
        {
            case 0:
                Apply(new Vector3(50.4f, 70f, 0f), 1f, 0.8f);
                DaySettings();
                break;
            case 1:
                Apply(new Vector3(190.79999f, 0f, 0f), 0f, 0.4f);
                NightSettings();
                break;
            default:
                currentTimeOfDay = s.GetFloat(CurrDayTimeKey, 0.13f);
                SunIntensity = s.GetFloat(CurrSunIntensityKey, 1f);
                EnviorenmentIntensity = s.GetFloat(CurrEnviorenmentIntensityKey, 0.4f);
                if (currentTimeOfDay <= 0.5f) DaySettings();
                else NightSettings();
                StartRoutine(Cycle());
                break;
        }
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            Apply(new Vector3(currentTimeOfDay * 360f, 60f, 0f), SunIntensity, EnviorenmentIntensity);
            var dt = GameObject.World.Time.DeltaTime;
            currentTimeOfDay += timeMultiplier * dt / secondsInFullDay;
            if (currentTimeOfDay >= 1f) currentTimeOfDay = 0f;
            var ramp = dt / secondsInFullDay * 8f;
            if (currentTimeOfDay < 0.12f)
            {
                if (SunIntensity < 1f) SunIntensity += ramp;
                if (EnviorenmentIntensity < 0.8f) EnviorenmentIntensity += 0.01f;
                DaySettings();
            }
            else if (currentTimeOfDay <= 0.38f) SunIntensity = 1f;
            else if (currentTimeOfDay <= 0.5f)
            {
                if (SunIntensity > 0f) SunIntensity -= ramp;
            }
            else
            {
                SunIntensity = 0f;
                if (EnviorenmentIntensity > 0.4f) EnviorenmentIntensity -= 0.01f;
                NightSettings();
            }
            yield return null;
        }
    }

    private void Apply(Vector3 sunAngles, float sunIntensity, float ambient)
    {
        SunIntensity = sunIntensity;
        EnviorenmentIntensity = ambient;
        if (SunT is not null) SunT.Transform.Rotation = EulerMath.FromEuler(sunAngles);
        if (sun is not null) sun.Intensity = MathF.Max(0f, sunIntensity);
        GameObject.World.Render.Settings.AmbientColor = AmbientBase * ambient;
    }

    /// <summary>Once per change to day: city lights off, trees glowing softly, a pale-blue fog.</summary>
    private void DaySettings()
    {
        if (DayActive) return;
        (DayActive, NightActive) = (true, false);
        AllCityLightsObject?.SetActive(false);
        foreach (var m in AllTrees) m.SetColor(EmissionProperty, DayEmission);
        GameObject.World.Render.Settings.FogColor = Color.FromBytes(210, 246, 255);
    }

    private void NightSettings()
    {
        if (NightActive) return;
        (DayActive, NightActive) = (false, true);
        AllCityLightsObject?.SetActive(true);
        foreach (var m in AllTrees) m.SetColor(EmissionProperty, NightEmission);
        GameObject.World.Render.Settings.FogColor = Color.FromBytes(29, 29, 29);
    }
}

namespace Hauler.Game.Environment;

public partial class EnviorenmentalSettings
{
    public const string WeatherStatusKey = "WeatherStatus";
    public const string RainOrFogKey = "RainOrFog";
    public const string RainOrFogStartTimesSeqKey = "RainOrFogStartTimesSeq";

    /// <summary>Rain or fog has begun: set when the clouds start to build, cleared when they have gone.</summary>
    public bool RainingAtTheMoment;

    public bool FoggyAtTheMoment;

    /// <summary>No more rain or fog is due today.</summary>
    public bool RainOrFogDoneForTheDay;

    /// <summary>The times of day a day's rain or fog may start at.</summary>
    public float[] RandomRainOrFogStartTimes = [0.1f, 0.3f, 0.5f, 0.7f];

    public float RainOrFogStartTime;

    /// <summary>The weather's own clock, 0..1: it runs at the day's rate even while the time of day is held.</summary>
    public float FakeRainOrFogTime;

    /// <summary>The weather setting: 0 automatic, 1 clear, 2 rain, 3 fog; −1 before it is read.</summary>
    public int currWeatherType = -1;

    public RainManager? RainFogManagerScript;
    public bool needRainToday;
    public bool needFogToday;

    /// <summary>Draws the weather; tests give it a seed.</summary>
    public Random WeatherRandom = new();

    /// <summary>The settings menu's weather choice.</summary>
    public void ChangeWeatherCycle(int newSettingSeq)
    {
        if (newSettingSeq == currWeatherType || newSettingSeq is < 0 or > 3) return;
        currWeatherType = newSettingSeq;
        GameObject.World.Settings.SetInt(WeatherStatusKey, newSettingSeq);
        var rain = RainFogManagerScript;
        switch (newSettingSeq)
        {
            case 0 or 1 when RainingAtTheMoment: rain?.StopTheRain(); break;
            case 0 or 1 when FoggyAtTheMoment: rain?.StopTheFog(); break;
            case 0: SetUpRainOrFog(); break;
            case 2: BeginWeather(rain?.StopFogAndStartTheRain()); break;
            case 3: BeginWeather(rain?.StopRainAndStartTheFog()); break;
        }
    }

    /// <summary>Draws today's plan: a clear day, or rain or fog from one of the start times.</summary>
    public void SetUpRainOrFog()
    {
        if (currWeatherType != 0) return;
        needRainToday = needFogToday = false;
        RainOrFogDoneForTheDay = false;
        var plan = WeatherRandom.Next(3);
        var s = GameObject.World.Settings;
        s.SetInt(RainOrFogKey, plan);
        if (plan == 0)
        {
            RainOrFogDoneForTheDay = true;
            return;
        }
        var seq = WeatherRandom.Next(RandomRainOrFogStartTimes.Length);
        s.SetInt(RainOrFogStartTimesSeqKey, seq);
        RainOrFogStartTime = RandomRainOrFogStartTimes[seq];
        needRainToday = plan == 1;
        needFogToday = plan == 2;
    }

    /// <summary>Takes up automatic weather as it was stored: a plan under way resumes, one not yet begun is dropped.</summary>
    public void StartSettingsForRainOrFogInLoopWeather()
    {
        var s = GameObject.World.Settings;
        var plan = s.GetInt(RainOrFogKey, -1);
        if (plan is < 0 or > 2)
        {
            SetUpRainOrFog();
            return;
        }
        RainOrFogDoneForTheDay = true;
        needRainToday = needFogToday = false;
        if (plan == 0 || RainFogManagerScript is not { } rain) return;
        var status = s.GetInt(plan == 1 ? RainManager.RainStatusKey : RainManager.FogStatusKey, 0);
        if (status == 0) return;
        var seq = Math.Clamp(s.GetInt(RainOrFogStartTimesSeqKey, 0), 0, RandomRainOrFogStartTimes.Length - 1);
        RainOrFogStartTime = RandomRainOrFogStartTimes[seq];
        if (plan == 1)
        {
            RainingAtTheMoment = true;
            if (status == 1) rain.StartTheRain();
            else rain.StopTheRain();
        }
        else
        {
            FoggyAtTheMoment = true;
            if (status == 1) rain.StartTheFog();
            else rain.StopTheFog();
        }
    }

    /// <summary>Starts today's rain or fog once the weather clock reaches its start time.</summary>
    public void CheckRainOrFogSettings()
    {
        if (RainOrFogDoneForTheDay || RainingAtTheMoment || FoggyAtTheMoment) return;
        if (FakeRainOrFogTime < RainOrFogStartTime || RainFogManagerScript is not { } rain) return;
        if (needRainToday) BeginWeather(rain.StopFogAndStartTheRain());
        else if (needFogToday) BeginWeather(rain.StopRainAndStartTheFog());
    }

    /// <summary>The weather reports rain setting in (today is then done) or gone.</summary>
    public void ApplyRainStatus(bool NewRainStatus)
    {
        RainingAtTheMoment = NewRainStatus;
        if (NewRainStatus) MarkTodayDone();
        if (EnviroSound is null) return;
        if (NewRainStatus) EnviroSound.Stop();
        else if (!EnviroSound.IsPlaying && CurrSkyToDoSeq >= 0) EnviroSound.Play();
        if (!NewRainStatus) CheckSkySunMoonFogLightSettings();
    }

    public void ApplyFogStatus(bool NewFogStatus)
    {
        FoggyAtTheMoment = NewFogStatus;
        if (NewFogStatus) MarkTodayDone();
        else CheckSkySunMoonFogLightSettings();
    }

    /// <summary>The clouds moved: the sky and fog colours follow at once, whatever the day-night setting.</summary>
    public void ApplyRainCloudsStatus(float NewRainCloudsStatus) => CheckSkySunMoonFogLightSettings();

    private Engine.Time.RoutineHandle? _weatherChange;

    /// <summary>Runs a change of weather here, where the weather's own stopping cannot end it; a newer change replaces it.</summary>
    private void BeginWeather(System.Collections.IEnumerator? change)
    {
        if (change is null) return;
        StopRoutine(_weatherChange);
        _weatherChange = StartRoutine(change);
    }

    private void MarkTodayDone()
    {
        RainOrFogDoneForTheDay = true;
        needRainToday = needFogToday = false;
    }

    private void LoadWeather()
    {
        var s = GameObject.World.Settings;
        currWeatherType = ClampSetting(s.GetInt(WeatherStatusKey, 0), 0, 3, 0);
        var rain = RainFogManagerScript;
        switch (currWeatherType)
        {
            case 0: StartSettingsForRainOrFogInLoopWeather(); break;
            case 2: BeginWeather(rain?.StopFogAndStartTheRain()); break;
            case 3: BeginWeather(rain?.StopRainAndStartTheFog()); break;
        }
    }

    private void AdvanceWeatherClock(float dt)
    {
        FakeRainOrFogTime += timeRate * dt;
        if (FakeRainOrFogTime < 1f) return;
        FakeRainOrFogTime = 0f;
        if (currWeatherType != 0) return;
        if (RainingAtTheMoment || FoggyAtTheMoment) MarkTodayDone();
        else SetUpRainOrFog();
    }
}

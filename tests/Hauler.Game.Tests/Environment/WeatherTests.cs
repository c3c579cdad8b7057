/*
 * Checks the rain and fog cycle that EnviorenmentalSettings and RainManager run together on a
 * SkyFixture. WeatherStatusKey chooses the mode: 0 automatic, 1 clear, 2 fixed rain, 3 fixed fog.
 * RainStatusKey follows the rain itself: 1 while it builds or holds, -1 while it clears, 0 when
 * there is none. Rain builds in the order clouds, drops and sound, wet roads, and clears again
 * through stages that take about a second in fixed weather and 30 s in automatic. The reload tests
 * store a state part-way through and expect it to be picked up from there.
 */
using Hauler.Game.Environment;
using Xunit;
using static Hauler.Game.Environment.EnviorenmentalSettings;
using static Hauler.Game.Environment.RainManager;

namespace Hauler.Game.Tests.Environment;

public class WeatherTests
{
    /// <summary>
    /// Compared without tolerance, so each ramp has to land exactly on its end value and stay
    /// there.
    /// </summary>
    private static bool RainIsFull(SkyFixture sky) =>
        sky.Rain.CurrentCloudiness == 1f && sky.Rain.CurrentEmissionRate == FullRain && sky.Rain.CurrentReflection == 1f
        && sky.Rain.CurrentVolume == MaxRainVolume;

    /// <summary>
    /// Asks both the stored status and the live flags, since a ramp is over only when the two
    /// agree.
    /// </summary>
    private static bool AllClear(SkyFixture sky) =>
        sky.Store.GetInt(RainStatusKey) == 0 && sky.Store.GetInt(FogStatusKey) == 0 && !sky.Env.RainingAtTheMoment && !sky.Env.FoggyAtTheMoment;

    [Fact]
    public void Fixed_rain_builds_a_stage_a_second_wets_and_darkens_the_roads_and_choosing_clear_dries_everything_back()
    {
        using var sky = new SkyFixture(s => s.SetInt(WeatherStatusKey, 2));
        // Read before any time passes, while the road still has its dry colour.
        var dryColour = sky.Road.Color;
        // Clouds, then rain and sound, then wet roads: about a second each.
        Assert.True(sky.AdvanceUntil(() => RainIsFull(sky), 4f));
        Assert.True(sky.Env.RainingAtTheMoment);
        Assert.True(sky.Rain.RainingEffectSystem!.IsPlaying);
        Assert.Equal(1f, sky.Road.GetFloat(SmoothnessProperty));
        // The road starts at 0.5 grey with smoothness 0.1, so its red must fall below 0.35 while
        // it turns glossy.
        Assert.True(sky.Road.Color.R < dryColour.R * 0.7f && sky.Road.Smoothness > 0.6f);
        Assert.Equal(1, sky.Store.GetInt(RainStatusKey));
        // The sun is held at the dawn value of the day curve while it rains.
        Assert.Equal(sky.Env.sunIntensity.Evaluate(0.2f), sky.Env.sunLightObj!.Intensity, 3);

        sky.Env.ChangeWeatherCycle(1);
        // The status turns to -1 within the call itself, before any time has been advanced.
        Assert.Equal(-1, sky.Store.GetInt(RainStatusKey));
        Assert.True(sky.AdvanceUntil(() => AllClear(sky), 5f));
        Assert.Equal((ClearCloudiness, DryRain, 0f, 0f), (sky.Rain.CurrentCloudiness, sky.Rain.CurrentEmissionRate, sky.Rain.CurrentReflection, sky.Rain.CurrentVolume));
        Assert.False(sky.Rain.RainingEffectSystem.IsPlaying);
        // The exact dry colour must return: a small error here would add up over repeated showers
        // and leave the roads darker each time.
        Assert.Equal(dryColour, sky.Road.Color);
        Assert.Equal(sky.Env.sunIntensity.Evaluate(sky.Env.currTime), sky.Env.sunLightObj.Intensity, 3);
    }

    [Fact]
    public void Choosing_rain_while_it_is_foggy_first_clears_the_fog_then_brings_the_rain()
    {
        using var sky = new SkyFixture(s => s.SetInt(WeatherStatusKey, 3));
        // Fog must be complete first, so that the switch to rain has something to clear.
        Assert.True(sky.AdvanceUntil(() => sky.Rain.CurrentFog == FullFog, 3f));
        Assert.Equal(FullFog, sky.Look.FogDensity);

        sky.Env.ChangeWeatherCycle(2);
        Assert.True(sky.AdvanceUntil(() => sky.Env.RainingAtTheMoment, 4f));
        // Rain starts only once the fog has thinned and the clouds have come and gone.
        Assert.Equal(ClearFog, sky.Rain.CurrentFog);
        // Checked at the moment rain begins, which proves the fog was fully closed down and not
        // merely overlapped.
        Assert.Equal(0, sky.Store.GetInt(FogStatusKey));
        Assert.False(sky.Env.FoggyAtTheMoment);
        Assert.True(sky.AdvanceUntil(() => RainIsFull(sky), 4f));
    }

    [Theory]
    // stored cloud cover and emission rate mid-way through building rain
    [InlineData(0.8f, 100f)]
    [InlineData(1f, 300f)]
    public void A_reload_while_rain_builds_resumes_the_ramps_from_where_they_stood(float cover, float rate)
    {
        using var sky = new SkyFixture(s =>
        {
            s.SetInt(WeatherStatusKey, 0);
            s.SetInt(RainOrFogKey, 1);
            s.SetInt(RainStatusKey, 1);
            s.SetFloat(RainCloudinessKey, cover);
            // Sharpness falls from 0.3 at cover 0.6 to 0 at full cover. Cover 0.8 is half-way, so
            // it gives 0.15, and cover 1 gives 0; the stored pair is therefore one the ramp could
            // really have reached.
            s.SetFloat(RainCloudsSharpnessKey, 0.3f * (1f - (cover - 0.6f) / 0.4f));
            s.SetFloat(RainEmissionRateKey, rate);
        });
        sky.Advance(0.05f);
        Assert.True(sky.Env.RainingAtTheMoment);
        // Rain in progress counts as the day's weather, so no second spell is due after the
        // reload.
        Assert.True(sky.Env.RainOrFogDoneForTheDay);
        // The narrow range catches a ramp that starts again from clear cover or jumps to its end.
        Assert.InRange(sky.Rain.CurrentCloudiness, cover, cover + 0.01f);
        // Automatic weather takes 30 s a stage; the ramp carries on upwards from the stored value.
        sky.Advance(3f);
        Assert.InRange(sky.Rain.CurrentCloudiness, cover, 1f);
        // With cover at 1 the clouds are finished and the drops are what grows: 400 per 30 s gives
        // about 40 in 3 s, so 300 becomes roughly 340.
        if (cover < 1f) Assert.True(sky.Rain.CurrentCloudiness > cover);
        else Assert.InRange(sky.Rain.CurrentEmissionRate, rate + 30f, rate + 50f);
        Assert.True(sky.Store.GetFloat(RainCloudinessKey) >= cover);
    }

    [Fact]
    public void A_reload_while_rain_clears_carries_on_clearing()
    {
        using var sky = new SkyFixture(s =>
        {
            s.SetInt(WeatherStatusKey, 0);
            s.SetInt(RainOrFogKey, 1);
            s.SetInt(RainStatusKey, -1);
            s.SetFloat(RainCloudinessKey, 1f);
            s.SetFloat(RainCloudsSharpnessKey, 0f);
            s.SetFloat(RainEmissionRateKey, 250f);
            s.SetFloat(WetRoadsReflectionKey, 1f);
        });
        sky.Advance(0.05f);
        Assert.True(sky.Env.RainingAtTheMoment);
        // One step takes off less than 1, so the rate must still be close to the stored 250.
        Assert.InRange(sky.Rain.CurrentEmissionRate, 240f, 250f);
        // 150 to go at 400 per 30 s, then 30 s of drying, then 30 s of clouds.
        Assert.True(sky.AdvanceUntil(() => AllClear(sky), 75f));
        Assert.True(sky.Env.RainOrFogDoneForTheDay);
    }

    [Fact]
    public void Rain_planned_but_not_begun_when_the_game_was_saved_does_not_come_that_day()
    {
        // A plan is stored but no rain status. That is what sets this case apart from the reloads
        // above, where a status of 1 or -1 makes the rain resume.
        using var sky = new SkyFixture(s =>
        {
            s.SetInt(WeatherStatusKey, 0);
            s.SetInt(RainOrFogKey, 1);
            s.SetInt(RainOrFogStartTimesSeqKey, 0);
            s.SetFloat(SavedTimeKey, 0.05f);
        });
        // 600 s is a third of a day, enough to go from 0.05 to about 0.38.
        sky.Advance(600f);
        Assert.True(sky.Env.RainOrFogDoneForTheDay);
        Assert.False(sky.Env.RainingAtTheMoment);
        Assert.Equal(0, sky.Store.GetInt(RainStatusKey));
    }

    [Fact]
    public void Automatic_rain_starts_on_the_weather_clock_even_at_a_fixed_night_lasts_at_least_200_s_and_thunders_no_oftener_than_every_30_s()
    {
        using var sky = new SkyFixture(s =>
        {
            s.SetInt(WeatherStatusKey, 0);
            s.SetInt(DayNightStatusKey, 3);
            s.SetFloat(SavedTimeKey, 0.45f);
        });
        // Runs before the plan is written, so that waking cannot replace the values set below.
        sky.Advance(0.1f);
        // Lay today's plan: rain at 0.5 of the weather clock, 90 s away.
        (sky.Env.needRainToday, sky.Env.needFogToday, sky.Env.RainOrFogDoneForTheDay) = (true, false, false);
        sky.Env.RainOrFogStartTime = 0.5f;
        // This is the weather clock. It is separate from currTime, which the fixed night holds at
        // 0.9, and it keeps running.
        sky.Env.FakeRainOrFogTime = 0.45f;
        // 85 s brings the weather clock to about 0.497, just short of the start; the 6 s that
        // follow carry it past 0.5.
        sky.Advance(85f);
        Assert.False(sky.Env.RainingAtTheMoment);
        Assert.True(sky.AdvanceUntil(() => sky.Env.RainingAtTheMoment, 6f));
        Assert.Equal(0.9f, sky.Env.currTime, 4);

        // One second short of the 200 s minimum, so the rain must still be on.
        sky.Advance(199f);
        Assert.Equal(1, sky.Store.GetInt(RainStatusKey));
        // Integer division gives 6, the most strikes that fit in 199 s at 30 s apart; at least one
        // must have come.
        Assert.InRange(sky.Rain.ThundersDone, 1, 199 / 30);
        // 199 s and 301 s together allow the rain 500 s before it has to start clearing.
        Assert.True(sky.AdvanceUntil(() => sky.Store.GetInt(RainStatusKey) == -1, 301f));
        Assert.True(sky.AdvanceUntil(() => AllClear(sky), 100f));
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.07f, 0.1f)]
    [InlineData(0.25f, 0.2f)] // halves go to the even tenth
    [InlineData(0.36f, 0.4f)]
    [InlineData(0.96f, 1f)]
    public void As_rain_clears_the_sun_returns_to_the_time_of_day_rounded_to_a_tenth(float time, float position)
    {
        using var sky = new SkyFixture(s =>
        {
            s.SetInt(WeatherStatusKey, 2);
            s.SetInt(DayNightStatusKey, 3);
        });
        Assert.True(sky.AdvanceUntil(() => RainIsFull(sky), 4f));
        // Set by hand once the rain is full. The fixed night keeps the clock still, so the hour
        // cannot drift over a rounding limit while the rain clears.
        sky.Env.currTime = time;
        sky.Env.ChangeWeatherCycle(1);
        Assert.True(sky.AdvanceUntil(() => AllClear(sky), 5f));
        // 0.36 is 3.6 tenths, which rounds to 4 and gives 0.4; 0.96 rounds up to the very end of
        // the scale, 1.
        Assert.Equal(position, sky.Store.GetFloat(InRainOrFogLightValuesKey), 3);
    }
}

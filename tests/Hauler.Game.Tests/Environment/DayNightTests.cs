/*
 * Checks the time-of-day side of EnviorenmentalSettings through a SkyFixture. A test stores its
 * settings first, lets the sky wake with them, advances simulated time and then reads the clock,
 * phase, lights, beams and ambient clip. Time is a share of a day from 0 to 1, and a full day
 * lasts 1800 s. The phases run from 0 to 3, with 3 as the night, which reaches across midnight
 * until 0.2.
 */
using Hauler.Game.Environment;
using Xunit;

namespace Hauler.Game.Tests.Environment;

public class DayNightTests
{
    [Theory]
    // setting, time it sets, sky phase, night lights, low and high beams, ambient clip
    [InlineData(0, 0.3f, 0, false, 20f, 40f, 0)]
    [InlineData(1, 0.4f, 1, false, 20f, 40f, 0)]
    [InlineData(2, 0.7f, 2, false, 20f, 40f, 0)]
    [InlineData(3, 0.9f, 3, true, 500f, 900f, 1)]
    public void Each_fixed_time_sets_its_hour_and_switches_what_its_phase_calls_for(
        int setting, float time, int phase, bool lights, float low, float high, int clip)
    {
        // The callback runs before the sky wakes, so the setting is read as it would be from an
        // earlier session.
        using var sky = new SkyFixture(s => s.SetInt(EnviorenmentalSettings.DayNightStatusKey, setting));
        sky.Advance(0.5f);

        Assert.Equal(time, sky.Env.currTime, 4);
        Assert.Equal(phase, sky.Env.CurrSkyToDoSeq);
        Assert.Equal(lights, sky.NightLightsOn);
        Assert.Equal((low, high), (sky.Env.CurrLowBeamIntensity, sky.Env.CurrHighBeamIntensity));
        Assert.Same(sky.Env.DayAndNightEnviroSoundClips[clip], sky.Env.EnviroSound!.Clip);
        Assert.True(sky.Env.EnviroSound.IsPlaying);
        // The fixed hour is also written to the store, so it is the time a later session would
        // find there.
        Assert.Equal(time, sky.Store.GetFloat(EnviorenmentalSettings.SavedTimeKey), 4);
        // A fixed time stands still.
        sky.Advance(60f);
        Assert.Equal(time, sky.Env.currTime, 4);
    }

    [Fact]
    public void The_running_cycle_resumes_at_the_saved_time_keeps_the_night_past_midnight_and_brings_the_morning_at_0_2()
    {
        using var sky = new SkyFixture(s => s.SetFloat(EnviorenmentalSettings.SavedTimeKey, 0.95f));
        sky.Advance(0.2f);
        // The 0.2 s already run is only about 0.0001 of a day, which the three decimals absorb.
        Assert.Equal(0.95f, sky.Env.currTime, 3);
        Assert.Equal(3, sky.Env.CurrSkyToDoSeq);
        Assert.True(sky.NightLightsOn);

        // 0.15 of a day (270 s) later it is 0.1: still night.
        sky.Advance(270f);
        Assert.InRange(sky.Env.currTime, 0.09f, 0.11f);
        Assert.Equal(3, sky.Env.CurrSkyToDoSeq);
        Assert.True(sky.NightLightsOn);

        // From 0.1 to 0.2 is 180 s, so 200 s leaves some slack. The 0.05 s steps stop the run just
        // past 0.2, well under the 0.201 checked next.
        Assert.True(sky.AdvanceUntil(() => sky.Env.CurrSkyToDoSeq == 0, 200f));
        Assert.InRange(sky.Env.currTime, 0.2f, 0.201f);
        Assert.False(sky.NightLightsOn);
        Assert.Equal(20f, sky.Env.CurrLowBeamIntensity);
        Assert.Same(sky.Env.DayAndNightEnviroSoundClips[0], sky.Env.EnviroSound!.Clip);

        // Compared without tolerance: the store must hold exactly the hour the clock shows.
        sky.Env.SaveRecord();
        Assert.Equal(sky.Env.currTime, sky.Store.GetFloat(EnviorenmentalSettings.SavedTimeKey));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Light_ambient_reflection_vegetation_and_the_sun_and_moon_follow_the_day_curves(int setting)
    {
        using var sky = new SkyFixture(s => s.SetInt(EnviorenmentalSettings.DayNightStatusKey, setting));
        sky.Advance(0.05f);
        var t = sky.Env.currTime;
        var env = sky.Env;

        Assert.Equal(env.sunIntensity.Evaluate(t), env.sunLightObj!.Intensity, 4);
        Assert.Equal(env.moonIntensity.Evaluate(t), env.moonLightObj!.Intensity, 4);
        Assert.Equal(env.reflectionIntensityMultiplier.Evaluate(t), sky.Look.ReflectionIntensity, 4);
        Assert.Equal(env.ambientLightColour.Evaluate(t), sky.Look.AmbientColor);
        Assert.Equal(env.ambientLightColour.Evaluate(t), sky.Leaves.Color);
        // Level at sunrise, overhead at noon: the pivot turns 360 degrees a day about x.
        var elevation = (t - 0.25f) * MathF.Tau;
        // At noon, t = 0.5, the angle is a quarter turn, its sine is 1 and the sun points straight
        // down with Y = -1. The moon is held half a turn away, hence the opposite sign.
        Assert.Equal(-MathF.Sin(elevation), env.sunTransformObj!.Transform.Forward.Y, 3);
        Assert.Equal(MathF.Sin(elevation), env.moonTransformObj!.Transform.Forward.Y, 3);
        // A light with nothing to give is switched off (at night the sun, by day the moon).
        Assert.Equal(env.sunLightObj.Intensity > 0f, env.sunLightObj.GameObject.ActiveSelf);
        Assert.Equal(env.moonLightObj.Intensity > 0f, env.moonLightObj.GameObject.ActiveSelf);
    }

    [Fact]
    public void Changing_from_the_cycle_to_night_and_back_keeps_the_hour_and_a_bad_stored_setting_runs_the_cycle()
    {
        using var sky = new SkyFixture(s =>
        {
            // 17 is no valid setting, so it must fall back to the running cycle, and the saved 0.5
            // must still be used.
            s.SetInt(EnviorenmentalSettings.DayNightStatusKey, 17);
            s.SetFloat(EnviorenmentalSettings.SavedTimeKey, 0.5f);
        });
        sky.Advance(0.2f);
        Assert.Equal(EnviorenmentalSettings.RunningCycle, sky.Env.currTimeType);
        Assert.Equal(1, sky.Env.CurrSkyToDoSeq);

        sky.Env.ChangeDayNightCycle(3);
        Assert.Equal(0.9f, sky.Env.currTime, 4);
        Assert.True(sky.NightLightsOn);
        sky.Env.ChangeDayNightCycle(4);
        // 18 s is 0.01 of a day, so the cycle goes on from the night's 0.9 and not from the 0.5 it
        // had before.
        sky.Advance(18f);
        Assert.Equal(0.91f, sky.Env.currTime, 3);
    }
}

/*
 * Runs DayNightController6 in a small world and checks the light it sets for fixed day, fixed
 * night and the moving cycle. The choice is read from the SettingsStore under TimeSettingsKey, 0,
 * 1 and 2 in that order, so each test fills the store before it builds a Scene. Scene wires up the
 * controller, wakes it and advances the host once, after which the tests read the results. Handing
 * the same store to a second Scene plays the part of a restart.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Game.Environment;
using Xunit;
using static Hauler.Game.Environment.DayNightController6;

namespace Hauler.Game.Tests.Environment;

public class DayNightController6Tests
{
    private sealed class Scene : IDisposable
    {
        public Scene(SettingsStore store)
        {
            World = new GameWorld(store) { RethrowErrors = true };
            World.MakeCurrent();
            Host = new GameHost(World);
            var go = new GameObject("DayNight", World);
            // Inactive until its references are set, so that the controller finds the sun, the
            // city lights and the trees when it wakes.
            go.SetActive(false);
            Controller = go.AddComponent<DayNightController6>();
            Controller.SunT = new GameObject("SunT", World);
            Controller.sun = Controller.SunT.AddComponent<Light>();
            Controller.AllCityLightsObject = new GameObject("CityLights", World);
            Controller.AllTrees.Add(Tree);
            go.SetActive(true);
            Host.Advance(0.05f);
        }

        public GameWorld World { get; }
        public GameHost Host { get; }
        public DayNightController6 Controller { get; }
        /// <summary>
        /// Property initialisers run before the constructor body, so the material already exists
        /// when it is added to AllTrees.
        /// </summary>
        public Material Tree { get; } = new("tree");

        public void Dispose() => World.Dispose();
    }

    [Theory]
    // setting, sun brightness, ambient strength, city lights, fog colour
    [InlineData(0, 1f, 0.8f, false, 210, 246, 255)]
    [InlineData(1, 0f, 0.4f, true, 29, 29, 29)]
    public void Day_and_night_set_the_sun_the_ambient_the_city_lights_and_the_fog(int setting, float sun, float ambient, bool lights, int r, int g, int b)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(TimeSettingsKey, setting);
        using var scene = new Scene(store);
        var c = scene.Controller;
        Assert.Equal((sun, ambient), (c.sun!.Intensity, c.EnviorenmentIntensity));
        Assert.Equal(lights, c.AllCityLightsObject!.ActiveSelf);
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b), scene.World.Render.Settings.FogColor);
        Assert.Equal(0.002f, scene.World.Render.Settings.FogDensity);
        Assert.Equal(lights ? 0.1f : 0.34f, scene.Tree.GetColor(EmissionProperty).R, 3);
    }

    [Fact]
    public void The_cycle_turns_the_sun_a_full_day_in_1200_s_and_a_restart_resumes_where_it_was_left()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(TimeSettingsKey, 2);
        store.SetFloat(CurrDayTimeKey, 0.45f);
        using (var scene = new Scene(store))
        {
            // Restarting must not overwrite the stored time with the fresh object's own.
            Assert.Equal(0.45f, scene.Controller.currentTimeOfDay, 3);
            // 120 s of a 1200 s day is a tenth, which takes 0.45 to 0.55. It runs in steps of 0.05
            // s, and comparing to two decimals absorbs the step taken in Scene and the rounding.
            scene.Host.Advance(120f, 0.05f);
            Assert.Equal(0.55f, scene.Controller.currentTimeOfDay, 2);
            Assert.Equal(0f, scene.Controller.SunIntensity);
            Assert.True(scene.Controller.NightActive);
            scene.Controller.ChangeTimeSettings(2, 0);
            // Leaving the cycle, from setting 2 to 0, is what has put the time into the store by
            // this point.
            Assert.Equal(0.55f, store.GetFloat(CurrDayTimeKey), 2);
            // Back to the cycle, so that the next scene resumes it instead of showing fixed day.
            scene.Controller.ChangeTimeSettings(0, 2);
        }
        using var again = new Scene(store);
        Assert.Equal(0.55f, again.Controller.currentTimeOfDay, 2);
        // The lights are on because the resumed time, 0.55, falls in the night; a cycle begun
        // afresh in daylight would fail here.
        Assert.True(again.Controller.AllCityLightsObject!.ActiveSelf);
    }
}

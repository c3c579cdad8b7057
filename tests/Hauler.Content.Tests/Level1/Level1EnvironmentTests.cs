/*
 * Builds the driving scene with a time of day and a weather already stored in the settings, then
 * compares the town before and after start-up. The lamps and the road are read straight after the
 * build, while the scene is still in its unlit, dry state. Five seconds of game time follow, after
 * which lamps, headlights, road and sky must all show the stored choice.
 */
using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Environment;
using Hauler.Game.Scene;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class Level1EnvironmentTests
{
    [Fact]
    public void The_players_stored_night_and_rain_light_the_towns_lamps_and_headlights_and_wet_the_roads_once_start_up_ends()
    {
        var root = Directory.CreateTempSubdirectory("hauler-level1-env-").FullName;
        try
        {
            // The folders are set for the whole process, so they are pointed at the temporary root
            // before the scene is built.
            AppPaths.UseRoot(root);
            SaveLoadSystem.SaveFolder = Path.Combine(root, "saves");
            using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
            world.MakeCurrent();
            // Both choices must be stored before the build. The 3 is also the index used for the
            // low beam intensity below.
            world.Settings.SetInt(EnviorenmentalSettings.DayNightStatusKey, 3);
            world.Settings.SetInt(EnviorenmentalSettings.WeatherStatusKey, 2);
            var m = Level1Scene.Build(world, new TestTrackModelSource(truckSlots: 2, trailerSlots: 1), WorldData.Load(),
                grant: VehicleGrant.ParseSaveNames("TK0"));
            SkipTutorial.When(m.tutorialMenuObj);
            var env = world.FindFirst<EnviorenmentalSettings>()!;
            var road = env.RainFogManagerScript!.LowMedGQRoadRefMats.Single();
            // Kept from before start-up, because wetness is judged against it: the road must end
            // up darker than this.
            var dry = road.Color;
            Assert.All(env.AllNightLights, g => Assert.False(g.ActiveSelf));

            new GameHost(world).Advance(5f);

            Assert.True(m.IfAllTrucksDoneInStart());
            Assert.Equal(0.9f, env.currTime, 3);
            Assert.NotEmpty(env.AllNightLights);
            Assert.All(env.AllNightLights, g => Assert.True(g.ActiveSelf));
            Assert.Same(env, m.HeadLightsIntensitySource);
            Assert.NotEmpty(m.PlayerTrucksLowBeamLights);
            Assert.All(m.PlayerTrucksLowBeamLights, l => Assert.Equal(env.trucksLowBeamsIntensities[3], l.Intensity));
            Assert.True(env.trucksLowBeamsIntensities[3] > env.trucksLowBeamsIntensities[1]);
            Assert.True(env.RainingAtTheMoment);
            Assert.True(m.ItsRaining);
            Assert.True(road.Color.R < dry.R && road.Smoothness > 0.5f);
            Assert.True(world.Render.Settings.SkyTopColor.B < 0.2f);
        }
        finally
        {
            // The world is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(root, recursive: true);
        }
    }
}

using System.Numerics;
using Hauler.Content.World;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Content.Tests.World;

/// <summary>The named views of world.json are scenes whose camera looks from where the view says.</summary>
public sealed class WorldViewTests
{
    [Fact]
    public void Each_view_is_a_scene_with_its_camera_in_place()
    {
        var views = WorldData.Load().Views;
        Assert.Contains("Above", views.Keys);
        foreach (var (name, view) in views)
        {
            using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
            WorldScene.Register(world.Scenes);
            world.Scenes.LoadNow($"{WorldScene.SceneName}.{name}");
            new GameHost(world).Frame(1f / 60f);
            var camera = world.Render.MainCamera!;
            var at = new Vector3(view.Position[0], view.Position[1], view.Position[2]);
            Assert.True(Vector3.Distance(at, camera.Transform.Position) < 0.01f, $"{name}: camera at {camera.Transform.Position}");
            Assert.Equal(view.OrthographicSize > 0, camera.Orthographic);
            Assert.Equal(view.Fog, world.Render.Settings.Fog);
            var looking = camera.Transform.Forward;
            Assert.Equal(-MathF.Sin(view.Pitch * MathF.PI / 180f), looking.Y, 2);
        }
    }
}

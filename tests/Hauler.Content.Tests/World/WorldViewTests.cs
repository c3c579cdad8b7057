using System.Numerics;
using Hauler.Content.World;
using Hauler.Content.World.Data;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;

namespace Hauler.Content.Tests.World;

/// <summary>
/// The named views of world.json are scenes whose camera looks from where the view says. The world is built once
/// and each view puts its camera into it, as the view's scene does after building the world.
/// </summary>
public sealed class WorldViewTests(BuiltWorld built) : IClassFixture<BuiltWorld>
{
    public static TheoryData<string> ViewNames => new(WorldData.Load().Views.Keys);

    [Fact]
    public void The_views_include_the_one_from_above_and_each_is_a_scene()
    {
        var views = WorldData.Load().Views;
        Assert.Contains("Above", views.Keys);
        var scenes = built.GameWorld.Scenes;
        WorldScene.Register(scenes);
        Assert.All(views.Keys, name => Assert.True(scenes.IsRegistered($"{WorldScene.SceneName}.{name}"), name));
    }

    [Theory]
    [MemberData(nameof(ViewNames))]
    public void Each_view_has_its_camera_in_place(string name)
    {
        var world = built.GameWorld;
        var view = built.Data.Views[name];
        var placed = WorldScene.ShowView(world, built.Layout, view);
        try
        {
            new GameHost(world).Frame(1f / 60f);
            var camera = world.Render.MainCamera!;
            Assert.Same(placed, camera);
            var at = new Vector3(view.Position[0], view.Position[1], view.Position[2]);
            Assert.True(Vector3.Distance(at, camera.Transform.Position) < 0.01f, $"{name}: camera at {camera.Transform.Position}");
            Assert.Equal(view.OrthographicSize > 0, camera.Orthographic);
            Assert.Equal(view.Fog, world.Render.Settings.Fog);
            var looking = camera.Transform.Forward;
            Assert.Equal(-MathF.Sin(view.Pitch * MathF.PI / 180f), looking.Y, 2);
        }
        finally
        {
            // The next view's camera must be the only one in the shared world.
            GameObject.Destroy(placed.GameObject);
            new GameHost(world).Frame(1f / 60f);
        }
    }
}

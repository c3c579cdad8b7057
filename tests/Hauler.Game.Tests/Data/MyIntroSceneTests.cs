/*
 * Runs MyIntroScene in a headless world and checks that adding it stores the display size in the
 * settings at once, while Level1 loads only with the next frame. Screen sizes, scene and listener
 * must be set up before AddComponent, which starts the work.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

public class MyIntroSceneTests
{
    [Fact]
    public void The_intro_notes_the_display_size_and_then_loads_the_driving_scene()
    {
        using var t = new HeadlessWorld();
        // Current and native sizes differ so that the assertion shows which pair was stored: the
        // native one.
        t.World.Screen.Width = 1280;
        t.World.Screen.Height = 720;
        t.World.Screen.NativeWidth = 2560;
        t.World.Screen.NativeHeight = 1440;
        t.World.Scenes.Register("Level1", _ => { });
        var loaded = new List<string>();
        t.World.Scenes.SceneLoaded += loaded.Add;

        var intro = new GameObject("Intro").AddComponent<MyIntroScene>();

        Assert.Equal((2560, 1440), (t.World.Settings.GetInt("OrigXResolution"), t.World.Settings.GetInt("OrigYResolution")));
        Assert.Empty(loaded);
        t.Frame();
        Assert.Equal(new[] { "Level1" }, loaded);
        Assert.True(intro.IsDestroyed);
    }
}

/*
 * Enters each scene's builder in the loader under its name, some directly here and the rest
 * through the scene's own Register method.
 */
using Hauler.Content.Demo;
using Hauler.Content.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Content;

/// <summary>Makes every scene of the game known to a world's scene loader by name.</summary>
public static class ContentScenes
{
    public static void RegisterAll(SceneLoader scenes, Level1Options? level1 = null)
    {
        // Registering only stores the lambda; the intro object is created when it is called with a
        // world.
        scenes.Register(IntroScene.Name, world => new GameObject("MyIntroScene", world).AddComponent<MyIntroScene>());
        scenes.Register("Demo", DemoScene.Build);
        // A caller that passes no options gets a fresh default set.
        Level1Scene.Register(scenes, level1 ?? new Level1Options());
        World.WorldScene.Register(scenes);
        Hauler.Vehicles.TestTrack.TestTrackScene.Register(scenes);
        Showroom.ShowroomScene.Register(scenes);
        Customization.CustomizationScene.Register(scenes);
        Gallery.UiGalleryScene.Register(scenes);
        Traffic.ConvoyDemoScene.Register(scenes);
    }
}

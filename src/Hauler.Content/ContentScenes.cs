using Hauler.Content.Demo;
using Hauler.Content.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Content;

/// <summary>Makes every scene of the game known to the scene loader by name.</summary>
public static class ContentScenes
{
    public static void RegisterAll()
    {
        SceneLoader.Register(IntroScene.Name, world => new GameObject("MyIntroScene", world).AddComponent<MyIntroScene>());
        SceneLoader.Register("Demo", DemoScene.Build);
        Level1Scene.Register();
        World.WorldScene.Register();
        Hauler.Vehicles.TestTrack.TestTrackScene.Register();
        Showroom.ShowroomScene.Register();
        Gallery.UiGalleryScene.Register();
    }
}

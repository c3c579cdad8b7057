using Hauler.Content.Demo;
using Hauler.Engine.Hosting;

namespace Hauler.Content;

/// <summary>Makes every scene of the game known to the scene loader by name.</summary>
public static class ContentScenes
{
    public static void RegisterAll()
    {
        SceneLoader.Register(IntroScene.Name, IntroScene.Build);
        SceneLoader.Register(DemoScene.Name, DemoScene.Build);
        SceneLoader.Register("Demo", DemoScene.Build);
        World.WorldScene.Register();
        Showroom.ShowroomScene.Register();
    }
}

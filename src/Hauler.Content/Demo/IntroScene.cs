using Hauler.Engine.Core;
using Hauler.Engine.Hosting;

namespace Hauler.Content.Demo;

/// <summary>The start-up scene: for now it only moves on to the driving scene on its first frame.</summary>
public static class IntroScene
{
    public const string Name = "Intro";

    public static void Build(GameWorld world)
    {
        var loader = new GameObject("Intro", world).AddComponent<LoadSceneOnStart>();
        loader.Scene = DemoScene.Name;
    }
}

/*
 * Loads one scene twice and checks that the MySingletonScript of the first load stays the shared
 * instance, while the object made by the second load is destroyed within the next frame.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

public class MySingletonScriptTests
{
    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    [Fact]
    public void Only_the_first_singleton_lives_on_across_scene_loads()
    {
        using var t = new HeadlessWorld();
        t.World.Scenes.Register("SingletonTestScene", _ =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<MySingletonScript>();
            keeper.AddComponent<FrameCounter>();
        });

        t.World.Scenes.LoadNow("SingletonTestScene");
        var first = MySingletonScript.instance!;
        t.World.Scenes.LoadNow("SingletonTestScene");
        // The copy has to be picked up before the frame runs, while it is still among the roots.
        var copy = t.World.Roots.Single(o => o.Name == "Keeper" && o != first.GameObject);
        var copyCounter = copy.Components.OfType<FrameCounter>().Single();
        t.Frame();

        Assert.Same(first, MySingletonScript.instance);
        Assert.False(first.IsDestroyed);
        Assert.True(first.GameObject.SurvivesSceneLoad);
        Assert.True(copy.IsDestroyed);
        // Zero means the copy went before its other components had an update; the count of 1 below
        // proves that the frame did run updates.
        Assert.Equal(0, copyCounter.Frames);
        Assert.Equal(1, first.GetComponent<FrameCounter>()!.Frames);
    }
}

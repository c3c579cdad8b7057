using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Hud.Tutorial;
using Xunit;

namespace Hauler.Content.Tests.Level1;

/// <summary>The tutorial as the built scene shows it on a first run (the other scene tests skip it).</summary>
public class TutorialSceneTests
{
    [Fact]
    public void A_first_run_shows_the_tutorial_and_its_buttons_answer()
    {
        using var saves = new Level1Session(); // a save folder of its own, nothing else
        using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        world.MakeCurrent();
        var host = new GameHost(world);
        var m = Level1Scene.Build(world, new TestTrackModelSource(truckSlots: 4, trailerSlots: 3), WorldData.Load());
        host.Advance(5f);
        var tutorial = m.tutorialMenuObj!.GetComponent<MyTutorialMenu>()!;
        Assert.True(m.tutorialMenuObj.ActiveSelf);
        Assert.False(tutorial.currentlyMovingCam);

        tutorial.nextSlideButton!.PerformClick();
        Assert.Equal(1, tutorial.currSlideIndex);
        tutorial.SkipButton!.PerformClick();

        Assert.True(m.tutorialEducationDone);
        Assert.False(m.tutorialMenuObj.ActiveSelf);
    }
}

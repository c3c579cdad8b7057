/*
 * Builds the level directly, with in-memory settings, and works the tutorial through its own
 * buttons. The tests cover skipping it, aiming the camera at a granted truck, and fitting the
 * texts of four languages in a small window. They share one order: make the world current, build
 * the scene, then advance five seconds before looking at the first slide. After a press of the
 * next button the camera flies, so a test that goes on reading slides waits for currentlyMovingCam
 * to clear.
 */
using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Text;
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
        // Using locals are disposed in reverse order, so the world goes before the session that
        // provides the save folder.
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

        // Skipping has to do two things: record the tutorial as done on the manager and hide its
        // panel.
        Assert.True(m.tutorialEducationDone);
        Assert.False(m.tutorialMenuObj.ActiveSelf);
    }

    // The welcome and the truck slides look at the player's truck, not at the bare yard floor.
    [Fact]
    public void The_first_two_slides_look_at_the_players_truck_and_a_press_while_the_camera_flies_is_ignored()
    {
        using var saves = new Level1Session();
        using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        world.MakeCurrent();
        var host = new GameHost(world);
        // Granting one truck gives the slides something to look at, and the Single call below
        // relies on there being exactly one.
        var m = Level1Scene.Build(world, new TestTrackModelSource(truckSlots: 4, trailerSlots: 3), WorldData.Load(),
            Hauler.Game.Scene.VehicleGrant.ParseSaveNames("TK0"));
        host.Advance(5f);
        var tutorial = m.tutorialMenuObj!.GetComponent<MyTutorialMenu>()!;
        var truck = m.PlayerTrucks.Single();
        var cam = tutorial.tutorialMenuCameraT!;

        for (var slide = 0; slide < 2; slide++)
        {
            Assert.Equal(slide, tutorial.currSlideIndex);
            Assert.False(tutorial.currentlyMovingCam);
            var towards = truck.Transform.Position - cam.Position;
            // The angle comes from the dot product of two directions; 0.966 is about 15 degrees.
            // The clamp matters because rounding can push the product just above 1, where Acos
            // returns NaN and the comparison below would fail.
            var angle = MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(towards), cam.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle < 15f, $"slide {slide}: the truck is {angle:0}° off the camera's aim");
            Assert.True(towards.Length() is > 5f and < 40f, $"slide {slide}: the camera stands {towards.Length():0} m from the truck");
            tutorial.nextSlideButton!.PerformClick();
            // Presses while the camera flies are ignored and leave the slide as it is.
            tutorial.nextSlideButton.PerformClick();
            // Of the two presses only the first may count; if the second did too, the index would
            // be slide + 2.
            Assert.Equal(slide + 1, tutorial.currSlideIndex);
            // The next pass begins by asserting that the camera is at rest, so the flight must end
            // here, within six seconds.
            Assert.True(host.AdvanceUntil(() => !tutorial.currentlyMovingCam, 6f), $"slide {slide + 1}: the camera never arrived");
        }
    }

    // The first slides carry the longest texts (where to buy the first truck), and a new player reads every word.
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void Every_slide_fits_its_box_at_the_smallest_window(string language)
    {
        using var saves = new Level1Session();
        using var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        world.MakeCurrent();
        (world.Screen.Width, world.Screen.Height) = (800, 450);
        world.Texts = TextTable.LoadShipped(language);
        var host = new GameHost(world);
        // No truck is granted, so the slides are shown as a player without one sees them.
        var m = Level1Scene.Build(world, new TestTrackModelSource(truckSlots: 4, trailerSlots: 3), WorldData.Load());
        host.Advance(5f);
        var tutorial = m.tutorialMenuObj!.GetComponent<MyTutorialMenu>()!;
        var cut = new List<string>();
        for (var slide = 0; slide < tutorial.totalSlidesObjs; slide++)
        {
            Assert.True(host.AdvanceUntil(() => !tutorial.currentlyMovingCam, 6f), $"slide {slide}: the camera never arrived");
            // Texts on inactive objects are dropped, since the player cannot see them. The list
            // grows over the slides and is asserted once at the end, so one failure names every
            // cut text with its slide.
            cut.AddRange(world.Ui.CutTexts().Where(t => t.GameObject.ActiveInHierarchy).Select(t => $"{slide} {t.GameObject.Name}: {t.Text}"));
            // This is pressed on the last slide too, after its texts have been checked, and
            // nothing reads the slide index afterwards.
            tutorial.nextSlideButton!.PerformClick();
        }
        Assert.Empty(cut);
    }
}

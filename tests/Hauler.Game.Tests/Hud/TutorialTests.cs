/*
 * Plays a three-slide tutorial from start to finish with the keyboard alone. While the camera
 * travels to a slide's target, Enter must do nothing; once it has arrived, Enter moves to the next
 * slide. Enter on the last slide marks the tutorial done on the manager, wakes the driver and
 * closes the menu.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Tutorial;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Hud;

public class TutorialTests
{
    [Fact]
    public void Slides_wait_for_the_camera_and_the_last_one_releases_the_start_up_by_keyboard_alone()
    {
        using var world = new HeadlessWorld();
        var managerObj = new GameObject("Manager");
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<VehiclesManager>();
        var driver = new GameObject("Driver");
        var menuObj = UiBuilder.Canvas("Tutorial").GameObject;
        // Kept inactive until the slides, targets and button are in place, then activated as a
        // whole.
        menuObj.SetActive(false);
        var tutorial = menuObj.AddComponent<MyTutorialMenu>();
        menuObj.AddComponent<UiMenu>().ClosesOnCancel = false;
        (tutorial.VehiclesMangScript, tutorial.myDriverObj) = (m, driver);
        tutorial.nextSlideButton = UiBuilder.Button(menuObj.Transform, "Next", "Next");
        tutorial.tutorialMenuCameraT = new GameObject("Camera").Transform;
        for (var i = 0; i < 3; i++)
        {
            var slide = new GameObject("Slide" + i);
            slide.Transform.SetParent(menuObj.Transform);
            tutorial.allTutorialSlidesObjs.Add(slide);
            var target = new GameObject("Target" + i);
            // The targets stand 10 apart along x, so the final camera position tells which one it
            // reached.
            target.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            tutorial.allTutorialSlidesCamTargets.Add(target.Transform);
        }

        void PressEnter() => Tap(Key.Enter);
        void Tap(Key key)
        {
            world.World.Input.SetKey(key, true);
            world.Frame();
            world.World.Input.SetKey(key, false);
            world.Frame();
        }

        menuObj.SetActive(true);
        world.Frame();
        // Tab puts the focus on the Next button, which is what Enter then presses.
        Tap(Key.Tab);
        Assert.Same(tutorial.nextSlideButton, world.World.Ui.Navigation.Current);
        Assert.False(driver.ActiveSelf);
        Assert.True(tutorial.currentlyMovingCam);
        // Pressed on purpose while the camera is moving, so the slide must stay at 0.
        PressEnter();
        Assert.Equal(0, tutorial.currSlideIndex);

        for (var slide = 1; slide <= 3; slide++)
        {
            // The frame limit turns a camera that never arrives into a failed check instead of an
            // endless loop.
            for (var f = 0; f < 6 * 60 && tutorial.currentlyMovingCam; f++) world.Frame();
            Assert.False(tutorial.currentlyMovingCam);
            Assert.False(m.tutorialEducationDone);
            PressEnter();
            // The third Enter leaves the last slide, so there is no slide 3 to look for.
            if (slide < 3)
            {
                Assert.Equal(slide, tutorial.currSlideIndex);
                Assert.True(tutorial.allTutorialSlidesObjs[slide].ActiveSelf);
            }
        }
        Assert.True(m.tutorialEducationDone);
        Assert.True(driver.ActiveSelf);
        Assert.False(menuObj.ActiveSelf);
        // The last target is at (20, 0, 0), and the camera rests 4 above it and 5 back along z.
        Assert.Equal(new Vector3(20f, 4f, -5f), tutorial.tutorialMenuCameraT.Position);
    }
}

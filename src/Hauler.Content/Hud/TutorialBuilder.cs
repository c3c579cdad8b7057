/*
 * Builds the tutorial's canvas, slides, viewpoints and camera, and hands them to MyTutorialMenu.
 * Slides and camera targets are two parallel lists: entry i of one belongs to entry i of the
 * other, with null where a slide has nothing to look at. The first two targets are then replaced
 * by viewpoints tied to the truck. Canvas and camera are both left switched off, and the caller
 * gets the canvas object to show.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Tutorial;
using Hauler.Game.Scene;
using static Hauler.Content.Hud.HudParts;

namespace Hauler.Content.Hud;

/// <summary>The first run's tutorial: its own canvas under the loading screen, a camera, and one slide per lesson.</summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Slide i needs the texts tutorial.slide.i.title and tutorial.slide.i.body, so raising this
    /// number calls for new texts as well.
    /// </summary>
    public const int Slides = 5;

    /// <summary>The tutorial object (hidden; the manager shows it on a first run). <paramref name="targets"/> are what the slides look at.</summary>
    public static GameObject Build(GameWorld world, VehiclesManager m, IReadOnlyList<Transform?> targets)
    {
        var canvas = UiBuilder.Canvas("TutorialMenu", sortOrder: 90);
        var root = canvas.Transform;
        var texts = world.Texts;
        var menu = canvas.GameObject.AddComponent<MyTutorialMenu>();
        menu.VehiclesMangScript = m;
        menu.myDriverObj = m.TruckDriver;
        // Driver and pause button are read from the manager once, here, so they should be set
        // before this call. A missing button simply gives null.
        menu.pauseMenuButtObj = m.PauseMenuButton?.GameObject;
        var box = Place(root, "Box", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(820f, 230f));
        UiBuilder.Panel(box, "Back", Color.FromBytes(20, 24, 30, 225));
        for (var i = 0; i < Slides; i++)
        {
            // The 70 left free at the bottom holds the Next and Skip buttons, which reach up to
            // 60.
            var slide = UiBuilder.Rect(box, "Slide" + i).Stretch(left: 20f, top: 14f, right: 20f, bottom: 70f);
            UiBuilder.Text(slide.Transform, "Title", texts.Get($"tutorial.slide.{i}.title"), 26f, UiAlignment.MiddleLeft, UiBuilder.Theme(box).Accent).Rect!
                .Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(780f, 34f));
            var body = UiBuilder.Text(slide.Transform, "Body", texts.Get($"tutorial.slide.{i}.body"), 19f, UiAlignment.UpperLeft);
            // The first slide's body stops at 420 of the 780 available, because the 320-wide name
            // field stands on the right and leaves a gap of 40.
            body.Rect!.Place(UiAnchor.TopLeft, new Vector2(0f, 40f), new Vector2(i == 0 ? 420f : 780f, 100f));
            menu.allTutorialSlidesObjs.Add(slide.GameObject);
            menu.allTutorialSlidesCamTargets.Add(i < targets.Count ? targets[i] : null);
        }
        // The welcome looks over the yard at the player's truck from afar, the next slide at the truck up close.
        for (var i = 0; i < 2 && i < Slides; i++)
        {
            var view = new GameObject("TutorialTruckView" + i, world);
            // Without a target the viewpoint keeps its default pose until Follow, which comes
            // after its manager and view values are set.
            if (i < targets.Count && targets[i] is { } spot) view.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
            var point = view.AddComponent<TruckViewPoint>();
            (point.Manager, point.Distance, point.Yaw, point.AimHeight) = (m, i == 0 ? 4f : 2f, i == 0 ? 160f : 135f, i == 0 ? 1.8f : 0f);
            point.Follow();
            menu.allTutorialSlidesCamTargets[i] = view.Transform;
        }
        var first = menu.allTutorialSlidesObjs[0].Transform;
        menu.EditPlayerNameInpField = UiBuilder.InputField(first, "EditPlayerName", texts.Get("pause.name"));
        menu.EditPlayerNameInpField.Rect!.Place(UiAnchor.TopRight, new Vector2(0f, 40f), new Vector2(320f, 44f));
        menu.SavePlayerNameButt = UiBuilder.Button(first, "SavePlayerName", texts.Get("pause.change_name"));
        menu.SavePlayerNameButt.Rect!.Place(UiAnchor.TopRight, new Vector2(0f, 92f), new Vector2(200f, 40f));
        menu.PlayerNameText = UiBuilder.Text(first, "PlayerName", "", 16f, UiAlignment.MiddleRight, UiBuilder.Theme(box).TextMuted);
        menu.PlayerNameText.Rect!.Place(UiAnchor.TopRight, new Vector2(0f, 136f), new Vector2(400f, 22f));
        // Next and Skip belong to the box and not to a slide, so they stay when slides are
        // switched.
        menu.nextSlideButton = UiBuilder.Button(box, "Next", texts.Get("tutorial.next"), UiBuilder.Theme(box).Accent);
        menu.nextSlideButton.Rect!.Place(UiAnchor.BottomRight, new Vector2(-20f, -14f), new Vector2(180f, 46f));
        menu.SkipButton = UiBuilder.Button(box, "Skip", texts.Get("tutorial.skip"));
        menu.SkipButton.Rect!.Place(UiAnchor.BottomRight, new Vector2(-210f, -14f), new Vector2(180f, 46f));
        var ui = canvas.GameObject.AddComponent<UiMenu>();
        (ui.ClosesOnCancel, ui.FirstFocus) = (false, menu.nextSlideButton);

        var cam = new GameObject("TutorialCamera", world);
        var camera = cam.AddComponent<Camera>();
        camera.Depth = 50f;
        // The addition binds tighter than ??, so a missing target makes the whole sum null and the
        // fixed position is used. A first target at (100, 0, 50) puts the camera at (100, 30, 20).
        cam.Transform.Position = targets.FirstOrDefault(t => t is not null)?.Position + new Vector3(0f, 30f, -30f) ?? new Vector3(0f, 30f, -30f);
        cam.SetActive(false);
        menu.tutorialMenuCameraT = cam.Transform;
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}

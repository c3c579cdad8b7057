using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Content.Gallery;

/// <summary>
/// Every control of the menu toolkit on one screen, for people who build menus: a grid and a wrapping row, a list
/// of 200 rows bound to data, tabs of controls, texts and layouts, dialogs, toasts and a menu that Esc closes.
/// The whole screen is a menu, so it can be worked by mouse, keyboard or gamepad alone.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, Build);

    public static void Build(GameWorld world)
    {
        var canvas = UiBuilder.Canvas("Gallery");
        // no 3D view here: a plain backdrop under the menus
        UiBuilder.Image(canvas.Transform, "Backdrop", Color.FromBytes(34, 40, 50)).Rect!.Stretch();
        var menu = canvas.GameObject.AddComponent<UiMenu>();
        // the gallery is the whole scene: Esc closes what is opened over it, never the gallery itself
        menu.ClosesOnCancel = false;
        var texts = world.Texts;

        var title = UiBuilder.Text(canvas.Transform, "Title", texts.Get("gallery.title"), 34f, UiAlignment.MiddleLeft);
        title.Bold = true;
        title.Rect!.Place(UiAnchor.TopLeft, new Vector2(24f, 14f), new Vector2(300f, 44f));
        var hint = UiBuilder.Text(canvas.Transform, "Hint", texts.Get("gallery.hint"), 17f, UiAlignment.MiddleRight, UiBuilder.Theme(canvas.Transform).TextMuted);
        hint.Rect!.Stretch(330f, 14f, 24f, 0f);
        hint.Rect.AnchorMax = UiAnchor.TopRight;
        hint.Rect.SizeDelta = new Vector2(-354f, 44f);
        hint.Rect.AnchoredPosition = new Vector2(153f, 36f);
        hint.Wrap = false;
        hint.Ellipsis = true;

        var columns = UiBuilder.Group(canvas.Transform, "Columns", UiLayoutKind.Horizontal, spacing: 20f);
        columns.GetComponent<UiRect>()!.Stretch(24f, 72f, 24f, 24f);
        columns.StretchAcross = true;
        var first = GalleryLayouts.Build(columns.Transform);
        Width(first.GameObject, 330f);
        var list = GalleryList.Build(columns.Transform, world);
        Width(list.GameObject, 400f);
        GalleryTabs.Build(columns.Transform, world);
        menu.FirstFocus = first.GetComponentInChildren<UiButton>();
    }

    private static void Width(GameObject obj, float width) =>
        (obj.GetComponent<UiLayoutElement>() ?? obj.AddComponent<UiLayoutElement>()).PreferredWidth = width;
}

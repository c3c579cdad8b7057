/*
 * Builds the tabbed column of the control gallery. Build makes one panel with three tab pages and
 * hands each page to a method that fills it from top to bottom in a column of its own. The buttons
 * on the first page reach the world's dialogs and toasts at the moment of the click, and one of
 * them shows a small menu that is built together with the page and kept hidden until then. Nothing
 * here keeps state beyond the objects it creates and the click handlers that hold on to them.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Content.Gallery;

/// <summary>The gallery's tabs: the controls with dialogs, toasts and a menu; texts that wrap and shorten; layouts with anchors.</summary>
internal static class GalleryTabs
{
    /// <summary>
    /// The parent is expected to be a layout group: the flexible element added to the panel only
    /// has meaning to a layout that shares out width among its children.
    /// </summary>
    public static UiTabs Build(Transform parent, GameWorld world)
    {
        var texts = world.Texts;
        var panel = UiBuilder.Panel(parent, "TabsPanel");
        // The order of these titles is the order of tabs.Pages, which is filled by index below, so
        // a new tab needs its title and its fill call at the same position.
        var tabs = UiBuilder.Tabs(panel.Transform, "Tabs",
            new[] { texts.Get("gallery.tabControls"), texts.Get("gallery.tabText"), texts.Get("gallery.tabLayout") });
        tabs.GetComponent<UiRect>()!.Stretch(16f, 16f, 16f, 16f);
        Controls(tabs.Pages[0].Transform, world);
        Texts(tabs.Pages[1].Transform, world);
        Layouts(tabs.Pages[2].Transform, world);
        // the tabs take what the other columns leave
        panel.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        return tabs;
    }

    private static void Controls(Transform page, GameWorld world)
    {
        var texts = world.Texts;
        var column = GalleryLayouts.Column(page, "Controls", spacing: 14f);
        var actions = UiBuilder.Group(column.Transform, "Actions", UiLayoutKind.Wrap, spacing: 10f);
        // The number of rows depends on how the buttons wrap, so the group takes its height from
        // them and the controls below move down with it.
        actions.FitHeight = true;
        Action(actions.Transform, texts.Get("gallery.confirm"), () => world.Ui.Dialogs.Confirm(
            texts.Get("gallery.confirmTitle"), texts.Get("gallery.confirmMessage"),
            () => world.Ui.Toasts.Show(texts.Get("gallery.sold")), () => world.Ui.Toasts.Show(texts.Get("gallery.kept"))));
        Action(actions.Transform, texts.Get("gallery.notEnoughCash"), () => world.Ui.Dialogs.Message(
            texts.Get("gallery.notEnoughCash"), texts.Format("gallery.notEnoughCashMessage", 1250)));
        Action(actions.Transform, texts.Get("gallery.toast"), () => world.Ui.Toasts.Show(texts.Get("gallery.toastText")));
        // Built once, outside the click handler, so that repeated clicks show the same menu
        // instead of creating another canvas each time.
        var subMenu = SubMenu(world);
        Action(actions.Transform, texts.Get("gallery.openMenu"), () => subMenu.SetActive(true));

        UiBuilder.Toggle(column.Transform, "Toggle", texts.Get("gallery.toggle"), isOn: true);
        var slider = UiBuilder.Slider(column.Transform, "Slider", 0f, 100f, 60f, wholeNumbers: true);
        slider.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 36f;
        UiBuilder.Dropdown(column.Transform, "Dropdown", new[] { "Low", "Medium", "High" }, 1);
        UiBuilder.InputField(column.Transform, "Name", texts.Get("gallery.input"), characterLimit: 24);
        var hold = UiBuilder.HoldButton(column.Transform, "Hold", texts.Get("gallery.hold"));
        // The label is looked up once and shared by both handlers: pressing swaps its text and
        // letting go puts the first text back.
        var label = hold.GetComponentInChildren<UiText>()!;
        hold.Down += () => label.Text = texts.Get("gallery.held");
        hold.Up += () => label.Text = texts.Get("gallery.hold");
    }

    /// <summary>
    /// Makes a button wide enough for its label, because the wrapping group places buttons of
    /// different widths. The label also becomes the object's name. The click handler is attached
    /// last, to the finished button.
    /// </summary>
    private static void Action(Transform parent, string label, Action click)
    {
        var button = UiBuilder.Button(parent, label, label);
        var width = parent.GameObject.World.Ui.Metrics.Measure(label, 22f);
        // The text width is rounded up, given 40 of room, and never goes below 120. A label
        // measuring 95.3 gives 96 + 40 = 136, while one of 70 gives 110 and so ends at 120. The 22
        // in the measurement has to match the font size the button draws with.
        button.Rect!.SizeDelta = new Vector2(MathF.Max(120f, MathF.Ceiling(width) + 40f), 52f);
        button.Click += click;
    }

    /// <summary>A small menu over the gallery that Esc or B closes.</summary>
    private static GameObject SubMenu(GameWorld world)
    {
        var texts = world.Texts;
        var canvas = UiBuilder.Canvas("GalleryMenu", sortOrder: 100);
        var panel = UiBuilder.Image(canvas.Transform, "Panel", world.Ui.Theme.PanelLight, 16f);
        // The height of 10 is only a start value: FitHeight on the layout group below makes the
        // panel as tall as its texts and buttons.
        panel.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(360f, 10f));
        var column = panel.GameObject.AddComponent<UiLayoutGroup>();
        column.Padding = new UiPadding(24f);
        column.Spacing = new Vector2(0f, 12f);
        column.StretchAcross = true;
        column.FitHeight = true;
        UiBuilder.Text(panel.Transform, "Title", texts.Get("gallery.menuTitle"), 28f).Bold = true;
        UiBuilder.Text(panel.Transform, "Hint", texts.Get("gallery.menuHint"), 20f, color: world.Ui.Theme.TextMuted);
        var menu = canvas.GameObject.AddComponent<UiMenu>();
        var resume = UiBuilder.Button(panel.Transform, "Resume", texts.Get("gallery.resume"), world.Ui.Theme.Accent);
        // Both buttons do the same as cancelling the menu, so there is a single way for it to
        // close.
        resume.Click += menu.Close;
        var close = UiBuilder.Button(panel.Transform, "Close", texts.Get("common.close"));
        close.Click += menu.Close;
        menu.FirstFocus = resume;
        // Hidden only after the layout, the handlers and the first focus are set, so the opening
        // button has nothing more to do than activate it.
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static void Texts(Transform page, GameWorld world)
    {
        var texts = world.Texts;
        var column = GalleryLayouts.Column(page, "Texts", spacing: 14f);
        UiBuilder.Text(column.Transform, "Wrapped", texts.Get("gallery.wrapped"), 22f, UiAlignment.UpperLeft);
        // The box has no width of its own and relies on the column to give it one; the text inside
        // then has a limited width to be shortened to.
        var box = UiBuilder.Image(column.Transform, "EllipsisBox", world.Ui.Theme.Field, 8f, new Vector2(0f, 44f));
        var shortened = UiBuilder.Text(box.Transform, "Ellipsis", texts.Get("gallery.ellipsis"), 22f);
        shortened.Rect!.Stretch(left: 12f, right: 12f);
        // Both settings are needed: with wrapping on, a long text would go to a second line
        // instead of being cut with an ellipsis.
        shortened.Wrap = false;
        shortened.Ellipsis = true;
        UiBuilder.Text(column.Transform, "Chinese", texts.Get("gallery.cjk"), 24f);
    }

    private static void Layouts(Transform page, GameWorld world)
    {
        var texts = world.Texts;
        var column = GalleryLayouts.Column(page, "Layouts", spacing: 14f);
        var row = GalleryLayouts.Bar(column.Transform, "Row", 56f);
        // This button keeps its 140 while the one beside it has a flexible share of 1 and takes
        // the rest of the row, which shows the two kinds of sizing side by side.
        UiBuilder.Button(row.Transform, "Fixed", texts.Get("gallery.fixed")).Rect!.SizeDelta = new Vector2(140f, 56f);
        var flexible = UiBuilder.Button(row.Transform, "Flexible", texts.Get("gallery.flexible"));
        flexible.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        // left out of the row's layout: keeps its anchor at the row's top-right corner
        var badge = UiBuilder.Image(row.Transform, "Badge", world.Ui.Theme.Accent, 12f);
        badge.Rect!.Place(UiAnchor.TopRight, new Vector2(8f, -10f), new Vector2(64f, 26f));
        badge.GameObject.AddComponent<UiLayoutElement>().IgnoreLayout = true;
        // The badge lies over the end of the row, so its image must not catch the pointer meant
        // for the button beneath.
        badge.RaycastTarget = false;
        UiBuilder.Text(badge.Transform, "Text", texts.Get("gallery.badge"), 16f, UiAlignment.MiddleCenter);
        // The stack supplies the width of its buttons through StretchAcross, which is why they are
        // created with a width of 0. Its height follows from them: three of 48 with two gaps of 6
        // make 156.
        var stack = UiBuilder.Group(column.Transform, "Stack", UiLayoutKind.Vertical, spacing: 6f);
        stack.FitHeight = true;
        stack.StretchAcross = true;
        // Counts from 1 because the number is also shown on the button.
        for (var i = 1; i <= 3; i++)
            UiBuilder.Button(stack.Transform, "Stacked " + i, texts.Get("gallery.fixed") + " " + i).Rect!.SizeDelta = new Vector2(0f, 48f);
    }
}

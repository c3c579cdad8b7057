/*
 * Creates the skin maker's menu, supplies it with patterns, decals, fonts and a picture picker,
 * and builds the panel that drives it. Control goes one way round: a button or slider calls the
 * menu or one of its tools, their Changed events call Refresh, and Refresh copies the state back
 * to the panel. The panel therefore keeps no record of the chosen tool or brush. Build's order
 * matters, because the pages read the stock while they are made.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Customization;
using Hauler.Game.Paint;

namespace Hauler.Content.Customization.SkinMaker;

/// <summary>
/// The skin maker's panel in the slot area: a row of the five tools, the page of the tool shown, and the rotate,
/// mirror, undo, clear and save buttons. It shows the menu's state and calls its operations, nothing more.
/// </summary>
public sealed partial class SkinMakerView : Component
{
    private static readonly Color EnabledColour = Color.FromBytes(30, 200, 0);
    /// <summary>
    /// The order is shared: index 0 to 4 means the same tool here, in _toolButtons, in _pages and
    /// in the menu's ActivePaintWorksMenuType. Change them together.
    /// </summary>
    private static readonly string[] ToolKeys = ["paint.tool_colour", "paint.tool_pattern", "paint.tool_decal", "paint.tool_picture", "paint.tool_text"];

    private SkinMakerMenu _menu = null!;
    private CustomizationView _view = null!;
    private TextTable _texts = null!;
    private GameObject _panel = null!;
    private readonly UiButton[] _toolButtons = new UiButton[5];
    private readonly GameObject[] _pages = new GameObject[5];
    private UiButton _rotate = null!, _mirror = null!;
    /// <summary>
    /// Filled while the pages are built, one or more closures per page that has choices to mark;
    /// Refresh runs them in that order.
    /// </summary>
    private readonly List<Action> _refreshers = new();

    /// <summary>Builds the skin maker into the customization view and puts its menu in slot 3.</summary>
    public static SkinMakerMenu Build(CustomizationSceneManager m, CustomizationView view, MyPinchZoom orbit)
    {
        var world = m.GameObject.World;
        var menuObj = new GameObject("SkinMakerMenu", world);
        var menu = menuObj.AddComponent<SkinMakerMenu>();
        menu.MyPinchZoomCamScript = orbit;
        // Patterns, decals and fonts go in before BuildPanel, which makes one cell for each
        // pattern and decal it finds.
        menu.PatternTool.AllPatterns = PaintContent.Patterns();
        menu.DecalTool.AllDecals = PaintContent.Decals();
        menu.TextTool.FontTypes = PaintContent.Fonts();
        var picker = PictureBrowserView.Build(world);
        menu.PickGalImgMenuScript.Picker = picker;
        var v = menuObj.AddComponent<SkinMakerView>();
        v._menu = menu;
        v._view = view;
        v._texts = world.Texts;
        // Needs _menu and _texts set, as the pages use both at once.
        v.BuildPanel(view.SlotArea);
        // Subscribed after building, because the sliders write their starting values into the
        // tools as they are made and that shouldn't refresh a half-built panel.
        menu.Changed += v.Refresh;
        foreach (var tool in menu.PaintWorksMenus) tool.Changed += v.Refresh;
        menu.PickGalImgMenuScript.PictureRefused += v.Refused;
        m.AllMenus[CustomizationSceneManager.SkinMakerSlot] = menu;
        SkinMakerOffer.Wire(m, view, menu);
        // Brings the new panel in line with the menu straight away, which hides it if the menu
        // isn't open.
        v.Refresh();
        return menu;
    }

    private void BuildPanel(Transform area)
    {
        var panel = UiBuilder.Rect(area, "SkinMakerPanel").Stretch();
        _panel = panel.GameObject;
        UiBuilder.Panel(panel.Transform, "Back", Color.FromBytes(18, 22, 28, 225));
        var column = UiBuilder.Group(panel.Transform, "Column", UiLayoutKind.Vertical, 6f, 8f);
        column.StretchAcross = true;
        var tools = Row(column.Transform, "Tools", 44f);
        for (var i = 0; i < 5; i++)
        {
            // Each handler needs its own copy; sharing the loop variable would make each button
            // select type 5.
            var type = i;
            _toolButtons[i] = Button(tools, "Tool" + i, _texts.Get(ToolKeys[i]), () => _menu.SelectPaintWorksType(type), 15f);
        }
        var pages = UiBuilder.Rect(column.Transform, "Pages");
        // The five pages are stretched over this one area and lie on top of each other, which
        // works because Refresh shows one at a time.
        pages.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 382f;
        for (var i = 0; i < 5; i++)
        {
            var page = UiBuilder.Rect(pages.Transform, "Page" + i).Stretch();
            var g = UiBuilder.Group(page.Transform, "Column", UiLayoutKind.Vertical, 4f);
            g.StretchAcross = true;
            // The outer object is kept for showing and hiding. Its first child is the column that
            // holds the controls, hence GetChild(0) below.
            _pages[i] = page.GameObject;
        }
        ColourPage(_pages[0].Transform.GetChild(0));
        PatternPage(_pages[1].Transform.GetChild(0));
        DecalPage(_pages[2].Transform.GetChild(0));
        PicturePage(_pages[3].Transform.GetChild(0));
        TextPage(_pages[4].Transform.GetChild(0));
        var actions = Row(column.Transform, "Actions", 44f);
        _rotate = Button(actions, "Rotate", _texts.Get("paint.rotate"), _menu.UnlockCamRotation);
        _mirror = Button(actions, "Mirror", _texts.Get("paint.mirror"), _menu.ToggleMirrorEffect);
        Button(actions, "Undo", _texts.Get("paint.undo"), () => _menu.UndoStroke());
        var files = Row(column.Transform, "Files", 44f);
        Button(files, "Clear", _texts.Get("paint.clear"), ConfirmClear);
        Button(files, "Save", _texts.Get("paint.save"), Save, UiBuilder.Theme(area).Accent);
    }

    /// <summary>
    /// DeleteTexture is handed over as the action to confirm, so the click by itself clears
    /// nothing.
    /// </summary>
    private void ConfirmClear() =>
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("paint.clear"), _texts.Get("paint.confirm_clear"), _menu.DeleteTexture);

    private void Save()
    {
        // The message appears when the menu reports that it saved; on false the panel stays
        // silent.
        if (_menu.SaveNewlyMadeSkin()) GameObject.World.Ui.Toasts.Show(_texts.Get("paint.saved"), 2.5f);
    }

    private void Refused(Hauler.Platform.Files.PictureLoadFailure why)
    {
        // Failures other than these two are reported as a damaged picture, so a new kind of
        // failure still gets a message.
        var key = why switch
        {
            Hauler.Platform.Files.PictureLoadFailure.TooLarge => "paint.picture_too_large",
            Hauler.Platform.Files.PictureLoadFailure.Unreadable => "paint.picture_unreadable",
            _ => "paint.picture_damaged",
        };
        GameObject.World.Ui.Dialogs.Message(_texts.Get("paint.tool_picture"), _texts.Get(key));
    }

    /// <summary>
    /// Copies the menu's state to the panel; it runs on each Changed event of the menu or a tool,
    /// so it should not call anything that raises one.
    /// </summary>
    private void Refresh()
    {
        _panel.SetActive(_menu.IsOpen);
        // Comes before the early return so that the cash text is also updated when the menu has
        // just closed.
        _view.CashText.GameObject.SetActive(_menu.MoneyTextObj);
        if (!_menu.IsOpen) return;
        for (var i = 0; i < 5; i++)
        {
            Tint(_toolButtons[i], i == _menu.ActivePaintWorksMenuType);
            _pages[i].SetActive(i == _menu.ActivePaintWorksMenuType);
        }
        Tint(_rotate, _menu.CamRotationFree);
        Tint(_mirror, _menu.MirrorEffectObject);
        // Runs for the hidden pages too, so a page is already up to date when its tool is chosen.
        foreach (var r in _refreshers) r();
    }

    private static void Tint(UiButton b, bool on)
    {
        // The state colour goes on the image itself, and white as the normal tint leaves it
        // unchanged. ApplyTint makes that tint count at once.
        if (b.TargetGraphic is UiImage img) img.Color = on ? EnabledColour : Color.FromBytes(60, 66, 78);
        b.NormalColor = Color.White;
        b.ApplyTint();
    }

    private static Transform Row(Transform parent, string name, float height)
    {
        var row = UiBuilder.Group(parent, name, UiLayoutKind.Horizontal, 6f);
        row.StretchAcross = true;
        row.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = height;
        return row.Transform;
    }

    /// <summary>
    /// The font size is set on the texts found inside the finished button; null keeps the builder's
    /// own size.
    /// </summary>
    private static UiButton Button(Transform parent, string name, string label, Action onClick, float? fontSize = null, Color? color = null)
    {
        var b = UiBuilder.Button(parent, name, label, color);
        b.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        if (fontSize is { } size) foreach (var t in b.GameObject.GetComponentsInChildren<UiText>()) t.FontSize = size;
        b.Click += onClick;
        return b;
    }

    /// <summary>
    /// Lets a caller give a colour as the fifth argument without naming it or passing a font size.
    /// </summary>
    private static UiButton Button(Transform parent, string name, string label, Action onClick, Color color) =>
        Button(parent, name, label, onClick, null, color);

    private static UiText Label(Transform parent, string text, float size = 16f)
    {
        var t = UiBuilder.Text(parent, "Label", text, size, UiAlignment.MiddleLeft);
        // Height follows the font size, so the default 16 takes 22.
        t.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = size + 6f;
        return t;
    }

    /// <summary>A labelled slider writing straight into the brush.</summary>
    private static UiSlider Slider(Transform parent, string label, float min, float max, float value, Action<float> set)
    {
        Label(parent, label);
        var s = UiBuilder.Slider(parent, "Slider", min, max, value);
        s.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 30f;
        // The handler is joined first, then set is called once by hand, so brush and slider agree
        // before the player touches either.
        s.Changed += set;
        set(value);
        return s;
    }
}

/*
 * Fills the five tool pages with controls and ties them to the paint tools of the menu. Each page
 * method runs once while the panel is built: clicks and sliders call straight into a tool, and
 * whatever must follow the tool's state is added to _refreshers as a closure. Refresh in the other
 * half of the class runs those closures later, which keeps outlines, pictures and button colours
 * in step. Lists such as patterns and palettes are read at build time, so they must be filled
 * beforehand, and adding to them afterwards shows no new cells.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Content.Customization.SkinMaker;

public sealed partial class SkinMakerView
{
    private void ColourPage(Transform page)
    {
        var tool = _menu.FreeColourTool;
        Label(page, _texts.Get("paint.pick_colour"));
        // While another tool holds the brush the current index is given as -1, which matches no
        // cell, so no outline is drawn.
        ColourGrid(page, i => tool.SetUpBrush(i), () => tool.ThisBrush ? tool.CurrColourIndex : -1);
        // The slider starts from the brush's own radius, read once here. A later change made
        // elsewhere to the brush doesn't move the slider.
        Slider(page, _texts.Get("paint.size"), 0.05f, 1.2f, tool.Sphere.Radius, tool.SetBrushRadius);
        Slider(page, _texts.Get("paint.hardness"), 0f, 1f, tool.Sphere.Hardness, tool.SetBrushHardness);
        Slider(page, _texts.Get("paint.opacity"), 0.05f, 1f, tool.Sphere.Opacity, tool.SetBrushOpacity);
        Hint(page, "paint.hint_spray");
    }

    private void PatternPage(Transform page)
    {
        var tool = _menu.PatternTool;
        Label(page, _texts.Get("paint.pick_pattern"));
        // Cells of 64 fit six to a row, so the count of patterns decides how many rows the page
        // needs.
        PictureGrid(page, tool.AllPatterns.Count, 64f, i => tool.AllPatterns[i], tool.SetPatternBrush, () => tool.ThisBrush ? tool.CurrPatternIndex : -1);
        Slider(page, _texts.Get("paint.size"), 0.1f, 1.5f, tool.Sphere.Radius, tool.PatternBrushRadius);
        Slider(page, _texts.Get("paint.opacity"), 0.05f, 1f, tool.Sphere.Opacity, tool.PatternBrushOpacity);
        Hint(page, "paint.hint_spray");
    }

    private void DecalPage(Transform page)
    {
        var tool = _menu.DecalTool;
        Label(page, _texts.Get("paint.pick_decal"));
        // The decals are white and would vanish on white buttons, hence the dark background.
        PictureGrid(page, tool.AllDecals.Count, 46f, i => tool.AllDecals[i], tool.SetDecalBrush, () => tool.ThisBrush ? tool.CurrDecalIndex : -1, dark: true);
        // Unlike the decal choice above, the colour stays outlined even when this tool doesn't
        // hold the brush.
        ColourGrid(page, tool.SetDecalBrushColour, () => tool.CurrDecalColourIndex);
        StampControls(page, tool.Decal.Radius, tool.ResizeMyDecal, tool.RotateMyDecal, tool.ApplyMyDecal);
    }

    private void PicturePage(Transform page)
    {
        var tool = _menu.PickGalImgMenuScript;
        Label(page, _texts.Get("paint.pick_picture"));
        var row = Row(page, "Slots", 64f);
        // Filled by the loop below and read by the refresher; index i is the tool's slot i in
        // both.
        var images = new UiImage[tool.TotalGalImgButtons];
        var outlines = new UiImage[tool.TotalGalImgButtons];
        for (var i = 0; i < tool.TotalGalImgButtons; i++)
        {
            // A copy for the click handler, which would otherwise see the loop variable's final
            // value.
            var slot = i;
            var (cell, outline) = Cell(row, 64f);
            outlines[i] = outline;
            var b = UiBuilder.Button(cell, "Slot" + i, "+", Color.FromBytes(60, 66, 78));
            b.Rect!.Stretch(3f, 3f, 3f, 3f);
            b.Click += () => tool.FillOrApplyGalImg(slot);
            images[i] = UiBuilder.Image(b.Transform, "Picture", Color.White);
            images[i].Rect!.Stretch(4f, 4f, 4f, 4f);
            images[i].PreserveAspect = true;
            // The picture lies over the button, so it must let clicks through.
            images[i].RaycastTarget = false;
        }
        _refreshers.Add(() =>
        {
            for (var i = 0; i < images.Length; i++)
            {
                // Slots are filled after the page is built, so textures are fetched again at each
                // refresh. An empty slot hides its picture and the button's "+" shows.
                images[i].Texture = tool.AllGalleryImages[i];
                images[i].GameObject.SetActive(tool.GalImgsButtonFilled[i]);
                outlines[i].Color = tool.ThisBrush && tool.CurrGalImgIndex == i ? Color.White : Color.Clear;
            }
        });
        Hint(page, "paint.hint_picture");
        StampControls(page, tool.Decal.Radius, tool.ResizeMyGalImg, tool.RotateMyGalImg, tool.ApplyMyGalImg);
    }

    private void TextPage(Transform page)
    {
        var tool = _menu.TextTool;
        var field = UiBuilder.InputField(page, "DisplayTextInpField", _texts.Get("paint.type_text"), Hauler.Game.Paint.TextPaintWorks.MaxLength);
        field.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 40f;
        // Typing goes to the tool at once; the way back, from tool to field, is in the refresher
        // below.
        field.Changed += tool.ChangeDisplayText;
        var fonts = Row(page, "Fonts", 36f);
        // The position in this array must equal the number passed to the setter, since the
        // refresher compares it with the tool's current index. The style buttons follow the same
        // rule.
        var fontButtons = new[]
        {
            Button(fonts, "Regular", _texts.Get("paint.font_regular"), () => tool.SetTextBrushFontType(0), 15f),
            Button(fonts, "Italic", _texts.Get("paint.font_italic"), () => tool.SetTextBrushFontType(1), 15f),
        };
        var styles = Row(page, "Styles", 36f);
        var styleButtons = new[]
        {
            Button(styles, "Normal", _texts.Get("paint.style_normal"), () => tool.SetTextBrushFontStyle(0), 15f),
            Button(styles, "Bold", _texts.Get("paint.style_bold"), () => tool.SetTextBrushFontStyle(1), 15f),
            Button(styles, "Slanted", _texts.Get("paint.style_italic"), () => tool.SetTextBrushFontStyle(2), 15f),
        };
        _refreshers.Add(() =>
        {
            for (var i = 0; i < fontButtons.Length; i++) Tint(fontButtons[i], tool.ThisBrush && tool.CurrFontTypeIndex == i);
            for (var i = 0; i < styleButtons.Length; i++) Tint(styleButtons[i], tool.ThisBrush && tool.CurrFontStyleIndex == i);
            // The field takes the tool's text only while the tool doesn't hold the brush, so
            // typing isn't overwritten. Setting it without notice keeps the change from coming
            // back through ChangeDisplayText.
            if (!tool.ThisBrush && field.Text != tool.DisplayText) field.SetTextWithoutNotify(tool.DisplayText);
        });
        ColourGrid(page, tool.SetTextBrushColour, () => tool.CurrTextColourIndex);
        // This page already holds a text field and two button rows, so the compact form puts the
        // angle on the apply button's row to save height.
        StampControls(page, tool.Decal.Radius, tool.ResizeMyText, tool.RotateMyText, tool.ApplyMyText, compact: true);
    }

    /// <summary>Size and angle sliders and the apply button of the stamping tools.</summary>
    private void StampControls(Transform page, float radius, Action<float> resize, Action<float> rotate, Action apply, bool compact = false)
    {
        Slider(page, _texts.Get("paint.size"), 0.1f, 2f, radius, resize);
        // Slider calls rotate with 0 while the page is built; the compact slider below calls it
        // first when it is moved.
        if (!compact) Slider(page, _texts.Get("paint.angle"), -180f, 180f, 0f, rotate);
        var row = Row(page, "Apply", 40f);
        if (compact)
        {
            var label = UiBuilder.Text(row, "AngleLabel", _texts.Get("paint.angle"), 16f, UiAlignment.MiddleLeft);
            label.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredWidth = 72f;
            var s = UiBuilder.Slider(row, "Angle", -180f, 180f, 0f);
            // Shares the row's spare width with the apply button at 1.4 to 1, after the label has
            // its 72.
            s.GameObject.AddComponent<UiLayoutElement>().Flexible = 1.4f;
            s.Changed += rotate;
        }
        Button(row, "ApplyButton", _texts.Get("paint.apply"), apply, UiBuilder.Theme(page).Accent);
    }

    /// <summary>
    /// Takes a text key and looks it up itself, whereas Label expects the finished text.
    /// </summary>
    private void Hint(Transform page, string key)
    {
        var t = UiBuilder.Text(page, "Hint", _texts.Get(key), 15f, UiAlignment.UpperLeft, UiBuilder.Theme(page).TextMuted);
        t.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 44f;
    }

    private void ColourGrid(Transform page, Action<int> pick, Func<int> current)
    {
        // The palette comes from the colour tool, or if that is empty from the world's
        // VariablesHolder, or else is empty, which gives a grid without cells.
        var colours = _menu.FreeColourTool.NormalColours.Length > 0 ? _menu.FreeColourTool.NormalColours
            : GameObject.World.FindFirst<Hauler.Game.Data.VariablesHolder>()?.NormalColours ?? [];
        // Tools without a palette get this one, so an index picked here means the same colour to
        // them. A tool that has its own keeps it.
        foreach (var tool in _menu.PaintWorksMenus) if (tool.NormalColours.Length == 0) tool.NormalColours = colours;
        // Adding 13 before dividing by 14 rounds the rows up: 14 colours take one row, 15 take
        // two, none takes zero.
        var grid = Grid(page, "Colours", 29f, 14, (colours.Length + 13) / 14);
        var outlines = new UiImage[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var index = i;
            var (cell, outline) = Cell(grid, 29f);
            outlines[i] = outline;
            var b = UiBuilder.Button(cell, "Colour" + i, "", colours[i].ToColor());
            b.Rect!.Stretch(3f, 3f, 3f, 3f);
            b.Click += () => pick(index);
        }
        _refreshers.Add(() =>
        {
            // Asked once per refresh; the one cell whose index matches is outlined and the rest
            // are cleared.
            var c = current();
            for (var i = 0; i < outlines.Length; i++) outlines[i].Color = i == c ? Color.White : Color.Clear;
        });
    }

    private void PictureGrid(Transform page, int count, float size, Func<int, Texture2D> picture, Action<int> pick, Func<int> current, bool dark = false)
    {
        // How many cells, each with its gap of 2, fit in a width of 420: size 64 gives 420 / 66 =
        // 6, size 46 gives 420 / 48 = 8.
        var perRow = (int)(420f / (size + 2f));
        var grid = Grid(page, "Choices", size, perRow, (count + perRow - 1) / perRow);
        var outlines = new UiImage[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var (cell, outline) = Cell(grid, size);
            outlines[i] = outline;
            var b = UiBuilder.Button(cell, "Choice" + i, "", dark ? Color.FromBytes(50, 54, 62) : Color.White);
            b.Rect!.Stretch(3f, 3f, 3f, 3f);
            b.Click += () => pick(index);
            var img = UiBuilder.Image(b.Transform, "Picture", Color.White);
            // Fetched once during building, so replacing a texture in the tool's list later
            // doesn't change the cell.
            img.Texture = picture(i);
            img.Rect!.Stretch(3f, 3f, 3f, 3f);
            img.RaycastTarget = false;
        }
        _refreshers.Add(() =>
        {
            var c = current();
            for (var i = 0; i < outlines.Length; i++) outlines[i].Color = i == c ? Color.White : Color.Clear;
        });
    }

    private static Transform Grid(Transform parent, string name, float cell, int columns, int rows)
    {
        var g = UiBuilder.Group(parent, name, UiLayoutKind.Grid, 2f);
        g.CellSize = new Vector2(cell, cell);
        g.Columns = columns;
        // Reserves the height for the column around it: one row of 64 takes 66, gap included.
        g.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = rows * (cell + 2f);
        return g.Transform;
    }

    /// <summary>A square cell whose outline shows the current choice.</summary>
    private static (Transform Cell, UiImage Outline) Cell(Transform parent, float size)
    {
        // The outline is an image behind the cell's content. Callers inset their button by 3 on
        // each side, and that rim is what shows when the image is coloured.
        var outline = UiBuilder.Image(parent, "Cell", Color.Clear, 4f, new Vector2(size, size));
        // A grid sizes its cells through CellSize, but a horizontal row goes by layout elements,
        // so there the width must be asked for.
        if (parent.GameObject.GetComponent<UiLayoutGroup>() is { Kind: UiLayoutKind.Horizontal })
            outline.GameObject.AddComponent<UiLayoutElement>().PreferredWidth = size;
        return (outline.Transform, outline);
    }
}

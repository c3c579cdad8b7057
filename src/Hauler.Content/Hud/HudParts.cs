/*
 * Supplies the building blocks from which the HUD builders assemble the readouts and menus. Most
 * methods create objects under a given parent and return the part the caller wires up; the others
 * restyle a control and return it, so calls can be nested in an assignment. Menus follow a fixed
 * order: MenuPanel makes the hidden panel with its title, the caller adds controls of the standard
 * height to the column, and Fit then sets the final height.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Hud.Gauges;

namespace Hauler.Content.Hud;

/// <summary>The small pieces the HUD's builders share: placed groups, lamps, bars, menu panels.</summary>
internal static class HudParts
{
    public static readonly Color Back = Color.FromBytes(20, 24, 30, 200);
    public static readonly Color Dark = Color.FromBytes(20, 24, 30);

    /// <summary>
    /// Gives the text as it is at the time of the call; a label made from it does not change by
    /// itself later.
    /// </summary>
    public static string T(Transform at, string key) => at.GameObject.World.Texts.Get(key);

    /// <summary>Dark labels, so the white and green states of a cab button both read.</summary>
    public static T DarkLabel<T>(T button, float fontSize = 17f) where T : UiSelectable
    {
        // Takes the first text found below the control, hidden ones included. A control without
        // one is returned unchanged.
        if (button.GetComponentInChildren<UiText>(includeInactive: true) is { } label)
        {
            label.Color = Dark;
            label.FontSize = fontSize;
        }
        return button;
    }

    /// <summary>
    /// Returns the transform rather than the rectangle, since callers use it as the parent for
    /// further parts.
    /// </summary>
    public static Transform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Rect(parent, name);
        rect.Place(anchor, position, size);
        return rect.Transform;
    }

    /// <summary>
    /// The danger badge is a second sign besides the colour and starts hidden. The size is used for
    /// the tile, but a grid around it may set its own cell size, so both should agree.
    /// </summary>
    public static HudLamp Lamp(Transform parent, Vector2 size, string name, string symbolKey, Color lit)
    {
        var tile = UiBuilder.Image(parent, name, HudLamp.OffColor, 6f, size);
        var symbol = UiBuilder.Text(tile.Transform, "Symbol", T(parent, symbolKey), 13f, UiAlignment.MiddleCenter);
        symbol.Rect!.Stretch();
        symbol.RaycastTarget = false;
        var badge = UiBuilder.Text(tile.Transform, "Danger", "!", 15f, UiAlignment.MiddleCenter, Dark);
        badge.Rect!.Place(UiAnchor.TopRight, new Vector2(-1f, 0f), new Vector2(12f, 20f));
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        var lamp = tile.GameObject.AddComponent<HudLamp>();
        (lamp.Tile, lamp.Symbol, lamp.LitColor, lamp.DangerBadge) = (tile, symbol, lit, badge.GameObject);
        // Called after the tile, symbol, colour and badge are assigned, so the lamp has its parts
        // when it first paints itself.
        lamp.Paint();
        return lamp;
    }

    /// <summary>A labelled horizontal bar; the gauge's full fill is the whole bar.</summary>
    public static MyFilledImgGuage Bar(Transform parent, string name, string labelKey, Color color, float y)
    {
        UiBuilder.Text(parent, name + "Label", T(parent, labelKey), 16f).Rect!.Place(UiAnchor.TopLeft, new Vector2(10f, y), new Vector2(70f, 20f));
        UiBuilder.Image(parent, name + "Track", Color.FromBytes(60, 64, 70, 200), 4f).Rect!.Place(UiAnchor.TopLeft, new Vector2(82f, y + 3f), new Vector2(188f, 14f));
        // Track and fill are siblings with the same rectangle, so the fill must be created second
        // to lie over the track. It starts empty and grows from the left.
        var fill = UiBuilder.FilledImage(parent, name, color, UiFillMethod.Horizontal, 0f);
        fill.Rect!.Place(UiAnchor.TopLeft, new Vector2(82f, y + 3f), new Vector2(188f, 14f));
        fill.FillOrigin = UiFillOrigin.Left;
        var gauge = fill.GameObject.AddComponent<MyFilledImgGuage>();
        (gauge.ThisSpliceGuage, gauge.MaxFillAmount) = (fill, 1f);
        return gauge;
    }

    /// <summary>A hidden menu panel with a title and a column for its buttons; Esc closes it.</summary>
    public static (GameObject Panel, UiLayoutGroup Column) MenuPanel(Transform parent, string name, string titleKey, Vector2 anchor, Vector2 position, float width)
    {
        var panel = UiBuilder.Rect(parent, name);
        panel.Place(anchor, position, new Vector2(width, 10f));
        UiBuilder.Panel(panel.Transform, "Back", Color.FromBytes(20, 24, 30, 235));
        var column = UiBuilder.Group(panel.Transform, "Column", UiLayoutKind.Vertical, 8f, 12f);
        column.StretchAcross = true;
        column.FitHeight = true;
        column.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(width, 10f));
        // The title is the column's first child, and Fit relies on there being exactly one such
        // child that is not a row.
        UiBuilder.Text(column.Transform, "Title", T(parent, titleKey), 24f, UiAlignment.MiddleCenter, UiBuilder.Theme(parent).Accent).Rect!.SizeDelta = new Vector2(width, 34f);
        panel.GameObject.AddComponent<UiMenu>();
        panel.GameObject.SetActive(false);
        return (panel.GameObject, column);
    }

    /// <summary>Makes the panel as tall as its column's controls (each 46 high) and title.</summary>
    public static void Fit(GameObject panel, UiLayoutGroup column)
    {
        // The title is taken off the count, so this must run after the last control has been
        // added.
        var rows = column.Transform.ChildCount - 1;
        // 24 is the padding of 12 above and below, 34 the title, and 54 a control of 46 with the
        // gap of 8 before it. Five controls give 24 + 34 + 270 = 328. A control of another height
        // makes the result wrong.
        var height = 24f + 34f + rows * 54f;
        var rect = panel.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        var col = column.GetComponent<UiRect>()!;
        col.SizeDelta = new Vector2(col.SizeDelta.X, height);
    }

    /// <summary>
    /// Changes only the height and keeps the width, which the column stretches anyway. The default
    /// of 46 is the row height Fit assumes.
    /// </summary>
    public static T Sized<T>(T control, float height = 46f) where T : UiSelectable
    {
        control.Rect!.SizeDelta = new Vector2(control.Rect.SizeDelta.X, height);
        return control;
    }
}

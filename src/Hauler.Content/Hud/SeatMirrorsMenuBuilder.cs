/*
 * Builds the seat and mirror page as a hidden panel and adds the button that toggles it to the
 * driver menu's own column. The page component receives its buttons in arrays, where the index is
 * the meaning: the slot tells which mirror or which direction a button stands for. Row, Tall,
 * Button and Hold keep the rows to one width, height and look. The driver menu has to exist before
 * Build is called, since the page hangs on it.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Hud;
using Hauler.Game.Hud.CabMenus;
using Hauler.Game.Scene;
using static Hauler.Content.Hud.HudParts;

namespace Hauler.Content.Hud;

/// <summary>The driver menu's seat and mirror page, beside the driver menu, opened by a button of its own there.</summary>
public static class SeatMirrorsMenuBuilder
{
    private static readonly Color ButtonColor = Color.FromBytes(255, 255, 255, 112);
    /// <summary>
    /// Rows use this width less 24, which is 276.
    /// </summary>
    private const float Width = 300f;

    public static SeatMirrorsMenu? Build(Transform canvas, VehiclesManager m, MyOnScreenGUIs gui)
    {
        // Hidden driver menus count too, hence the search through inactive children. Leaving here,
        // before anything is created, means a null result leaves no half-built page behind.
        if (gui.DriverOptionsMenu is not { } driverMenu || driverMenu.GetComponentInChildren<UiLayoutGroup>(includeInactive: true) is not { } driverColumn) return null;
        var texts = canvas.GameObject.World.Texts;
        var (panel, column) = MenuPanel(canvas, "SeatMirrorsMenu", "cab.seat_mirrors.title", UiAnchor.Left, new Vector2(264f, 40f), Width);
        var page = panel.AddComponent<SeatMirrorsMenu>();
        page.VehiclesMangScript = m;
        page.DriverMenuObj = driverMenu;
        var c = column.Transform;
        var pick = Row(c, "Mirrors", 2);
        page.SelectMirrorButtons[0] = Button(pick, "LeftMirror", texts.Get("cab.seat_mirrors.left_mirror"));
        page.SelectMirrorButtons[1] = Button(pick, "RightMirror", texts.Get("cab.seat_mirrors.right_mirror"));
        var turn = Row(c, "MirrorMoves", 4);
        // In the order of the moves: up, down, right, left.
        string[] mirrorMoves = ["cab.seat_mirrors.mirror_up", "cab.seat_mirrors.mirror_down", "cab.seat_mirrors.mirror_right", "cab.seat_mirrors.mirror_left"];
        // The position in mirrorMoves picks both the text and the slot in the page's array, so
        // reordering the keys alone would put the wrong label on a move.
        for (var i = 0; i < 4; i++) page.MoveMirrorButtons[i] = Hold(turn, "MirrorMove" + i, texts.Get(mirrorMoves[i]));
        var seatLabel = UiBuilder.Text(c, "SeatLabel", texts.Get("cab.seat_mirrors.seat"), 18f, UiAlignment.MiddleLeft);
        seatLabel.Rect!.SizeDelta = new Vector2(Width - 24f, 46f);
        seatLabel.RaycastTarget = false;
        Tall(seatLabel.GameObject);
        var seat = Row(c, "SeatMoves", 4);
        // Up, down, forward, back.
        string[] seatMoves = ["cab.seat_mirrors.seat_up", "cab.seat_mirrors.seat_down", "cab.seat_mirrors.seat_forward", "cab.seat_mirrors.seat_back"];
        for (var i = 0; i < 4; i++) page.MoveSeatButtons[i] = Hold(seat, "SeatMove" + i, texts.Get(seatMoves[i]));
        page.CloseButton = Sized(Button(c, "Close", texts.Get("hud.menus.close")));
        // Comes after the column's last row, so the fitting sees its full content. The driver menu
        // is fitted again below for the same reason.
        Fit(panel, column);
        panel.AddComponent<UiMenu>().FirstFocus = page.SelectMirrorButtons[0];
        panel.SetActive(false);

        // The way in: a button of the driver menu, above its close button.
        var open = Sized(Button(driverColumn.Transform, "SeatMirrors", texts.Get("cab.seat_mirrors.open")));
        // The new button is already counted, so ChildCount - 2 is the place just before the former
        // last one: with six children it moves from index 5 to 4. The lower bound of 1 keeps it
        // out of first place when there are only two.
        open.Transform.SiblingIndex = Math.Max(1, driverColumn.Transform.ChildCount - 2);
        open.Click += () => panel.SetActive(!panel.ActiveSelf);
        Fit(driverMenu, driverColumn);
        return page;
    }

    private static Transform Row(Transform column, string name, int cells)
    {
        var row = UiBuilder.Group(column, name, UiLayoutKind.Grid, 6f);
        // The gaps come off before the width is shared out: four cells get (276 - 18) / 4 = 64.5
        // each, two cells get 135.
        row.CellSize = new Vector2((Width - 24f - (cells - 1) * 6f) / cells, 46f);
        row.Columns = cells;
        row.GetComponent<UiRect>()!.SizeDelta = new Vector2(Width - 24f, 46f);
        Tall(row.GameObject);
        return row.Transform;
    }

    /// <summary>Rows of the column are as tall as a button, whatever their content says.</summary>
    private static void Tall(GameObject item)
    {
        // An element already on the object is reused, so it does not end up with two competing
        // sets of layout sizes.
        var element = item.GetComponent<UiLayoutElement>() ?? item.AddComponent<UiLayoutElement>();
        element.PreferredHeight = 46f;
        element.PreferredWidth = Width - 24f;
    }

    private static UiButton Button(Transform row, string name, string text) =>
        DarkLabel(UiBuilder.Button(row, name, text, ButtonColor), 16f);

    private static UiHoldButton Hold(Transform row, string name, string text) =>
        DarkLabel(UiBuilder.HoldButton(row, name, text, ButtonColor), 15f);
}

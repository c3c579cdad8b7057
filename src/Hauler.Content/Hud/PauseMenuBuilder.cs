/*
 * Builds the pause menu's object tree once and hands its widgets to a PauseMenu component on the
 * root, which drives them afterwards. Labels with changing content are created empty and wait for
 * that component to fill them. Column and Line hold the 340-wide measure shared by both halves.
 * Build ends by storing the root in the manager and switching it off; JobsHud looks there for a
 * place to hang its active-job line, so this has to run first for that line to appear.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Hud.Pause;
using Hauler.Game.Scene;
using static Hauler.Content.Hud.HudParts;

namespace Hauler.Content.Hud;

/// <summary>The pause menu on its own canvas over the HUD: statistics and name on the left, the job and the actions on the right.</summary>
public static class PauseMenuBuilder
{
    public static PauseMenu Build(VehiclesManager m)
    {
        var pauseCanvas = UiBuilder.Canvas("PauseCanvas", sortOrder: 30).Transform;
        var texts = pauseCanvas.GameObject.World.Texts;
        var root = UiBuilder.Rect(pauseCanvas, "PauseMenu").Stretch();
        UiBuilder.Panel(root.Transform, "Dim", Color.FromBytes(0, 0, 0, 150));
        // The columns start at x 24 and 392 and are 340 wide, so they cover 24 to 364 and 392 to
        // 732 of the box's 760. A change to one width means moving the other numbers with it.
        var box = Place(root.Transform, "Box", UiAnchor.Center, new Vector2(0f, -10f), new Vector2(760f, 470f));
        UiBuilder.Panel(box, "Back");
        var menu = root.GameObject.AddComponent<PauseMenu>();
        menu.VehiclesMangScript = m;
        UiBuilder.Text(box, "Title", texts.Get("pause.title"), 30f, UiAlignment.MiddleCenter, UiBuilder.Theme(box).Accent).Rect!
            .Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(700f, 44f));

        var left = Column(box, "Statistics", new Vector2(24f, 64f));
        var l = left.Transform;
        menu.PlayerNameText = Line(l, "PlayerName", 26f);
        menu.CashText = Line(l, "Cash", 22f);
        menu.LevelText = Line(l, "Level", 22f);
        menu.TargetText = Line(l, "Target", 18f);
        var track = UiBuilder.Image(l, "XPTrack", Color.FromBytes(60, 64, 70), 4f, new Vector2(340f, 12f));
        // The fill is a child of the grey track and stretched over it, so the track decides its
        // size. It starts at 0 and fills from the left edge.
        menu.PlayerXPBar = UiBuilder.FilledImage(track.Transform, "XPBar", UiBuilder.Theme(box).Accent, UiFillMethod.Horizontal, 0f);
        menu.PlayerXPBar.Rect!.Stretch();
        menu.PlayerXPBar.FillOrigin = UiFillOrigin.Left;
        menu.EditPlayerNameInpField = UiBuilder.InputField(l, "EditPlayerName", texts.Get("pause.name"));
        menu.EditPlayerNameInpField.Rect!.SizeDelta = new Vector2(340f, 46f);
        menu.SavePlayerNameButt = Sized(UiBuilder.Button(l, "SavePlayerName", texts.Get("pause.change_name")));
        menu.NoteText = Line(l, "Note", 18f);
        menu.NoteText.Color = UiBuilder.Theme(box).TextMuted;

        var right = Column(box, "Actions", new Vector2(392f, 64f));
        var r = right.Transform;
        // The job block and the no-job message below are separate objects, so one can be shown
        // without the other. Inside the block the parts are placed by hand in its 110 units:
        // heading 0 to 22, summary 24 to 66, cancel button 70 to 110.
        menu.ActivejobInfoObj = UiBuilder.Rect(r, "ActiveJobInfo", new Vector2(340f, 110f)).GameObject;
        var job = menu.ActivejobInfoObj.Transform;
        UiBuilder.Text(job, "Heading", texts.Get("pause.job"), 18f, color: UiBuilder.Theme(box).TextMuted).Rect!.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(340f, 22f));
        menu.ActiveJobText = UiBuilder.Text(job, "Summary", "", 16f, UiAlignment.UpperLeft);
        menu.ActiveJobText.Rect!.Place(UiAnchor.TopLeft, new Vector2(0f, 24f), new Vector2(340f, 42f));
        menu.ActiveJobText.Ellipsis = true;
        menu.CancelJobButton = UiBuilder.Button(job, "CancelJob", texts.Get("pause.cancel_job"));
        menu.CancelJobButton.Rect!.Place(UiAnchor.TopLeft, new Vector2(0f, 70f), new Vector2(200f, 40f));
        menu.NoActivejobMsgObj = UiBuilder.Text(r, "NoActiveJob", texts.Get("pause.no_job"), 18f, color: UiBuilder.Theme(box).TextMuted).GameObject;
        menu.NoActivejobMsgObj.GetComponent<UiRect>()!.SizeDelta = new Vector2(340f, 30f);
        menu.ResumeButton = Sized(UiBuilder.Button(r, "Resume", texts.Get("pause.resume"), UiBuilder.Theme(box).Accent));
        menu.SaveButton = Sized(UiBuilder.Button(r, "SaveGame", texts.Get("pause.save")));
        menu.SettingsButton = Sized(UiBuilder.Button(r, "Settings", texts.Get("pause.settings")));
        menu.CustomizationButton = Sized(UiBuilder.Button(r, "Customization", texts.Get("pause.customization")));
        menu.QuitButton = Sized(UiBuilder.Button(r, "Quit", texts.Get("pause.quit")));

        var links = UiBuilder.Group(box, "Links", UiLayoutKind.Horizontal, 8f);
        links.GetComponent<UiRect>()!.Place(UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(712f, 40f));
        links.Alignment = UiAlignment.MiddleCenter;
        // PauseMenu.Links decides how many pause.link texts and array slots are needed. Five
        // buttons of 120 with gaps of 8 take 632 of the row's 712; a sixth would need 760.
        for (var i = 0; i < PauseMenu.Links; i++)
        {
            var link = UiBuilder.Button(links.Transform, "Link" + i, texts.Get("pause.link." + i));
            link.Rect!.SizeDelta = new Vector2(120f, 40f);
            menu.socialMediaButtons[i] = link;
        }
        var ui = root.GameObject.AddComponent<UiMenu>();
        ui.FirstFocus = menu.ResumeButton;
        m.PauseMenu = root.GameObject;
        // The root goes off but its canvas stays on, so activating m.PauseMenu is enough to show
        // the menu.
        root.GameObject.SetActive(false);
        return menu;
    }

    private static UiLayoutGroup Column(Transform box, string name, Vector2 at)
    {
        var column = UiBuilder.Group(box, name, UiLayoutKind.Vertical, 8f);
        column.StretchAcross = true;
        column.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, at, new Vector2(340f, 380f));
        return column;
    }

    private static UiText Line(Transform column, string name, float size)
    {
        var text = UiBuilder.Text(column, name, "", size);
        text.Rect!.SizeDelta = new Vector2(340f, size + 10f);
        text.Ellipsis = true;
        return text;
    }
}

using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;

namespace Hauler.Content.Jobs;

/// <summary>
/// Lays out the job menu from <see cref="SelectJobsMenu"/>'s state and hands presses back to it: the job-type row,
/// one row per shown ticket, the confirmation and the refusal. J opens it in the office, Esc closes it.
/// </summary>
public sealed class JobsMenuView : Component
{
    private SelectJobsMenu _menu = null!;
    private TextTable _texts = null!;
    private UiScrollList _list = null!;
    private UiText _message = null!;
    private GameObject _confirm = null!;
    private GameObject _officeButton = null!;
    private readonly List<GameObject> _rows = new();

    public static void Build(VehiclesManager m, SelectJobsMenu menu, WorldLayout layout, Transform canvas, TextTable texts)
    {
        var button = UiBuilder.Button(canvas, "SelectjobsMenuButton", texts.Get("jobs.office"), UiBuilder.Theme(canvas).Accent);
        button.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -120f), new Vector2(260f, 60f));
        button.GameObject.SetActive(false);
        if (layout.JobsOffice is { } office && office.Transform.ChildCount > 0)
        {
            var trigger = office.Transform.GetChild(0).GameObject.AddComponent<JobsOffice>();
            trigger.SelectjobsMenuButtonObj = button.GameObject;
            trigger.SelectjobsMenu = menu;
        }

        var panel = UiBuilder.Rect(canvas, "JobsMenu");
        panel.Place(UiAnchor.Center, Vector2.Zero, new Vector2(980f, 600f));
        UiBuilder.Panel(panel.Transform, "Back", Color.FromBytes(20, 24, 30, 235));
        var view = new GameObject("JobsMenuView", m.GameObject.World).AddComponent<JobsMenuView>();
        view._menu = menu;
        view._texts = texts;
        view._officeButton = button.GameObject;
        button.Click += menu.OpenJobsMenu;
        UiBuilder.Text(panel.Transform, "Title", texts.Get("jobs.title"), 30f, UiAlignment.MiddleLeft, UiBuilder.Theme(panel.Transform).Accent).Rect!
            .Place(UiAnchor.TopLeft, new Vector2(24f, 12f), new Vector2(300f, 44f));
        for (var type = 0; type < SelectJobsMenu.JobTypes; type++)
        {
            var t = type;
            var b = UiBuilder.Button(panel.Transform, "JobType" + type, texts.Get(JobTypeKeys[type]));
            b.Rect!.Place(UiAnchor.TopLeft, new Vector2(24f + type * 180f, 64f), new Vector2(170f, 48f));
            b.Click += () => menu.SelectTrucksJobsList(t);
        }
        var close = UiBuilder.Button(panel.Transform, "Close", texts.Get("common.close") + " (Esc)");
        close.Rect!.Place(UiAnchor.TopRight, new Vector2(-24f, 12f), new Vector2(180f, 48f));
        close.Click += menu.CloseThisMenu;
        view._message = UiBuilder.Text(panel.Transform, "Message", "", 22f, UiAlignment.MiddleCenter, UiBuilder.Theme(panel.Transform).TextMuted);
        view._message.Rect!.Place(UiAnchor.Top, new Vector2(0f, 120f), new Vector2(900f, 36f));
        view._list = UiBuilder.ScrollList(panel.Transform, "Tickets");
        view._list.Rect!.Stretch(left: 24f, top: 160f, right: 24f, bottom: 24f);

        var confirm = UiBuilder.Rect(panel.Transform, "ConfirmJobMenu");
        confirm.Place(UiAnchor.Center, Vector2.Zero, new Vector2(460f, 180f));
        UiBuilder.Panel(confirm.Transform, "Back", Color.FromBytes(40, 44, 52, 250));
        UiBuilder.Text(confirm.Transform, "Text", texts.Get("jobs.confirm"), 24f, UiAlignment.MiddleCenter).Rect!
            .Place(UiAnchor.Top, new Vector2(0f, 20f), new Vector2(420f, 40f));
        var ok = UiBuilder.Button(confirm.Transform, "OK", texts.Get("jobs.take") + " (Enter)", UiBuilder.Theme(confirm.Transform).Accent);
        ok.Rect!.Place(UiAnchor.BottomLeft, new Vector2(20f, -20f), new Vector2(200f, 56f));
        ok.Click += menu.TakeSelectedJob;
        ok.Click += menu.CloseThisMenu;
        var cancel = UiBuilder.Button(confirm.Transform, "Cancel", texts.Get("common.cancel"));
        cancel.Rect!.Place(UiAnchor.BottomRight, new Vector2(-20f, -20f), new Vector2(200f, 56f));
        cancel.Click += menu.CancelSelectedJobSelection;
        view._confirm = confirm.GameObject;

        // The panel shows while the menu's own object is on.
        menu.Changed += view.Refresh;
        menu.Changed += () => panel.GameObject.SetActive(menu.GameObject.ActiveSelf);
        panel.GameObject.SetActive(false);
        // A menu of the toolkit: arrows, Tab and the pad move among its buttons, Esc or B closes it (and is not also
        // taken for the pause key).
        panel.GameObject.AddComponent<UiMenu>().Closed += menu.CloseThisMenu;
    }

    private static readonly string[] JobTypeKeys = ["jobs.type0", "jobs.type1", "jobs.type2", "jobs.type3"]; // looked up by Texts.Get

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (_officeButton.ActiveSelf && !_menu.GameObject.ActiveSelf && GameObject.World.Controls.Pressed(GameControls.JobsOffice)) _menu.OpenJobsMenu();
        if (!_menu.GameObject.ActiveSelf) return;
        if (_menu.ConfirmJobMenu && input.KeyPressed(Key.Enter))
        {
            _menu.TakeSelectedJob();
            _menu.CloseThisMenu();
        }
    }

    private void Refresh()
    {
        foreach (var r in _rows) GameObject.Destroy(r);
        _rows.Clear();
        _message.Text = _menu.NotEnoughXPMsg ? _texts.Get("jobs.notEnoughXP")
            : _menu.TruckNotOwnedMsg ? _texts.Get("jobs.noTruck")
            : _menu.TrailerNotOwnedMsg && _menu.ActiveJobTypeTicketListSeq < 3 ? _texts.Get("jobs.noTrailer") : "";
        _confirm.SetActive(_menu.ConfirmJobMenu);
        foreach (var t in _menu.ShownTickets)
        {
            var row = UiBuilder.Row(_list, "Ticket", 52f);
            var mark = !t.Interactable ? _texts.Get("jobs.underWay") : t.CompletedBefore ? _texts.Get("jobs.doneBefore") : "";
            var label = _texts.Format("jobs.ticket", t.JobLocationsText, t.ReqdXPLevelText, t.TotalCargoMassText, t.DistanceToCoverText, t.RewardCashText + " " + t.RewardXPText, mark);
            var b = UiBuilder.Button(row.Transform, "Select", label);
            b.Rect!.Stretch();
            var ticket = t;
            b.Click += () => _menu.ConfirmJobSelection(ticket);
            _rows.Add(row.GameObject);
        }
        _list.Layout();
    }
}

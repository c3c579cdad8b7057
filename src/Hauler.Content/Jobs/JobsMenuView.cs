using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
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
    private UiDataList _list = null!;
    private UiLayoutGroup _filters = null!;
    private readonly List<UiButton> _typeButtons = new();
    private string _filterKey = "";
    private UiText _message = null!;
    private UiDialog? _confirm;
    private GameObject _officeButton = null!;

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
        var types = UiBuilder.Group(panel.Transform, "JobTypes", UiLayoutKind.Horizontal, spacing: 10f);
        types.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, new Vector2(24f, 64f), new Vector2(740f, 48f));
        for (var type = 0; type < SelectJobsMenu.JobTypes; type++)
        {
            var t = type;
            var b = UiBuilder.Button(types.Transform, "JobType" + type, texts.Get(JobTypeKeys[type]));
            b.Rect!.SizeDelta = new Vector2(170f, 48f);
            b.Click += () => menu.SelectTrucksJobsList(t);
            view._typeButtons.Add(b);
        }
        var close = UiBuilder.Button(panel.Transform, "Close", texts.Get("common.close") + " (Esc)");
        close.Rect!.Place(UiAnchor.TopRight, new Vector2(-24f, 12f), new Vector2(180f, 48f));
        close.Click += menu.CloseThisMenu;
        // The second row: the trailer types held (light, medium and heavy jobs) or the truck types held (other jobs).
        view._filters = UiBuilder.Group(panel.Transform, "Filters", UiLayoutKind.Horizontal, spacing: 8f);
        view._filters.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, new Vector2(24f, 122f), new Vector2(932f, 40f));
        view._message = UiBuilder.Text(panel.Transform, "Message", "", 22f, UiAlignment.MiddleCenter, UiBuilder.Theme(panel.Transform).TextMuted);
        view._message.Rect!.Place(UiAnchor.Top, new Vector2(0f, 170f), new Vector2(900f, 32f));
        view._list = UiBuilder.DataList(panel.Transform, "Tickets", rowHeight: 52f);
        view._list.Rect!.Stretch(left: 24f, top: 208f, right: 24f, bottom: 24f);
        view._list.SelectionChanged += _ => view._list.Refresh();
        view._list.Chosen += i =>
        {
            if (i >= 0 && i < menu.ShownTickets.Count) menu.ConfirmJobSelection(menu.ShownTickets[i]);
        };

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
        if (_officeButton.ActiveSelf && !_menu.GameObject.ActiveSelf && GameObject.World.Controls.Pressed(GameControls.JobsOffice)) _menu.OpenJobsMenu();
    }

    /// <summary>
    /// The question before taking a job is the toolkit's dialog: it takes the focus, so the Enter that chose the row
    /// cannot also answer it, and Esc or B answers no.
    /// </summary>
    private void ShowConfirmation()
    {
        if (_menu.ConfirmJobMenu && _confirm is not { IsOpen: true } && _menu.SelectedJobTicketScript is { } t)
        {
            _confirm = GameObject.World.Ui.Dialogs.Confirm(_texts.Get("jobs.confirm"), t.JobLocationsText + "\n" + t.RewardCashText + " " + t.RewardXPText,
                () => { _menu.TakeSelectedJob(); _menu.CloseThisMenu(); }, _menu.CancelSelectedJobSelection);
        }
        else if (!_menu.ConfirmJobMenu && _confirm is { IsOpen: true } open)
        {
            _confirm = null;
            open.Close();
        }
    }

    private void Refresh()
    {
        _message.Text = _menu.NotEnoughXPMsg ? _texts.Get("jobs.notEnoughXP")
            : _menu.TruckNotOwnedMsg ? _texts.Get("jobs.noTruck")
            : _menu.TrailerNotOwnedMsg && _menu.ActiveJobTypeTicketListSeq < 3 ? _texts.Get("jobs.noTrailer")
            : _menu.ShownTickets.Count == 0 ? _texts.Get("jobs.noneOfThese") : "";
        ShowConfirmation();
        RebuildFilters();
        var theme = UiBuilder.Theme(_list.Transform);
        // The shown type's button is marked, as the chosen trailer is below it: the list is that type's jobs.
        for (var i = 0; i < _typeButtons.Count; i++)
            _typeButtons[i].GetComponent<UiImage>()!.Color = i == _menu.ActiveJobTypeTicketListSeq ? theme.Accent : theme.Control;
        _list.Bind(_menu.ShownTickets, (row, t, index) =>
        {
            row.GetComponent<UiImage>()!.Color = index == _list.SelectedIndex ? theme.Accent : theme.Control;
            var mark = !t.Interactable ? _texts.Get("jobs.underWay") : t.CompletedBefore ? _texts.Get("jobs.doneBefore") : "";
            row.GetComponentInChildren<UiText>(includeInactive: true)!.Text = _texts.Format("jobs.ticket", t.JobLocationsText, t.ReqdXPLevelText,
                t.TotalCargoMassText, t.DistanceToCoverText, t.RewardCashText + " " + t.RewardXPText, mark);
        });
    }

    /// <summary>The choice buttons of the shown job type, built again only when what the player holds changes.</summary>
    private void RebuildFilters()
    {
        var other = _menu.ActiveJobTypeTicketListSeq == 3;
        var held = other ? _menu.UpdatedOwnedTrucks : _menu.UpdatedOwnedTrailers;
        var options = Enumerable.Range(0, held.Length).Where(i => held[i] > 0 && (!other || i >= OtherTruckTypesFrom)).ToList();
        var chosen = other ? _menu.ActiveOtherTruckTypeSeq : _menu.ActiveTrailerTypeSeq;
        var key = (other ? "k" : "t") + string.Join(",", options) + ":" + chosen + (_menu.TruckNotOwnedMsg ? "!" : "");
        if (key == _filterKey) return;
        _filterKey = key;
        for (var i = _filters.Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(_filters.Transform.GetChild(i).GameObject);
        if (_menu.TruckNotOwnedMsg) return;
        var theme = UiBuilder.Theme(_filters.Transform);
        foreach (var i in options)
        {
            var label = other ? _texts.Get("jobs.truckType." + (reqdTruckTypes)i) : _texts.Get("catalogue.trailerType." + (reqdTrailerTypes)(i + 1));
            var b = UiBuilder.Button(_filters.Transform, "Choice" + i, label, i == chosen ? theme.Accent : null);
            b.Rect!.SizeDelta = new Vector2(150f, 40f);
            var choice = i;
            b.Click += () =>
            {
                if (other) _menu.OpenSelectedOtherTrucksJobs(choice);
                else _menu.OpenSelectedTrailersJobs(choice);
            };
        }
    }

    /// <summary>The other jobs are done by the truck types from the dump truck on.</summary>
    private const int OtherTruckTypesFrom = (int)reqdTruckTypes.DumpTruck;
}

/*
 * Builds the panel for one fitting menu and keeps it in step with that menu. Build makes the
 * controls once, hidden, then hooks Refresh to the menu's Changed event; OpenFor shows the panel
 * and opens the menu on a vehicle. The controls pass clicks on to the menu or its active group and
 * keep no choice of their own, while Refresh reads everything back from the menu and redraws.
 * Refresh also moves the orbit camera into the cab for groups seen from the seat, and another
 * group or Close brings it out again.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Customization;
using Hauler.Game.Customization.Fitting;
using Hauler.Game.Data;
using Hauler.Game.Scene;

namespace Hauler.Content.Customization.Fitting;

/// <summary>
/// The panel of the parts or the attachments slot, in the scene's slot area: a choice of group, the group's items
/// with their price or whether they are owned or fitted, the selected item's figures, condition and colours, and
/// the buy, install, repair and listen buttons. It only calls its <see cref="FitMenu"/> and shows what it says.
/// </summary>
public sealed class FitMenuView : Component, ICustomizationMenu
{
    /// <summary>
    /// The swatch buttons are made once and reused by every group, so a group with more colours
    /// than this shows only the first 28.
    /// </summary>
    private const int MostSwatches = 28;

    private FitMenu _menu = null!;
    private TextTable _t = null!;
    private GameObject _panel = null!;
    private UiDropdown _groups = null!;
    private UiDataList _items = null!;
    private UiText _figures = null!, _condition = null!;
    private UiImage _conditionBar = null!;
    private GameObject _conditionRow = null!, _swatchRow = null!;
    /// <summary>
    /// A swatch's place in this list is the colour index its button passes to ChooseColour, so the
    /// two must stay in the same order.
    /// </summary>
    private readonly List<(UiImage Ring, UiButton Button)> _swatches = new();
    private UiButton _buy = null!, _install = null!, _repair = null!, _listen = null!;
    /// <summary>
    /// The list the dropdown's options were last made from. Refresh compares it by reference to
    /// tell when the options must be made again.
    /// </summary>
    private IReadOnlyList<FitGroup> _shownGroups = [];
    private MyPinchZoom? _orbit;
    /// <summary>
    /// The camera's settings from before it went into the cab. Null means it is outside, so this
    /// also serves as the flag that stops a second entry from overwriting the saved view.
    /// </summary>
    private (Vector3 Target, float Distance, float Yaw, float Pitch, float MinDistance, float Drift, float Shift)? _outside;

    public FitMenu Menu => _menu;

    /// <summary>
    /// The manager only supplies the world here. Without an orbit camera the panel works the same,
    /// but SitInTheCab and LeaveTheCab do nothing.
    /// </summary>
    public static FitMenuView Build(CustomizationSceneManager m, CustomizationView view, FitMenu menu, string name, MyPinchZoom? orbit = null)
    {
        var world = m.GameObject.World;
        var v = new GameObject(name + "View", world).AddComponent<FitMenuView>();
        v._menu = menu;
        v._orbit = orbit;
        v._t = world.Texts;
        // The text table must be set before this, because the Install and Listen labels are read
        // from it while the panel is built. Changed is hooked afterwards, since Refresh needs the
        // controls to exist.
        v.BuildPanel(view.SlotArea, name);
        menu.Changed += v.Refresh;
        return v;
    }

    public void OpenFor(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record)
    {
        _panel.SetActive(true);
        // Forgetting the last list before the menu opens makes the next Refresh fill the dropdown
        // for this vehicle.
        _shownGroups = [];
        _menu.OpenFor(manager, vehicle, record);
    }

    public void Close()
    {
        _menu.Close();
        // Refresh returns early when the menu is not open, so it cannot be relied on to bring the
        // camera out; without this call the view could stay in the driver's seat.
        LeaveTheCab();
        _panel.SetActive(false);
    }

    private void BuildPanel(Transform area, string name)
    {
        var theme = UiBuilder.Theme(area);
        var panel = UiBuilder.Panel(area, name, Color.FromBytes(18, 22, 28, 225));
        panel.Rect!.Stretch();
        _panel = panel.GameObject;
        var column = UiBuilder.Group(panel.Transform, "Column", UiLayoutKind.Vertical, 8f, 12f);
        column.StretchAcross = true;

        _groups = UiBuilder.Dropdown(column.Transform, "Group", [""]);
        Height(_groups.GameObject, 48f);
        _groups.MaxVisibleItems = 9;
        _groups.Changed += g => _menu.OpenGroup(g);

        _items = UiBuilder.DataList(column.Transform, "Items", rowHeight: 46f);
        Height(_items.GameObject, 186f);
        ItemRow(_items.RowTemplate!);
        _items.SelectionChanged += i => _menu.Select(i);

        _figures = UiBuilder.Text(column.Transform, "Figures", "", 18f, UiAlignment.UpperLeft);
        Height(_figures.Rect!.GameObject, 94f);

        var condition = UiBuilder.Rect(column.Transform, "Condition");
        Height(condition.GameObject, 26f);
        _conditionRow = condition.GameObject;
        var back = UiBuilder.Image(condition.Transform, "Back", theme.Control, 4f);
        // The bar stops 150 short of the right edge to leave room for the percentage text.
        back.Rect!.Stretch(right: 150f);
        _conditionBar = UiBuilder.FilledImage(back.Transform, "Life", theme.Accent, UiFillMethod.Horizontal);
        _conditionBar.Rect!.Stretch();
        _condition = UiBuilder.Text(condition.Transform, "Percent", "", 18f, UiAlignment.MiddleRight);
        _condition.Rect!.Stretch(left: 270f);
        _condition.Wrap = false;

        var swatches = UiBuilder.Group(column.Transform, "Colours", UiLayoutKind.Wrap, 2f);
        Height(swatches.GameObject, 66f);
        _swatchRow = swatches.GameObject;
        for (var c = 0; c < MostSwatches; c++) Swatch(swatches.Transform, c);

        var buttons = UiBuilder.Group(column.Transform, "Buttons", UiLayoutKind.Horizontal, 6f);
        Height(buttons.GameObject, 50f);
        _buy = Button(buttons.Transform, "Buy", Buy, theme.Accent);
        _install = Button(buttons.Transform, "Install", () => _menu.Install());
        _repair = Button(buttons.Transform, "Repair", Repair);
        // Listening goes straight to the active group with the selected item, and does nothing
        // when there is no group.
        _listen = Button(buttons.Transform, "Listen", () => _menu.Group?.Listen(_menu.NewSelection));
        // These two labels are set once because they never change; the Buy and Repair labels carry
        // prices, so Refresh writes them.
        _install.GetComponentInChildren<UiText>()!.Text = _t.Get("fit.install");
        _listen.GetComponentInChildren<UiText>()!.Text = _t.Get("fit.listen");
        _panel.SetActive(false);
    }

    /// <summary>
    /// Inactive children are included because Refresh writes the Buy and Repair labels even when it
    /// has just hidden those buttons.
    /// </summary>
    private static UiText Label(UiButton b) => b.GetComponentInChildren<UiText>(includeInactive: true)!;

    private static void Height(GameObject o, float height) => o.AddComponent<UiLayoutElement>().PreferredHeight = height;

    private static UiButton Button(Transform parent, string name, Action onClick, Color? colour = null)
    {
        var b = UiBuilder.Button(parent, name, "", colour);
        // An equal flexible share lets the buttons that are showing divide the row between them.
        b.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        var label = b.GetComponentInChildren<UiText>()!;
        label.FontSize = 20f;
        label.Ellipsis = true;
        b.Click += onClick;
        return b;
    }

    /// <summary>A row: the item's name on the left, its price or state on the right, and a colour chip for lamp colours.</summary>
    private static void ItemRow(GameObject row)
    {
        var label = row.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.Rect!.Stretch(left: 48f, right: 130f);
        label.FontSize = 19f;
        label.Wrap = false;
        label.Ellipsis = true;
        // BindRow takes this as the row's second text, after the name label, and looks the chip up
        // by its name, so keep the order and the name "Chip" when changing the row.
        var state = UiBuilder.Text(row.Transform, "State", "", 17f, UiAlignment.MiddleRight, UiBuilder.Theme(row.Transform).TextMuted);
        state.Rect!.Stretch(left: 250f, right: 12f);
        state.Wrap = false;
        var chip = UiBuilder.Image(row.Transform, "Chip", Color.White, 4f, new Vector2(20f, 20f));
        chip.Rect!.Place(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(20f, 20f));
        chip.RaycastTarget = false;
    }

    /// <summary>
    /// The ring is a 27 wide image behind a button inset by 3 on each side, so colouring the ring
    /// shows as a border round the swatch and a clear ring shows nothing.
    /// </summary>
    private void Swatch(Transform parent, int colour)
    {
        var ring = UiBuilder.Image(parent, "Colour" + colour, Color.Clear, 4f, new Vector2(27f, 27f));
        ring.RaycastTarget = false;
        var b = UiBuilder.Button(ring.Transform, "Swatch", "", Color.White);
        b.Rect!.Stretch(3f, 3f, 3f, 3f);
        // The index is this call's own parameter, so each button keeps its own number although the
        // caller passes a loop variable.
        b.Click += () => _menu.ChooseColour(colour);
        _swatches.Add((ring, b));
    }

    /// <summary>
    /// Only a purchase made or a lack of cash is reported; any other answer passes without a
    /// message.
    /// </summary>
    private void Buy()
    {
        var answer = _menu.Buy();
        if (answer == FitAnswer.NotEnoughCash) Refuse();
        else if (answer == FitAnswer.Done) GameObject.World.Ui.Toasts.Show(_t.Get("fit.bought"), 2f);
    }

    private void Repair()
    {
        // The price is worked out before the question so the dialog can name it. The menu's Repair
        // runs only after the player confirms, and a shortage of cash is reported then.
        if (_menu.Group is not { } g) return;
        var cost = g.RepairCost(_menu.NewSelection);
        GameObject.World.Ui.Dialogs.Confirm(_t.Get("fit.repair"), _t.Format("fit.confirm_repair", VehiclesManager.CashText(cost)), () =>
        {
            if (_menu.Repair() == FitAnswer.NotEnoughCash) Refuse();
        });
    }

    private void Refuse() => GameObject.World.Ui.Dialogs.Message(_t.Get("shop.refused"), _t.Get("shop.not_enough_cash"));

    /// <summary>
    /// Redraws the whole panel from the menu's present state, so a change of group, item, colour or
    /// ownership needs no handling of its own. It leaves the panel as it is while the menu is
    /// closed or has no group.
    /// </summary>
    private void Refresh()
    {
        if (!_menu.IsOpen || _menu.Group is not { } g) return;
        if (!ReferenceEquals(_shownGroups, _menu.Groups))
        {
            _shownGroups = _menu.Groups;
            _groups.Options = _menu.Groups.Select(x => x.Title).ToList();
        }
        // Setting the value without notifying keeps this from calling OpenGroup again from inside
        // the redraw.
        _groups.SetValueWithoutNotify(_menu.ActiveGroup);
        if (g.SeenFromSeat is { } wheel) SitInTheCab(wheel.Position);
        else LeaveTheCab();
        var index = _menu.NewSelection;
        // The rows are bound again on each redraw because buying or installing changes the state
        // text of items already in the list.
        _items.Bind(Enumerable.Range(0, g.Count).ToList(), (row, i, _) => BindRow(row, g, i, index));
        // The guard keeps a selection that came from the list itself from being written back to
        // it.
        if (_items.SelectedIndex != index) _items.SelectedIndex = index;
        var status = g.StatusOf(index);
        _figures.Text = string.Join("\n", Figures(g, index));
        ShowCondition(g.WearOf(index));
        ShowColours(g, index);
        // Buy shows only for an item not yet bought and Install only for one bought but not
        // fitted, so a fitted item shows neither.
        _buy.GameObject.SetActive(status == FitRules.NotBought);
        Label(_buy).Text = _t.Format("fit.buy", VehiclesManager.CashText(g.PriceOf(index)));
        _install.GameObject.SetActive(status == FitRules.Bought);
        var cost = g.RepairCost(index);
        // An item without wear gives null here, and null > 0 is false, so Repair stays hidden for
        // it just as for an unworn item.
        _repair.GameObject.SetActive(g.WearOf(index) > 0f);
        Label(_repair).Text = _t.Format("fit.repair_for", VehiclesManager.CashText(cost));
        _listen.GameObject.SetActive(g.CanListen);
    }

    /// <summary>The item's figures, and the first figure of the item fitted now to compare it with.</summary>
    private IEnumerable<string> Figures(FitGroup g, int index)
    {
        var lines = g.Figures(index).ToList();
        // The comparison is left out when the selected item is the fitted one, or when the fitted
        // one has no figures.
        if (index != g.Installed && g.Figures(g.Installed) is [var fitted, ..]) lines.Add(_t.Format("fit.compare", fitted));
        return lines;
    }

    private void BindRow(GameObject row, FitGroup g, int i, int selected)
    {
        var labels = row.GetComponentsInChildren<UiText>(includeInactive: true);
        var theme = UiBuilder.Theme(row.Transform);
        labels[0].Text = g.NameOf(i);
        labels[1].Color = i == selected ? theme.Text : theme.TextMuted;
        // Any status other than fitted or bought falls through to the price.
        labels[1].Text = g.StatusOf(i) switch
        {
            FitRules.Fitted => _t.Get("fit.fitted"),
            FitRules.Bought => _t.Get("fit.owned"),
            _ => VehiclesManager.CashText(g.PriceOf(i)),
        };
        row.GetComponent<UiImage>()!.Color = i == selected ? theme.Accent : theme.Control;
        var chip = row.Transform.Children.Select(c => c.GameObject).First(o => o.Name == "Chip");
        var swatch = g.SwatchOf(i);
        chip.SetActive(swatch is not null);
        if (swatch is { } c) chip.GetComponent<UiImage>()!.Color = c;
    }

    /// <summary>The showroom camera moves to the driver's seat, looking over the wheel, and holds still there.</summary>
    private void SitInTheCab(Vector3 wheel)
    {
        // Refresh calls this on each change while a seat group is open. Going on a second time
        // would save the seat view as the outside one, and the showroom view would be lost.
        if (_orbit is not { } o || _outside is not null) return;
        _outside = (o.Target, o.Distance, o.Yaw, o.Pitch, o.MinDistance, o.DriftSpeed, o.ScreenShift);
        o.Target = wheel + new Vector3(0f, 0.1f, 0f);
        // In the seat the camera looks straight over the wheel: the showroom's sideways framing would take it out of the cab.
        (o.MinDistance, o.Distance, o.Pitch, o.DriftSpeed, o.ScreenShift) = (0.3f, 1f, 20f, 0f, 0f);
        // Facing the way the vehicle faces makes the camera look forward over the wheel; with no
        // vehicle the yaw is 0.
        o.Yaw = _menu.Vehicle?.Transform.EulerAngles.Y ?? 0f;
        o.Place();
    }

    /// <summary>Back outside, where the camera was before it went into the cab.</summary>
    private void LeaveTheCab()
    {
        if (_orbit is not { } o || _outside is not { } was) return;
        (o.Target, o.Distance, o.Yaw, o.Pitch, o.MinDistance, o.DriftSpeed, o.ScreenShift) = was;
        // Clearing the saved view lets the next visit to the cab save the camera afresh.
        _outside = null;
        o.Place();
    }

    /// <summary>The bar shows the life left, and the text its percentage.</summary>
    private void ShowCondition(float? wear)
    {
        // Null means the item does not wear, and the whole row is hidden. A wear of 0 still shows
        // a full bar.
        _conditionRow.SetActive(wear is not null);
        if (wear is not { } w) return;
        _conditionBar.FillAmount = 1f - w;
        // Halves round up: a wear of 0.375 leaves 62.5, shown as 63, while the bar is filled to
        // 0.625.
        _condition.Text = _t.Format("fit.life_left", (int)MathF.Round(100f - w * 100f, MidpointRounding.AwayFromZero));
    }

    private void ShowColours(FitGroup g, int index)
    {
        // An empty list hides the whole row. Otherwise the first swatches take the group's colours
        // and the rest are hidden, since the buttons are shared by all groups.
        var colours = g.ColoursOf(index);
        _swatchRow.SetActive(colours.Count > 0);
        var chosen = g.ColourOf(index);
        for (var c = 0; c < _swatches.Count; c++)
        {
            var (ring, button) = _swatches[c];
            ring.GameObject.SetActive(c < colours.Count);
            if (c >= colours.Count) continue;
            button.GetComponent<UiImage>()!.Color = colours[c];
            // Only the swatch whose index matches the chosen colour gets a ring; an index outside
            // the list leaves them all clear.
            ring.Color = c == chosen ? UiBuilder.Theme(ring.Transform).Accent : Color.Clear;
        }
    }
}

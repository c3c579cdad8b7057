using System.Globalization;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Adverts;
using Hauler.Game.Customization;
using Hauler.Game.Data;

namespace Hauler.Content.Customization;

/// <summary>
/// The customization scene's menu: which list is shown (the player's trucks or trailers, or a shop list), the
/// vehicle on show with its name, class, price and figures, and the buy, rent, sell, return and exit buttons.
/// It only calls the manager and shows what it answers.
/// </summary>
public sealed partial class CustomizationView : Component
{
    private CustomizationSceneManager _m = null!;
    private MyPinchZoom _orbit = null!;
    private TextTable _texts = null!;
    private BuyVehiclesMenu _shop = null!;
    private MyAdsManager? _ads;
    private UiText _cash = null!, _title = null!, _info = null!, _list = null!;
    private UiButton _buy = null!, _rent = null!, _sell = null!, _return = null!, _report = null!, _prev = null!, _next = null!;
    private UiButton _myTrucks = null!, _myTrailers = null!;

    /// <summary>The cash display; the skin maker hides it while it is open.</summary>
    public UiText CashText => _cash;

    /// <summary>0 the shop list on show is for buying, 1 for renting, -1 the player's own vehicles.</summary>
    public int CurrOpenedMenuCode => _m.ActiveMenuIndex == CustomizationSceneManager.ShopSlot ? _shop.CurrOpenedMenuCode : -1;

    public static CustomizationView Build(CustomizationSceneManager m, MyPinchZoom orbit)
    {
        var world = m.GameObject.World;
        var canvas = UiBuilder.Canvas("CustomizationCanvas");
        var view = new GameObject("CustomizationView", world).AddComponent<CustomizationView>();
        view._m = m;
        view._shop = m.BuyVehiclesMenuScript!;
        view._ads = MyAdsManager.instance;
        view._orbit = orbit;
        view._texts = world.Texts;
        var t = world.Texts;
        var theme = UiBuilder.Theme(canvas.Transform);

        // One menu over the side panel and the list row, so arrows, Tab and the pad reach every button.
        var root = UiBuilder.Rect(canvas.Transform, "CustomizationMenu").Stretch();
        var side = UiBuilder.Rect(root.Transform, "SidePanel");
        side.Place(UiAnchor.TopLeft, new Vector2(16f, 16f), new Vector2(380f, 688f));
        UiBuilder.Panel(side.Transform, "Back", Color.FromBytes(18, 22, 28, 225));
        var column = UiBuilder.Group(side.Transform, "Column", UiLayoutKind.Vertical, 8f, 14f);
        column.StretchAcross = true;
        view._cash = Line(column.Transform, "Cash", 30f, theme.Accent);
        view._list = Line(column.Transform, "ListName", 20f, theme.TextMuted);
        view._title = Line(column.Transform, "VehicleName", 24f, theme.Text);
        view._info = UiBuilder.Text(column.Transform, "Info", "", 19f, UiAlignment.UpperLeft);
        view._info.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 210f;
        var nav = UiBuilder.Group(column.Transform, "Navigate", UiLayoutKind.Horizontal, 8f);
        nav.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 52f;
        view._prev = Button(nav.Transform, "Previous", "< " + t.Get("shop.previous"), () => m.OperateVehiclesList(-1));
        view._next = Button(nav.Transform, "Next", t.Get("shop.next") + " >", () => m.OperateVehiclesList(1));
        view._buy = Button(column.Transform, "BuyButton", t.Get("shop.buy"), view.Buy, theme.Accent);
        view._rent = Button(column.Transform, "RentButton", t.Get("shop.rent"), view.Rent, theme.Accent);
        view._report = Button(column.Transform, "ReportButton", t.Get("shop.report"), view.OpenVehicleReportMenu);
        view._sell = Button(column.Transform, "SellButton", t.Get("shop.sell"), view.Sell);
        view._return = Button(column.Transform, "ReturnButton", t.Get("shop.return"), view.Return);
        Button(column.Transform, "ExitButton", t.Get("shop.exit"), m.ExitTheScene);

        // The top row: the player's two lists, then the five slots (the shop last); a slot open hides it.
        var top = UiBuilder.Rect(root.Transform, "TopRow");
        top.Place(UiAnchor.Top, new Vector2(206f, 16f), new Vector2(852f, 56f));
        var row = UiBuilder.Group(top.Transform, "Row", UiLayoutKind.Horizontal, 6f);
        view._myTrucks = Button(row.Transform, "MyTrucks", t.Get("shop.my_trucks"), () => m.RefreshOwnedVehicleList(0));
        view._myTrailers = Button(row.Transform, "MyTrailers", t.Get("shop.my_trailers"), () => m.RefreshOwnedVehicleList(1));
        view.BuildSlotRow(top.Transform, row.Transform, t);
        view.BuildShopPanel(t);

        // Seven names share one row: a size smaller lets the longer languages' names fit on two lines.
        foreach (var label in row.GameObject.GetComponentsInChildren<UiText>())
        {
            label.FontSize = theme.FontSize - 4f;
            // A long word gets a wider button rather than being broken in two.
            if (label.Transform.Parent?.GameObject.GetComponent<UiLayoutElement>() is not { } cell) continue;
            cell.PreferredWidth = 0f;
            cell.Flexible = Math.Max(1f, label.Text.Split(' ').Max(w => w.Length) / 9f);
        }
        var menu = root.GameObject.AddComponent<ShowroomMenu>();
        menu.Manager = m;
        menu.CloseSheet = view.CloseReportSheet;
        m.CashChanged += view.ShowCash;
        m.SelectionChanged += view.Refresh;
        m.SlotsChanged += view.Refresh;
        view._shop.ListChanged += view.Refresh;
        return view;
    }

    private static UiText Line(Transform parent, string name, float size, Color color)
    {
        var text = UiBuilder.Text(parent, name, "", size, UiAlignment.MiddleLeft, color);
        text.Ellipsis = true;
        text.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = size + 12f;
        return text;
    }

    private static UiButton Button(Transform parent, string name, string label, Action onClick, Color? color = null)
    {
        var b = UiBuilder.Button(parent, name, label, color);
        var e = b.GameObject.AddComponent<UiLayoutElement>();
        e.PreferredHeight = 50f;
        // Side by side in a row the buttons share its width; stacked in the column each keeps its height.
        if (parent.GameObject.GetComponent<UiLayoutGroup>() is { Kind: UiLayoutKind.Horizontal }) e.Flexible = 1f;
        b.Click += onClick;
        return b;
    }

    protected override void Start()
    {
        ShowCash();
        Refresh();
    }

    private void ShowCash() => _cash.Text = Hauler.Game.Scene.VehiclesManager.CashText(_m.Cash);

    private void Refresh()
    {
        if (_cash is null) return;
        var v = _m.SelectedVehicle;
        var p = v?.GetComponent<VehicleProfiles>();
        _list.Text = ListName() + (_m.SelectedVehiclesList.Count > 0
            ? string.Create(CultureInfo.InvariantCulture, $"  ({_m.VehicleIndexInSelectedList + 1}/{_m.SelectedVehiclesList.Count})") : "");
        var held = v is not null && CustomizationSceneManager.Holds(v);
        var owned = held && v!.Tag.StartsWith("Owned", StringComparison.Ordinal);
        if (p is null)
        {
            _title.Text = v?.GetComponent<UnavailableVehicle>() is not null ? _texts.Get("shop.unavailable")
                : _texts.Get(CurrOpenedMenuCode < 0 ? "shop.none_owned" : "shop.none_in_list");
            _info.Text = v is null ? "" : _texts.Get("shop.unavailable_note");
        }
        else
        {
            ShowFigures(p, held, owned);
            Frame(p);
        }
        _buy.GameObject.SetActive(p is not null && !held && CurrOpenedMenuCode == 0);
        _rent.GameObject.SetActive(p is not null && !held && CurrOpenedMenuCode == 1);
        _report.GameObject.SetActive(_m.VehicleReportOffered);
        var customizing = _m.ActiveMenuIndex is >= 0 and < CustomizationSceneManager.ShopSlot;
        _sell.GameObject.SetActive(owned && p is not null && !customizing);
        _return.GameObject.SetActive(held && !owned && p is not null && !customizing);
        Mark(_myTrucks, _m.ActiveMenuIndex < 0 && _m.ActiveVehicleMenuIndex == 0);
        Mark(_myTrailers, _m.ActiveMenuIndex < 0 && _m.ActiveVehicleMenuIndex == 1);
        RefreshShopPanel();
        _prev.GameObject.SetActive(!customizing);
        _next.GameObject.SetActive(!customizing);
        _prev.Interactable = _next.Interactable = _m.SelectedVehiclesList.Count > 1;
        RefreshSlots(held && p is not null);
    }

    private (VehicleProfiles?, bool) _framed;

    /// <summary>
    /// A vehicle coming on show, or a slot's panel opening or closing, frames it afresh in the room the panels
    /// leave: right of the side panel, or between both panels with a little more distance.
    /// </summary>
    private void Frame(VehicleProfiles p)
    {
        var slotOpen = _m.ActiveMenuIndex >= 0;
        if (_framed == (p, slotOpen)) return;
        _framed = (p, slotOpen);
        var length = p.IsTruck ? 13f : p.TrailerType.ToString().EndsWith("Double", StringComparison.Ordinal) ? 30f : 21f;
        _orbit.Distance = length * (slotOpen ? 1.3f : 1f);
        _orbit.ScreenShift = slotOpen ? -0.06f : 0.3f;
        _orbit.Place();
    }

    /// <summary>A selected list or tab button wears the accent colour.</summary>
    private static void Mark(UiButton b, bool on)
    {
        if (b.TargetGraphic is { } g) g.Color = on ? UiBuilder.Theme(b.Transform).Accent : UiBuilder.Theme(b.Transform).Control;
    }
}

using System.Globalization;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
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
    private ShopLists _shop = null!;
    private UiText _cash = null!, _title = null!, _info = null!, _list = null!;
    private UiButton _buy = null!, _rent = null!, _sell = null!, _return = null!, _prev = null!, _next = null!;
    private int _newClass = -1, _trailerOrigin = -1;

    /// <summary>The cash display; the skin maker hides it while it is open.</summary>
    public UiText CashText => _cash;

    /// <summary>0 the shop list on show is for buying, 1 for renting, -1 the player's own vehicles.</summary>
    public int CurrOpenedMenuCode { get; private set; } = -1;

    public static CustomizationView Build(CustomizationSceneManager m, MyPinchZoom orbit)
    {
        var world = m.GameObject.World;
        var canvas = UiBuilder.Canvas("CustomizationCanvas");
        var view = new GameObject("CustomizationView", world).AddComponent<CustomizationView>();
        view._m = m;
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
        view._info.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 150f;
        var nav = UiBuilder.Group(column.Transform, "Navigate", UiLayoutKind.Horizontal, 8f);
        nav.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 52f;
        view._prev = Button(nav.Transform, "Previous", "< " + t.Get("shop.previous"), () => m.OperateVehiclesList(-1));
        view._next = Button(nav.Transform, "Next", t.Get("shop.next") + " >", () => m.OperateVehiclesList(1));
        view._buy = Button(column.Transform, "BuyButton", t.Get("shop.buy"), view.Buy, theme.Accent);
        view._rent = Button(column.Transform, "RentButton", t.Get("shop.rent"), view.Rent, theme.Accent);
        view._sell = Button(column.Transform, "SellButton", t.Get("shop.sell"), view.Sell);
        view._return = Button(column.Transform, "ReturnButton", t.Get("shop.return"), view.Return);
        Button(column.Transform, "ExitButton", t.Get("shop.exit"), m.ExitTheScene);

        var lists = UiBuilder.Rect(root.Transform, "Lists");
        lists.Place(UiAnchor.Top, new Vector2(212f, 16f), new Vector2(840f, 52f));
        var row = UiBuilder.Group(lists.Transform, "Row", UiLayoutKind.Horizontal, 6f);
        Button(row.Transform, "MyTrucks", t.Get("shop.my_trucks"), () => view.Own(0));
        Button(row.Transform, "MyTrailers", t.Get("shop.my_trailers"), () => view.Own(1));
        Button(row.Transform, "NewTrucks", t.Get("shop.new_trucks"), view.NextNewClass);
        Button(row.Transform, "UsedTrucks", t.Get("shop.used_trucks"), () => view.Shop(0, 0, view._shop.AllUsedTrucks, "shop.used_trucks"));
        Button(row.Transform, "RentTrucks", t.Get("shop.rent_trucks"), () => view.Shop(0, 1, view._shop.AllRentedTrucks, "shop.rent_trucks"));
        Button(row.Transform, "NewTrailers", t.Get("shop.new_trailers"), () => view.NextTrailers(0));
        Button(row.Transform, "RentTrailers", t.Get("shop.rent_trailers"), () => view.NextTrailers(2));

        view.BuildSlotRow(root.Transform, t);

        // Seven list names share one row: a size smaller lets the longer languages' names fit on two lines.
        foreach (var label in row.GameObject.GetComponentsInChildren<UiText>()) label.FontSize = theme.FontSize - 3f;
        root.GameObject.AddComponent<UiMenu>().ClosesOnCancel = false;
        m.CashChanged += view.ShowCash;
        m.SelectionChanged += view.Refresh;
        m.SlotsChanged += view.Refresh;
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
        _shop = ShopLists.Organize(_m.AllTrucks, _m.AllTrailers);
        ShowCash();
        Refresh();
    }

    private void Own(int tab)
    {
        CurrOpenedMenuCode = -1;
        _m.RefreshOwnedVehicleList(tab);
    }

    private void NextNewClass()
    {
        // Each press opens the next class that has trucks in it.
        for (var step = 0; step < ShopLists.TruckClassSuffixes.Length; step++)
        {
            _newClass = (_newClass + 1) % ShopLists.TruckClassSuffixes.Length;
            if (_shop.NewTrucksLists[_newClass].Count > 0) break;
        }
        Shop(0, 0, _shop.NewTrucksLists[_newClass], "shop.new_trucks", ShopLists.TruckClassSuffixes[_newClass]);
    }

    private void NextTrailers(int first)
    {
        _trailerOrigin = _trailerOrigin == first ? first + 1 : first;
        Shop(1, ShopLists.TrailersListCode[_trailerOrigin], _shop.TrailersLists[_trailerOrigin],
            first == 0 ? "shop.new_trailers" : "shop.rent_trailers", _trailerOrigin % 2 == 0 ? "EU" : "US");
    }

    private string _listName = "";

    private void Shop(int kind, int code, IReadOnlyList<GameObject> list, string key, string? suffix = null)
    {
        CurrOpenedMenuCode = code;
        _listName = _texts.Get(key) + (suffix is null ? "" : " · " + suffix);
        _m.AssignNewListToSelector(list);
    }

    private void ShowCash() => _cash.Text = Hauler.Game.Scene.VehiclesManager.CashText(_m.Cash);

    private void Refresh()
    {
        if (_cash is null) return;
        var v = _m.SelectedVehicle;
        var p = v?.GetComponent<VehicleProfiles>();
        if (CurrOpenedMenuCode < 0) _listName = _texts.Get(_m.ActiveVehicleMenuIndex == 0 ? "shop.my_trucks" : "shop.my_trailers");
        _list.Text = _listName + (_m.SelectedVehiclesList.Count > 0
            ? string.Create(CultureInfo.InvariantCulture, $"  ({_m.VehicleIndexInSelectedList + 1}/{_m.SelectedVehiclesList.Count})") : "");
        var held = v is not null && CustomizationSceneManager.Holds(v);
        var owned = held && v!.Tag.StartsWith("Owned", StringComparison.Ordinal);
        if (p is null)
        {
            _title.Text = _texts.Get(CurrOpenedMenuCode < 0 ? "shop.none_owned" : "shop.none_in_list");
            _info.Text = "";
        }
        else
        {
            p.SetVehicleInfo();
            _title.Text = p.DisplayInfoName;
            var status = held ? _texts.Get(owned ? "shop.owned" : "shop.rented")
                : CurrOpenedMenuCode == 1 ? _texts.Get("shop.rent_free") : Hauler.Game.Scene.VehiclesManager.CashText(p.PlayerBuyPrice);
            _info.Text = status + "\n" + string.Join("\n", p.VehicleInfoText.Split('\n').Skip(1));
            Frame(p);
        }
        _buy.GameObject.SetActive(p is not null && !held && CurrOpenedMenuCode == 0);
        _rent.GameObject.SetActive(p is not null && !held && CurrOpenedMenuCode == 1);
        var customizing = _m.ActiveMenuIndex is >= 0 and < CustomizationSceneManager.ShopSlot;
        _sell.GameObject.SetActive(owned && !customizing);
        _return.GameObject.SetActive(held && !owned && !customizing);
        _prev.GameObject.SetActive(!customizing);
        _next.GameObject.SetActive(!customizing);
        _prev.Interactable = _next.Interactable = _m.SelectedVehiclesList.Count > 1;
        RefreshSlots(held);
    }

    private void Frame(VehicleProfiles p)
    {
        _orbit.Distance = p.IsTruck ? 12f : 20f;
        _orbit.Place();
    }

    private int Kind => _m.SelectedVehicle?.GetComponent<VehicleProfiles>() is { IsTruck: false } ? 1 : 0;

    private void Buy()
    {
        var answer = _m.BuySelectedVehicle(Kind);
        if (Refused(answer)) return;
        var p = _m.SelectedVehicle!.GetComponent<VehicleProfiles>()!;
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("shop.buy"),
            _texts.Format("shop.confirm_buy", p.DisplayInfoName, Hauler.Game.Scene.VehiclesManager.CashText(p.PlayerBuyPrice)), _m.ConfirmVehiclePurchase);
    }

    private void Rent()
    {
        if (Refused(_m.RentSelectedVehicle(Kind))) return;
        var p = _m.SelectedVehicle!.GetComponent<VehicleProfiles>()!;
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("shop.rent"), _texts.Format("shop.confirm_rent", p.DisplayInfoName), _m.ConfirmRentVehicle);
    }

    private void Sell()
    {
        if (!_m.GetCurrentPriceValue()) return;
        var cash = Hauler.Game.Scene.VehiclesManager.CashText(_m.NormSellVehiclePrice);
        var message = _texts.Format("shop.confirm_sell", cash) + (_m.SelectedVehicleUsedInActiveJob() ? "\n" + _texts.Get("shop.cancels_job") : "");
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("shop.sell"), message, () => Done(() => _m.ConfirmVehicleSale(false), "shop.sold"));
    }

    private void Return()
    {
        var cost = _m.CheckRentedVehicle();
        var message = _texts.Format("shop.confirm_return", Hauler.Game.Scene.VehiclesManager.CashText(cost))
            + (_m.SelectedVehicleUsedInActiveJob() ? "\n" + _texts.Get("shop.cancels_job") : "");
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("shop.return"), message, () => Done(() => _m.RepairAndReturnRentedVehicle(cost > 0), "shop.returned"));
    }

    private void Done(Action operation, string key)
    {
        operation();
        GameObject.World.Ui.Toasts.Show(_texts.Get(key), 2f);
        // Back to the player's own list when the vehicle left it; a shop list stays as it was.
        if (CurrOpenedMenuCode < 0) _m.RefreshOwnedVehicleList(_m.ActiveVehicleMenuIndex);
    }

    private bool Refused(ShopRefusal answer)
    {
        if (answer == ShopRefusal.None) return false;
        var key = answer switch
        {
            ShopRefusal.NotEnoughCash => "shop.not_enough_cash",
            ShopRefusal.NotEnoughGarageSpace => "shop.not_enough_garage",
            ShopRefusal.MaxRentVehicle => "shop.max_rent",
            _ => "shop.not_for_sale",
        };
        GameObject.World.Ui.Dialogs.Message(_texts.Get("shop.refused"), _texts.Get(key));
        return true;
    }
}

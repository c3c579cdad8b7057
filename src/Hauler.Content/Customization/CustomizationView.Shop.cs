/*
 * Builds the shop panel once, then repaints it from the state held by the shop and the manager.
 * List buttons only call the shop; its ListChanged event reaches Refresh, which ends up in
 * RefreshShopPanel to show and mark the right rows. The panel has two pages, lists and city roads,
 * and ShowCities swaps them. City buttons are outside that cycle: they are relabelled after
 * building and after a purchase.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Customization;
using Hauler.Game.Scene;

namespace Hauler.Content.Customization;

/// <summary>
/// The shop's panel in the slot area while slot 4 is open: the trucks and trailers tabs, the lists of each
/// (new trucks by class, used, rent; new and rent trailers by origin), the advert that deals out other used or
/// rent trucks, and the city roads the player can pay to open.
/// </summary>
public sealed partial class CustomizationView
{
    /// <summary>
    /// The position is the sub-menu index passed to OpenTrailersSubMenu and compared with
    /// ActiveTrailersSubMenuIndex, so reordering the keys would put names on the wrong lists.
    /// </summary>
    private static readonly string[] TrailerListKeys = { "shop.new_eu", "shop.new_us", "shop.rent_eu", "shop.rent_us" };
    private GameObject _shopPanel = null!, _truckLists = null!, _trailerLists = null!, _classRow = null!, _cityPage = null!, _listPage = null!;
    private UiButton _tabTrucks = null!, _tabTrailers = null!, _newTrucks = null!, _usedTrucks = null!, _rentTrucks = null!, _refresh = null!;
    private readonly List<(int Class, UiButton Button)> _classes = new();
    private readonly UiButton[] _trailerButtons = new UiButton[TrailerListKeys.Length];
    /// <summary>
    /// City is the road's index in the full CityRoads list, not its place here, because roads that
    /// are not for sale get no entry.
    /// </summary>
    private readonly List<(int City, int Price, UiButton Button)> _cityButtons = new();

    /// <summary>
    /// Runs after BuildSlotRow, which creates SlotArea, and after Build has set the manager, shop
    /// and texts that are read here.
    /// </summary>
    private void BuildShopPanel(TextTable t)
    {
        var panel = UiBuilder.Rect(SlotArea, "ShopPanel").Stretch();
        UiBuilder.Panel(panel.Transform, "Back", Color.FromBytes(18, 22, 28, 225));
        _shopPanel = panel.GameObject;
        _listPage = Page(panel.Transform, "Lists");
        var column = _listPage.Transform;
        var tabs = Row(column, "Tabs");
        _tabTrucks = Button(tabs, "ShopTrucks", t.Get("shop.trucks"), () => _shop.SelectVehicleMenu(0));
        _tabTrailers = Button(tabs, "ShopTrailers", t.Get("shop.trailers"), () => _shop.SelectVehicleMenu(1));

        _truckLists = Row(column, "TruckLists").GameObject;
        // Opens the first class on sale, or class 0 when there is none.
        _newTrucks = Button(_truckLists.Transform, "NewTrucks", t.Get("shop.new_trucks"), () => _shop.OpenNewTrucksSubMenu(_shop.ClassesOnSale().DefaultIfEmpty(0).First()));
        _usedTrucks = Button(_truckLists.Transform, "UsedTrucks", t.Get("shop.used_trucks"), _shop.OpenUsedTrucksMenu);
        _rentTrucks = Button(_truckLists.Transform, "RentTrucks", t.Get("shop.rent_trucks"), _shop.OpenRentedTrucksMenu);
        var classes = UiBuilder.Group(column, "Classes", UiLayoutKind.Grid, 6f);
        classes.CellSize = new Vector2(134f, 44f);
        // Three cells take 3 × 134 + 2 × 6 = 414 of the panel's 440 width, so a fourth class needs
        // a second row: 44 + 6 + 44 = 94.
        classes.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = _shop.ClassesOnSale().Count() > 3 ? 94f : 44f;
        _classRow = classes.GameObject;
        foreach (var c in _shop.ClassesOnSale())
        {
            var b = UiBuilder.Button(_classRow.Transform, "Class" + c, t.Get("shop.class." + c));
            b.Click += () => _shop.OpenNewTrucksSubMenu(c);
            _classes.Add((c, b));
        }

        var trailers = UiBuilder.Group(column, "TrailerLists", UiLayoutKind.Grid, 6f);
        trailers.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 106f;
        trailers.CellSize = new Vector2(200f, 50f);
        _trailerLists = trailers.GameObject;
        for (var i = 0; i < TrailerListKeys.Length; i++)
        {
            // A copy for the lambda: the loop variable is shared, so without it each button would
            // ask for list 4 after the loop ends.
            var list = i;
            _trailerButtons[i] = UiBuilder.Button(trailers.Transform, "Trailers" + i, t.Get(TrailerListKeys[i]));
            _trailerButtons[i].Click += () => _shop.OpenTrailersSubMenu(list);
        }
        _refresh = Button(column, "Refresh", t.Get("shop.refresh"), OfferRefresh);
        Button(column, "Cities", t.Get("shop.cities"), () => ShowCities(true));

        BuildCityPage(panel.Transform, t);
    }

    private static GameObject Page(Transform parent, string name)
    {
        var page = UiBuilder.Group(parent, name, UiLayoutKind.Vertical, 8f, 12f);
        page.StretchAcross = true;
        return page.GameObject;
    }

    /// <summary>
    /// The horizontal group matters to Button, which gives a button flexible width only under such
    /// a parent.
    /// </summary>
    private static Transform Row(Transform parent, string name)
    {
        var row = UiBuilder.Group(parent, name, UiLayoutKind.Horizontal, 6f);
        row.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 50f;
        return row.Transform;
    }

    private void BuildCityPage(Transform panel, TextTable t)
    {
        _cityPage = Page(panel, "CityPage");
        var column = _cityPage.Transform;
        Line(column, "CitiesTitle", 22f, UiBuilder.Theme(column).Accent).Text = t.Get("shop.cities_title");
        var roads = CityRoads.Load();
        var grid = UiBuilder.Group(column, "Roads", UiLayoutKind.Grid, 6f);
        grid.CellSize = new Vector2(203f, 50f);
        // Room for eight rows of a 50 high cell and a 6 gap; with two cells across, that is 16
        // roads.
        grid.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 8 * 56f;
        for (var k = 0; k < roads.Count; k++)
        {
            var (town, price) = roads[k];
            // CityRoads.Load gives -1 to a road without a price, so it gets no button.
            if (price < 0) continue;
            var city = k;
            var b = UiBuilder.Button(grid.Transform, "Road" + k, "");
            b.Click += () => BuyCity(city, price, town);
            if (b.GetComponentInChildren<UiText>(includeInactive: true) is { } label) label.FontSize = 17f;
            _cityButtons.Add((city, price, b));
        }
        Button(column, "CitiesBack", t.Get("shop.back_to_lists"), () => ShowCities(false));
        _cityPage.SetActive(false);
        // The buttons were made with empty labels; this first pass fills them in and must follow
        // the loop.
        RefreshCities(roads);
    }

    /// <summary>
    /// Expects the full list from CityRoads.Load, since it is indexed by the stored city number. An
    /// open road shows the open text in place of its price and can't be clicked, so it isn't
    /// offered twice.
    /// </summary>
    private void RefreshCities(IReadOnlyList<(string Town, int Price)> roads)
    {
        foreach (var (city, price, b) in _cityButtons)
        {
            var open = _m.CityIsOpen(city);
            var label = _texts.Format("shop.city_road", roads[city].Town, open ? _texts.Get("shop.city_open") : VehiclesManager.CashText(price));
            if (b.GetComponentInChildren<UiText>(includeInactive: true) is { } text) text.Text = label;
            b.Interactable = !open;
        }
    }

    private void ShowCities(bool on)
    {
        _cityPage.SetActive(on);
        _listPage.SetActive(!on);
    }

    /// <summary>
    /// Nothing is bought until the player confirms. A refusal shows its own message through Refused
    /// and leaves the buttons as they were.
    /// </summary>
    private void BuyCity(int city, int price, string town)
    {
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("shop.cities"), _texts.Format("shop.confirm_city", town, VehiclesManager.CashText(price)), () =>
        {
            if (Refused(_m.BuyCity(city, price))) return;
            GameObject.World.Ui.Toasts.Show(_texts.Format("shop.city_opened", town), 2.5f);
            RefreshCities(CityRoads.Load());
        });
    }

    /// <summary>
    /// The new trucks are not dealt here: the advert's result goes to the shop's RewardThePlayer.
    /// Without an advert manager the click does nothing.
    /// </summary>
    private void OfferRefresh()
    {
        if (_ads is null) return;
        GameObject.World.Ui.Dialogs.Confirm(_texts.Get("shop.refresh"), _texts.Get("shop.refresh_offer"),
            () => _ads.ShowAd(BuyVehiclesMenu.RefreshRewardType, _shop.RewardThePlayer));
    }

    /// <summary>
    /// Also decides whether the sale and report dialogs include an advert choice; they use _ads
    /// without a null check once this is true.
    /// </summary>
    private bool AdvertsOffered => _ads is { OffersOn: true };

    private void RefreshShopPanel()
    {
        var open = _m.ActiveMenuIndex == CustomizationSceneManager.ShopSlot;
        _shopPanel.SetActive(open);
        if (!open)
        {
            // Goes back to the lists, so the shop doesn't reopen on the city page.
            ShowCities(false);
            return;
        }
        var trucks = _shop.ActiveVehicleMenuIndex == 0;
        Mark(_tabTrucks, trucks);
        Mark(_tabTrailers, !trucks);
        _truckLists.SetActive(trucks);
        // With a single class there is nothing to choose, so the row stays hidden.
        _classRow.SetActive(trucks && _shop.ActiveNewTrucksSubMenuIndex >= 0 && _classes.Count > 1);
        _trailerLists.SetActive(!trucks);
        Mark(_newTrucks, _shop.ActiveNewTrucksSubMenuIndex >= 0);
        Mark(_usedTrucks, _shop.usedTrucksMenuIsOpen);
        // The trucks test keeps this button unmarked on the trailers tab, whatever the menu code
        // is.
        Mark(_rentTrucks, trucks && _shop.CurrOpenedMenuCode == 1);
        foreach (var (c, b) in _classes) Mark(b, c == _shop.ActiveNewTrucksSubMenuIndex);
        for (var i = 0; i < _trailerButtons.Length; i++) Mark(_trailerButtons[i], i == _shop.ActiveTrailersSubMenuIndex);
        _refresh.GameObject.SetActive(_shop.CanRefresh && AdvertsOffered);
    }

    /// <summary>The name of the list on show: the player's own, or the shop list with its class or origin.</summary>
    private string ListName()
    {
        // A negative code means the shop is closed, so its indexes are not consulted.
        if (CurrOpenedMenuCode < 0) return _texts.Get(_m.ActiveVehicleMenuIndex == 0 ? "shop.my_trucks" : "shop.my_trailers");
        if (_shop.ActiveTrailersSubMenuIndex >= 0) return _texts.Get(TrailerListKeys[_shop.ActiveTrailersSubMenuIndex]);
        if (_shop.usedTrucksMenuIsOpen) return _texts.Get("shop.used_trucks");
        if (_shop.ActiveNewTrucksSubMenuIndex >= 0) return _texts.Get("shop.new_trucks") + " · " + _texts.Get("shop.class." + _shop.ActiveNewTrucksSubMenuIndex);
        // Reached when no trailer list, used list or new truck class is active, which leaves the
        // rent trucks.
        return _texts.Get("shop.rent_trucks");
    }
}

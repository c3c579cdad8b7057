using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>
/// The shop in the showroom's slot 4: its lists (new trucks by class, used and rent trucks, new and rent trailers
/// by origin), which one the selector walks, and whether it is for buying or renting. Buying and renting
/// themselves are the scene manager's; the view draws the buttons and calls these.
/// </summary>
public class BuyVehiclesMenu : Component
{
    /// <summary>The live one of the thread's current world; the advert manager calls it back.</summary>
    public static BuyVehiclesMenu? instance
    {
        get => WorldInstances.OfCurrent<BuyVehiclesMenu>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>The reward type that deals out four other used or rent trucks.</summary>
    public const int RefreshRewardType = 3;

    /// <summary>How many used or rent trucks are on offer at a time.</summary>
    public const int BasicListSize = 4;

    public CustomizationSceneManager? CustomizationManagerScript;

    /// <summary>Shop tab: 0 trucks, 1 trailers.</summary>
    public int ActiveVehicleMenuIndex;

    public float[] CamDistance = { 12f, 20f };

    /// <summary>0 the open list is for buying, 1 for renting, -1 the shop is closed.</summary>
    public int CurrOpenedMenuCode = -1;

    public ShopLists Lists = new();
    public int TotalNewTruckLists, ActiveNewTrucksSubMenuIndex = -1;
    public List<GameObject> basicUsedTrucksList = new(), basicRentTrucksList = new();

    /// <summary>The whole used or rent list behind the four on show; a refresh shuffles it in place.</summary>
    public List<GameObject>? TrucksListToReShuffle;

    public bool usedTrucksMenuIsOpen;
    public int TotalTrailerLists, ActiveTrailersSubMenuIndex = -1;

    /// <summary>Draws the shuffles and the new wear of refreshed trucks.</summary>
    public Random Shuffler = new();

    private bool _organized;

    /// <summary>The list on show changed; the view rewrites its buttons.</summary>
    public event Action? ListChanged;

    /// <summary>The refresh button's list is open (used or rent trucks).</summary>
    public bool CanRefresh => CurrOpenedMenuCode >= 0 && TrucksListToReShuffle is not null;

    protected override void Awake()
    {
        instance = this;
        CustomizationManagerScript ??= GetComponent<CustomizationSceneManager>() ?? CustomizationSceneManager.instance;
        if (!_organized && CustomizationManagerScript is { } m) Organize(m.AllTrucks, m.AllTrailers);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Sorts the vehicles by their shop names, once; the used and rent lists offer their first four.</summary>
    public void Organize(IReadOnlyList<GameObject> trucks, IReadOnlyList<GameObject> trailers)
    {
        _organized = true;
        Lists = ShopLists.Organize(trucks, trailers);
        TotalNewTruckLists = Lists.NewTrucksLists.Length;
        TotalTrailerLists = Lists.TrailersLists.Length;
        basicUsedTrucksList = GetBasicUsedRentTruckList(Lists.AllUsedTrucks);
        basicRentTrucksList = GetBasicUsedRentTruckList(Lists.AllRentedTrucks);
    }

    public static List<GameObject> GetBasicUsedRentTruckList(IReadOnlyList<GameObject> TrucksListToWorkOn) =>
        TrucksListToWorkOn.Take(BasicListSize).ToList();

    /// <summary>The classes that have trucks in them, in list order: one button each.</summary>
    public IEnumerable<int> ClassesOnSale() =>
        Enumerable.Range(0, TotalNewTruckLists).Where(c => Lists.NewTrucksLists[c].Count > 0);

    /// <summary>Each time the slot opens: the trucks tab.</summary>
    public void OpenShop() => SelectVehicleMenu(0);

    public void CloseShop()
    {
        CurrOpenedMenuCode = -1;
        usedTrucksMenuIsOpen = false;
        TrucksListToReShuffle = null;
        ActiveNewTrucksSubMenuIndex = ActiveTrailersSubMenuIndex = -1;
    }

    /// <summary>Trucks (0) open the first class on sale; trailers (1) the first trailer list.</summary>
    public void SelectVehicleMenu(int NewMenuIndex)
    {
        ActiveVehicleMenuIndex = NewMenuIndex == 1 ? 1 : 0;
        if (ActiveVehicleMenuIndex == 1) OpenTrailersSubMenu(0);
        else OpenNewTrucksSubMenu(ClassesOnSale().DefaultIfEmpty(0).First());
    }

    public void OpenNewTrucksSubMenu(int NewSubMenuIndex)
    {
        var c = Math.Clamp(NewSubMenuIndex, 0, TotalNewTruckLists - 1);
        ResetTruckLists();
        ActiveNewTrucksSubMenuIndex = c;
        Show(0, 0, Lists.NewTrucksLists[c]);
    }

    public void OpenUsedTrucksMenu()
    {
        ResetTruckLists();
        usedTrucksMenuIsOpen = true;
        TrucksListToReShuffle = Lists.AllUsedTrucks;
        Show(0, 0, basicUsedTrucksList);
    }

    public void OpenRentedTrucksMenu()
    {
        ResetTruckLists();
        TrucksListToReShuffle = Lists.AllRentedTrucks;
        Show(0, 1, basicRentTrucksList);
    }

    /// <summary>Lists 0 and 1 new trailers (EU, US) for buying, 2 and 3 rent trailers.</summary>
    public void OpenTrailersSubMenu(int NewMenuIndex)
    {
        var i = Math.Clamp(NewMenuIndex, 0, TotalTrailerLists - 1);
        ResetTruckLists();
        ActiveTrailersSubMenuIndex = i;
        Show(1, ShopLists.TrailersListCode[i], Lists.TrailersLists[i]);
    }

    private void ResetTruckLists()
    {
        usedTrucksMenuIsOpen = false;
        TrucksListToReShuffle = null;
        ActiveNewTrucksSubMenuIndex = ActiveTrailersSubMenuIndex = -1;
    }

    private void Show(int tab, int code, IReadOnlyList<GameObject> list)
    {
        ActiveVehicleMenuIndex = tab;
        CurrOpenedMenuCode = code;
        CustomizationManagerScript?.AssignNewListToSelector(list);
        ListChanged?.Invoke();
    }

    /// <summary>
    /// After the refresh advert: nothing unless watched to the end; then the whole list is shuffled in place and
    /// its first four come on show with a new wear and price each. The basic four stay as built.
    /// </summary>
    public void RewardThePlayer(bool watchedFullAd)
    {
        if (!watchedFullAd || TrucksListToReShuffle is not { } list || CustomizationManagerScript is not { } m) return;
        var four = GetRandomVehiclesList(list);
        foreach (var v in four)
            if (!CustomizationSceneManager.Holds(v)) v.GetComponent<VehicleProfiles>()?.CustomizationSceneSetup(0, Shuffler);
        m.AssignNewListToSelector(four);
        ListChanged?.Invoke();
    }

    /// <summary>Shuffles <paramref name="list"/> in place (each entry swapped with one at or after it) and takes the first four.</summary>
    public List<GameObject> GetRandomVehiclesList(List<GameObject> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Shuffler.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return GetBasicUsedRentTruckList(list);
    }
}

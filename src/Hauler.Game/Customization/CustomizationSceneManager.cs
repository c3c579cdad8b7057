using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>
/// The customization scene's manager: the player's vehicles, the selector that walks a list of them (or a shop
/// list), the cash, and every purchase, rental, sale and return. The view only calls these and shows what they
/// say; nothing here needs a window.
/// </summary>
public partial class CustomizationSceneManager : Component
{
    /// <summary>The live one of the thread's current world.</summary>
    public static CustomizationSceneManager? instance
    {
        get => WorldInstances.OfCurrent<CustomizationSceneManager>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public const string NormalTruckTag = "Truck", OwnedTruckTag = "OwnedTruck", RentedTruckTag = "RentedTruck";
    public const string NormalTrailerTag = "Trailer", OwnedTrailerTag = "OwnedTrailer", RentedTrailerTag = "RentedTrailer";
    public const string DrivingScene = "Level1";

    public List<GameObject> AllTrucks = new();
    public List<GameObject> AllTrailers = new();
    public PlayerStatus PlayerStatusFile = new();
    public List<GameObject> PlayerTrucks = new();
    public List<GameObject> PlayerTrailers = new();
    public int TotalTrucks, TotalTrailers;
    public float DamageThreshold = 0.05f;
    public int ActiveVehicleMenuIndex;
    public int TotalOwnedGarageBays = 1;
    public int BuyVehicleType, RentVehicleType, SellVehicleType;
    public bool AllTrucksDone, AllTrailersDone;

    /// <summary>The shop of slot 4; the selector asks it whether the list on show is for buying or renting.</summary>
    public BuyVehiclesMenu? BuyVehiclesMenuScript;

    public IReadOnlyList<GameObject> SelectedVehiclesList { get; private set; } = Array.Empty<GameObject>();
    public int VehicleIndexInSelectedList { get; private set; }
    public GameObject? SelectedVehicle { get; private set; }

    /// <summary>The cash changed; the view rewrites every cash text.</summary>
    public event Action? CashChanged;

    /// <summary>The vehicle on show, or its holder, changed; the view rewrites its panel and buttons.</summary>
    public event Action? SelectionChanged;

    public int Cash => PlayerStatusFile.playerCash;

    protected override void Awake()
    {
        instance = this;
        TotalTrucks = AllTrucks.Count;
        TotalTrailers = AllTrailers.Count;
        PlayerStatusFile = SaveLoadSystem.LoadPlayerStatus() ?? new PlayerStatus();
        TotalOwnedGarageBays = GarageBays(PlayerStatusFile);
        HeldRecords.SetAsideUnheld(PlayerStatusFile, TotalTrucks, TotalTrailers);
        LoadVehicles(AllTrucks, PlayerStatusFile.TrucksStatus, "TK", true, PlayerTrucks);
        AllTrucksDone = true;
        LoadVehicles(AllTrailers, PlayerStatusFile.TrailersStatus, "TR", false, PlayerTrailers);
        AllTrailersDone = true;
    }

    protected override void Start() => RefreshOwnedVehicleList(-1);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One bay of his own, and five more for each garage unit held.</summary>
    public static int GarageBays(PlayerStatus r) => 1 + 5 * r.GaragesStatus.Count(s => s > 0);

    private void LoadVehicles(List<GameObject> all, int[] status, string prefix, bool trucks, List<GameObject> held)
    {
        for (var i = 0; i < all.Count; i++)
        {
            var vehicle = all[i];
            var profile = vehicle.GetComponent<VehicleProfiles>();
            var s = i < status.Length ? status[i] : 0;
            if (profile is not null)
            {
                profile.ThisVehicleOrigArrayIndex = i;
                profile.SaveLoadName = prefix + i;
                profile.CustomizationSceneSetup(s);
            }
            vehicle.Tag = TagFor(trucks, s);
            if (s == 0) continue;
            held.Add(vehicle);
            // A held vehicle whose file is missing or unreadable still shows, as the shop built it.
            if (profile is null || SaveLoadSystem.LoadVehicleStatus(profile.SaveLoadName) is not { } record) continue;
            // The dents and broken lamps show in the showroom too, until the body is repaired.
            if (trucks && record.HitBodyDamage >= DamageThreshold)
                vehicle.GetComponentInChildren<Vehicle.MyDamageHandler>(includeInactive: true)?
                    .LoadDamagedMeshes(record.MeshesArray, record.LightsStatus, record.HitBodyDamage, record.HitEngRadDamage);
            VehicleRecords.Apply(vehicle, record);
        }
        for (var i = all.Count; i < status.Length; i++)
            if (status[i] != 0) held.Add(UnavailableVehicle.Create(GameObject.World, prefix + i, trucks, TagFor(trucks, status[i])));
    }

    public static string TagFor(bool truck, int status) => (truck, status) switch
    {
        (true, 1) => OwnedTruckTag,
        (true, 2) => RentedTruckTag,
        (true, _) => NormalTruckTag,
        (false, 1) => OwnedTrailerTag,
        (false, 2) => RentedTrailerTag,
        _ => NormalTrailerTag,
    };

    /// <summary>Every payment goes through here: the record is saved at once and the displays follow.</summary>
    public void AddRemoveCash(int amountToAddOrRemove)
    {
        ChangeCash(amountToAddOrRemove);
        SaveLoadSystem.SavePlayerStatus(PlayerStatusFile);
    }

    private void ChangeCash(int amount)
    {
        PlayerStatusFile.playerCash = (int)Math.Clamp((long)PlayerStatusFile.playerCash + amount, int.MinValue, int.MaxValue);
        CashChanged?.Invoke();
    }

    /// <summary>Saves the player record and the record of the vehicle open in a slot, if one is.</summary>
    public void SaveGameFiles()
    {
        SaveLoadSystem.SavePlayerStatus(PlayerStatusFile);
        SaveSelectedVehicleFile();
    }

    /// <summary>Saves and goes back to the yard; the driving scene puts the driver where the record left him.</summary>
    public void ExitTheScene()
    {
        SaveGameFiles();
        GameObject.World.Scenes.LoadScene(DrivingScene);
    }
}

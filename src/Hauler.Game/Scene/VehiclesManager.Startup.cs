using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Game.Data;
using Hauler.Game.Scene.StandIns;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    public IJobLists? SelectJobsMenuScript;
    public IMusicPlayer? MyAudioPlayerScript;

    /// <summary>The text keys of the loading screen's progress texts, in the order a player sees them.</summary>
    public static readonly string[] LoadingTextKeys =
    [
        "loading.environment", "loading.preparing_environment", "loading.city_maps", "loading.garages", "loading.trailers",
        "loading.player_trailers", "loading.trucks", "loading.organizing_jobs", "loading.jobs_office",
    ];

    protected override void Awake()
    {
        instance = this;
        if (ClearAllData) WipeAllData();
        TotalTruckModels = AllTruckModels.Count;
        TotalTrailerModels = AllTrailerModels.Count;
        TotalDelBays = DeliveryBays.Count;
        TotalGarages = AllGaragesDoorTriggObjs.Count;
        TotalCities = AllCitiesRoadBlockages.Count;
        LoadPlayerProfile();
        Customization.HeldRecords.SetAsideUnheld(PlayerStatusFile, TotalTruckModels, TotalTrailerModels);
    }

    private void WipeAllData()
    {
        GameObject.World.Settings.DeleteAll();
        for (var slot = 0; slot < AllTruckModels.Count; slot++) SaveLoadSystem.DeleteVehicleStatus("TK" + slot);
        for (var slot = 0; slot < AllTrailerModels.Count; slot++) SaveLoadSystem.DeleteVehicleStatus("TR" + slot);
    }

    public void LoadPlayerProfile()
    {
        PlayerStatus? loaded = null;
        if (!ClearAllData)
        {
            StartRoutine(SetUpLoadingScreen());
            loaded = SaveLoadSystem.LoadPlayerStatus();
        }
        if (loaded is not null)
        {
            PlayerStatusFile = loaded;
            tutorialEducationDone = true;
            MendStoredPlaces(loaded);
            RepairYardStart(loaded);
            if (!loaded.DriverWasInsideCab) PutDriverAt(loaded.DriverCurrPos, loaded.DriverCurrRot);
            return;
        }
        var r = new PlayerStatus();
        if (DriverDefPosObjInYard is not null)
        {
            var (position, euler) = YardStartInDriverSpace(DriverDefPosObjInYard.Transform);
            r.DriverDefaultPos = StoredVectors.ToRow(position);
            r.DriverDefaultRot = StoredVectors.ToRow(euler);
            r.DriverCurrPos = (float[])r.DriverDefaultPos.Clone();
            r.DriverCurrRot = (float[])r.DriverDefaultRot.Clone();
        }
        if (convoyVehicleScript is not null)
        {
            r.ConvoyVehiclePos = StoredVectors.ToRow(convoyVehicleScript.Transform.Position);
            r.ConvoyVehicleRot = StoredVectors.ToRow(convoyVehicleScript.Transform.EulerAngles);
        }
        r.ConvoyVehicleNextPosIndex = 0;
        PlayerStatusFile = r;
        SaveLoadSystem.SavePlayerStatus(r);
        tutorialMenuObj?.SetActive(true);
    }

    /// <summary>
    /// The yard start in the space the driver's own position is stored in (his parent's, or the world's). The
    /// marker stands inside the yard's hierarchy: its local position is relative to the yard, not a place.
    /// </summary>
    private (Vector3 Position, Vector3 Euler) YardStartInDriverSpace(Transform marker)
    {
        var parent = TruckDriver?.Transform.Parent;
        if (parent is null) return (marker.Position, marker.EulerAngles);
        var rotation = Quaternion.Inverse(parent.Rotation) * marker.Rotation;
        return (parent.InverseTransformPoint(marker.Position), EulerMath.ToEuler(rotation));
    }

    /// <summary>
    /// Records written by earlier builds hold the yard start as the marker's position relative to the yard, which
    /// stood the driver on the grass far from it. Such a value is the marker's local position to the millimetre: it is
    /// put right, and so is the driver's own position while it still equals it (he never moved). A record whose
    /// values are anything else is left as it is. The repaired record is written with the next save.
    /// </summary>
    private void RepairYardStart(PlayerStatus r)
    {
        if (DriverDefPosObjInYard is null) return;
        var marker = DriverDefPosObjInYard.Transform;
        var wrong = marker.LocalPosition;
        var (position, euler) = YardStartInDriverSpace(marker);
        if (Vector3.Distance(wrong, position) < 0.01f) return;
        bool IsWrong(float[]? row) => StoredVectors.FromRow(row) is { } p && Vector3.Distance(p, wrong) < 1e-3f;
        if (IsWrong(r.DriverCurrPos))
        {
            r.DriverCurrPos = StoredVectors.ToRow(position);
            r.DriverCurrRot = StoredVectors.ToRow(euler);
        }
        if (IsWrong(r.DriverDefaultPos))
        {
            r.DriverDefaultPos = StoredVectors.ToRow(position);
            r.DriverDefaultRot = StoredVectors.ToRow(euler);
        }
    }

    private void PutDriverAt(float[]? position, float[]? rotation)
    {
        if (TruckDriver is null || StoredVectors.FromRow(position) is not { } p) return;
        TruckDriver.Transform.LocalPosition = p;
        if (StoredVectors.FromRow(rotation) is { } e) TruckDriver.Transform.LocalEulerAngles = e;
    }

    protected override void Start()
    {
        if (PauseMenuButton is not null) PauseMenuButton.Click += OpenPauseMenu;
        if (NeutralButton is not null) NeutralButton.Down += NeutralGearShift;
        if (AttachTrailerButton is not null) AttachTrailerButton.Click += AttachTheTrailer;
        if (EngineBrakeButton is not null) EngineBrakeButton.Down += OperateEngineBreak;
        BindCabButtons();
        // One table for the engine model and the record: the save then needs no copying.
        if (VariablesHolder.instance is { } holder) holder.AllTrucksTemps = PlayerStatusFile.AllTrucksEngTemps;
        ShowPlayerCash();
        LoadMajorItems();
    }

    public void LoadMajorItems()
    {
        SetLoadingText("loading.preparing_environment");
        AudPlayerSetupDone = false;
        if (MyAudioPlayerScript is not null) MyAudioPlayerScript.StartSetUp(this);
        else AudPlayerSetupDone = true;
        StartRoutine(OrganizeJobListsAndActiveJob());
        LoadPlayerCities();
        LoadPlayerGarages();
        StartRoutine(LoadOwnedTrailers());
        StartRoutine(LoadOwnedTrucks());
        StartRoutine(DealNotDeliveredVehicles());
        StartRoutine(SetDriverAndJobsOffice());
    }

    public void LoadPlayerCities()
    {
        SetLoadingText("loading.city_maps");
        for (var city = 0; city < AllCitiesRoadBlockages.Count; city++)
            AllCitiesRoadBlockages[city].SetActive(StatusAt(PlayerStatusFile.CitiesStatus, city) != 1);
    }

    public void LoadPlayerGarages()
    {
        SetLoadingText("loading.garages");
        for (var unit = 0; unit < AllGaragesDoorTriggObjs.Count; unit++)
        {
            var owned = StatusAt(PlayerStatusFile.GaragesStatus, unit) == 1;
            AllGaragesDoorTriggObjs[unit].SetActive(owned);
            if (unit < AllGaragesBuyTriggObjs.Count) AllGaragesBuyTriggObjs[unit].SetActive(!owned);
            if (unit >= AllGaragesNameTexts.Count) continue;
            var board = AllGaragesNameTexts[unit];
            if (owned)
            {
                board.Text = GameObject.World.Settings.GetString(PlayerNameKey, "Player000");
                PlayerOwnedGaragesNameTexts.Add(board);
            }
            else board.Text = GameObject.World.Texts.Format("world.garage_for_sale", unit + 1);
        }
        AllGaragesDone = true;
    }

    private static int StatusAt(int[] statuses, int index) => index < statuses.Length ? statuses[index] : 0;

    private IEnumerator OrganizeJobListsAndActiveJob()
    {
        SelectJobsMenuScript?.UpdateJobsLists(PlayerStatusFile);
        if (PlayerStatusFile.GotActiveJob)
        {
            yield return new WaitUntil(() => AllTrucksDone && AllTrailersDone);
            SetLoadingText("loading.organizing_jobs");
            if (SelectJobsMenuScript is not null) yield return StartRoutine(SelectJobsMenuScript.CheckAndTakeSavedJob());
        }
        DriverCanStartGameNow = true;
    }

    private IEnumerator SetDriverAndJobsOffice()
    {
        yield return new WaitUntil(() => AllTrucksDone && AllTrailersDone && DriverCanStartGameNow && AudPlayerSetupDone);
        SetLoadingText("loading.jobs_office");
        if (PlayerStatusFile.DriverWasInsideCab)
        {
            if (ActiveTruck is not null) EnterTheVehicle(ActiveTruck);
            else
            {
                // The cab he sat in is gone (sold, or its file lost): he starts on foot at the yard.
                PlayerStatusFile.DriverWasInsideCab = false;
                PutDriverAt(PlayerStatusFile.DriverDefaultPos, PlayerStatusFile.DriverDefaultRot);
            }
        }
        JobsOfficeObj?.SetActive(true);
        TrafficManagerObj?.SetActive(true);
    }

    private IEnumerator SetUpLoadingScreen()
    {
        LoadingLevelScreen?.SetActive(true);
        LoadingLevelScreenInfoObj?.SetActive(true);
        SetLoadingText("loading.environment");
        yield return new WaitUntil(() => AllTrailersDone && AllTrucksDone);
        LoadingLevelScreenAnim?.Play();
        LoadingLevelScreenInfoObj?.SetActive(false);
        yield return new WaitForSeconds(LoadingLevelScreenAnim?.ClipLength ?? 0f);
        LoadingLevelScreen?.SetActive(false);
        TellOfUnreadableSave();
    }

    /// <summary>
    /// A save that could not be opened (permissions, a read error) holds every save of this session; the player must
    /// know that, and which file it is, or he would play on and lose what he does.
    /// </summary>
    private void TellOfUnreadableSave()
    {
        var world = GameObject.World;
        if (world.Paths.SavesHeldBecause is null) return;
        var file = world.Paths.SavesHeldFile ?? world.Paths.DataFolder;
        world.Ui.Dialogs.Message(world.Texts.Get("saves.unreadable.title"), world.Texts.Format("saves.unreadable.message", file));
    }

    private void SetLoadingText(string textKey)
    {
        if (LoadingLevelScreenInfoTxt is not null) LoadingLevelScreenInfoTxt.Text = GameObject.World.Texts.Get(textKey);
    }
}

/*
 * Holds the scene's configuration and the state that the start-up and wiring methods read and
 * fill. Awake publishes the manager through instance, takes the totals and loads PlayerStatusFile;
 * Start then binds the buttons and starts the loading routines. Those routines meet through the
 * Done flags, so a flag that is not raised keeps the loading screen or the jobs office waiting.
 * The bay and active-vehicle properties store nothing themselves and pass through to Bays and
 * Active.
 */
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Input;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Scene;

/// <summary>
/// The driving scene's manager. It owns the player record for the life of the scene, brings the player's
/// cities, garage units, trucks and trailers into the world behind the loading screen, and afterwards handles
/// getting in and out of cabs, couplings, the job marks of the vehicles, cash and the full save.
/// The scene builder sets the configuration fields, as a scene file would.
/// </summary>
public partial class VehiclesManager : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static VehiclesManager? instance
    {
        // Awake sets this before anything else, so code called while the profile loads can already
        // find the manager.
        get => WorldInstances.OfCurrent<VehiclesManager>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>
    /// The name lives in the world's settings, not in the player record; garage boards and trailer
    /// plates fall back to "Player000" without it.
    /// </summary>
    public const string PlayerNameKey = "PlayerName";

    // ---- configuration ----
    public bool ClearAllData;
    public string OwnedTruckTag = "OwnedTruck";
    public string RentedTruckTag = "RentedTruck";
    public string OwnedTrailerTag = "OwnedTrailer";
    public string RentedTrailerTag = "RentedTrailer";

    public GameObject? LoadingLevelScreen;
    public GameObject? LoadingLevelScreenInfoObj;
    public UiText? LoadingLevelScreenInfoTxt;
    public LoadingScreenAnimation? LoadingLevelScreenAnim;

    public GameObject? TruckNotSuitableMsg;
    public GameObject? TrailerNotSuitableMsg;
    public GameObject? WrongTrailerOriginMsg;
    public GameObject? recoveringVehiclesMsg;

    /// <summary>
    /// A model's position is its slot and part of its save name, as WipeAllData shows: three trucks
    /// give TK0 to TK2, and trailers use TR. Reordering a list would therefore match saves to other
    /// models.
    /// </summary>
    public List<GameObject> AllTruckModels = new();
    public List<GameObject> AllTrailerModels = new();
    /// <summary>The yard's delivery bays and the vehicles waiting for one; the bay members forward to it.</summary>
    public YardBays Bays { get; } = new();

    public List<GameObject> DeliveryBays
    {
        get => Bays.Spots;
        set => Bays.Spots = value;
    }

    /// <summary>
    /// Matched to DeliveryBays by index. It may be shorter: a bay without a check is still taken,
    /// but its vehicle count is not raised.
    /// </summary>
    public List<DeliveryBayCheck> DeliveryBaysScripts
    {
        get => Bays.Checks;
        set => Bays.Checks = value;
    }
    public GameObject? EmptyDelBaysMsgObj;
    public GameObject? EmptyDelBaysTriangleObj;

    /// <summary>
    /// The three garage lists share one index, the unit, and this one sets how many units are
    /// loaded. Entries missing at the end of the other two are skipped.
    /// </summary>
    public List<GameObject> AllGaragesDoorTriggObjs = new();
    public List<GameObject> AllGaragesBuyTriggObjs = new();
    public List<WorldLabel> AllGaragesNameTexts = new();
    /// <summary>
    /// One blockage per city, switched off only when the city's status is 1; a city beyond the end
    /// of the stored table counts as 0 and stays blocked.
    /// </summary>
    public List<GameObject> AllCitiesRoadBlockages = new();

    public GameObject? TruckDriver;
    /// <summary>
    /// Without this marker a new record gets no yard start from the scene, and loaded records are
    /// not repaired with one.
    /// </summary>
    public GameObject? DriverDefPosObjInYard;
    public AudioSource? TruckDoorSound;

    public MyOnScreenGUIs? OnScreenGUIScript;
    public GameObject? SteeringControlsObj;
    public GameObject? ButtonsControlsObj;
    public UiButton? PauseMenuButton;
    public GameObject? PauseMenu;

    public Color LightDisabledColor = Color.FromBytes(255, 255, 255, 112);
    public Color BrightDisabledColor = Color.FromBytes(255, 255, 255, 255);
    public Color enabledColor = Color.FromBytes(76, 175, 80, 112);

    public UiHoldButton? ShiftUpButton;
    public UiHoldButton? NeutralButton;
    public UiHoldButton? ShiftDownButton;
    public UiButton? AttachTrailerButton;
    public UiHoldButton? EngineOnOffButton;
    public UiHoldButton? HandBrakeButton;
    public UiHoldButton? CruiseControlButton;
    public UiHoldButton? LowBeamLightsButton;
    public UiHoldButton? HighBeamLightsButton;
    public UiHoldButton? HazardLightsButton;
    /// <summary>
    /// Used twice: Start binds its Down event to OperateEngineBreak, and each wired truck's
    /// functions receive the button as well.
    /// </summary>
    public UiHoldButton? EngineBrakeButton;
    public UiHoldButton? HighBeamFlashButton;
    public UiButton? ABSButton;
    public UiButton? TCSButton;
    public UiButton? TagLiftButton;
    public UiButton? DiffLockButton;
    public UiButton? VipersButton;
    /// <summary>
    /// UpdateOwnedTruck hands each truck an array copy of this list and the next, so both must be
    /// filled before trucks are wired; later additions do not reach those trucks.
    /// </summary>
    public List<Color> VipersButtonColours = new();
    public List<UiButton> MyFBCLightsButtons = new();

    public DrivingInputProvider? KinetInputScript;
    public GameObject? JobsOfficeObj;
    public GameObject? TruckReservedPosObj;
    public GameObject? TrailerReservedPosObj;
    public GameObject? TaskStartInstructionMsg;
    public List<UiText> AllShowPlayerCashTexts = new();
    public GameObject? TrafficManagerObj;
    public GameObject? convoyVehicleScript;
    public GameObject? tutorialMenuObj;

    // ---- run-time state ----
    public PlayerStatus PlayerStatusFile = new();

    /// <summary>
    /// The totals are counted once in Awake, so the scene's lists must be complete by then.
    /// </summary>
    public int TotalTruckModels;
    public int TotalTrailerModels;
    public int TotalDelBays;
    public int TotalGarages;
    public int TotalCities;

    /// <summary>
    /// Trucks are appended as they are wired, so an index here need not be the truck's slot.
    /// </summary>
    public List<GameObject> PlayerTrucks = new();
    public List<GameObject> PlayerTrailers = new();
    public List<GameObject> NotDeliveredVehicles
    {
        get => Bays.Waiting;
        set => Bays.Waiting = value;
    }
    public List<WorldLabel> OwnedVehiclesNumberPlates = new();
    public List<Light> PlayerTrucksLowBeamLights = new();
    public List<Light> PlayerTrucksHighBeamLights = new();
    public List<WorldLabel> PlayerOwnedGaragesNameTexts = new();

    /// <summary>The active truck and its trailer; the ActiveTruck… and ActiveTrailer… members forward to it.</summary>
    public ActiveRig Active { get; } = new();

    public GameObject? ActiveTruck
    {
        get => Active.Truck;
        set => Active.Truck = value;
    }

    /// <summary>
    /// The live index, which TrailerLetGo compares with; the saved one is
    /// PlayerStatusFile.ActiveTruckIndex, and UpdateOwnedTruck goes by that.
    /// </summary>
    public int ActiveTruckIndex
    {
        get => Active.TruckIndex;
        set => Active.TruckIndex = value;
    }

    public VehicleController? ActiveTruckVCScript
    {
        get => Active.TruckController;
        set => Active.TruckController = value;
    }

    public MyDetectTrailer? ActiveTruckDetectTrailerScript
    {
        get => Active.TrailerDetector;
        set => Active.TrailerDetector = value;
    }

    public TrailerHitch? ActiveTruckConnTrailerScript
    {
        get => Active.Hitch;
        set => Active.Hitch = value;
    }

    public CruiseControlModule? ActiveTruckCruiseContModuleScript
    {
        get => Active.CruiseControl;
        set => Active.CruiseControl = value;
    }

    public MyVehicleFunctions? ActiveTruckFuncScript
    {
        get => Active.Functions;
        set => Active.Functions = value;
    }

    public Transform? ActiveTruckExitPoint
    {
        get => Active.ExitPoint;
        set => Active.ExitPoint = value;
    }

    public GameObject? CurrVehicleHighBeamFlash
    {
        get => Active.HighBeamFlash;
        set => Active.HighBeamFlash = value;
    }

    public GameObject? ActiveTrailer
    {
        get => Active.Trailer;
        set => Active.Trailer = value;
    }

    public VehicleController? ActiveTrailerVCScript
    {
        get => Active.TrailerController;
        set => Active.TrailerController = value;
    }

    public bool AllGaragesDone;
    public bool AllTrailersDone;
    public bool AllTrucksDone;
    /// <summary>
    /// Raised at once without an active job; otherwise only after trucks and trailers are in and
    /// the saved job has been taken up. The driver may still have to be seated, as
    /// SetDriverAndJobsOffice waits for this flag.
    /// </summary>
    public bool DriverCanStartGameNow;
    /// <summary>
    /// LoadMajorItems lowers this before it calls StartSetUp, so a set-up that finishes immediately
    /// is not overwritten. With no music player it is raised directly.
    /// </summary>
    public bool AudPlayerSetupDone;
    /// <summary>
    /// Raised when a saved record loads; for a new player it stays false at that point and holds
    /// back IfAllTrucksDoneInStart.
    /// </summary>
    public bool tutorialEducationDone;
    /// <summary>
    /// The live state; PlayerStatusFile.DriverWasInsideCab is the saved one, from which loading
    /// chooses between cab and yard.
    /// </summary>
    public bool TruckDriverIsInsideCab;
    /// <summary>
    /// Bays count from 0, so -1 stands for no bay.
    /// </summary>
    public int DriverInTheBayIndex = -1;
    public string activeJobTaskText = "";

    /// <summary>What the environment, settings and barriers wait for before their own start-up.</summary>
    public bool IfAllTrucksDoneInStart() => AllTrucksDone && tutorialEducationDone;

    protected override void OnDestroy()
    {
        // If another manager has already taken the place, destroying this one must not clear it.
        if (instance == this) instance = null;
    }
}

/*
 * Builds the simulated driving yard that the scene tests share. The constructor makes the world
 * current, creates the manager switched off, and fills its references and lists. A test may then
 * save a record or adjust the parts before Start switches the manager on and, unless told
 * otherwise, runs one frame. After that, Frame, Advance and AdvanceUntil move the simulation on,
 * and the lookups find placed vehicles by their slot. Dispose takes down the world and then the
 * save folder.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Scene.StandIns;
using Hauler.Game.Tests.Data;
using Hauler.Vehicles.Input;

namespace Hauler.Game.Tests.Scene;

/// <summary>
/// A small driving scene in the headless host: ground, a row of delivery bays with their triggers, two
/// garage units, three cities, the driver, the loading screen and the manager wired as the scene builder wires
/// it, with fixture models for every truck and trailer slot. <see cref="Start"/> creates the manager, as
/// loading the scene does; anything saved before that is what the scene finds.
/// </summary>
internal sealed class YardFixture : IDisposable
{
    /// <summary>
    /// Bay triggers are 6 m wide, so centres 8 m apart leave a gap of 2 m between neighbours.
    /// </summary>
    public const float BaySpacing = 8f;

    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the save folder exists
    /// before the world does and before anything is written.
    /// </summary>
    public readonly TempSaveFolder Saves = new();
    public readonly HeadlessWorld Headless = new();
    public readonly List<GameObject> Bays = new();
    public readonly List<GameObject> Blockages = new();
    public readonly List<GameObject> DoorTriggers = new();
    public readonly List<GameObject> BuyTriggers = new();
    public readonly List<WorldLabel> NameBoards = new();

    public YardFixture(int bays = 10, int truckModels = 12, int trailerModels = 3)
    {
        // Must come first: the objects below are created without naming a world, so they rely on
        // the current one.
        Headless.World.MakeCurrent();
        var ground = new GameObject("Ground");
        // The slab is 1 m thick and centred at y = −0.5, which puts its surface at y = 0; it
        // reaches 200 m from the centre on X and Z.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var managerObj = new GameObject("VehiclesManager");
        // Switched off before the component is added, so the manager cannot start on half-filled
        // references. It stays off until Start.
        managerObj.SetActive(false);
        Manager = managerObj.AddComponent<VehiclesManager>();
        var m = Manager;
        // The position in these lists is the slot number by which the record refers to a model, so
        // a record must not name a slot beyond the counts passed in.
        for (var i = 0; i < truckModels; i++) m.AllTruckModels.Add(FixtureVehicles.Truck());
        for (var i = 0; i < trailerModels; i++) m.AllTrailerModels.Add(FixtureVehicles.Trailer());
        // AddBay links each bay's check to Manager, which therefore has to be assigned by now.
        for (var i = 0; i < bays; i++) AddBay(i);
        for (var i = 0; i < 2; i++) AddGarage(i);
        for (var i = 0; i < 3; i++) Blockages.Add(new GameObject("Blockage" + i));
        // AddRange copies the elements held at this moment, so the garages and blockages have to
        // be created before these four lines. The manager and the fixture then refer to the same
        // objects through separate lists.
        m.AllCitiesRoadBlockages.AddRange(Blockages);
        m.AllGaragesDoorTriggObjs.AddRange(DoorTriggers);
        m.AllGaragesBuyTriggObjs.AddRange(BuyTriggers);
        m.AllGaragesNameTexts.AddRange(NameBoards);

        m.TruckDriver = Driver();
        m.DriverDefPosObjInYard = new GameObject("DriverStart");
        // The same point is used by Driver() and RecordWithTrucks, so a driver at the record's
        // start has not moved. Change all three together.
        m.DriverDefPosObjInYard.Transform.Position = new Vector3(-30f, 0f, -30f);
        // The reserved places lie 60 m out, away from the bays, so a vehicle put there touches no
        // bay trigger.
        m.TruckReservedPosObj = Marker("TruckReserved", new Vector3(60f, 0f, 60f));
        m.TrailerReservedPosObj = Marker("TrailerReserved", new Vector3(60f, 0f, 45f));

        // Screens and messages begin hidden; a test that finds one active knows that the scene
        // showed it.
        m.LoadingLevelScreen = Inactive("LoadingScreen");
        m.LoadingLevelScreenAnim = m.LoadingLevelScreen.AddComponent<LoadingScreenAnimation>();
        m.LoadingLevelScreenInfoObj = Inactive("LoadingInfo");
        m.LoadingLevelScreenInfoTxt = m.LoadingLevelScreenInfoObj.AddComponent<UiText>();
        m.EmptyDelBaysMsgObj = Inactive("BaysFullMsg");
        m.EmptyDelBaysTriangleObj = Inactive("BaysFullMarker");
        m.JobsOfficeObj = Inactive("JobsOffice");
        m.TrafficManagerObj = Inactive("Traffic");
        m.TruckNotSuitableMsg = Inactive("TruckNotSuitable");
        m.TrailerNotSuitableMsg = Inactive("TrailerNotSuitable");
        m.TaskStartInstructionMsg = Inactive("TaskInstruction");
        InstructionText = m.TaskStartInstructionMsg.AddComponent<UiText>();
        m.recoveringVehiclesMsg = Inactive("Recovering");
        m.SteeringControlsObj = Inactive("Steering");
        m.ButtonsControlsObj = Inactive("Buttons");
        m.tutorialMenuObj = Inactive("Tutorial");
        // The tutorial needs the manager in order to report that it is done, which sets
        // tutorialEducationDone.
        m.tutorialMenuObj.AddComponent<TutorialStandIn>().VehiclesMangScript = m;
        m.SelectJobsMenuScript = new GameObject("JobLists").AddComponent<Hauler.Game.Jobs.SelectJobsMenu>();
        m.MyAudioPlayerScript = new GameObject("MusicPlayer").AddComponent<Hauler.Game.Music.MyAudioPlayer>();
        m.KinetInputScript = new GameObject("Input").AddComponent<DrivingInputProvider>();
        var hud = new GameObject("Hud");
        m.EngineOnOffButton = Button<UiHoldButton>(hud, "EngineOnOff");
        m.ShiftUpButton = Button<UiHoldButton>(hud, "ShiftUp");
        m.AttachTrailerButton = Button<UiButton>(hud, "Attach");
        m.AllShowPlayerCashTexts.Add(new GameObject("Cash").AddComponent<UiText>());
    }

    public VehiclesManager Manager { get; }
    public UiText InstructionText { get; }
    public GameWorld World => Headless.World;

    /// <summary>Saves <paramref name="record"/> as the player file the scene will find.</summary>
    public void Save(PlayerStatus record) => SaveLoadSystem.SavePlayerStatus(record);

    /// <summary>Creates the manager (the scene's creation) and runs the first frame.</summary>
    public void Start(bool runFrame = true)
    {
        // Switching the object on is enough to make the manager read or create the player file.
        // Tests pass runFrame: false to inspect that state before any frame.
        Manager.GameObject.SetActive(true);
        if (runFrame) Frame();
    }

    public void Frame() => Headless.Frame();

    public void Advance(float seconds) => Headless.Host.Advance(seconds);

    public bool AdvanceUntil(Func<bool> condition, float maxSeconds) => Headless.Host.AdvanceUntil(condition, maxSeconds);

    /// <summary>
    /// Bays stand in a row along X from the origin: bay 4 is at (32, 0, 0).
    /// </summary>
    public Vector3 BayPosition(int bay) => new(bay * BaySpacing, 0f, 0f);

    /// <summary>
    /// Looks up by the slot stored in the vehicle's profile, because PlayerTrucks is in order of
    /// placement. Single throws if the slot has not been placed or was placed twice, so a call also
    /// checks that exactly one exists.
    /// </summary>
    public GameObject PlacedTruck(int slot) =>
        Manager.PlayerTrucks.Single(t => t.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex == slot);

    public GameObject PlacedTrailer(int slot) =>
        Manager.PlayerTrailers.Single(t => t.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex == slot);

    /// <summary>A record that holds the given truck slots as owned, all new to the scene.</summary>
    public static PlayerStatus RecordWithTrucks(params int[] slots)
    {
        var r = new PlayerStatus
        {
            DriverDefaultPos = [-30f, 0f, -30f],
            DriverDefaultRot = [0f, 0f, 0f],
            DriverCurrPos = [-30f, 0f, -30f],
        };
        // Status 1 marks the slot as owned. With no slots given, the result is a valid record of a
        // player without trucks.
        foreach (var s in slots) r.TrucksStatus[s] = 1;
        return r;
    }

    private void AddBay(int index)
    {
        var bay = new GameObject("Bay" + index);
        bay.Transform.Position = BayPosition(index);
        var trigger = new GameObject("BayTrigger" + index);
        // The trigger takes the bay's position because its local offset stays zero.
        trigger.Transform.SetParent(bay.Transform, worldPositionStays: false);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 14f);
        // A box 4 m high centred at y = 2 stands on the ground and reaches from y = 0 to y = 4.
        box.Center = new Vector3(0f, 2f, 0f);
        box.IsTrigger = true;
        var check = trigger.AddComponent<DeliveryBayCheck>();
        // The index ties this trigger to its row in DelBaysParkedObjNames, so it has to match the
        // bay's place in DeliveryBays.
        check.ThisBayIndex = index;
        check.VehiclesMangScript = Manager;
        Bays.Add(bay);
        // The two manager lists run in parallel; add to both in the same order.
        Manager.DeliveryBays.Add(bay);
        Manager.DeliveryBaysScripts.Add(check);
    }

    private void AddGarage(int index)
    {
        // One entry goes into each list per garage, so the same index means the same garage in all
        // three.
        DoorTriggers.Add(new GameObject("GarageDoor" + index));
        BuyTriggers.Add(new GameObject("GarageBuy" + index));
        NameBoards.Add(new GameObject("GarageName" + index).AddComponent<WorldLabel>());
    }

    private static GameObject Driver()
    {
        var driver = new GameObject("Driver") { Tag = "Player" };
        driver.Transform.Position = new Vector3(-30f, 0f, -30f);
        var box = driver.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.8f, 0.6f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        // Kinematic, so gravity and collisions do not move him and he stays where a test puts him.
        driver.AddComponent<Rigidbody>().IsKinematic = true;
        return driver;
    }

    private static GameObject Marker(string name, Vector3 position)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        return o;
    }

    private static GameObject Inactive(string name)
    {
        var o = new GameObject(name);
        // Callers add components after this, so those are created on an object that is already
        // off.
        o.SetActive(false);
        return o;
    }

    private static T Button<T>(GameObject parent, string name) where T : UiSelectable, new()
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform);
        var button = o.AddComponent<T>();
        // The graphic sits on the button's own object, giving the button something to tint.
        button.TargetGraphic = o.AddComponent<UiImage>();
        return button;
    }

    public void Dispose()
    {
        // The world goes first, while the save folder still exists for anything that writes during
        // shutdown.
        Headless.Dispose();
        Saves.Dispose();
    }
}

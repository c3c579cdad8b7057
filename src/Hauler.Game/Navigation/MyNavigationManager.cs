/*
 * Keeps a map route running from the player to the current destination and switches it between the
 * job's task and a place the player picks. Task events and button clicks, wired up in Start, lead
 * to SetActiveJobNewDestination or ConfirmNewFuelPumpOrYardDestination; both stop the old route,
 * start a new one and record it in currDestPoint and currRouteDestinationStatus. A manual choice
 * takes two steps: GoingToFuelPumpOrYard stores it, and the confirm button acts on it.
 * savedActiveJobDestPoint outlives such a detour, so clearing the detour returns to the job. The
 * per-frame Update drops removed destinations and replans when the player strays from the route.
 */
using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Jobs;
using Hauler.Platform.Navigation;

namespace Hauler.Game.Navigation;

/// <summary>
/// Decides where the map's route leads: normally the current task of the job, or, chosen on the full-screen map
/// and confirmed, the home yard, the nearest pump or a tapped destination, until the player clears it. Keeps the
/// map's buttons consistent and writes the route's length.
/// </summary>
public partial class MyNavigationManager : Component
{
    public const int NoDestination = -1;
    public const int JobDestination = 0;
    public const int OtherDestination = 1;

    /// <summary>Seconds given to a route calculation before the distance is read.</summary>
    public const float RouteSettleSeconds = 5f;

    public static MyNavigationManager? instance
    {
        get => WorldInstances.OfCurrent<MyNavigationManager>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public GameObject? playerDriver;

    /// <summary>The driver is switched off while he sits in a cab; the truck he drives is then the player's place.</summary>
    public Hauler.Game.Scene.VehiclesManager? vehiclesManager;
    public GameObject? homeYardLocationPoint;
    public List<GameObject> AllFuelPumpsLocationPoints = new();
    public List<Vector3> AllFuelPumpsPositions = new();
    public int totalFuelPumps;
    public GameObject? taskDestFlag;
    public List<MiniMapItem> allMinimapIconsToChangeSize = new();
    public List<GameObject> allMinimapObjsToEnabDisab = new();
    public Vector3 bigScreenIconsSize = new(80f, 0f, 80f);
    public Vector3 smallScreenIconsSize = new(40f, 0f, 40f);
    public MiniMapRoutes miniMapRoutesScript = new();
    public MiniMapCamera miniMapCameraScript = new();
    public GameObject? mySmallNavigationWindow;
    public GameObject? myLargeNavigationWindow;
    public UiButton? showFullScreenMapButton;
    public UiButton? closeFullScreenMapButton;
    public UiButton? savedActiveJobDestButton;
    public UiButton? clearCurrYardOrFuelPumpRouteButton;
    public UiButton? goToHomeYardButton;
    public UiButton? goToNearestFuelPumpButton;
    public GameObject? confirmNewDestMsg;
    public UiButton? conNewdestMsgOKButt;
    public UiButton? conNewdestMsgCancelButt;
    /// <summary>
    /// Switched on by ShowFullScreenNavigation and off by HideFullScreenNavigation, so it doubles
    /// as the "map is open" flag that NavigationKeys reads to decide which of the two to call.
    /// </summary>
    public bool canChangeDestManually;
    /// <summary>
    /// The choice waiting for the player's answer, or null when nothing is pending.
    /// </summary>
    public GameObject? newFuelPumpOrYardDestPoint;
    public GameObject? currDestPoint;
    public UiText? currDestDistText;
    /// <summary>
    /// The job's target, kept while a yard or pump route is followed so that the job route can be
    /// resumed afterwards.
    /// </summary>
    public GameObject? savedActiveJobDestPoint;
    /// <summary>
    /// Holds one of the three destination constants. The methods that end a route check it first,
    /// so a finished task cannot stop a detour and clearing a detour cannot stop a job route.
    /// </summary>
    public int currRouteDestinationStatus = NoDestination;
    public GameObject? myFullScreenMinimapCamera;

    /// <summary>The "no road route" line under the distance.</summary>
    public UiText? noRoadRouteText;

    /// <summary>
    /// The pending delayed refresh, kept so that a newer route can cancel it.
    /// </summary>
    private RoutineHandle? _distanceRefresh;

    protected override void Awake() => instance = this;

    /// <summary>Wiring waits for Start: the scene's builder sets the fields after adding the component.</summary>
    protected override void Start()
    {
        Wire(showFullScreenMapButton, ShowFullScreenNavigation);
        Wire(closeFullScreenMapButton, HideFullScreenNavigation);
        // The lambda reads the field at each click, so the button follows whatever job target is
        // saved then, and does nothing when there is none.
        Wire(savedActiveJobDestButton, () => { if (savedActiveJobDestPoint is { } p) SetActiveJobNewDestination(p); });
        Wire(clearCurrYardOrFuelPumpRouteButton, StopYardOrFuelPumpRouteNavigation);
        Wire(conNewdestMsgOKButt, ConfirmNewFuelPumpOrYardDestination);
        Wire(conNewdestMsgCancelButt, CancelNewFuelPumpOrYardDestinationSetup);
        Wire(goToHomeYardButton, () => { if (homeYardLocationPoint is { } y) GoingToFuelPumpOrYard(y); });
        Wire(goToNearestFuelPumpButton, GetNearestFuelPump);
        // Positions are copied once, in the order of AllFuelPumpsLocationPoints, because
        // GetNearestFuelPump uses an index found in one list to pick from the other. A pump added
        // or moved after this is not noticed.
        AllFuelPumpsPositions = AllFuelPumpsLocationPoints.Select(p => p.Transform.Position).ToList();
        totalFuelPumps = AllFuelPumpsPositions.Count;
        // Inactive tasks are included because a task may open only later, and its event must
        // already have a listener by then.
        foreach (var task in GameObject.World.FindAll<JobTask>(includeInactive: true)) Follow(task);
        ApplyIconSettings(fullScreen: false);
        CheckButtons();
        StartRoutine(AuthoringAfterStart());
    }

    protected override void OnDestroy()
    {
        // Cleared only if this manager is still the registered one, so a successor that has
        // already taken the place is kept.
        if (instance == this) instance = null;
    }

    /// <summary>Listens to a task's navigation event: it opens (the job's next destination) or is reached.</summary>
    public void Follow(JobTask task)
    {
        // Removing the handler first makes repeated calls harmless: a task followed twice still
        // raises the handler once. Removing one that was not added does nothing.
        task.NavigationChanged -= OnTaskNavigation;
        task.NavigationChanged += OnTaskNavigation;
    }

    /// <summary>
    /// An opened task takes over the route at once, even from a detour. A closing task counts only
    /// if it is the saved target, so a late event from an earlier task does not end the current
    /// one.
    /// </summary>
    private void OnTaskNavigation(JobTask task, bool opened)
    {
        if (opened) SetActiveJobNewDestination(task.GameObject);
        else if (savedActiveJobDestPoint == task.GameObject) ActiveJobTaskDestReached();
    }

    private static void Wire(UiButton? button, Action action)
    {
        if (button is not null) button.Click += action;
    }

    /// <summary>
    /// Also serves to resume the job after a detour. Any choice still awaiting confirmation is
    /// dropped, so a later click on OK finds nothing to apply.
    /// </summary>
    public void SetActiveJobNewDestination(GameObject node)
    {
        StopRoute();
        MoveFlag(node, show: true);
        StartRoute(node);
        // The delayed refresh is needed only while the large map is open; opening the map
        // refreshes the text itself.
        if (canChangeDestManually) RefreshDistanceLater();
        savedActiveJobDestPoint = node;
        currDestPoint = node;
        newFuelPumpOrYardDestPoint = null;
        currRouteDestinationStatus = JobDestination;
        CheckButtons();
    }

    public void ActiveJobTaskDestReached()
    {
        if (currRouteDestinationStatus != JobDestination) return;
        StopRoute();
        savedActiveJobDestPoint = null;
        currDestPoint = null;
        currRouteDestinationStatus = NoDestination;
        taskDestFlag?.SetActive(false);
        CheckButtons();
    }

    public void ShowNavigationCircle() => mySmallNavigationWindow?.SetActive(true);

    public void HideNavigationCircle() => mySmallNavigationWindow?.SetActive(false);

    /// <summary>
    /// The distance is written straight away from the route as it stands, without the settling
    /// delay, since the route was usually started earlier.
    /// </summary>
    public void ShowFullScreenNavigation()
    {
        miniMapCameraScript.MyMiniMapSettings(goingToFullScreen: true, PlayerPosition);
        ApplyIconSettings(fullScreen: true);
        myLargeNavigationWindow?.SetActive(true);
        CheckButtons();
        RefreshDistanceText();
        canChangeDestManually = true;
    }

    /// <summary>
    /// An unanswered choice is cancelled along with the map, so the confirm message does not stay
    /// behind and a stale choice cannot be confirmed later.
    /// </summary>
    public void HideFullScreenNavigation()
    {
        canChangeDestManually = false;
        ApplyIconSettings(fullScreen: false);
        myLargeNavigationWindow?.SetActive(false);
        CancelNewFuelPumpOrYardDestinationSetup();
        miniMapCameraScript.MyMiniMapSettings(goingToFullScreen: false, PlayerPosition);
    }

    /// <summary>
    /// Compares squared distances, which gives the same order without square roots. With pumps 30,
    /// 20 and 20 units away the values are 900, 400 and 400, so index 1 wins. Without pumps best
    /// stays -1 and nothing is offered.
    /// </summary>
    public void GetNearestFuelPump()
    {
        var at = PlayerPosition;
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < totalFuelPumps; i++)
        {
            var d = Vector3.DistanceSquared(at, AllFuelPumpsPositions[i]);
            // Strictly smaller: on a tie the pump listed first stays.
            if (d < bestD) (best, bestD) = (i, d);
        }
        if (best >= 0) GoingToFuelPumpOrYard(AllFuelPumpsLocationPoints[best]);
    }

    /// <summary>
    /// Only offers the destination: the route stays as it is until the player confirms, and a
    /// second offer replaces the first.
    /// </summary>
    public void GoingToFuelPumpOrYard(GameObject node)
    {
        if (!canChangeDestManually) return;
        newFuelPumpOrYardDestPoint = node;
        confirmNewDestMsg?.SetActive(true);
    }

    public void CancelNewFuelPumpOrYardDestinationSetup()
    {
        confirmNewDestMsg?.SetActive(false);
        newFuelPumpOrYardDestPoint = null;
    }

    public void ConfirmNewFuelPumpOrYardDestination()
    {
        if (newFuelPumpOrYardDestPoint is not { } node) return;
        StopRoute();
        currDestPoint = node;
        // The flag marks job targets, so for a detour it is moved but hidden.
        MoveFlag(node, show: false);
        StartRoute(node);
        currRouteDestinationStatus = OtherDestination;
        RefreshDistanceLater();
        CheckButtons();
        confirmNewDestMsg?.SetActive(false);
        newFuelPumpOrYardDestPoint = null;
    }

    public void StopYardOrFuelPumpRouteNavigation()
    {
        if (currRouteDestinationStatus != OtherDestination) return;
        StopRoute();
        newFuelPumpOrYardDestPoint = null;
        currDestPoint = null;
        // Resuming the job sets the status to JobDestination itself; only without a saved job does
        // it have to be reset here.
        if (savedActiveJobDestPoint is { } job) SetActiveJobNewDestination(job);
        else currRouteDestinationStatus = NoDestination;
        // Resuming the job has just shown the flag, and this hides it again. ApplyIconSettings
        // brings it back when the full-screen map closes with a destination set.
        taskDestFlag?.SetActive(false);
        CheckButtons();
    }

    /// <summary>
    /// Must run after the status and the saved job target have been changed, as both buttons are
    /// derived from them. Going back to the job is possible only during a detour with a job saved.
    /// </summary>
    public void CheckButtons()
    {
        var other = currRouteDestinationStatus == OtherDestination;
        if (savedActiveJobDestButton is not null) savedActiveJobDestButton.Interactable = other && savedActiveJobDestPoint is not null;
        if (clearCurrYardOrFuelPumpRouteButton is not null) clearCurrYardOrFuelPumpRouteButton.Interactable = other;
    }

    /// <summary>A tap on the full-screen map: a "MyDestination" item other than the current one is offered.</summary>
    public void OnClickInMinimapRendererArea(Vector3 clickWorldPos, MiniMapItem? clickedMinimapItem)
    {
        if (clickedMinimapItem is null || !clickedMinimapItem.GameObject.CompareTag(MiniMapItem.DestinationTag)) return;
        // The place already being followed is not offered again.
        if (clickedMinimapItem.GameObject == currDestPoint) return;
        GoingToFuelPumpOrYard(clickedMinimapItem.GameObject);
    }

    /// <summary>A drag on the full-screen map moves its view so the map follows the pointer.</summary>
    public void OnDragInMinimapRendererArea(Vector3 onStartThisDragWorldPos, Vector3 onDraggingWorldPos) =>
        miniMapCameraScript.Pan(onStartThisDragWorldPos - onDraggingWorldPos);

    /// <summary>The distance text: the route's length with one decimal and its unit, or empty without a route.</summary>
    public string DistanceText()
    {
        if (!miniMapRoutesScript.IsShown) return "";
        // A route of 16.09344 km reads 16.1 in kilometres and, divided by 1.609344, 10.0 in miles.
        // The invariant culture keeps the decimal point whatever the system's language; kilometres
        // are used unless the setting is 1.
        var km = miniMapRoutesScript.TotalLength / RoadRoute.UnitsPerKilometre;
        var texts = GameObject.World.Texts;
        return GameObject.World.Settings.GetInt(MiniMapSettings.MilesKey, 0) == 1
            ? texts.Format("nav.distance_miles", (km / 1.609344f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))
            : texts.Format("nav.distance_km", km.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    public void RefreshDistanceText()
    {
        if (currDestDistText is not null) currDestDistText.Text = DistanceText();
        noRoadRouteText?.GameObject.SetActive(miniMapRoutesScript.IsShown && miniMapRoutesScript.NoRoadRoute);
    }

    /// <summary>The driver on foot, or the truck he drives.</summary>
    public Transform? PlayerTransform =>
        vehiclesManager is { TruckDriverIsInsideCab: true, ActiveTruck: { } truck } ? truck.Transform : playerDriver?.Transform;

    /// <summary>Whether the player sits in a truck's cab (the small window shows then).</summary>
    public bool PlayerDrives => vehiclesManager?.TruckDriverIsInsideCab ?? false;

    /// <summary>
    /// Falls back to the world's origin when there is neither a driven truck nor a driver, so
    /// callers need no null check.
    /// </summary>
    public Vector3 PlayerPosition => PlayerTransform?.Position ?? Vector3.Zero;

    private void RefreshDistanceLater()
    {
        // Stopping the earlier wait restarts the full delay, so a quick change of route is not
        // read after the previous route's time.
        _distanceRefresh?.Stop();
        _distanceRefresh = StartRoutine(RefreshAfterSettle());
    }

    private IEnumerator RefreshAfterSettle()
    {
        yield return new WaitForSeconds(RouteSettleSeconds);
        RefreshDistanceText();
    }

    private void ApplyIconSettings(bool fullScreen)
    {
        foreach (var o in allMinimapObjsToEnabDisab) o.SetActive(fullScreen);
        // The flag belongs to the small map and needs a destination to mark.
        taskDestFlag?.SetActive(!fullScreen && currDestPoint is not null);
        foreach (var icon in allMinimapIconsToChangeSize) icon.Size = fullScreen ? bigScreenIconsSize : smallScreenIconsSize;
    }

    private void MoveFlag(GameObject node, bool show)
    {
        if (taskDestFlag is null) return;
        taskDestFlag.Transform.Position = node.Transform.Position;
        taskDestFlag.SetActive(show);
    }

    private void StartRoute(GameObject node)
    {
        miniMapRoutesScript.SetDestination(node.Transform.Position);
        miniMapRoutesScript.StartCalculating(PlayerPosition);
        // Time spent off the old route must not count against the new one, or Update could replan
        // it too early.
        _offRouteSeconds = 0f;
    }

    private void StopRoute()
    {
        if (miniMapRoutesScript.IsShown) miniMapRoutesScript.StopAndHide();
    }
}

using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Hud;

/// <summary>
/// The driver menu of the cab: get out, drop the trailer, bring the vehicles back to the yard for a fee, and a
/// screenshot. Getting out and dropping the trailer wait until the truck stands still, and are refused while a
/// vehicle stands on the reserved spots, so the spot stays free for the next recovery.
/// </summary>
public partial class MyVehicleDriverMenu : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MyVehicleDriverMenu? instance
    {
        get => WorldInstances.OfCurrent<MyVehicleDriverMenu>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>Below this speed (m/s) the truck counts as standing.</summary>
    public const float StandingSpeed = 0.1f;

    public UiButton? ExitVehicleButton;
    public UiButton? DetachTrailerButton;
    public UiButton? RecoveryButton;
    public UiButton? HideAllUIDisplaysButton;
    public UiButton? CloseButton;
    public GameObject? rejectPurchaseMenu;
    public ScreenshotTaker? Screenshots;
    public VehiclesManager? VehiclesMangScript;
    public VehicleController? VehicleControllerScript;
    public int VehicleRecoveryCharge = 2000;

    public bool vehiclesInResPosArea { get; set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        VehiclesMangScript ??= VehiclesManager.instance;
        if (ExitVehicleButton is not null) ExitVehicleButton.Click += ExitVehicle;
        if (DetachTrailerButton is not null) DetachTrailerButton.Click += DetachTrailer;
        if (RecoveryButton is not null) RecoveryButton.Click += PaidRecovery;
        BindAdvertRecovery();
        if (HideAllUIDisplaysButton is not null) HideAllUIDisplaysButton.Click += () => Screenshots?.Take();
        if (CloseButton is not null) CloseButton.Click += () => MyOnScreenGUIs.instance?.CloseActiveMenu();
    }

    /// <summary>"Detach" shows only while there is a trailer to drop, whatever coupled or dropped it.</summary>
    protected override void OnEnable()
    {
        ShowDetach();
        ShowAdvertRecovery();
    }

    protected override void LateUpdate()
    {
        ShowDetach();
        ShowAdvertRecovery();
    }

    private void ShowDetach()
    {
        var coupled = VehiclesMangScript?.ActiveTrailer is not null;
        if (DetachTrailerButton is not null && DetachTrailerButton.GameObject.ActiveSelf != coupled) DetachTrailerButton.GameObject.SetActive(coupled);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AssignValues(VehicleController? controller) => VehicleControllerScript = controller;

    protected override void Update() => UpdateButtons();

    /// <summary>
    /// Standing still the player may get out, and drop a trailer that is coupled; moving he may do neither. At the
    /// limit itself the buttons stay as they were, so they do not flicker while the truck creeps.
    /// </summary>
    public void UpdateButtons() =>
        UpdateButtons(VehicleControllerScript?.Speed ?? 0f, VehiclesMangScript?.ActiveTrailer is not null);

    public void UpdateButtons(float speed, bool trailerCoupled)
    {
        speed = MathF.Abs(speed);
        if (vehiclesInResPosArea) SetButtons(false, false);
        else if (speed < StandingSpeed) SetButtons(true, trailerCoupled);
        else if (speed > StandingSpeed) SetButtons(false, false);
    }

    private void SetButtons(bool exit, bool detach)
    {
        if (ExitVehicleButton is not null) ExitVehicleButton.Interactable = exit;
        if (DetachTrailerButton is not null) DetachTrailerButton.Interactable = detach;
    }

    public void ExitVehicle()
    {
        UpdateButtons();
        if (vehiclesInResPosArea || ExitVehicleButton is { Interactable: false }) return;
        MyOnScreenGUIs.instance?.CloseActiveMenu();
        VehiclesMangScript?.ExitTheVehicle();
    }

    public void DetachTrailer()
    {
        UpdateButtons();
        if (!vehiclesInResPosArea && DetachTrailerButton is not { Interactable: false } && VehiclesMangScript?.ActiveTrailer is not null)
            VehiclesMangScript.DisConnectingTrailer();
    }

    /// <summary>The vehicles go back to the yard for <see cref="VehicleRecoveryCharge"/>; too little cash changes nothing.</summary>
    public void PaidRecovery()
    {
        if (VehiclesMangScript is not { } m) return;
        if (m.PlayerStatusFile.playerCash < VehicleRecoveryCharge)
        {
            rejectPurchaseMenu?.SetActive(true);
            return;
        }
        m.AddRemoveCash(-VehicleRecoveryCharge);
        Recover(m);
    }

    private static void Recover(VehiclesManager m)
    {
        MyOnScreenGUIs.instance?.CloseActiveMenu();
        m.BackToReservedPos();
    }
}

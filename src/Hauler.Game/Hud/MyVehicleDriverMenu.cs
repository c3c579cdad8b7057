using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;

namespace Hauler.Game.Hud;

/// <summary>
/// The driver menu's buttons the game needs now: get out of the cab, and drop the trailer. Both are refused
/// while a vehicle stands on the reserved spots, so the spot stays free for the next recovery.
/// </summary>
public class MyVehicleDriverMenu : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MyVehicleDriverMenu? instance
    {
        get => WorldInstances.OfCurrent<MyVehicleDriverMenu>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public UiButton? ExitVehicleButton;
    public UiButton? DetachTrailerButton;
    public VehiclesManager? VehiclesMangScript;

    private bool _vehiclesInResPosArea;

    public bool vehiclesInResPosArea
    {
        get => _vehiclesInResPosArea;
        set
        {
            _vehiclesInResPosArea = value;
            if (ExitVehicleButton is not null) ExitVehicleButton.Interactable = !value;
            if (DetachTrailerButton is not null) DetachTrailerButton.Interactable = !value;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        VehiclesMangScript ??= VehiclesManager.instance;
        if (ExitVehicleButton is not null) ExitVehicleButton.Click += ExitVehicle;
        if (DetachTrailerButton is not null) DetachTrailerButton.Click += DetachTrailer;
    }

    /// <summary>"Detach" shows only while there is a trailer to drop, whatever coupled or dropped it.</summary>
    protected override void OnEnable() => ShowDetach();

    protected override void LateUpdate() => ShowDetach();

    private void ShowDetach()
    {
        var coupled = VehiclesMangScript?.ActiveTrailer is not null;
        if (DetachTrailerButton is not null && DetachTrailerButton.GameObject.ActiveSelf != coupled) DetachTrailerButton.GameObject.SetActive(coupled);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ExitVehicle()
    {
        if (!vehiclesInResPosArea) VehiclesMangScript?.ExitTheVehicle();
    }

    public void DetachTrailer()
    {
        if (!vehiclesInResPosArea && VehiclesMangScript?.ActiveTrailer is not null) VehiclesMangScript.DisConnectingTrailer();
    }
}

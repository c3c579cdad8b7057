using System.Globalization;
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle.Fuel;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Fuel;

namespace Hauler.Game.Vehicle;

/// <summary>
/// The pump, shown while the driver stands at a truck's fuel tank: choose to pay the normal price per litre or to
/// watch an advert for free fuel (1 / 2, the pad's X / Y), then hold the fill button (or Space, or the pad's A). On
/// walking away the bill is paid in whole dollars and the game is saved. The sums live in <see cref="FuelPumpVisit"/>; this class moves the
/// screen, the driver, the nozzle and the pump sound.
/// </summary>
public class MyFuelPumpMenu : Component, IFuelPumpMenu
{
    public const int FreeFuelRewardType = 2;

    /// <summary>From the tank trigger's centre to the filler, metres.</summary>
    public const float NozzleReach = 0.75f;

    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MyFuelPumpMenu? instance
    {
        get => WorldInstances.OfCurrent<MyFuelPumpMenu>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public Rigidbody? DriverRB;
    public MyTruckDriver? DriverScript;
    public GameObject? DriverJoysticksObj;
    public VehiclesManager? VehicleManagerScript;

    /// <summary>Working copy of the player's cash while the pump is open.</summary>
    public float PlayerTotalCash;

    public UiText? PlayerTotalCashText;
    public GameObject? FuelNozzleObj;
    public GameObject? FuelNozzleT;
    public Vector3 NozzleFuelOnRot = new(90f, 0f, 0f);
    public Vector3 NozzleFuelOffRot = Vector3.Zero;
    public UiHoldButton? PutFuelButton;

    /// <summary>Shows the tank's fill, 0..1.</summary>
    public UiImage? FuelGuageScript;

    /// <summary>The fuel-tank trigger the driver stands at.</summary>
    public GameObject? currTruckFuelTank { get; set; }

    /// <summary>The tank being filled: the truck's of <see cref="currTruckFuelTank"/>, else the active truck's.</summary>
    public FuelModule? currTruckFuelModule;

    public AudioSource? FillFuelSound;
    public float NormalFuelPrice = 2f;
    public float SelectedFuelPrice = 2f;
    public UiText? selectedPriceText;
    public GameObject? SelectPriceMenu;
    public UiButton? BuyFuelButton;
    public UiButton? FreeFuelButton;
    public GameObject? watchAdMenu;
    public UiButton? cancelAdButton;
    public UiButton? watchAdButton;
    public GameObject? rejectPurchaseMenu;
    public float currFilledFuelAmount;
    public UiText? currFilledFuelAmountText;
    public float currFilledFuelCharge;
    public UiText? currFilledFuelChargeText;
    public bool DriverFillingFuel;

    /// <summary>Plays the advert for free fuel.</summary>
    public IRewardedAdverts? AdsManager;

    private FuelPumpVisit? _visit;
    private bool _bound;

    /// <summary>The visit under way while the pump is open.</summary>
    public FuelPumpVisit? Visit => _visit;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        Bind();
        ShowMenu();
    }

    protected override void OnDisable() => HideMenu();

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (BuyFuelButton is not null) BuyFuelButton.Click += SelectNormalPrice;
        if (FreeFuelButton is not null) FreeFuelButton.Click += SelectFreeFuel;
        if (watchAdButton is not null) watchAdButton.Click += ShowAd;
        if (cancelAdButton is not null) cancelAdButton.Click += CloseWatchAdMenu;
    }

    private string Text(string key) => GameObject.World.Texts.Get(key);

    /// <summary>The driver walked up to the tank: a fresh visit at the normal price.</summary>
    public void ShowMenu()
    {
        VehicleManagerScript ??= VehiclesManager.instance;
        currTruckFuelModule = TankAt(currTruckFuelTank) ?? VehicleManagerScript?.ActiveTruckVCScript?.Fuel ?? currTruckFuelModule;
        SelectedFuelPrice = NormalFuelPrice;
        rejectPurchaseMenu?.SetActive(false);
        selectedPriceText?.GameObject.SetActive(false);
        PutFuelButton?.GameObject.SetActive(false);
        watchAdMenu?.SetActive(false);
        SelectPriceMenu?.SetActive(true);
        _visit = new FuelPumpVisit(VehicleManagerScript?.PlayerStatusFile.playerCash ?? 0, currTruckFuelModule?.FuelAmount ?? 0f)
        {
            Price = SelectedFuelPrice,
        };
        ShowNozzle(true);
        ShowFigures();
    }

    private static FuelModule? TankAt(GameObject? tank) =>
        tank?.GetComponentInParent<VehicleController>()?.Fuel ?? tank?.GetComponentInParent<FuelModule>();

    public void SelectNormalPrice()
    {
        if (_visit is null) return;
        if (NormalFuelPrice <= _visit.StartCash)
        {
            SelectedFuelPrice = _visit.Price = NormalFuelPrice;
            ShowChosenPrice(VehiclesManager.CashText((int)MathF.Ceiling(NormalFuelPrice)));
        }
        else
        {
            rejectPurchaseMenu?.SetActive(true);
        }
    }

    public void SelectFreeFuel() => watchAdMenu?.SetActive(true);

    public void CloseWatchAdMenu() => watchAdMenu?.SetActive(false);

    /// <summary>Asks the advert service for reward type 2; it answers through <see cref="RewardThePlayer"/>.</summary>
    public void ShowAd()
    {
        watchAdMenu?.SetActive(false);
        AdsManager?.ShowAd(FreeFuelRewardType, RewardThePlayer);
    }

    /// <summary>An advert watched to the end makes this visit's fuel free; a skipped one leaves the choice open.</summary>
    public void RewardThePlayer(bool watchedFullAd)
    {
        if (!watchedFullAd || _visit is null) return;
        SelectedFuelPrice = _visit.Price = 0f;
        ShowChosenPrice(Text("wear.fuel.free"));
    }

    private void ShowChosenPrice(string text)
    {
        SelectPriceMenu?.SetActive(false);
        rejectPurchaseMenu?.SetActive(false);
        if (selectedPriceText is not null)
        {
            selectedPriceText.Text = text;
            selectedPriceText.GameObject.SetActive(true);
        }
        PutFuelButton?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_visit is null) return;
        ReadChoiceKeys();
        if (!FillHeld())
        {
            StopFillingFuel();
        }
        else if (_visit.CanFill)
        {
            StartFillingFuel();
        }
        else
        {
            StopFillingFuel();
            rejectPurchaseMenu?.SetActive(true);
        }
    }

    private void ReadChoiceKeys()
    {
        var controls = GameObject.World.Controls;
        if (watchAdMenu is { ActiveSelf: true })
        {
            if (controls.Pressed(GameControls.PumpWatchAdvert)) ShowAd();
            else if (controls.Pressed(GameControls.PumpDeclineAdvert)) CloseWatchAdMenu();
            return;
        }
        if (SelectPriceMenu is not { ActiveSelf: true }) return;
        if (controls.Pressed(GameControls.PumpNormalPrice)) SelectNormalPrice();
        else if (controls.Pressed(GameControls.PumpFreeFuel)) SelectFreeFuel();
    }

    /// <summary>The fill button counts only once a price is chosen (it shows then).</summary>
    private bool FillHeld()
    {
        if (PutFuelButton is not { } button || !button.GameObject.ActiveInHierarchy) return false;
        var controls = GameObject.World.Controls;
        return button.IsHeld || controls.Held(GameControls.PumpFill);
    }

    public bool PlayerHasGotMoney() => (_visit?.WorkingCash ?? PlayerTotalCash) >= FuelPumpVisit.LeastCash;

    public void StartFillingFuel()
    {
        if (_visit is null || currTruckFuelModule is null) return;
        if (!DriverFillingFuel)
        {
            DriverFillingFuel = true;
            if (DriverScript is not null) DriverScript.DriverFillingFuel = true;
            DriverJoysticksObj?.SetActive(false);
            if (DriverRB is not null && currTruckFuelTank is not null) DriverRB.Transform.Rotation = currTruckFuelTank.Transform.Rotation;
            TurnNozzle(NozzleFuelOnRot);
        }
        if (!_visit.TankFull)
        {
            _visit.Fill(GameObject.World.Time.DeltaTime, currTruckFuelModule);
            ShowFigures();
            if (FillFuelSound is { IsPlaying: false }) FillFuelSound.Play();
        }
        else if (FillFuelSound is { IsPlaying: true })
        {
            FillFuelSound.Stop();
        }
    }

    public void StopFillingFuel()
    {
        if (!DriverFillingFuel) return;
        DriverFillingFuel = false;
        if (DriverScript is not null) DriverScript.DriverFillingFuel = false;
        DriverJoysticksObj?.SetActive(true);
        TurnNozzle(NozzleFuelOffRot);
        FillFuelSound?.Stop();
    }

    /// <summary>The driver walked away: the bill is paid in whole dollars, rounded up, and the game is saved.</summary>
    public void HideMenu()
    {
        if (_visit is not { } visit) return;
        StopFillingFuel();
        _visit = null;
        var manager = VehicleManagerScript ?? VehiclesManager.instance;
        if (manager is { IsDestroyed: false })
        {
            if (visit.DollarsToPay > 0) manager.AddRemoveCash(-visit.DollarsToPay);
            manager.SaveGameFiles();
        }
        ShowNozzle(false);
        SelectPriceMenu?.SetActive(false);
        watchAdMenu?.SetActive(false);
    }

    private void ShowFigures()
    {
        if (_visit is null) return;
        PlayerTotalCash = (float)_visit.WorkingCash;
        currFilledFuelAmount = _visit.ShownLitres;
        currFilledFuelCharge = (float)_visit.Charge;
        if (PlayerTotalCashText is not null) PlayerTotalCashText.Text = VehiclesManager.CashText(_visit.CashLeft);
        if (currFilledFuelAmountText is not null)
            currFilledFuelAmountText.Text = GameObject.World.Texts.Format("wear.fuel.litres", currFilledFuelAmount.ToString("n0", CultureInfo.InvariantCulture));
        if (currFilledFuelChargeText is not null) currFilledFuelChargeText.Text = VehiclesManager.CashText(_visit.DollarsToPay);
        if (FuelGuageScript is not null) FuelGuageScript.FillAmount = currTruckFuelModule?.FuelFraction ?? 0f;
    }

    /// <summary>
    /// The nozzle hangs in the tank's filler while the pump is open: the trigger the driver stands in reaches out beside
    /// the tank, so the filler is this far back towards the truck's middle.
    /// </summary>
    private void ShowNozzle(bool show)
    {
        if (FuelNozzleObj is null) return;
        if (show && currTruckFuelTank is { } tank)
        {
            var middle = tank.Transform.Root.Position - tank.Transform.Position;
            middle = Vector3.Dot(middle, tank.Transform.Right) * tank.Transform.Right;
            var inward = middle.LengthSquared() > 1e-4f ? Vector3.Normalize(middle) : Vector3.Zero;
            FuelNozzleObj.Transform.SetPositionAndRotation(tank.Transform.Position + inward * NozzleReach + Vector3.UnitY * 0.5f, tank.Transform.Rotation);
        }
        FuelNozzleObj.SetActive(show);
        if (show) TurnNozzle(NozzleFuelOffRot);
    }

    private void TurnNozzle(Vector3 euler)
    {
        if ((FuelNozzleT ?? FuelNozzleObj) is { } pivot) pivot.Transform.LocalEulerAngles = euler;
    }
}

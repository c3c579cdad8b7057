using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Gauges;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle.Wear;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Lights;

namespace Hauler.Game.Hud;

/// <summary>
/// The driving HUD of the truck the driver sits in: speed in the player's unit, gear, engine speed, the fuel and
/// engine-temperature bars, the blinker, hand-brake and warning lamps, the four cab-menu buttons and the offer of
/// emergency fuel when the tank runs dry. Needles and bars follow every frame; the warning lamps are looked at
/// every few seconds, as a real dash's sensors settle.
/// </summary>
public partial class MyOnScreenGUIs : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MyOnScreenGUIs? instance
    {
        get => WorldInstances.OfCurrent<MyOnScreenGUIs>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>Seconds between two looks at the warning values.</summary>
    public const float CheckInterval = 5f;

    public UiText? SpeedText;
    public UiText? GearText;
    public UiText? RpmText;
    public UiText? MilageCounterUnitText;
    public MyFilledImgGuage? RpmGauge;
    public MyFilledImgGuage? FuelGauge;
    public MyFilledImgGuage? EngineTempGuageScript;
    public HudLamp? leftBlinkerLight, rightBlinkerLight, HandBrakeLight, HighEngTempLight;
    public HudLamp? LowFuelLight, checkEngineLight, LowOilLight, LowBatteryLight, CheckTyresLight;

    /// <summary>The group of readouts shown while the driver sits in a cab.</summary>
    public GameObject? DrivingReadoutsObj;

    public VehicleController? CurrVehicleScript;
    public VehicleWarnings? CurrWarnings;
    public LightsManager? VehicleLightsManager;
    public FuelModule? fuelModule;
    public VehiclesManager? VehiclesMangScript;
    public bool DriverIsInsideCab;

    /// <summary>0 kilometres per hour, 1 miles per hour, as the settings say.</summary>
    public int MilageCounterUnitType;

    private float _sinceCheck;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        VehiclesMangScript ??= VehiclesManager.instance;
        BindMenuButtons();
        BindFuelButtons();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The readouts follow <paramref name="vehicle"/> from now on; nothing changes for no vehicle.</summary>
    public void ChangeSourceVehicle(VehicleController? vehicle)
    {
        if (vehicle is null) return;
        ResetWarningLights();
        if (fuelModule is not null) fuelModule.OutOfFuel -= ActiveVehicleOutOfFuel;
        CurrVehicleScript = vehicle;
        var root = vehicle.GameObject;
        CurrWarnings = root.GetComponent<VehicleWarnings>();
        VehicleLightsManager = root.GetComponentInChildren<LightsManager>(true);
        fuelModule = null;
        TakeFuelModule();
        AssignCabMenus(root);
        Refresh();
        RunChecks();
    }

    /// <summary>The truck's tank, once its controller has found it (a truck made active in its first frame has not yet).</summary>
    private void TakeFuelModule()
    {
        if (fuelModule is not null || CurrVehicleScript?.Fuel is not { } tank) return;
        fuelModule = tank;
        fuelModule.OutOfFuel += ActiveVehicleOutOfFuel;
    }

    public void DriverIsInside(bool inside)
    {
        DriverIsInsideCab = inside;
        DrivingReadoutsObj?.SetActive(inside);
        if (!inside) CloseActiveMenu();
        Refresh();
        if (inside) RunChecks();
    }

    public void ResetWarningLights()
    {
        foreach (var lamp in new[] { HighEngTempLight, LowFuelLight, checkEngineLight, LowOilLight, LowBatteryLight, CheckTyresLight }) lamp?.Set(false);
    }

    /// <summary>The settings' speed unit (0 km/h, 1 mph) from now on.</summary>
    public void ChangeMilageCounterUnit(int unit)
    {
        MilageCounterUnitType = unit == 1 ? 1 : 0;
        GameObject.World.Settings.SetInt(HudRules.UnitKey, MilageCounterUnitType);
        ShowUnit();
    }

    protected override void Update()
    {
        FollowUnitSetting();
        HandleMenuKeys();
        if (!DriverIsInsideCab || CurrVehicleScript is null) return;
        Refresh();
        _sinceCheck += GameObject.World.Time.DeltaTime;
        if (_sinceCheck >= CheckInterval) RunChecks();
    }

    /// <summary>The settings menu may change the unit at any time; reading the stored choice keeps the HUD with it.</summary>
    private void FollowUnitSetting()
    {
        var unit = GameObject.World.Settings.GetInt(HudRules.UnitKey, 0) == 1 ? 1 : 0;
        if (unit == MilageCounterUnitType && MilageCounterUnitText?.Text is { Length: > 0 }) return;
        MilageCounterUnitType = unit;
        ShowUnit();
    }

    private void ShowUnit()
    {
        if (MilageCounterUnitText is not null)
            MilageCounterUnitText.Text = GameObject.World.Texts.Get(MilageCounterUnitType == 1 ? "hud.unit_mph" : "hud.unit_kmh");
    }

    private void Refresh()
    {
        if (CurrVehicleScript is not { } v) return;
        TakeFuelModule();
        if (SpeedText is not null) SpeedText.Text = HudRules.Speed(v.Speed, MilageCounterUnitType).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GearText is not null) GearText.Text = v.Transmission?.GearName ?? "N";
        var rpm = v.VehicleEngine?.Rpm ?? 0f;
        if (RpmText is not null) RpmText.Text = ((int)MathF.Round(rpm / 10f) * 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (RpmGauge is not null) RpmGauge.FillAmountPercentage = v.VehicleEngine is { MaxRpm: > 0f } e ? rpm / e.MaxRpm : 0f;
        leftBlinkerLight?.Set(VehicleLightsManager?.LeftBlinkerLit ?? false);
        rightBlinkerLight?.Set(VehicleLightsManager?.RightBlinkerLit ?? false);
        HandBrakeLight?.Set(HudRules.HandBrakeOn(v.Brakes?.HandBrake ?? 0f));
        if (FuelGauge is not null) FuelGauge.FillAmountPercentage = fuelModule?.FuelFraction ?? 0f;
        if (EngineTempGuageScript is not null) EngineTempGuageScript.FillAmountPercentage = CurrWarnings?.CurrEngineTempPercent ?? 0f;
    }

    /// <summary>The engine-temperature and warning lamps, from the truck's warning values.</summary>
    public void RunChecks()
    {
        _sinceCheck = 0f;
        if (!DriverIsInsideCab || CurrVehicleScript is null) return;
        var (hot, tint) = HudRules.EngineTemperature(CurrWarnings?.CurrEngineTempPercent ?? 0f);
        HighEngTempLight?.Set(hot, tint);
        if (EngineTempGuageScript?.ThisSpliceGuage is { } bar) bar.Color = tint;
        LowFuelLight?.Set(fuelModule is not null && HudRules.LowFuel(fuelModule.FuelFraction));
        checkEngineLight?.Set(CurrWarnings?.CurrEngineGotBad ?? false);
        LowOilLight?.Set(CurrWarnings?.CurrEngOilGotBad ?? false);
        LowBatteryLight?.Set(CurrWarnings?.CurrBatteryGotBad ?? false);
        CheckTyresLight?.Set(CurrWarnings?.CurrTyresGotBad ?? false);
    }
}

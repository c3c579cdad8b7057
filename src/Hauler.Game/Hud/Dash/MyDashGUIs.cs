using Hauler.Engine.Core;
using Hauler.Game.Hud.Gauges;
using Hauler.Game.Vehicle.Wear;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Dashboard;
using Hauler.Vehicles.Lights;

namespace Hauler.Game.Hud.Dash;

/// <summary>
/// The dashboard in a truck's cab: its needles, and the lamps that the driver sees without the screen's HUD. The
/// needles and the switch lamps follow every frame; the warning lamps are looked at every few seconds, like the
/// HUD's, but whether or not the driver sits in the cab.
/// </summary>
public class MyDashGUIs : Component
{
    public VehicleController? ThisVehicleScript;
    public LightsManager? VehicleLightsManager;

    /// <summary>The dashboard's screen, lit while the engine runs; may be absent.</summary>
    public GameObject? DefaultDashDisplay;

    public DashLamp? absDashLight, tcsDashLight, highBeamDashLight, leftBlinkerDashLight, lowBeamDashLight, rightBlinkerDashLight, HandBrakeLight;
    public DashLamp? HighEngTempLight, LowFuelLight, checkEngineLight, LowOilLight, LowBatteryLight, CheckTyresLight;

    public NeedleGauge? analogRpmGauge, analogSpeedGauge, analogFuelGauge, analogEngineTempGauge, AnalogBatteryGauge;

    /// <summary>0 kilometres per hour, 1 miles per hour: the settings' unit.</summary>
    public int MilageCounterUnitType;

    public bool FirstTime = true;

    private VehicleWarnings? _warnings;
    private float _sinceCheck;

    protected override void Start()
    {
        FirstTime = false;
        AssignValues();
        RunChecks();
    }

    /// <summary>Takes the truck's parts and the settings' speed unit.</summary>
    public void AssignValues()
    {
        ThisVehicleScript ??= GetComponentInParent<VehicleController>();
        if (ThisVehicleScript is null) return;
        VehicleLightsManager ??= ThisVehicleScript.GetComponentInChildren<LightsManager>(true);
        _warnings ??= ThisVehicleScript.GetComponent<VehicleWarnings>();
        MilageCounterUnitType = GameObject.World.Settings.GetInt(HudRules.UnitKey, 0) == 1 ? 1 : 0;
    }

    protected override void OnEnable() => _sinceCheck = MyOnScreenGUIs.CheckInterval;

    protected override void Update()
    {
        if (ThisVehicleScript is not { } v) return;
        MilageCounterUnitType = GameObject.World.Settings.GetInt(HudRules.UnitKey, 0) == 1 ? 1 : 0;
        var engine = v.VehicleEngine;
        DefaultDashDisplay?.SetActive(engine?.IsRunning ?? false);
        if (analogRpmGauge is not null) analogRpmGauge.Value = engine?.Rpm ?? 0f;
        if (analogSpeedGauge is not null) analogSpeedGauge.Value = HudRules.Speed(v.Speed, MilageCounterUnitType);
        if (analogFuelGauge is not null) analogFuelGauge.Value = v.Fuel?.FuelFraction ?? 0f;
        if (analogEngineTempGauge is not null) analogEngineTempGauge.Value = _warnings?.CurrEngineTempPercent ?? 0f;
        if (AnalogBatteryGauge is not null) AnalogBatteryGauge.Value = _warnings?.CurrBatteryLifePercent ?? 0f;
        Lamp(leftBlinkerDashLight, VehicleLightsManager?.LeftBlinkerLit ?? false);
        Lamp(rightBlinkerDashLight, VehicleLightsManager?.RightBlinkerLit ?? false);
        Lamp(lowBeamDashLight, VehicleLightsManager?.LowBeam ?? false);
        Lamp(highBeamDashLight, VehicleLightsManager?.HighBeam ?? false);
        Lamp(tcsDashLight, v.Tcs?.IsIntervening ?? false);
        Lamp(absDashLight, v.Abs?.IsIntervening ?? false);
        Lamp(HandBrakeLight, HudRules.HandBrakeOn(v.Brakes?.HandBrake ?? 0f));
        _sinceCheck += GameObject.World.Time.DeltaTime;
        if (_sinceCheck >= MyOnScreenGUIs.CheckInterval) RunChecks();
    }

    /// <summary>The warning lamps from the truck's warning values; the temperature lamp takes its tint.</summary>
    public void RunChecks()
    {
        _sinceCheck = 0f;
        if (ThisVehicleScript is not { } v) return;
        var (hot, tint) = HudRules.EngineTemperature(_warnings?.CurrEngineTempPercent ?? 0f);
        if (HighEngTempLight is not null)
        {
            HighEngTempLight.Color = tint;
            Lamp(HighEngTempLight, hot);
        }
        Lamp(LowFuelLight, v.Fuel is { } fuel && HudRules.LowFuel(fuel.FuelFraction));
        Lamp(checkEngineLight, _warnings?.CurrEngineGotBad ?? false);
        Lamp(LowOilLight, _warnings?.CurrEngOilGotBad ?? false);
        Lamp(LowBatteryLight, _warnings?.CurrBatteryGotBad ?? false);
        Lamp(CheckTyresLight, _warnings?.CurrTyresGotBad ?? false);
    }

    private static void Lamp(DashLamp? lamp, bool on)
    {
        if (lamp is not null) lamp.IsOn = on;
    }
}

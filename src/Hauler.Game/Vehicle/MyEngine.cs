using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Vehicles.Effects;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Game.Vehicle;

/// <summary>
/// An engine variant: the power and friction it gives the powertrain when new. Fitted, it ages with distance (faster
/// when hot), keeps the truck's odometer, warms while it runs and cools while it does not, and loses power as it
/// wears, until at the end of its life it stalls and will not start again.
/// </summary>
public class MyEngine : MyVehicleParts, IHitDamageReceiver
{
    /// <summary>The hottest an engine gets (a dead radiator): the temperature warning shows the share of it.</summary>
    public const float HottestTemp = 240f;

    public const float CheckSeconds = 10f;

    /// <summary>Peak power when new, kW.</summary>
    public float DefaultMaxPower;

    /// <summary>Engine friction when new, N·m.</summary>
    public float DefaultMaxLossTorque;

    /// <summary>The dash odometer; it shows the truck's distance in mileage units.</summary>
    public UiText? MilageMeterText;

    /// <summary>The truck's catalogue index, for its entry in the shared engine temperatures.</summary>
    public int ThisTruckOrigArrayIndex;

    /// <summary>The scene's shared table of engine temperatures (the player record's own array).</summary>
    [NotCloned] public float[]? AllTrucksEngineTemps;

    /// <summary>Temperature the engine settles at; bad coolant or a bad radiator raise it.</summary>
    public float CurrEngineTempLimit = 120f;

    public EngineSmoke? EngineSmokeEffect;

    /// <summary>How much faster than distance the engine ages (heat raises it).</summary>
    public float EngineMilageMultiplier = 1f;

    public bool EngineIsRunning;
    public bool HalfEngineLeftNotified;
    public bool EngineNearlyDeadNotified;

    [NotCloned] public FuelModule? _fuelModule;

    private VehicleEngine? _engine;

    // The exhaust of a tired engine runs pale blue: burnt oil.
    private static readonly Color TiredExhaust = Color.FromBytes(170, 219, 255, 50);

    protected override float CheckPeriod => CheckSeconds;

    /// <summary>The package's engine this variant drives.</summary>
    public VehicleEngine? PackageEngine => _engine ??= ParentVCScript?.VehicleEngine ?? ParentVehicle?.GetComponentInChildren<VehicleEngine>(true);

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(CalculateEngineTemp());
    }

    protected override void Start()
    {
        if (PackageEngine is { } engine)
        {
            engine.Started += EngineStarted;
            engine.Stopped += EngineStopped;
            EngineIsRunning = engine.IsRunning;
        }
        _fuelModule ??= ParentVCScript?.Fuel;
        if (ParentVehicle?.GetComponent<VehicleProfiles>() is { } profile) ThisTruckOrigArrayIndex = profile.ThisVehicleOrigArrayIndex;
        EngineSmokeEffect ??= FindSmoke(ParentVehicle!);
    }

    protected override void OnDestroy()
    {
        if (_engine is null) return;
        _engine.Started -= EngineStarted;
        _engine.Stopped -= EngineStopped;
    }

    public void EngineStarted() => EngineIsRunning = true;

    public void EngineStopped() => EngineIsRunning = false;

    /// <summary>The smoke over the engine is the vehicle's thirteenth child; a model without it has it anywhere or not at all.</summary>
    internal static EngineSmoke? FindSmoke(GameObject vehicle)
    {
        var t = vehicle.Transform;
        if (t.ChildCount > 12 && t.GetChild(12).GameObject.GetComponent<EngineSmoke>() is { } smoke) return smoke;
        return vehicle.GetComponentInChildren<EngineSmoke>(true);
    }

    protected override void SetUpPart() => NeedToCheckAllMilage = true;

    public void ApplyHitDamage(float EngDamageIntensity) => AddHitWear(EngDamageIntensity);

    /// <summary>Heat ages the engine faster; the odometer counts plain distance, in kilometres whatever the speed unit, and says so.</summary>
    protected override void AddDistance(float units)
    {
        CurrentMileage = Math.Clamp(CurrentMileage + EngineMilageMultiplier * units, 0f, MathF.Max(0f, TotalLifeSpan));
        if (DashDisplayMilage is not { Length: > 0 } odometer) return;
        odometer[0] += units;
        if (MilageMeterText is not null && ParentVCScript is { HasDriver: true })
            MilageMeterText.Text = GameObject.World.Texts.Format("dash.odometer", odometer[0].ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Once a second for the whole scene: one degree warmer while running, one cooler while not.</summary>
    public IEnumerator CalculateEngineTemp()
    {
        yield return new WaitUntil(() => ThisPartIsActive);
        while (true)
        {
            var temps = AllTrucksEngineTemps = SharedTables.Of(GameObject)?.AllTrucksTemps;
            if (temps is not null && ThisTruckOrigArrayIndex >= 0 && ThisTruckOrigArrayIndex < temps.Length)
            {
                var t = temps[ThisTruckOrigArrayIndex];
                t = float.IsFinite(t) ? t : 0f;
                t = Math.Clamp(t + (EngineIsRunning ? 1f : -1f), 0f, CurrEngineTempLimit);
                temps[ThisTruckOrigArrayIndex] = t;
                Warnings.CurrEngineTempPercent = Math.Clamp(t / HottestTemp, 0f, 1f);
            }
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Temperature now, or 0 while the engine has no entry in the shared table.</summary>
    public float CurrentTemp =>
        AllTrucksEngineTemps is { } t && ThisTruckOrigArrayIndex >= 0 && ThisTruckOrigArrayIndex < t.Length ? t[ThisTruckOrigArrayIndex] : 0f;

    protected override void CheckPart(float factor)
    {
        if (!CheckEngineAge(factor)) return;
        SetEngTempLimits();
        CheckEngineTemp();
    }

    /// <summary>Power follows wear; a worn-out or wrecked engine dies. False when it died.</summary>
    public bool CheckEngineAge(float factor)
    {
        if (PackageEngine is { } engine)
        {
            if (DefaultMaxPower > 0f) engine.MaxPower = factor * DefaultMaxPower;
            if (DefaultMaxLossTorque > 0f) engine.MaxLossTorque = DefaultMaxLossTorque;
        }
        if (factor <= 0f || PackageEngine is { Damage: >= 0.99f })
        {
            EngineIsDead();
            return false;
        }
        if (factor >= 1f) return true;
        if (factor <= 0.6f && ParentVehicle?.GetComponentInChildren<ExhaustSmoke>(true) is { } exhaust) exhaust.NormalColour = TiredExhaust;
        if (factor > 0.5f)
        {
            if (!HalfEngineLeftNotified) AddFuelPenalty(100f);
            HalfEngineLeftNotified = true;
            Warnings.CurrEngineGotBad = false;
        }
        else
        {
            if (!EngineNearlyDeadNotified) AddFuelPenalty(300f);
            EngineNearlyDeadNotified = true;
            Warnings.CurrEngineGotBad = true;
        }
        return true;
    }

    private void AddFuelPenalty(float points)
    {
        if ((_fuelModule ??= ParentVCScript?.Fuel) is { } fuel) fuel.ConsumptionMultiplier += points;
    }

    /// <summary>Bad coolant lets the engine run up to 170, a bad radiator up to 240; the limit never falls in a scene.</summary>
    public void SetEngTempLimits()
    {
        var w = Warnings;
        if (w.CurrCoolantGotBad) CurrEngineTempLimit = MathF.Max(CurrEngineTempLimit, 170f);
        if (w.CurrRadiatorGotBad) CurrEngineTempLimit = MathF.Max(CurrEngineTempLimit, HottestTemp);
    }

    /// <summary>A hot engine wears a thousand times faster, a boiling one ten thousand times and smokes.</summary>
    public void CheckEngineTemp()
    {
        var t = CurrentTemp;
        EngineMilageMultiplier = t <= 120f ? 1f : t <= 220f ? 1000f : 10000f;
        if (t > 220f) EngineSmokeEffect?.Play();
        else EngineSmokeEffect?.Stop();
    }

    /// <summary>The engine stops for good this scene: smoke, the check-engine lamp, and it cannot be started again.</summary>
    public void EngineIsDead()
    {
        WearOut();
        Warnings.CurrEngineGotBad = true;
        EngineSmokeEffect?.Play();
        if (PackageEngine is not { } engine) return;
        engine.Damage = 0.99f;
        engine.StopEngine();
    }
}

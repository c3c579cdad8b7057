using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Game.Vehicle.Wear;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Vehicle;

/// <summary>
/// One variant of a wearing part (an engine, a gearbox, a tyre set…). Variants sit as children of their
/// section's holder; the fitted one is switched on and started when a record is applied. The shop reads
/// <see cref="Name"/>, <see cref="Price"/> and <see cref="TotalLifeSpan"/>.
/// </summary>
/// <remarks>
/// A fitted part adds the distance the vehicle covers to its mileage every physics step, and once it is set up it
/// checks its life on its own period and hands the vehicle what is left of it; each kind says what it sets up and
/// what its check does.
/// </remarks>
public abstract class MyVehicleParts : Component
{
    /// <summary>The vehicle the part belongs to (its root, which also carries the warning flags).</summary>
    public GameObject? ParentVehicle;

    /// <summary>The same vehicle as its controller, when it has one.</summary>
    public VehicleController? ParentVCScript;

    /// <summary>The vehicle's record loader, whose loaded record supplies the mileage arrays.</summary>
    public IVehicleRecordOwner? VehicleOrgScript;

    /// <summary>Display name in the shop; the object keeps its own name.</summary>
    public new string Name = "";

    /// <summary>Shop price in game cash.</summary>
    public int Price;

    /// <summary>Life of the part in mileage units (metres travelled / 100).</summary>
    public float TotalLifeSpan;

    /// <summary>Section: position of the part's holder among its siblings.</summary>
    public int ThisPartParentIndex;

    /// <summary>Variant: position of the part among its holder's children.</summary>
    public int ThisPartIndex;

    /// <summary>The record's mileage row of this section, shared by reference.</summary>
    public float[]? PartsCurrMilageFile;

    /// <summary>Remaining life at the last check, whole percent.</summary>
    public int TotalMilageDonePercent;

    /// <summary>The record's odometer; only the engine section takes it.</summary>
    public float[]? DashDisplayMilage;

    /// <summary>The part can fail completely (performance 0 at no life left).</summary>
    public bool NeedToCheckAllMilage;

    public bool ThisIsTyresPartSection;
    public float[]? TyresCurrMilageFile;
    public bool ThisPartIsActive;

    /// <summary>
    /// Marks the part as the fitted, working one, notes where it sits and takes the loaded record's mileage
    /// arrays, so whatever it runs is written into the record itself.
    /// </summary>
    public void StartThisPart()
    {
        ThisPartParentIndex = Transform.Parent?.SiblingIndex ?? 0;
        ThisPartIndex = Transform.SiblingIndex;
        ParentVehicle ??= Transform.Root.GameObject;
        ParentVCScript ??= ParentVehicle.GetComponent<VehicleController>();
        if (VehicleOrgScript?.MyVehicleStatus is { } record)
        {
            if (ParentVehicle.Tag.EndsWith("Truck", StringComparison.Ordinal))
            {
                if (ThisPartParentIndex == 0) DashDisplayMilage = record.DashDisplayMilage;
                var rows = record.PartsCurrMilageStatus;
                PartsCurrMilageFile = rows is not null && ThisPartParentIndex < rows.Length ? rows[ThisPartParentIndex] : null;
            }
            TyresCurrMilageFile = record.TyresCurrMilageStatus;
        }
        ThisPartIsActive = true;
    }

    /// <summary>Seconds between two life checks; 0 for a part that only sets itself up.</summary>
    protected virtual float CheckPeriod => 0f;

    /// <summary>The coolant keeps checking even after it stopped working; every other check ends with its part.</summary>
    protected virtual bool ChecksWhileInactive => false;

    /// <summary>The vehicle's warning values (on its root).</summary>
    protected VehicleWarnings Warnings => VehicleWarnings.Of(ParentVehicle ?? Transform.Root.GameObject);

    // Switching a variant off stops its routines, so a variant fitted again (the shop swaps them) starts them anew.
    protected override void OnEnable()
    {
        ParentVehicle ??= Transform.Root.GameObject;
        ParentVCScript ??= ParentVehicle.GetComponent<VehicleController>();
        StartRoutine(WaitAndSetValues());
    }

    /// <summary>Waits until the part is fitted and working, sets it up once, then runs its life check on its period.</summary>
    public IEnumerator WaitAndSetValues()
    {
        yield return new WaitUntil(() => ThisPartIsActive);
        SetUpPart();
        if (CheckPeriod > 0f) yield return CheckThisPartLife();
    }

    /// <summary>What the kind hands the vehicle when it is fitted (gearing, clips, wheel count…).</summary>
    protected virtual void SetUpPart() { }

    /// <summary>The periodic check: the first right after set-up, then one every <see cref="CheckPeriod"/>.</summary>
    public IEnumerator CheckThisPartLife()
    {
        while (ThisPartIsActive || ChecksWhileInactive)
        {
            CheckPart(GetCurrPerformanceStatus());
            yield return new WaitForSeconds(CheckPeriod);
        }
    }

    /// <summary>Applies <paramref name="factor"/> to the vehicle.</summary>
    protected virtual void CheckPart(float factor) { }

    /// <summary>Mileage of this variant in its row; 0 while the part has no row.</summary>
    public float CurrentMileage
    {
        get => MileageRow is { } run && ThisPartIndex < run.Length ? run[ThisPartIndex] : 0f;
        protected set
        {
            if (MileageRow is { } run && ThisPartIndex < run.Length) run[ThisPartIndex] = value;
        }
    }

    private float[]? MileageRow => ThisIsTyresPartSection ? TyresCurrMilageFile : PartsCurrMilageFile;

    /// <summary>Wear by distance, on every physics step while the vehicle is awake and the part works.</summary>
    protected override void FixedUpdate()
    {
        if (!ThisPartIsActive || ParentVCScript is not { IsAwake: true } vehicle) return;
        AddDistance(MathF.Abs(vehicle.Speed) * GameObject.World.Time.FixedDeltaTime / 100f);
    }

    /// <summary>Adds <paramref name="units"/> of distance (metres / 100) to the part's mileage.</summary>
    protected virtual void AddDistance(float units) => CurrentMileage += units;

    /// <summary>
    /// Remaining life in whole percent (kept in <see cref="TotalMilageDonePercent"/>) turned into the factor the part
    /// gives the vehicle, 0..1.
    /// </summary>
    public float GetCurrPerformanceStatus()
    {
        TotalMilageDonePercent = PartPerformance.RemainingPercent(GetCurrMilageStatus());
        return PartPerformance.Factor(TotalMilageDonePercent, NeedToCheckAllMilage);
    }

    /// <summary>The part stops for the rest of the scene with its whole life used, so it fails again on the next load.</summary>
    protected void WearOut()
    {
        ThisPartIsActive = false;
        CurrentMileage = TotalLifeSpan;
    }

    /// <summary>
    /// Collision wear: the part's life span times <paramref name="intensity"/> onto its mileage, unclamped (the
    /// part's own checks clamp it later).
    /// </summary>
    protected void AddHitWear(float intensity) => CurrentMileage += TotalLifeSpan * intensity;

    /// <summary>Used fraction of the part's life, 0..1.</summary>
    public float GetCurrMilageStatus()
    {
        if (MileageRow is null || ThisPartIndex >= MileageRow.Length || TotalLifeSpan <= 0f) return 0f;
        var used = CurrentMileage / TotalLifeSpan;
        // A mileage no number can hold counts as a part at the end of its life, not as a new one.
        return float.IsNaN(used) ? 1f : Math.Clamp(used, 0f, 1f);
    }
}

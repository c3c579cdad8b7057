using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Vehicle;

/// <summary>
/// One variant of a wearing part (an engine, a gearbox, a tyre set…). Variants sit as children of their
/// section's holder; the fitted one is switched on and started when a record is applied. The shop reads
/// <see cref="Name"/>, <see cref="Price"/> and <see cref="TotalLifeSpan"/>.
/// </summary>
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

    /// <summary>
    /// Collision wear: the part's life span times <paramref name="intensity"/> onto its mileage, unclamped (the
    /// part's own checks clamp it later).
    /// </summary>
    protected void AddHitWear(float intensity)
    {
        var run = ThisIsTyresPartSection ? TyresCurrMilageFile : PartsCurrMilageFile;
        if (run is not null && ThisPartIndex < run.Length) run[ThisPartIndex] += TotalLifeSpan * intensity;
    }

    /// <summary>Used fraction of the part's life, 0..1.</summary>
    public float GetCurrMilageStatus()
    {
        var run = ThisIsTyresPartSection ? TyresCurrMilageFile : PartsCurrMilageFile;
        if (run is null || ThisPartIndex >= run.Length || TotalLifeSpan <= 0f) return 0f;
        return Math.Clamp(run[ThisPartIndex] / TotalLifeSpan, 0f, 1f);
    }
}

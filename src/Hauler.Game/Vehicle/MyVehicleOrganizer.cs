using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Fuel;

namespace Hauler.Game.Vehicle;

/// <summary>
/// Loads a vehicle's saved record once the vehicle package has set the vehicle up, applies it (seat, dents and broken
/// lamps, attachments, parts, fuel, switches, paint) and writes the live state back before the record is saved.
/// A vehicle without a record stays as the scene built it.
/// </summary>
public class MyVehicleOrganizer : Component, IVehicleRecordOwner
{
    public bool ThisIsATruck = true;

    /// <summary>The vehicle's save name; taken from its profile when empty.</summary>
    public string ThisVehicleName = "";

    /// <summary>Stored body damage from which the dented meshes are put back.</summary>
    public float DamageThreshold = 0.05f;

    /// <summary>The loaded record, shared with the vehicle's parts while they wear.</summary>
    public VehicleStatus? MyVehicleStatus { get; set; }

    public GameObject? ParentVehicleT;
    public VehicleProfiles? ParentVehicleProfScript;
    public MyVehicleFunctions? VehicleFunctionsScript;
    public IVehicleAttachmentsApplier? AttachmentsScript;
    public IVehiclePartsApplier? PartsScript;
    public IVehiclePaintApplier? PaintScript;
    public MyDamageHandler? MyDamageHandlerScript;
    public GameObject? DriverSeat;
    public VehicleController? ParentVehicleControllerScript;
    public FuelModule? Fuel_System;

    private bool _listening;
    private bool _loaded;
    private VehicleController? _handBrakeOwner;

    protected override void Awake() => Listen();

    protected override void Start()
    {
        Listen();
        // Built after the controller had already started: the event is gone, so load now.
        if (!_loaded && ParentVehicleControllerScript is { IsInitialised: true }) LoadVehicleStatus();
    }

    protected override void OnDestroy()
    {
        if (_listening && ParentVehicleControllerScript is { } c) c.VehicleInitialised -= OnVehicleInitialised;
        if (_handBrakeOwner?.Brakes is { } b) b.HandBrakeActiveChanged -= KeepHandBrakeInRecord;
        if (VehicleFunctionsScript is { } f) f.SeatAdjusted -= SaveDriverSeatPos;
    }

    private void Listen()
    {
        // The vehicle is the controller's object, which need not be a scene root (a turntable may hold it).
        ParentVehicleControllerScript ??= GetComponentInParent<VehicleController>();
        ParentVehicleT ??= ParentVehicleControllerScript?.GameObject ?? Transform.Root.GameObject;
        ParentVehicleProfScript ??= ParentVehicleT.GetComponentInChildren<VehicleProfiles>(true);
        ThisIsATruck = ParentVehicleT.Tag.EndsWith("Truck", StringComparison.Ordinal);
        if (ThisVehicleName.Length == 0 && ParentVehicleProfScript is { } profile) ThisVehicleName = profile.SaveLoadName;
        if (_listening || ParentVehicleControllerScript is null) return;
        ParentVehicleControllerScript.VehicleInitialised += OnVehicleInitialised;
        _listening = true;
    }

    /// <summary>Once per vehicle: a controller that was set up before its first frame also raises the event then.</summary>
    private void OnVehicleInitialised()
    {
        if (!_loaded) LoadVehicleStatus();
    }

    /// <summary>Reads the record by save name and applies it; without one the vehicle is left alone.</summary>
    public void LoadVehicleStatus()
    {
        _loaded = true;
        Listen();
        FindParts();
        MyVehicleStatus = ThisVehicleName.Length > 0 ? SaveLoadSystem.LoadVehicleStatus(ThisVehicleName) : null;
        if (MyVehicleStatus is not { } record) return;
        Wear.VehicleRecordRanges.MendAndLog(record, ThisIsATruck ? SharedTables.Of(GameObject)?.AllTrucksTemps : null,
            ParentVehicleProfScript?.ThisVehicleOrigArrayIndex ?? -1);
        if (ThisIsATruck) ApplyTruck(record);
        else ApplyTrailer(record);
        ApplyPaint(record);
    }

    private void FindParts()
    {
        var root = ParentVehicleT!;
        VehicleFunctionsScript ??= root.GetComponentInChildren<MyVehicleFunctions>(true);
        MyDamageHandlerScript ??= root.GetComponentInChildren<MyDamageHandler>(true);
        AttachmentsScript ??= root.GetComponentInChildren<IVehicleAttachmentsApplier>(true);
        PartsScript ??= root.GetComponentInChildren<IVehiclePartsApplier>(true);
        PaintScript ??= root.GetComponentInChildren<IVehiclePaintApplier>(true);
        DriverSeat ??= VehicleFunctionsScript?.MyDriverSeat;
        if (VehicleFunctionsScript is { } f)
        {
            f.SeatAdjusted -= SaveDriverSeatPos;
            f.SeatAdjusted += SaveDriverSeatPos;
        }
    }

    private void ApplyTruck(VehicleStatus record)
    {
        if (!record.FirstTimeInLevel)
        {
            if (DriverSeat is not null && record.DriverSeatPos is { Length: 3 } seat) DriverSeat.Transform.LocalPosition = GetVector3(seat);
            if (record.HitBodyDamage >= DamageThreshold)
                MyDamageHandlerScript?.LoadDamagedMeshes(record.MeshesArray, record.LightsStatus, record.HitBodyDamage, record.HitEngRadDamage);
        }
        VehicleRecords.ApplyAttachments(AttachmentsScript, record, truck: true);
        VehicleRecords.ApplyParts(PartsScript, record, truck: true);
        Fuel_System = ParentVehicleControllerScript?.Fuel ?? ParentVehicleT!.GetComponentInChildren<FuelModule>(true);
        if (Fuel_System is not null && float.IsFinite(record.FuelLevel)) Fuel_System.FuelAmount = record.FuelLevel;
        HandOverHandBrake(record);
        // A saved engine brake is not restored: the driver switches it on again when he wants it.
        VehicleFunctionsScript?.UpdateVehicleStatus(record.ABSActive, record.TCSActive, record.TagLiftActive, record.DiffLocksActive);
    }

    /// <summary>The brakes pull the hand brake if it was on, and from then on the record follows the lever.</summary>
    private void HandOverHandBrake(VehicleStatus record)
    {
        if (ParentVehicleControllerScript?.Brakes is not { } brakes) return;
        if (record.HandBrakeActive) brakes.HandBrake = 1f;
        if (_handBrakeOwner is null)
        {
            brakes.HandBrakeActiveChanged += KeepHandBrakeInRecord;
            _handBrakeOwner = ParentVehicleControllerScript;
        }
    }

    private void KeepHandBrakeInRecord(bool on)
    {
        if (MyVehicleStatus is not null) MyVehicleStatus.HandBrakeActive = on;
    }

    private void ApplyTrailer(VehicleStatus record)
    {
        VehicleRecords.ApplyAttachments(AttachmentsScript, record, truck: false);
        VehicleRecords.ApplyParts(PartsScript, record, truck: false);
        ParentVehicleControllerScript?.Sleep();
    }

    private void ApplyPaint(VehicleStatus record) => VehicleRecords.ApplyPaint(PaintScript, record);

    /// <summary>Copies the live state into the record and writes it; without a loaded record there is nothing to keep.</summary>
    public void SaveVehicleStatus()
    {
        if (MyVehicleStatus is not { } record) return;
        record.FirstTimeInLevel = false;
        if (ThisIsATruck) CollectTruck(record);
        SaveLoadSystem.SaveVehicleStatus(ThisVehicleName, record);
    }

    private void CollectTruck(VehicleStatus record)
    {
        if (VehicleFunctionsScript is { } f)
        {
            record.ABSActive = f.ABS_Engaged;
            record.TCSActive = f.TCS_Engaged;
            record.TagLiftActive = f.TagLift_Engaged;
            record.DiffLocksActive = f.DiffLocks_Engaged;
            record.EngineBreakActive = f.EngineBrake_Engaged;
        }
        if (Fuel_System is not null) record.FuelLevel = Fuel_System.FuelAmount;
        if (MyDamageHandlerScript is { } damage)
        {
            record.LightsStatus = damage.VehicleLights.Select(l => l is not null && l.ActiveSelf).ToArray();
            record.HitBodyDamage = damage.HitBodyDamage;
            record.HitEngRadDamage = damage.HitEngRadDamage;
            record.MeshesArray = damage.CurrentVertices(damage._deformableMeshFilters.Length);
        }
    }

    /// <summary>Keeps the seat where the driver put it; it reaches the file at the next save.</summary>
    public void SaveDriverSeatPos()
    {
        if (MyVehicleStatus is null || DriverSeat is null) return;
        MyVehicleStatus.DriverSeatPos = GetFloatArray(DriverSeat.Transform.LocalPosition);
    }

    /// <summary>{x, y, z} to a vector; missing numbers count as 0.</summary>
    public static Vector3 GetVector3(float[]? FArrayToConvert) =>
        FArrayToConvert is null ? Vector3.Zero : new Vector3(At(FArrayToConvert, 0), At(FArrayToConvert, 1), At(FArrayToConvert, 2));

    public static float[] GetFloatArray(Vector3 MyNewVector3) => StoredVectors.ToRow(MyNewVector3);

    public static float[][] V3ArrayToFArray(Vector3[] DamagedMeshVertices) => MyDamageHandler.V3ArrayToFArray(DamagedMeshVertices);

    /// <summary>R, G, B, A bytes to a colour; a short array is opaque white where it runs out.</summary>
    public static Color GetColourFromByteArray(byte[]? ArrayToConvert)
    {
        byte Channel(int i) => ArrayToConvert is not null && i < ArrayToConvert.Length ? ArrayToConvert[i] : (byte)255;
        return Color.FromBytes(Channel(0), Channel(1), Channel(2), Channel(3));
    }

    private static float At(float[] values, int i) => i < values.Length ? values[i] : 0f;
}

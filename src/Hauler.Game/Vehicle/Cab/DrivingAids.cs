using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Sound;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>
/// The driving-aid switches of the cab and the package's parts they drive: ABS, traction control, the diff
/// locks, the tag axle's switch, and the engine brake with its extra drag, which excludes cruise control.
/// </summary>
public sealed class DrivingAids : IClonedPart
{
    public AbsModule? ABS_System;
    public TcsModule? TCS_System;
    public CruiseControlModule? CruiseContModuleScript;
    public Differential[] MyDiffLockSystems = [];
    public Rigidbody? MyVehicleRB;
    public EngineBrakeSound? EngineBrakeScript;
    public float DefaultRBDrag;
    public float EngineBreakRBDrag = 0.15f;

    public bool ABS_Engaged;
    public bool TCS_Engaged;
    public bool DiffLocks_Engaged;
    public bool TagLift_Engaged;
    public bool EngineBrake_Engaged;

    /// <summary>Takes the package's parts from the truck's controller.</summary>
    public void Find(VehicleController? v)
    {
        EngineBrakeScript = v?.GetComponentInChildren<EngineBrakeSound>(true);
        MyDiffLockSystems = v?.Differentials.ToArray() ?? [];
        ABS_System = v?.Abs;
        TCS_System = v?.Tcs;
        CruiseContModuleScript = v?.CruiseControl;
        MyVehicleRB ??= v?.Body;
    }

    public void ApplyAbs() => SwitchModule(ABS_System, ABS_Engaged);

    public void ApplyTcs() => SwitchModule(TCS_System, TCS_Engaged);

    public void ApplyDiffLock()
    {
        foreach (var diff in MyDiffLockSystems)
            if (diff is not null) diff.Type = DiffLocks_Engaged ? DifferentialType.Locked : DifferentialType.Open;
    }

    public void ApplyEngineBrake()
    {
        if (EngineBrakeScript is not null) EngineBrakeScript.Allowed = EngineBrake_Engaged;
        if (EngineBrake_Engaged) CruiseContModuleScript?.SwitchOff();
        else if (MyVehicleRB is not null) MyVehicleRB.Drag = DefaultRBDrag;
    }

    public void EngineBrakeOff()
    {
        EngineBrake_Engaged = false;
        if (EngineBrakeScript is not null) EngineBrakeScript.Allowed = false;
        if (MyVehicleRB is not null) MyVehicleRB.Drag = DefaultRBDrag;
    }

    /// <summary>The engine brake holds the truck back only while the driver is off the throttle.</summary>
    public void HoldBack(VehicleController? vehicle)
    {
        if (!EngineBrake_Engaged || MyVehicleRB is null || vehicle is not { IsAwake: true } v) return;
        var wanted = v.Input.Throttle < 0.1f ? EngineBreakRBDrag : DefaultRBDrag;
        if (MyVehicleRB.Drag != wanted) MyVehicleRB.Drag = wanted;
    }

    private static void SwitchModule(VehicleModule? module, bool on)
    {
        if (module is null) return;
        // The switch decides, not the distance to the camera.
        module.LodIndex = -1;
        module.Enabled = on;
    }
}

using Hauler.Engine.Core;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Scene;

/// <summary>
/// The truck the player drives or last drove, and the trailer coupled to it, with the pieces of both that the
/// HUD and the menus work on.
/// </summary>
public sealed class ActiveRig
{
    public GameObject? Truck { get; set; }

    /// <summary>The truck's slot in the player record; -1 before there is one.</summary>
    public int TruckIndex { get; set; } = -1;

    public VehicleController? TruckController { get; set; }
    public MyDetectTrailer? TrailerDetector { get; set; }
    public TrailerHitch? Hitch { get; set; }
    public CruiseControlModule? CruiseControl { get; set; }
    public MyVehicleFunctions? Functions { get; set; }

    /// <summary>Where the driver stands on getting out (the truck's child 9).</summary>
    public Transform? ExitPoint { get; set; }

    /// <summary>The high-beam flash lamp (the truck's child 11).</summary>
    public GameObject? HighBeamFlash { get; set; }

    public GameObject? Trailer { get; set; }
    public VehicleController? TrailerController { get; set; }

    /// <summary>Takes <paramref name="truck"/>'s pieces; the detector and functions are found by the caller's layout.</summary>
    public void TakeTruck(GameObject truck, int slot, MyDetectTrailer? detector, MyVehicleFunctions? functions)
    {
        Truck = truck;
        TruckIndex = slot;
        TruckController = truck.GetComponent<VehicleController>();
        Hitch = TruckController?.Hitch ?? truck.GetComponentInChildren<TrailerHitch>(true);
        CruiseControl = truck.GetComponentInChildren<CruiseControlModule>(true);
        TrailerDetector = detector;
        Functions = functions;
        ExitPoint = VehiclesManager.ChildAt(truck, 9);
        HighBeamFlash = VehiclesManager.ChildAt(truck, 11)?.GameObject;
    }

    /// <summary>The trailer now coupled to the truck, or none.</summary>
    public void TakeTrailer(GameObject? trailer, VehicleController? controller)
    {
        Trailer = trailer;
        TrailerController = controller;
    }
}

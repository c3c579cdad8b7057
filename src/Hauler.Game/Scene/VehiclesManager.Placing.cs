using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>Makes <paramref name="truck"/> the active truck and takes the references the HUD and the menus work on.</summary>
    public void GetActiveVehiclesValues(GameObject truck)
    {
        ActiveTruck = truck;
        ActiveTruckVCScript = truck.GetComponent<VehicleController>();
        ActiveTruckConnTrailerScript = ActiveTruckVCScript?.Hitch ?? truck.GetComponentInChildren<TrailerHitch>(true);
        ActiveTruckCruiseContModuleScript = truck.GetComponentInChildren<CruiseControlModule>(true);
        ActiveTruckExitPoint = ChildAt(truck, 9);
        CurrVehicleHighBeamFlash = ChildAt(truck, 11)?.GameObject;
        if (KinetInputScript is not null) KinetInputScript.Transmission = ActiveTruckVCScript?.Transmission;
        ActiveTruckIndex = SlotOf(truck);
        PlayerStatusFile.ActiveTruckIndex = ActiveTruckIndex;
        ActiveTruckRainEffects = FindRainEffects(truck, ProfileOf(truck)?.VehicleOrigin == OriginTypes.EU);
        ChangeRainEffectStatus(LeavingThisVehicle: false);
        ActiveTruckChanged(truck);
        var coupled = ActiveTruckConnTrailerScript?.AttachedTrailer;
        ActiveTrailer = coupled?.GameObject;
        ActiveTrailerVCScript = coupled?.Controller;
    }

    private static Transform? ChildAt(GameObject obj, int index) =>
        obj.Transform.ChildCount > index ? obj.Transform.GetChild(index) : null;
}

using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    // What the manager tells its collaborators when the driver changes place or truck.

    private void DriverSeated(bool inside)
    {
        OnScreenGUIScript?.DriverIsInside(inside);
        if (ActiveTruck is not null && CameraRigOf(ActiveTruck) is { } rig) rig.IsLive = inside;
    }

    private void ActiveTruckChanged(GameObject truck)
    {
        if (ActiveTruckVCScript is not null) OnScreenGUIScript?.ChangeSourceVehicle(ActiveTruckVCScript);
    }

    private void SaveActiveTruckFile()
    {
        if (ActiveTruck is not null) OrganizerOf(ActiveTruck)?.SaveVehicleStatus();
    }

    /// <summary>The convoy vehicle's pose; its way-point index is kept by the convoy itself once it drives.</summary>
    private void SaveConvoyVehicle()
    {
        if (convoyVehicleScript is null) return;
        PlayerStatusFile.ConvoyVehiclePos = StoredVectors.ToRow(convoyVehicleScript.Transform.Position);
        PlayerStatusFile.ConvoyVehicleRot = StoredVectors.ToRow(convoyVehicleScript.Transform.EulerAngles);
    }
}

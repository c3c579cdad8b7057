using Hauler.Engine.Core;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    // The places where the manager tells its collaborators about the cab. Several of them (music player,
    // navigation circle) are not in the game yet; their calls go here once they are.

    private void DriverSeated(bool inside)
    {
    }

    private void MusicPlayerDriverInCab(bool inside)
    {
    }

    private void HideNavigationCircle()
    {
    }

    private void ActiveTruckChanged(GameObject truck)
    {
    }

    private void SaveActiveTruckFile()
    {
    }

    /// <summary>The convoy vehicle's pose; its way-point index is kept by the convoy itself once it drives.</summary>
    private void SaveConvoyVehicle()
    {
        if (convoyVehicleScript is null) return;
        PlayerStatusFile.ConvoyVehiclePos = Data.StoredVectors.ToRow(convoyVehicleScript.Transform.Position);
        PlayerStatusFile.ConvoyVehicleRot = Data.StoredVectors.ToRow(convoyVehicleScript.Transform.EulerAngles);
    }
}

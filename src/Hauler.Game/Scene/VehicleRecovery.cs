using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Time;

namespace Hauler.Game.Scene;

/// <summary>
/// Getting a stuck truck out: the active truck (and its trailer, uncoupled) is put back on the home yard's reserved
/// spots, the game saved there, and the controls given back once <see cref="Seconds"/> have passed with the
/// message shown. Its routine runs on the manager.
/// </summary>
public sealed class VehicleRecovery
{
    public const float Seconds = 3f;

    private readonly VehiclesManager _m;
    private RoutineHandle? _routine;

    public VehicleRecovery(VehiclesManager manager) => _m = manager;

    public void BackToReservedPos()
    {
        if (_m.ActiveTruck is not { } truck) return;
        _m.recoveringVehiclesMsg?.SetActive(true);
        _m.ChangeVehicleControlsStatus(false);
        _m.ChangeActiveTruckBrakeStatus(true);
        _m.ActiveTruckVCScript?.Sleep();
        if (_m.TruckReservedPosObj is { } truckSpot)
            truck.Transform.SetPositionAndRotation(truckSpot.Transform.Position, truckSpot.Transform.Rotation);
        if (_m.ActiveTrailer is { } trailer)
        {
            _m.ActiveTrailerVCScript?.Sleep();
            _m.DisConnectingTrailer();
            if (_m.TrailerReservedPosObj is { } trailerSpot)
                trailer.Transform.SetPositionAndRotation(trailerSpot.Transform.Position, trailerSpot.Transform.Rotation);
        }
        _m.SaveGameFiles();
        _m.StopRoutine(_routine);
        _routine = _m.StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        yield return new WaitForSeconds(Seconds);
        _m.ActiveTruckVCScript?.WakeUp();
        _m.recoveringVehiclesMsg?.SetActive(false);
        _m.ChangeActiveTruckBrakeStatus(false);
        _m.ChangeVehicleControlsStatus(true);
    }
}

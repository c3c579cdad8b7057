using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    public const float RecoverySeconds = VehicleRecovery.Seconds;

    /// <summary>
    /// The full save of the driving scene: the active truck's file, where every vehicle, the driver and the
    /// convoy vehicle stand, the engine temperatures, and the player file.
    /// </summary>
    public void SaveGameFiles()
    {
        GameObject.World.Settings.Flush();
        var r = PlayerStatusFile;
        if (!TruckDriverIsInsideCab && TruckDriver is not null)
        {
            if (DriverInTheBayIndex == -1)
            {
                r.DriverCurrPos = StoredVectors.ToRow(TruckDriver.Transform.LocalPosition);
                r.DriverCurrRot = StoredVectors.ToRow(TruckDriver.Transform.LocalEulerAngles);
            }
            else
            {
                // Standing in a bay would put him inside the next truck delivered there: back to the yard start.
                r.DriverCurrPos = (float[])(r.DriverDefaultPos ?? r.DriverCurrPos).Clone();
                r.DriverCurrRot = (float[])(r.DriverDefaultRot ?? r.DriverCurrRot).Clone();
            }
        }
        if (ActiveTruck is not null) SaveActiveTruckFile();
        foreach (var truck in PlayerTrucks)
        {
            var slot = SlotOf(truck);
            if (slot < 0 || slot >= r.TrucksPos.Length) continue;
            r.TrucksPos[slot] = StoredVectors.ToRow(truck.Transform.Position);
            r.TrucksRot[slot] = StoredVectors.ToRow(truck.Transform.EulerAngles);
        }
        if (VariablesHolder.instance is { } holder) r.AllTrucksEngTemps = holder.AllTrucksTemps;
        foreach (var trailer in PlayerTrailers)
        {
            var slot = SlotOf(trailer);
            if (slot < 0 || slot >= r.TrailersPos.Length) continue;
            r.TrailersPos[slot] = StoredVectors.ToRow(trailer.Transform.Position);
            r.TrailersRot[slot] = StoredVectors.ToRow(trailer.Transform.EulerAngles);
        }
        SaveConvoyVehicle();
        SaveLoadSystem.SavePlayerStatus(r);
    }

    /// <summary>Puts the active truck (and its trailer, uncoupled) back on the reserved spots of the home yard.</summary>
    public void BackToReservedPos() => Recovery.BackToReservedPos();

    private VehicleRecovery? _recovery;

    /// <summary>Getting a stuck truck back to the yard.</summary>
    public VehicleRecovery Recovery => _recovery ??= new VehicleRecovery(this);
}

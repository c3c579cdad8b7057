using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>
/// Start-up repair of the one half-done state a purchase can leave: the vehicle file is written before the player
/// record, so a kill between the two leaves a file whose slot the record does not hold. Such a file is kept aside
/// (never loaded as the player's, never deleted), and the slot is the shop's again.
/// </summary>
public static class HeldRecords
{
    public static void SetAsideUnheld(PlayerStatus r, int truckSlots, int trailerSlots)
    {
        SetAside(r.TrucksStatus, Math.Min(truckSlots, r.TrucksStatus.Length), "TK");
        SetAside(r.TrailersStatus, Math.Min(trailerSlots, r.TrailersStatus.Length), "TR");
    }

    private static void SetAside(int[] status, int slots, string prefix)
    {
        for (var i = 0; i < slots; i++)
            if (status[i] == 0) SaveLoadSystem.KeepAsideVehicleStatus(prefix + i, "has no vehicle in the player record");
    }
}

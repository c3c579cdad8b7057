using Hauler.Engine.Core;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Game.Scene;

/// <summary>
/// Gives the player vehicles without the shop, for development: the same record changes a purchase makes
/// (the slot owned, the owned-type count up, new to the driving scene) and a fresh vehicle file. A slot the
/// player already has is left alone, so granting on every launch keeps the vehicle's history.
/// </summary>
public static class VehicleGrant
{
    /// <summary>Reads "TK3,TR5"; null when any part is not "TK" 0–149 or "TR" 0–99.</summary>
    public static IReadOnlyList<(bool IsTruck, int Slot)>? ParseSaveNames(string list)
    {
        var result = new List<(bool, int)>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.Length < 3 || !int.TryParse(part.AsSpan(2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var slot))
                return null;
            var prefix = part[..2].ToUpperInvariant();
            if (prefix == "TK" && slot < 150) result.Add((true, slot));
            else if (prefix == "TR" && slot < 100) result.Add((false, slot));
            else return null;
        }
        return result.Count > 0 ? result : null;
    }

    /// <summary>Grants each listed slot that has a model and is not the player's yet; saves the record if anything changed.</summary>
    /// <returns>The save names granted.</returns>
    public static List<string> Apply(VehiclesManager manager, IEnumerable<(bool IsTruck, int Slot)> slots)
    {
        var granted = new List<string>();
        foreach (var (isTruck, slot) in slots)
        {
            var models = isTruck ? manager.AllTruckModels : manager.AllTrailerModels;
            if (slot >= models.Count)
            {
                Log.Warn($"nothing granted for {(isTruck ? "TK" : "TR")}{slot}: the scene has no model in that slot");
                continue;
            }
            if (Grant(manager.PlayerStatusFile, models[slot], isTruck, slot, manager)) granted.Add((isTruck ? "TK" : "TR") + slot);
        }
        if (granted.Count > 0) SaveLoadSystem.SavePlayerStatus(manager.PlayerStatusFile);
        return granted;
    }

    private static bool Grant(PlayerStatus r, GameObject model, bool isTruck, int slot, VehiclesManager manager)
    {
        if (model.GetComponent<VehicleProfiles>() is not { } profile) return false;
        var status = isTruck ? r.TrucksStatus : r.TrailersStatus;
        if (status[slot] != 0) return false;
        status[slot] = 1;
        if (isTruck)
        {
            var type = (int)profile.TruckType - 1;
            if (type >= 0 && type < r.OwnedTrucksTypes.Length) r.OwnedTrucksTypes[type]++;
            r.TrucksFirstTimeInLevel[slot] = true;
        }
        else
        {
            var type = (int)profile.TrailerType - 1;
            if (type >= 0 && type < r.OwnedTrailersTypes.Length) r.OwnedTrailersTypes[type]++;
            r.TrailersFirstTimeInLevel[slot] = true;
        }
        profile.ThisVehicleOrigArrayIndex = slot;
        profile.SaveLoadName = (isTruck ? "TK" : "TR") + slot;
        model.Tag = isTruck ? manager.OwnedTruckTag : manager.OwnedTrailerTag;
        // The file a purchase starts: the model's parts, lives and paint, so the vehicle loads as the model is.
        // A file already there (the player record was lost, the vehicle's was not) is history: kept, not replaced.
        SaveLoadSystem.KeepAsideVehicleStatus(profile.SaveLoadName, "is replaced by a granted vehicle");
        VehicleRecords.SaveNewRecord(model);
        return true;
    }
}

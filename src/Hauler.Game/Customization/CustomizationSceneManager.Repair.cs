using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Customization;

public partial class CustomizationSceneManager
{
    /// <summary>What mending the body of the truck on show costs: ten thousand for a wreck, whole dollars.</summary>
    public int DamagedBodySettings()
    {
        if (SelectedVehicle?.GetComponent<VehicleProfiles>() is null) return 0;
        return BodyRepairCost(LoadSelectedRecord().HitBodyDamage);
    }

    public static int BodyRepairCost(float hitBodyDamage) => (int)Math.Round(hitBodyDamage * 10000.0, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Mends the body of the owned truck on show: the model straightens at once and its record (lamps, meshes,
    /// damage) is saved repaired before the cash is taken. False, with nothing changed, when the cash does not cover it.
    /// </summary>
    public bool RepairOwnedVehicleBody()
    {
        if (SelectedVehicle is not { } v || !v.Tag.StartsWith("Owned", StringComparison.Ordinal) || v.GetComponent<VehicleProfiles>() is null) return false;
        var record = LoadSelectedRecord();
        var cost = BodyRepairCost(record.HitBodyDamage);
        if (Cash < cost) return false;
        if (v.GetComponentInChildren<MyDamageHandler>(includeInactive: true) is { } damage) damage.RepairBody(record);
        else
        {
            record.HitBodyDamage = record.HitEngRadDamage = 0f;
            SaveLoadSystem.SaveVehicleStatus(record);
        }
        AddRemoveCash(-cost);
        SelectionChanged?.Invoke();
        return true;
    }

    /// <summary>The repair offer was turned down: no record stays held for a slot that never opened.</summary>
    public void CloseRepairOwnedVehicleMenu()
    {
        if (ActiveMenuIndex < 0) SelectedVehicleFile = null;
    }
}

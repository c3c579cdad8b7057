using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>Why the shop said no; the view shows the matching dialog.</summary>
public enum ShopRefusal
{
    None,
    NotEnoughCash,
    NotEnoughGarageSpace,
    MaxRentVehicle,
    NotForSale,
}

public partial class CustomizationSceneManager
{
    /// <summary>Checks the vehicle on show can be bought; None means the confirmation may be shown.</summary>
    public ShopRefusal BuySelectedVehicle(int SelectedVehicleType)
    {
        if (SelectedVehicle?.GetComponent<VehicleProfiles>() is not { } p || Holds(SelectedVehicle)) return ShopRefusal.NotForSale;
        if (Cash < p.PlayerBuyPrice) return ShopRefusal.NotEnoughCash;
        BuyVehicleType = SelectedVehicleType;
        // Owned and rented trucks both stand in a bay; trailers need none.
        if (SelectedVehicleType == 0 && PlayerTrucks.Count >= TotalOwnedGarageBays) return ShopRefusal.NotEnoughGarageSpace;
        return ShopRefusal.None;
    }

    /// <summary>
    /// Buys the vehicle on show. Its file is written first and the record (cash and status together) after it:
    /// a kill in between leaves a file the next start sets aside, never cash paid for nothing.
    /// </summary>
    public void ConfirmVehiclePurchase()
    {
        if (SelectedVehicle is not { } v || v.GetComponent<VehicleProfiles>() is not { } p || Holds(v)) return;
        var truck = BuyVehicleType == 0;
        var i = p.ThisVehicleOrigArrayIndex;
        VehicleRecords.SaveNewRecord(v);
        var r = PlayerStatusFile;
        ChangeCash(-p.PlayerBuyPrice);
        if (truck)
        {
            r.TrucksStatus[i] = 1;
            Bump(r.OwnedTrucksTypes, (int)p.TruckType - 1, 1);
            r.TrucksFirstTimeInLevel[i] = true;
        }
        else
        {
            r.TrailersStatus[i] = 1;
            Bump(r.OwnedTrailersTypes, (int)p.TrailerType - 1, 1);
            r.TrailersFirstTimeInLevel[i] = true;
        }
        Take(v, truck, 1);
        SaveLoadSystem.SavePlayerStatus(r);
        SelectionChanged?.Invoke();
    }

    /// <summary>One truck and one trailer may be rented at a time.</summary>
    public ShopRefusal RentSelectedVehicle(int SelectedVehicleType)
    {
        if (SelectedVehicle is not { } v || v.GetComponent<VehicleProfiles>() is null || Holds(v)) return ShopRefusal.NotForSale;
        RentVehicleType = SelectedVehicleType;
        var rented = SelectedVehicleType == 0 ? PlayerStatusFile.RentedTruckType : PlayerStatusFile.RentedTrailerType;
        return rented == -1 ? ShopRefusal.None : ShopRefusal.MaxRentVehicle;
    }

    /// <summary>Rents the vehicle on show: no cash changes; the file first, then the record, as for a purchase.</summary>
    public void ConfirmRentVehicle()
    {
        if (SelectedVehicle is not { } v || v.GetComponent<VehicleProfiles>() is not { } p || Holds(v)) return;
        var truck = RentVehicleType == 0;
        var i = p.ThisVehicleOrigArrayIndex;
        VehicleRecords.SaveNewRecord(v);
        var r = PlayerStatusFile;
        if (truck)
        {
            r.TrucksStatus[i] = 2;
            r.RentedTruckType = (int)p.TruckType - 1;
            r.TrucksFirstTimeInLevel[i] = true;
        }
        else
        {
            r.TrailersStatus[i] = 2;
            r.RentedTrailerType = (int)p.TrailerType - 1;
            r.TrailersFirstTimeInLevel[i] = true;
        }
        Take(v, truck, 2);
        SaveLoadSystem.SavePlayerStatus(r);
        SelectionChanged?.Invoke();
    }

    private void Take(GameObject v, bool truck, int status)
    {
        v.Tag = TagFor(truck, status);
        (truck ? PlayerTrucks : PlayerTrailers).Add(v);
    }

    public static bool Holds(GameObject v) => v.Tag.StartsWith("Owned", StringComparison.Ordinal) || v.Tag.StartsWith("Rented", StringComparison.Ordinal);

    private static void Bump(int[] counts, int type, int by)
    {
        if (type >= 0 && type < counts.Length) counts[type] = Math.Max(0, counts[type] + by);
    }
}

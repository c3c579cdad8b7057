using Hauler.Engine.Core;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

public partial class CustomizationSceneManager
{
    /// <summary>What each spare part kind (engine, gearbox, turbo, radiator, battery, brakes) adds to a sale.</summary>
    public static readonly int[] SparePartValues = { 5000, 4000, 3000, 2000, 1000, 1000 };
    public const int SpareTyresValue = 1000;

    public int NormSellVehiclePrice, XtraSellVehiclePrice, selectedSellVehiclePrice, RentVehicleTotalRepairCost;

    /// <summary>The vehicle on show is the active job's truck or trailer: selling or returning it cancels the job.</summary>
    public bool SelectedVehicleUsedInActiveJob()
    {
        if (SelectedVehicle?.GetComponent<VehicleProfiles>() is not { } p || !PlayerStatusFile.GotActiveJob) return false;
        var index = p.IsTruck ? PlayerStatusFile.ActiveJobTruckIndex : PlayerStatusFile.ActiveJobTrailerIndex;
        return index == p.ThisVehicleOrigArrayIndex;
    }

    /// <summary>The sale price of an owned vehicle from its record: value less wear, a third for the dealer, and damage; spares add.</summary>
    public static int SalePrice(VehicleProfiles p, VehicleStatus record)
    {
        double base_, depreciation, spares = 0, damage = 0;
        if (p.IsTruck)
        {
            var wear = Math.Clamp((record.DashDisplayMilage?[0] ?? 0f) / 100000.0, 0.0, 1.0);
            base_ = (1 - wear) * p.VehiclePriceAsNew;
            depreciation = Math.Round(base_ * 0.35, MidpointRounding.AwayFromZero);
            for (var k = 0; k < SparePartValues.Length && record.VehiclePartsStatus is { } parts && k < parts.Length; k++)
                spares += parts[k].Count(s => s == 1) * SparePartValues[k];
            damage = record.HitBodyDamage * 10000.0 + record.HitEngRadDamage * 30000.0 + record.HitEngRadDamage * 10000.0;
        }
        else
        {
            base_ = p.VehiclePriceAsNew;
            depreciation = base_ * 0.35;
        }
        var tyres = record.VehicleTyresStatus.Count(s => s == 1) * SpareTyresValue;
        return (int)Math.Round(base_ + spares + tyres - (damage + depreciation), MidpointRounding.AwayFromZero);
    }

    public static int RepairCost(VehicleStatus record) =>
        (int)Math.Round(record.HitBodyDamage * 10000.0, MidpointRounding.AwayFromZero)
        + (int)Math.Round(record.HitEngRadDamage * 30000.0, MidpointRounding.AwayFromZero)
        + (int)Math.Round(record.HitEngRadDamage * 10000.0, MidpointRounding.AwayFromZero);

    /// <summary>Works out both sale prices of the owned vehicle on show; false when it is not the player's own.</summary>
    public bool GetCurrentPriceValue()
    {
        NormSellVehiclePrice = XtraSellVehiclePrice = selectedSellVehiclePrice = 0;
        if (SelectedVehicle is not { } v || !v.Tag.StartsWith("Owned", StringComparison.Ordinal) || v.GetComponent<VehicleProfiles>() is not { } p) return false;
        var record = SaveLoadSystem.LoadVehicleStatus(p.SaveLoadName) ?? VehicleRecords.NewRecord(v);
        SellVehicleType = p.IsTruck ? 0 : 1;
        NormSellVehiclePrice = SalePrice(p, record);
        XtraSellVehiclePrice = NormSellVehiclePrice + (int)Math.Round(NormSellVehiclePrice * 0.1, MidpointRounding.AwayFromZero);
        return true;
    }

    /// <summary>Sells the owned vehicle on show for the normal (false) or the advert's raised (true) price.</summary>
    public void ConfirmVehicleSale(bool extraPrice)
    {
        if (SelectedVehicle is not { } v || !v.Tag.StartsWith("Owned", StringComparison.Ordinal) || v.GetComponent<VehicleProfiles>() is not { } p) return;
        selectedSellVehiclePrice = extraPrice ? XtraSellVehiclePrice : NormSellVehiclePrice;
        var r = PlayerStatusFile;
        if (SelectedVehicleUsedInActiveJob()) ResetActiveJobValues();
        ChangeCash(selectedSellVehiclePrice);
        if (p.IsTruck) Bump(r.OwnedTrucksTypes, (int)p.TruckType - 1, -1);
        else Bump(r.OwnedTrailersTypes, (int)p.TrailerType - 1, -1);
        Release(v, p);
        Log.Info($"sold {p.SaveLoadName} for {selectedSellVehiclePrice}");
    }

    /// <summary>What returning the rented vehicle on show costs in repairs (0 when it is not rented).</summary>
    public int CheckRentedVehicle()
    {
        RentVehicleTotalRepairCost = 0;
        if (SelectedVehicle is not { } v || !v.Tag.StartsWith("Rented", StringComparison.Ordinal) || v.GetComponent<VehicleProfiles>() is not { } p) return 0;
        if (SaveLoadSystem.LoadVehicleStatus(p.SaveLoadName) is { } record) RentVehicleTotalRepairCost = RepairCost(record);
        return RentVehicleTotalRepairCost;
    }

    /// <summary>Gives the rented vehicle back; the repair charge is taken even into debt, as the rental terms say.</summary>
    public void RepairAndReturnRentedVehicle(bool NeedRepairs)
    {
        if (SelectedVehicle is not { } v || !v.Tag.StartsWith("Rented", StringComparison.Ordinal) || v.GetComponent<VehicleProfiles>() is not { } p) return;
        if (SelectedVehicleUsedInActiveJob()) ResetActiveJobValues();
        if (NeedRepairs) ChangeCash(-RentVehicleTotalRepairCost);
        if (p.IsTruck) PlayerStatusFile.RentedTruckType = -1;
        else PlayerStatusFile.RentedTrailerType = -1;
        Release(v, p);
    }

    /// <summary>
    /// Cleans every trace of the vehicle from the record and saves it, then deletes the file: a kill between the two
    /// leaves a file with no status, which the next start sets aside.
    /// </summary>
    private void Release(GameObject v, VehicleProfiles p)
    {
        var r = PlayerStatusFile;
        var i = p.ThisVehicleOrigArrayIndex;
        BackToShopState(v, SaveLoadSystem.LoadVehicleStatus(p.SaveLoadName));
        EmptyTheDelBay(p.SaveLoadName);
        if (p.IsTruck)
        {
            r.TrucksStatus[i] = 0;
            r.AllTrucksEngTemps[i] = 0f;
            r.connectedTrailersIDs[i] = -1;
            if (r.ActiveTruckIndex == i)
            {
                r.ActiveTruckIndex = -1;
                if (r.DriverWasInsideCab)
                {
                    r.DriverCurrPos = (float[]?)r.DriverDefaultPos?.Clone() ?? r.DriverCurrPos;
                    r.DriverCurrRot = (float[]?)r.DriverDefaultRot?.Clone() ?? r.DriverCurrRot;
                    r.DriverWasInsideCab = false;
                }
            }
            PlayerTrucks.Remove(v);
        }
        else
        {
            r.TrailersStatus[i] = 0;
            CheckIfTrailerWasConnected(i);
            PlayerTrailers.Remove(v);
        }
        v.Tag = TagFor(p.IsTruck, 0);
        SaveLoadSystem.SavePlayerStatus(r);
        SaveLoadSystem.DeleteVehicleStatus(p.SaveLoadName);
        p.CustomizationSceneSetup(0);
        SelectionChanged?.Invoke();
    }

    /// <summary>The model goes back on sale as the shop had it: no attachments, its own paint, a straight body.</summary>
    private static void BackToShopState(GameObject v, VehicleStatus? record)
    {
        v.GetComponentInChildren<VehicleAttachments>(includeInactive: true)?.ResetAllAttachments();
        if (record is not null && v.GetComponentInChildren<VehiclePaints>(includeInactive: true) is { } paints)
            paints.ApplyQuickColourMat(VehicleRecords.ColourOf(record.DefaultNormalColour), record.DefaultColourSmoothness,
                VehicleRecords.ColourOf(record.DefaultSpecularColour));
        v.GetComponentInChildren<Vehicle.MyDamageHandler>(includeInactive: true)?.RepairBody(null);
    }

    public void ResetActiveJobValues()
    {
        var r = PlayerStatusFile;
        if (r.ActiveJobTypeIndex >= 0 && r.ActiveJobTypeIndex < r.JobsCurrStatus.Length
            && r.ActiveJobSibIndex >= 0 && r.ActiveJobSibIndex < r.JobsCurrStatus[r.ActiveJobTypeIndex].Length)
            r.JobsCurrStatus[r.ActiveJobTypeIndex][r.ActiveJobSibIndex] = 0;
        r.GotActiveJob = false;
        r.ActiveJobTypeIndex = r.ActiveJobSibIndex = r.ActiveJobCargoVehicleType = r.ActiveJobTruckIndex = r.ActiveJobTrailerIndex = -1;
        Log.Info("in ResetActiveJobValues func - GotActiveJob = " + r.GotActiveJob);
    }

    public void EmptyTheDelBay(string VehicleName)
    {
        foreach (var bay in PlayerStatusFile.DelBaysParkedObjNames)
            for (var k = 0; k < bay.Length; k++)
                if (bay[k] == VehicleName) bay[k] = PlayerStatus.EmptyBay;
    }

    /// <summary>No truck is coupled to the trailer any more.</summary>
    public void CheckIfTrailerWasConnected(int trailerOrigIndexToCheck)
    {
        var ids = PlayerStatusFile.connectedTrailersIDs;
        var n = Math.Min(ids.Length, PlayerStatusFile.TrucksStatus.Length);
        for (var k = 0; k < n; k++)
            if (ids[k] == trailerOrigIndexToCheck)
            {
                ids[k] = -1;
                return;
            }
    }
}

/*
 * Drives the shop's buy, rent, sell and return calls on a scene from ShopSession and checks the
 * outcome mainly through the saved player record, not just the one in memory. A vehicle has to be
 * on show before it is taken, and the price is worked out before a sale is confirmed. Cash is set
 * to exact amounts so that a wrong charge shows up to the unit. Further cases cover garage space,
 * a sale during a job, a vehicle file without a matching record, and the truck class read from a
 * name.
 */
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class ShopTests
{
    /// <summary>Buy or rent a truck or trailer, then sell or return it: cash, status, counts and the file follow.</summary>
    [Theory]
    [InlineData(true, "NN", 1)]
    [InlineData(false, "NN", 1)]
    [InlineData(true, "RR", 2)]
    [InlineData(false, "RR", 2)]
    public void Taking_and_giving_back_changes_the_record_exactly(bool truck, string prefix, int status)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = s.First(truck, prefix);
        var p = s.Show(v);
        var price = p.PlayerBuyPrice;
        // The 5 on top tells the outcomes apart: a purchase leaves exactly 5, a rental leaves
        // price + 5.
        m.PlayerStatusFile.playerCash = price + 5;
        var kind = truck ? 0 : 1;
        // TruckType and TrailerType count from 1 while the per-type counters count from 0, hence
        // the - 1.
        var type = truck ? (int)p.TruckType - 1 : (int)p.TrailerType - 1;
        // Takes the record as a parameter because it is applied to two different loads from disk,
        // one after taking the vehicle and one after giving it back.
        int Count(PlayerStatus r) => truck ? r.OwnedTrucksTypes[type] : r.OwnedTrailersTypes[type];
        int Status(PlayerStatus r) => (truck ? r.TrucksStatus : r.TrailersStatus)[p.ThisVehicleOrigArrayIndex];

        s.Take(kind, status);
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.Equal(status == 1 ? 5 : price + 5, saved.playerCash);
        Assert.Equal(status, Status(saved));
        Assert.Equal(status == 1 ? 1 : 0, Count(saved));
        // Renting stores the zero-based type here; after a purchase it stays at -1, which stands
        // for nothing rented.
        Assert.Equal(status == 2 ? type : -1, truck ? saved.RentedTruckType : saved.RentedTrailerType);
        Assert.True(truck ? saved.TrucksFirstTimeInLevel[p.ThisVehicleOrigArrayIndex] : saved.TrailersFirstTimeInLevel[p.ThisVehicleOrigArrayIndex]);
        Assert.True(s.FileOf(p.SaveLoadName));
        Assert.Contains(v, truck ? m.PlayerTrucks : m.PlayerTrailers);

        // The vehicle was parked in a bay and (a trailer) coupled: giving it back clears both.
        m.PlayerStatusFile.DelBaysParkedObjNames[2][1] = p.SaveLoadName;
        if (!truck) m.PlayerStatusFile.connectedTrailersIDs[0] = p.ThisVehicleOrigArrayIndex;
        // A bought vehicle is sold at the price worked out just before; a rented one is returned,
        // with the repair flag set only when CheckRentedVehicle reports more than 0.
        if (status == 1)
        {
            Assert.True(m.GetCurrentPriceValue());
            m.ConfirmVehicleSale(false);
        }
        else m.RepairAndReturnRentedVehicle(m.CheckRentedVehicle() > 0);
        saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.Equal(0, Status(saved));
        Assert.Equal(0, Count(saved));
        Assert.Equal(-1, truck ? saved.RentedTruckType : saved.RentedTrailerType);
        Assert.Equal(PlayerStatus.EmptyBay, saved.DelBaysParkedObjNames[2][1]);
        Assert.Equal(-1, saved.connectedTrailersIDs[0]);
        Assert.False(s.FileOf(p.SaveLoadName));
        // The return of an undamaged rental neither refunds nor charges, so its cash is still
        // price + 5; a sale adds NormSellVehiclePrice to the 5 left over.
        Assert.Equal(status == 1 ? 5 + m.NormSellVehiclePrice : price + 5, saved.playerCash);
        Assert.DoesNotContain(v, truck ? m.PlayerTrucks : m.PlayerTrailers);
    }

    [Fact]
    public void Garage_bays_limit_bought_trucks_but_not_rented_ones()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        // With no garage owned there is still 1 bay; owning one raises the count to 6 further
        // down.
        m.PlayerStatusFile.GaragesStatus = new int[3];
        m.TotalOwnedGarageBays = CustomizationSceneManager.GarageBays(m.PlayerStatusFile);
        Assert.Equal(1, m.TotalOwnedGarageBays);
        s.Show(s.First(true, "RR"));
        Assert.Equal(ShopRefusal.None, m.RentSelectedVehicle(0));
        m.ConfirmRentVehicle();
        var second = s.First(true, "NN");
        m.PlayerStatusFile.playerCash = s.Show(second).PlayerBuyPrice;
        // The cash is exactly enough, so space alone refuses this purchase: the truck rented above
        // already fills the single bay.
        Assert.Equal(ShopRefusal.NotEnoughGarageSpace, m.BuySelectedVehicle(0));
        s.Show(m.AllTrucks.Last(t => t.Name.StartsWith("RR", StringComparison.Ordinal)));
        Assert.Equal(ShopRefusal.MaxRentVehicle, m.RentSelectedVehicle(0));
        m.PlayerStatusFile.GaragesStatus[1] = 1;
        Assert.Equal(6, CustomizationSceneManager.GarageBays(m.PlayerStatusFile));

        // One unit short of the price, so the refusal is now for cash.
        m.PlayerStatusFile.playerCash = s.Show(s.First(true, "NN")).PlayerBuyPrice - 1;
        Assert.Equal(ShopRefusal.NotEnoughCash, m.BuySelectedVehicle(0));
        Assert.Equal(0, SaveLoadSystem.LoadPlayerStatus()!.TrucksStatus[second.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex]);
    }

    [Fact]
    public void Selling_the_jobs_truck_cancels_the_job_and_frees_the_driver()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var p = s.Show(s.First(true, "NN"));
        m.PlayerStatusFile.playerCash = p.PlayerBuyPrice;
        m.BuySelectedVehicle(0);
        m.ConfirmVehiclePurchase();
        var r = m.PlayerStatusFile;
        // The same index ties the truck to the job and to the driver, which is what makes the sale
        // touch both.
        var i = p.ThisVehicleOrigArrayIndex;
        (r.GotActiveJob, r.ActiveJobTypeIndex, r.ActiveJobSibIndex, r.ActiveJobTruckIndex, r.ActiveJobTrailerIndex) = (true, 1, 3, i, 0);
        r.JobsCurrStatus[1][3] = 1;
        (r.ActiveTruckIndex, r.DriverWasInsideCab, r.DriverDefaultPos, r.DriverCurrPos) = (i, true, [1f, 2f, 3f], [9f, 9f, 9f]);
        Assert.True(m.SelectedVehicleUsedInActiveJob());
        m.GetCurrentPriceValue();
        // Passing true pays XtraSellVehiclePrice, whereas false pays NormSellVehiclePrice.
        m.ConfirmVehicleSale(true);

        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.False(saved.GotActiveJob);
        Assert.Equal(0, saved.JobsCurrStatus[1][3]);
        Assert.Equal(-1, saved.ActiveJobTruckIndex);
        Assert.Equal(-1, saved.ActiveTruckIndex);
        Assert.False(saved.DriverWasInsideCab);
        // The driver goes back to the default position, not the 9, 9, 9 where he was last.
        Assert.Equal([1f, 2f, 3f], saved.DriverCurrPos);
        Assert.Equal(m.XtraSellVehiclePrice, saved.playerCash);
    }

    [Fact]
    public void A_vehicle_file_the_record_does_not_hold_is_kept_aside_at_start()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = s.First(true, "NN");
        var p = s.Show(v);
        // A kill after the vehicle's file was written and before the record was: no cash gone, the file orphaned.
        VehicleRecords.SaveNewRecord(v);
        Assert.True(s.FileOf(p.SaveLoadName));
        // No player record may have been saved yet, in which case the starting cash of a new one
        // is the value to compare with.
        var before = SaveLoadSystem.LoadPlayerStatus()?.playerCash ?? new PlayerStatus().playerCash;

        // A second launch in the same save folder plays the part of a restart, and start-up is
        // where the stray file is dealt with.
        m = s.Launch();
        Assert.False(s.FileOf(p.SaveLoadName));
        // The data survives under another name that still begins with the save name, so the
        // wildcard finds it although the plain .dat file is gone.
        Assert.NotEmpty(Directory.GetFiles(SaveLoadSystem.SaveFolder, p.SaveLoadName + "*"));
        Assert.Empty(m.PlayerTrucks);
        Assert.Equal(before, m.Cash);
    }

    [Theory]
    [InlineData("NNAlpenwerkHX6X4", 2)]
    [InlineData("NNNordvikTipperDump", 4)]
    [InlineData("NNOddOne", -1)]
    public void Truck_class_comes_from_the_name(string name, int list) => Assert.Equal(list, ShopLists.TruckClass(name));
}

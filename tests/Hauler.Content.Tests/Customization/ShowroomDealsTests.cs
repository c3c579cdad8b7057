/*
 * Runs the showroom's paid services through the manager or by pressing its buttons, then compares
 * cash, flags and saved files. ShopSession.Buy supplies an owned truck with no cash left, so later
 * balances come only from the step under test. State that the scene reads at start, such as
 * damage, settings or a held slot, is written before a launch. Dialog tests let a frame pass after
 * a click before they look at the result.
 */
using Hauler.Engine.Core;
using Hauler.Game.Adverts;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Xunit;

namespace Hauler.Content.Tests.Customization;

/// <summary>What the showroom charges for besides vehicles: body repairs, reports, city roads, and the advert's sale price.</summary>
public sealed class ShowroomDealsTests
{
    /// <summary>
    /// The cost is the damage times 10000 in whole units: 0.05 gives 500, and 0.12345 gives 1234.5,
    /// charged as 1235. The middle row is one unit short and must change nothing.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, true, 500)]
    [InlineData(0.5f, -1, false, 5000)]
    [InlineData(0.12345f, 0, true, 1235)]
    public void A_body_repair_costs_the_damage_and_straightens_the_model_at_once(float damage, int cashOver, bool repaired, int cost)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = s.Buy();
        var name = v.GetComponent<VehicleProfiles>()!.SaveLoadName;
        var record = SaveLoadSystem.LoadVehicleStatus(name)!;
        record.HitBodyDamage = damage;
        SaveLoadSystem.SaveVehicleStatus(record);
        // The damage was written to the file only, so the scene is built again to have the truck
        // load it; the old manager and vehicle are replaced with the new ones.
        m = s.Launch();
        v = m.PlayerTrucks.Single();
        Assert.Equal(damage, v.GetComponentInChildren<MyDamageHandler>(true)!.HitBodyDamage);
        // Colours stay shut until the body is repaired, and 0.05 is already enough damage for
        // that.
        Assert.Equal(SlotGate.NeedsBodyRepair, m.OpenNewMenu(CustomizationSceneManager.ColoursSlot));
        Assert.Equal(cost, m.DamagedBodySettings());
        m.PlayerStatusFile.playerCash = cost + cashOver;

        Assert.Equal(repaired, m.RepairOwnedVehicleBody());
        Assert.Equal(repaired ? 0 : cost + cashOver, m.Cash);
        if (repaired) Assert.Equal(0, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
        Assert.Equal(repaired ? 0f : damage, SaveLoadSystem.LoadVehicleStatus(name)!.HitBodyDamage);
        // Read from the same object without another launch, which shows that the repair reaches
        // the model and not just the file.
        Assert.Equal(repaired ? 0f : damage, v.GetComponentInChildren<MyDamageHandler>(true)!.HitBodyDamage);
        Assert.Equal(repaired ? SlotGate.Opened : SlotGate.NeedsBodyRepair, m.OpenNewMenu(CustomizationSceneManager.ColoursSlot));
    }

    [Fact]
    public void A_vehicle_report_is_paid_for_once_and_refused_without_the_cash()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        m.OpenNewMenu(CustomizationSceneManager.ShopSlot);
        m.BuyVehiclesMenuScript!.OpenUsedTrucksMenu();
        Assert.True(m.VehicleReportOffered);
        var p = m.SelectedVehicle!.GetComponent<VehicleProfiles>()!;

        m.PlayerStatusFile.playerCash = m.GetVehicleReportPrice - 1;
        Assert.False(m.BuyVehicleReport());
        // The advert route with false, meaning not watched to the end, gives no report either.
        Assert.False(m.RewardThePlayerForVehicleReport(false));
        Assert.False(m.HasVehicleReport);
        m.PlayerStatusFile.playerCash = m.GetVehicleReportPrice + 500;
        Assert.True(m.BuyVehicleReport());
        // The second call succeeds because the report is already held, and it costs nothing: price
        // + 500 drops to 500, not below.
        Assert.True(m.BuyVehicleReport());
        Assert.Equal(500, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
        var (parts, tyres) = m.ShowVehicleReport();
        Assert.Equal(p.TruckPartsLifeStartAtPercent, parts);
        Assert.Equal(p.TyresLifeStartAtPercent, tyres);

        // Not offered on a new truck.
        m.BuyVehiclesMenuScript.OpenNewTrucksSubMenu(m.BuyVehiclesMenuScript.ClassesOnSale().First());
        Assert.False(m.VehicleReportOffered);
        Assert.False(m.BuyVehicleReport());
    }

    /// <summary>With offers on, the sale dialog has the advert's price, paid only once the advert has run to its end.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_advert_sale_price_shows_only_with_offers_on(bool offersOn)
    {
        using var s = new ShopSession();
        // The setting goes in through the before callback, since it has to be there when the scene
        // is built.
        var m = s.Launch(before: w => w.Settings.SetInt(MyAdsManager.OffersKey, offersOn ? 1 : 0));
        s.Buy();
        m.PlayerStatusFile.playerCash = 0;
        // Puts the bought truck on show, so that the sell button acts on it.
        m.RefreshOwnedVehicleList(0);
        s.Press("SellButton");
        var dialog = s.Host.World.Ui.Dialogs.Top!;
        Assert.Equal(offersOn ? 3 : 2, dialog.Buttons.Count);
        // With offers on, button 1 is the advert sale; without them, button 0 is the plain sale.
        dialog.Buttons[offersOn ? 1 : 0].PerformClick();
        s.Host.Frame(1f / 60f);
        if (offersOn)
        {
            // The truck is still owned right after the click, as the sale waits for the advert; 12
            // seconds are enough for it to run out.
            Assert.Single(m.PlayerTrucks);
            s.Host.Advance(12f);
        }
        Assert.Empty(m.PlayerTrucks);
        Assert.Equal(offersOn ? m.XtraSellVehiclePrice : m.NormSellVehiclePrice, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
    }

    [Fact]
    public void Selling_the_jobs_truck_asks_first_and_closing_keeps_everything()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var p = s.Buy().GetComponent<VehicleProfiles>()!;
        var r = m.PlayerStatusFile;
        (r.GotActiveJob, r.ActiveJobTypeIndex, r.ActiveJobSibIndex, r.ActiveJobTruckIndex) = (true, 0, 2, p.ThisVehicleOrigArrayIndex);
        m.RefreshOwnedVehicleList(0);
        s.Press("SellButton");
        var dialogs = s.Host.World.Ui.Dialogs;
        // Picks the first text longer than 20 characters, to pass over short labels and reach the
        // message.
        Assert.Equal(s.Host.World.Texts.Get("shop.active_job_note"), dialogs.Top!.GetComponentsInChildren<Hauler.Engine.Ui.UiText>().Select(t => t.Text).First(t => t.Length > 20));
        // The last button closes the dialog without selling.
        dialogs.Top.Buttons[^1].PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.False(dialogs.IsModalOpen);
        Assert.True(m.PlayerStatusFile.GotActiveJob);
        Assert.Single(m.PlayerTrucks);

        s.Press("SellButton");
        // Two confirmations are needed: the first button accepts the note about the job, the next
        // dialog's first button sells. Top is read again after the frame because a different
        // dialog is then open.
        dialogs.Top!.Buttons[0].PerformClick();
        s.Host.Frame(1f / 60f);
        dialogs.Top!.Buttons[0].PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.Empty(m.PlayerTrucks);
        Assert.False(SaveLoadSystem.LoadPlayerStatus()!.GotActiveJob);
    }

    [Fact]
    public void A_held_slot_the_catalogue_no_longer_has_shows_as_unavailable_and_keeps_its_data()
    {
        using var s = new ShopSession();
        var r = new PlayerStatus();
        // Slot 149 is marked as owned although the catalogue has no truck for it, and it is saved
        // before the launch so that the scene meets it at start.
        r.TrucksStatus[149] = 1;
        SaveLoadSystem.SavePlayerStatus(r);
        var m = s.Launch();
        var stand = Assert.Single(m.PlayerTrucks);
        Assert.NotNull(stand.GetComponent<UnavailableVehicle>());
        Assert.Equal(SlotGate.NoVehicle, m.OpenNewMenu(CustomizationSceneManager.PartsSlot));
        Assert.False(m.GetCurrentPriceValue());
        Assert.Equal(s.Host.World.Texts.Get("shop.unavailable"), s.Host.World.FindObject("VehicleName")!.GetComponent<Hauler.Engine.Ui.UiText>()!.Text);
        Assert.False(s.Host.World.FindObject("Slot0")!.GetComponent<Hauler.Engine.Ui.UiButton>()!.Interactable);
        // The pattern holds both when the button is absent and when it is hidden.
        Assert.False(s.Host.World.FindObject("SellButton") is { ActiveSelf: true });
        m.SaveGameFiles();
        // Saving must write the held slot back unchanged, or the player would lose the vehicle.
        Assert.Equal(1, SaveLoadSystem.LoadPlayerStatus()!.TrucksStatus[149]);
    }

    [Theory]
    [InlineData(0, false, ShopRefusal.None)]
    [InlineData(-1, false, ShopRefusal.NotEnoughCash)]
    [InlineData(5000, true, ShopRefusal.NotForSale)]
    public void A_city_road_opens_for_its_price(int cashOver, bool alreadyOpen, ShopRefusal expected)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        m.PlayerStatusFile.CitiesStatus[7] = alreadyOpen ? 1 : 0;
        m.PlayerStatusFile.playerCash = 25000 + cashOver;
        Assert.Equal(expected, m.BuyCity(7, 25000));
        // A refused purchase may leave no saved record, so the one in memory stands in to avoid a
        // null; the file's content is compared only after a success.
        var saved = SaveLoadSystem.LoadPlayerStatus() ?? m.PlayerStatusFile;
        Assert.Equal(expected == ShopRefusal.None || alreadyOpen ? 1 : 0, m.PlayerStatusFile.CitiesStatus[7]);
        Assert.Equal(expected == ShopRefusal.None ? 0 : 25000 + cashOver, m.Cash);
        if (expected == ShopRefusal.None) Assert.Equal((1, 0), (saved.CitiesStatus[7], saved.playerCash));
    }

    /// <summary>The refresh advert deals four trucks of the whole used list, only when watched; reopening the list shows the first four again.</summary>
    [Fact]
    public void Other_used_trucks_come_only_for_a_watched_advert()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var shop = m.BuyVehiclesMenuScript!;
        m.OpenNewMenu(CustomizationSceneManager.ShopSlot);
        shop.OpenUsedTrucksMenu();
        // Copied to a list of its own, so later changes to the selection cannot alter what it is
        // compared with.
        var basic = m.SelectedVehiclesList.ToList();
        Assert.Equal(Math.Min(4, shop.Lists.AllUsedTrucks.Count), basic.Count);
        shop.RewardThePlayer(false);
        Assert.Equal(basic, m.SelectedVehiclesList);

        // A fixed seed makes the deal the same on each run.
        shop.Shuffler = new Random(7);
        shop.RewardThePlayer(true);
        Assert.Equal(basic.Count, m.SelectedVehiclesList.Count);
        Assert.All(m.SelectedVehiclesList, v => Assert.Contains(v, shop.Lists.AllUsedTrucks));
        // The deal reorders AllUsedTrucks itself, and the selection is its new first four;
        // reopening the menu must still bring back the trucks saved in basic.
        Assert.Equal(shop.Lists.AllUsedTrucks.Take(4), m.SelectedVehiclesList);
        Assert.True(shop.usedTrucksMenuIsOpen);
        shop.OpenUsedTrucksMenu();
        Assert.Equal(basic, m.SelectedVehiclesList);
    }
}

/*
 * Tests the gates in front of the customization slots and what opening and closing one does to the
 * vehicle's record. Hold takes a vehicle through the shop, the test adjusts its saved file or the
 * player's record, and OpenNewMenu answers with a SlotGate. A FakeMenu placed in AllMenus exposes
 * the record that the manager hands over. The last test sends Esc through the input instead, to
 * check the closing order.
 */
using Hauler.Engine.Core;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class SlotTests
{
    /// <summary>
    /// Stands in for a real menu and keeps the record it was opened with; null means it was not
    /// opened or has been closed.
    /// </summary>
    private sealed class FakeMenu : ICustomizationMenu
    {
        public VehicleStatus? Open;

        public void OpenFor(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record) => Open = record;

        public void Close() => Open = null;
    }

    /// <summary>Which slot opens on which vehicle: rented vehicles never, a damaged body only for parts, the skin maker once unlocked.</summary>
    [Theory]
    [InlineData(true, 1, 0f, false, CustomizationSceneManager.AttachmentsSlot, SlotGate.Opened)]
    [InlineData(true, 2, 0f, false, CustomizationSceneManager.AttachmentsSlot, SlotGate.Rented)]
    [InlineData(true, 1, 0.05f, false, CustomizationSceneManager.ColoursSlot, SlotGate.NeedsBodyRepair)]
    [InlineData(true, 1, 0.0499f, false, CustomizationSceneManager.ColoursSlot, SlotGate.Opened)]
    [InlineData(true, 1, 0.9f, false, CustomizationSceneManager.PartsSlot, SlotGate.Opened)]
    [InlineData(false, 1, 0.9f, false, CustomizationSceneManager.ColoursSlot, SlotGate.Opened)]
    [InlineData(true, 1, 0f, false, CustomizationSceneManager.SkinMakerSlot, SlotGate.SkinMakerLocked)]
    [InlineData(true, 1, 0f, true, CustomizationSceneManager.SkinMakerSlot, SlotGate.Opened)]
    [InlineData(true, 2, 0f, false, CustomizationSceneManager.ShopSlot, SlotGate.Opened)]
    public void Slots_open_behind_their_gates(bool truck, int status, float damage, bool skinMaker, int slot, SlotGate expected)
    {
        // The damage limit is 0.05 inclusive: 0.0499 still opens the colours. A trailer passes
        // even at 0.9, and the shop opens with a rented truck on show.
        using var s = new ShopSession();
        var m = s.Launch();
        var v = Hold(s, truck, status);
        var record = SaveLoadSystem.LoadVehicleStatus(v.GetComponent<VehicleProfiles>()!.SaveLoadName)!;
        record.HitBodyDamage = damage;
        SaveLoadSystem.SaveVehicleStatus(record);
        m.PlayerStatusFile.purchasedSkinMaker = skinMaker;
        // Refreshed after the file is written, so the vehicle is put on show with the new damage
        // in place.
        m.RefreshOwnedVehicleList(truck ? 0 : 1);
        var menu = new FakeMenu();
        // The shop slot gets no fake, which is why the last check expects none opened for it.
        if (slot < CustomizationSceneManager.ShopSlot) m.AllMenus[slot] = menu;

        Assert.Equal(expected, m.OpenNewMenu(slot));
        // A refused slot must leave no menu active, shown by -1.
        Assert.Equal(expected == SlotGate.Opened ? slot : -1, m.ActiveMenuIndex);
        Assert.Equal(expected == SlotGate.Opened && slot < CustomizationSceneManager.ShopSlot, menu.Open is not null);
    }

    /// <summary>What a menu changes in the record reaches the vehicle's file on close, and a later sale leaves no file behind.</summary>
    [Fact]
    public void A_closed_slot_saves_the_record_and_forgets_it()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = Hold(s, true, 1);
        var name = v.GetComponent<VehicleProfiles>()!.SaveLoadName;
        m.RefreshOwnedVehicleList(0);
        var menu = new FakeMenu();
        m.AllMenus[CustomizationSceneManager.PartsSlot] = menu;
        Assert.Equal(SlotGate.Opened, m.OpenNewMenu(CustomizationSceneManager.PartsSlot));
        // Changes the very record the manager handed over; closing the slot is then what writes
        // 43.5 to the file.
        menu.Open!.FuelLevel = 43.5f;
        m.CloseActiveMenu();
        Assert.Null(menu.Open);
        Assert.Null(m.SelectedVehicleFile);
        Assert.Equal(43.5f, SaveLoadSystem.LoadVehicleStatus(name)!.FuelLevel);

        Assert.True(m.GetCurrentPriceValue());
        m.ConfirmVehicleSale(false);
        // Moving through the list after the sale would write the file again if the manager still
        // held the old record.
        m.OperateVehiclesList(1);
        Assert.False(s.FileOf(name));
    }

    /// <summary>Esc closes the report sheet over the shop first, then the open slot (the shop), and the showroom stays.</summary>
    [Fact]
    public void Esc_closes_the_sheet_then_the_open_slot()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var world = s.Host.World;
        // Press and release get a frame each, so that the second call counts as a new key press.
        void Esc()
        {
            world.Input.SetKey(Hauler.Engine.Input.Key.Escape, true);
            s.Host.Frame(1f / 60f);
            world.Input.SetKey(Hauler.Engine.Input.Key.Escape, false);
            s.Host.Frame(1f / 60f);
        }
        s.Press("Slot4");
        s.Press("UsedTrucks");
        m.PlayerStatusFile.playerCash = m.GetVehicleReportPrice;
        s.Press("ReportButton");
        // The first button accepts the report, paid with exactly its price.
        world.Ui.Dialogs.Top!.Buttons[0].PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.True(world.FindObject("ReportPanel") is { ActiveSelf: true });

        Esc();
        Assert.False(world.FindObject("ReportPanel") is { ActiveSelf: true });
        Assert.Equal(CustomizationSceneManager.ShopSlot, m.ActiveMenuIndex);
        Esc();
        Assert.Equal(-1, m.ActiveMenuIndex);
        Assert.True(world.FindObject("CustomizationMenu")!.ActiveSelf);
    }

    /// <summary>
    /// Buys (status 1, an NN vehicle) or rents (status 2, an RR vehicle) and returns it. The 10
    /// above the price keeps cash from being the reason for a refusal.
    /// </summary>
    private static GameObject Hold(ShopSession s, bool truck, int status)
    {
        var v = s.First(truck, status == 1 ? "NN" : "RR");
        s.M.PlayerStatusFile.playerCash = s.Show(v).PlayerBuyPrice + 10;
        s.Take(truck ? 0 : 1, status);
        return v;
    }
}

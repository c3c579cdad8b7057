using Hauler.Content.Customization.Fitting;
using Hauler.Engine.Core;
using Hauler.Game.Customization;
using Hauler.Game.Customization.Fitting;
using Xunit;

namespace Hauler.Content.Tests.Customization;

/// <summary>The customization scene with a vehicle of the player's own on show and a fitting slot opened on it.</summary>
internal static class FittingSession
{
    /// <summary>Buys the catalogue's first new truck (or trailer) at its price, then leaves the player <paramref name="cash"/>.</summary>
    public static GameObject Hold(ShopSession s, bool truck, int cash = 100_000, int nth = 0)
    {
        var m = s.M;
        var v = (truck ? m.AllTrucks : m.AllTrailers).Where(o => o.Name.StartsWith("NN", StringComparison.Ordinal)).ElementAt(nth);
        var p = s.Show(v);
        m.TotalOwnedGarageBays = 6;
        m.PlayerStatusFile.playerCash = p.PlayerBuyPrice;
        Assert.Equal(ShopRefusal.None, m.BuySelectedVehicle(truck ? 0 : 1));
        m.ConfirmVehiclePurchase();
        m.PlayerStatusFile.playerCash = cash;
        return v;
    }

    /// <summary>Puts <paramref name="vehicle"/> on show among the player's own and opens <paramref name="slot"/> on its group named by <paramref name="group"/>.</summary>
    public static FitMenu Open(ShopSession s, GameObject vehicle, int slot, string group)
    {
        var m = s.M;
        m.RefreshOwnedVehicleList(vehicle.Tag.EndsWith("Truck", StringComparison.Ordinal) ? 0 : 1);
        while (m.SelectedVehicle != vehicle) m.OperateVehiclesList(1);
        Assert.Equal(SlotGate.Opened, m.OpenNewMenu(slot));
        var menu = ((FitMenuView)m.AllMenus[slot]!).Menu;
        var title = s.Host.World.Texts.Get("fit.group." + group);
        var index = menu.Groups.Select(g => g.Title).ToList().IndexOf(title);
        Assert.True(index >= 0, $"no group {title} in {string.Join(", ", menu.Groups.Select(g => g.Title))}");
        menu.OpenGroup(index);
        return menu;
    }
}

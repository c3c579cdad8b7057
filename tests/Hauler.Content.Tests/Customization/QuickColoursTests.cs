/*
 * Tests the paint menu from purchase to record, and the record's effect on the truck in the yard.
 * OpenColours brings a held truck on show and picks a colour that no held truck has as its
 * default; the tests then choose a finish, preview, buy and save. Buying makes a colour and finish
 * the player's, while saving puts it on the truck, so the two are checked apart. Paint and Bytes
 * give the live material and the record's byte form for comparison.
 */
using Hauler.Content.Level1;
using Hauler.Content.Tests.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class QuickColoursTests
{
    /// <summary>Install writes the colour and the finish's smoothness and highlight into the record; the finishes look different.</summary>
    [Theory]
    [InlineData(QuickColoursMenu.Gloss)]
    [InlineData(QuickColoursMenu.Matte)]
    [InlineData(QuickColoursMenu.Metallic)]
    public void Each_finish_is_written_into_the_record_and_lights_differently(int finish)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = s.Buy(nth: 0);
        var (menu, colour) = OpenColours(m, v);
        menu.SelectNewMenu(finish);
        menu.ShowNewColour(colour);
        // The cash is exactly the price, so the zero checked at the end shows that the price was
        // taken once and in full.
        m.PlayerStatusFile.playerCash = QuickColoursMenu.ColoursPrices[finish];
        Assert.True(menu.BuyChosenColour());
        Assert.True(menu.SaveChosenColour());
        // The material is held by reference, so the checks after closing read what the menu left
        // on it.
        var paint = Paint(v);
        m.CloseActiveMenu();

        var record = SaveLoadSystem.LoadVehicleStatus(v.GetComponent<VehicleProfiles>()!.SaveLoadName)!;
        Assert.Equal(0, record.ActiveVehicleMaterial);
        Assert.Equal(Bytes(menu.NormalColours[colour]), record.CurrNormalColour);
        Assert.Equal(QuickColoursMenu.ColoursSmoothness[finish], record.CurrColourSmoothness);
        // Only metallic takes its highlight from the chosen colour; gloss and matte share the same
        // grey.
        Assert.Equal(Bytes(finish == QuickColoursMenu.Metallic ? menu.SpecularColours[colour] : QuickColoursMenu.GreySpecular.ToColor32()), record.CurrSpecularColour);
        Assert.Equal(0, m.Cash);
        // What the lit shader gets: gloss a strong white highlight, matte a faint one, metallic a tinted one on a darker base.
        Assert.Equal(finish == QuickColoursMenu.Metallic, paint.Metallic > VehiclePaints.PlainMetallic);
        // Matte must lie between 0.01 and 0.3, the other two finishes between 1 and 3, so the
        // ranges cannot overlap.
        Assert.InRange(paint.SpecularStrength, finish == QuickColoursMenu.Matte ? 0.01f : 1f, finish == QuickColoursMenu.Matte ? 0.3f : 3f);
    }

    /// <summary>
    /// Ownership belongs to the player and is kept per finish, so a matte purchase on the first
    /// truck is tested on the second in matte and in gloss.
    /// </summary>
    [Fact]
    public void A_colour_bought_once_is_free_on_another_truck_and_a_preview_is_undone_on_close()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var first = s.Buy(nth: 0);
        var second = s.Buy(nth: 1);
        var (menu, colour) = OpenColours(m, first);
        menu.SelectNewMenu(QuickColoursMenu.Matte);
        menu.ShowNewColour(colour);
        Assert.False(menu.CheckColourOwnerShip());
        // One short of the price tests the boundary: the purchase fails here and succeeds once
        // that single unit is added.
        m.PlayerStatusFile.playerCash = QuickColoursMenu.ColoursPrices[QuickColoursMenu.Matte] - 1;
        Assert.False(menu.BuyChosenColour());
        Assert.False(menu.SaveChosenColour());
        m.PlayerStatusFile.playerCash += 1;
        Assert.True(menu.BuyChosenColour());
        Assert.True(SaveLoadSystem.LoadPlayerStatus()!.AllQColoursStatus[QuickColoursMenu.Matte][colour]);
        m.CloseActiveMenu();

        // On the other truck the colour is owned in matte, not in gloss; trying it on and closing changes nothing.
        m.PlayerStatusFile.playerCash = 0;
        var wornBefore = Paint(second).Color;
        // ToArray takes the materials now; a lazy query would be read only at the comparison below
        // and would match itself.
        var renderers = second.GetComponentInChildren<VehiclePaints>(true)!.VehicleRenderers.Select(r => r.Material).ToArray();
        (menu, _) = OpenColours(m, second);
        menu.SelectNewMenu(QuickColoursMenu.Matte);
        menu.ShowNewColour(colour);
        Assert.True(menu.CheckColourOwnerShip());
        menu.SelectNewMenu(QuickColoursMenu.Gloss);
        // The colour is no held truck's default, so both sides are false here: gloss is not owned,
        // though matte is.
        Assert.Equal(colour == second.GetComponent<VehicleProfiles>()!.DefaultColourIndex, menu.CheckColourOwnerShip());
        // A preview needs no ownership: the colour shows on the truck even in the finish that was
        // not bought.
        Assert.Equal(menu.NormalColours[colour].ToColor(), Paint(second).Color);
        m.CloseActiveMenu();
        Assert.Equal(wornBefore, Paint(second).Color);
        Assert.Equal(renderers, second.GetComponentInChildren<VehiclePaints>(true)!.VehicleRenderers.Select(r => r.Material).ToArray());
        Assert.Equal(0, m.Cash);
    }

    /// <summary>A sold truck goes back on sale in its own paint, not the colour the player gave it.</summary>
    [Fact]
    public void A_sold_truck_returns_to_the_shop_in_its_own_paint()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = s.Buy();
        var own = Paint(v).Color;
        var (menu, colour) = OpenColours(m, v);
        menu.ShowNewColour(colour);
        m.PlayerStatusFile.playerCash = QuickColoursMenu.ColoursPrices[QuickColoursMenu.Gloss];
        Assert.True(menu.BuyChosenColour());
        Assert.True(menu.SaveChosenColour());
        m.CloseActiveMenu();
        // Shows that the truck really was repainted; otherwise the check after the sale would pass
        // without anything being restored.
        Assert.NotEqual(own, Paint(v).Color);

        // The price is worked out before the sale is confirmed, and must succeed for the sale to
        // go ahead.
        Assert.True(m.GetCurrentPriceValue());
        m.ConfirmVehicleSale(false);
        // Compared as bytes, so tiny differences between float colours do not matter.
        Assert.Equal(own.ToColor32(), Paint(v).Color.ToColor32());
    }

    /// <summary>The driving scene dresses the truck in the colour its record keeps.</summary>
    [Fact]
    public void The_yard_puts_the_installed_colour_on_the_truck()
    {
        using var session = new Level1Session();
        // The first launch grants the truck and leaves a record to edit; the second has to build
        // the truck from the edited file.
        session.Launch(grant: "TK0", models: new CatalogueModelSource(truckSlots: 1, trailerSlots: 0));
        var record = SaveLoadSystem.LoadVehicleStatus("TK0")!;
        (record.ActiveVehicleMaterial, record.CurrNormalColour, record.CurrColourSmoothness, record.CurrSpecularColour) = (0, [200, 16, 46, 255], 0.2f, [100, 100, 100, 255]);
        SaveLoadSystem.SaveVehicleStatus(record);
        var m = session.Launch(models: new CatalogueModelSource(truckSlots: 1, trailerSlots: 0));
        var truck = m.GameObject.World.FindObjectsWithTag("OwnedTruck").Single();
        var paint = truck.GetComponentInChildren<VehiclePaints>(true)!;
        Assert.Equal(Color.FromBytes(200, 16, 46).ToColor32(), paint.ColoursMenuMaterials[0].Color.ToColor32());
        // Every renderer must share the one material, or parts of the truck would miss the
        // recorded colour.
        Assert.All(paint.VehicleRenderers, r => Assert.Same(paint.ColoursMenuMaterials[0], r.Material));
        Assert.Equal(0.2f, paint.ColoursMenuMaterials[0].Smoothness);
    }

    /// <summary>
    /// Steps through the player's vehicles until v is on show, then opens the colours slot. The
    /// vehicle must already be held, or the loop would not end.
    /// </summary>
    private static (QuickColoursMenu Menu, int Colour) OpenColours(CustomizationSceneManager m, GameObject v)
    {
        m.RefreshOwnedVehicleList(0);
        while (m.SelectedVehicle != v) m.OperateVehiclesList(1);
        Assert.Equal(SlotGate.Opened, m.OpenNewMenu(CustomizationSceneManager.ColoursSlot));
        var menu = Assert.IsType<QuickColoursMenu>(m.AllMenus[CustomizationSceneManager.ColoursSlot]);
        // A colour that is neither truck's own, so nothing about it is free.
        var colour = Enumerable.Range(0, menu.NormalColours.Length).First(c => m.PlayerTrucks.All(t => t.GetComponent<VehicleProfiles>()!.DefaultColourIndex != c));
        return (menu, colour);
    }

    private static Material Paint(GameObject v) => v.GetComponentInChildren<VehiclePaints>(true)!.ColoursMenuMaterials[0];

    /// <summary>
    /// Red, green, blue, alpha, the order in which the record keeps its colours, as in [200, 16,
    /// 46, 255].
    /// </summary>
    private static byte[] Bytes(Color32 c) => [c.R, c.G, c.B, c.A];
}

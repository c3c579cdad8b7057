using Hauler.Content.Customization.Fitting;
using Hauler.Game.Customization;
using Hauler.Game.Customization.Fitting;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class FittingTests
{
    private const int Parts = CustomizationSceneManager.PartsSlot, Attachments = CustomizationSceneManager.AttachmentsSlot;

    /// <summary>
    /// In every kind of group: an item is bought once (status 1, its price taken once, not fitted), fitted on Install
    /// (status 2, the item fitted before back to 1, one fitted in the group), and the slot opens on it next time.
    /// </summary>
    [Theory]
    [InlineData(true, Parts, "Engine", 4)]
    [InlineData(true, Parts, "GearBox", 3)]
    [InlineData(true, Parts, "Tyres", 2)]
    [InlineData(false, Parts, "Tyres", 1)]
    [InlineData(true, Attachments, "Front", 1)]
    [InlineData(true, Attachments, "SleepCabRoof", 2)]
    [InlineData(true, Attachments, "Rims", 2)]
    [InlineData(false, Attachments, "Rims", 3)]
    [InlineData(true, Attachments, "SteeringWheel", 1)]
    [InlineData(true, Attachments, "Dashboard", 2)]
    [InlineData(true, Attachments, "Headlights", 3)]
    public void An_item_is_bought_once_then_fitted_alone_in_its_group(bool truck, int slot, string groupKey, int item)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var vehicle = FittingSession.Hold(s, truck);
        var menu = FittingSession.Open(s, vehicle, slot, groupKey);
        var group = menu.Group!;
        var before = group.Installed;
        Assert.NotEqual(item, before);
        menu.Select(item);
        Assert.Equal(FitRules.NotBought, group.StatusOf(item));
        var cash = m.Cash;
        var price = group.PriceOf(item);
        Assert.True(price > 0);

        Assert.Equal(FitAnswer.Done, menu.Buy());
        Assert.Equal(FitAnswer.NotAllowed, menu.Buy());
        Assert.Equal((FitRules.Bought, cash - price, before), (group.StatusOf(item), m.Cash, group.Installed));
        Assert.Equal(cash - price, SaveLoadSystem.LoadPlayerStatus()!.playerCash);

        Assert.True(menu.Install());
        Assert.False(menu.Install());
        Assert.Equal((FitRules.Fitted, FitRules.Bought), (group.StatusOf(item), group.StatusOf(before)));
        Assert.Single(Enumerable.Range(0, group.Count), i => group.StatusOf(i) == FitRules.Fitted);

        m.CloseActiveMenu();
        menu = FittingSession.Open(s, vehicle, slot, groupKey);
        Assert.Equal((item, item), (menu.Group!.Installed, menu.NewSelection));
        Assert.Equal(cash - price, m.Cash);
    }

    /// <summary>Too little cash shows the refusal and changes nothing: not the status, not the cash, not the files.</summary>
    [Theory]
    [InlineData(Parts, "Engine", 4)]
    [InlineData(Attachments, "Front", 3)]
    [InlineData(Attachments, "FogLights", 5)]
    public void Buying_with_too_little_cash_is_refused_and_changes_nothing(int slot, string groupKey, int item)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var vehicle = FittingSession.Hold(s, true, cash: 900);
        var menu = FittingSession.Open(s, vehicle, slot, groupKey);
        menu.Select(item);
        var file = File.ReadAllBytes(Path.Combine(SaveLoadSystem.SaveFolder!, menu.Record!.OriginalName + ".dat"));

        Assert.Equal(FitAnswer.NotEnoughCash, menu.Buy());
        Assert.Equal((FitRules.NotBought, 900), (menu.Group!.StatusOf(item), m.Cash));
        Assert.False(m.PlayerStatusFile.AllLightsColoursStatus[item]);
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(SaveLoadSystem.SaveFolder!, menu.Record!.OriginalName + ".dat")));
    }

    /// <summary>
    /// A purchase reaches the files at once, the record before the cash: a game killed with the slot still open
    /// starts again with the item owned and paid for once, and it cannot be bought a second time.
    /// </summary>
    [Fact]
    public void A_kill_in_the_middle_of_a_menu_keeps_the_bought_item_and_never_charges_twice()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var vehicle = FittingSession.Hold(s, true);
        var menu = FittingSession.Open(s, vehicle, Parts, "Engine");
        menu.Select(4);
        var price = menu.Group!.PriceOf(4);
        var name = menu.Record!.OriginalName;
        var onFileWhenPaid = -1;
        m.CashChanged += () => onFileWhenPaid = SaveLoadSystem.LoadVehicleStatus(name)!.VehiclePartsStatus![0][4];
        Assert.Equal(FitAnswer.Done, menu.Buy());
        Assert.Equal(FitRules.Bought, onFileWhenPaid);

        m = s.Launch();
        Assert.Equal(100_000 - price, m.Cash);
        Assert.Equal(FitRules.Bought, SaveLoadSystem.LoadVehicleStatus(name)!.VehiclePartsStatus![0][4]);
        menu = FittingSession.Open(s, m.PlayerTrucks[0], Parts, "Engine");
        menu.Select(4);
        Assert.Equal(FitAnswer.NotAllowed, menu.Buy());
        Assert.True(menu.Install());
        Assert.Equal(100_000 - price, m.Cash);
    }

    /// <summary>
    /// A record naming items the catalogue does not have (a body item, a rim set, a lamp colour) keeps those values,
    /// and the model and the menu show the stock item instead.
    /// </summary>
    [Fact]
    public void Items_the_catalogue_no_longer_has_show_as_stock_and_stay_in_the_record()
    {
        using var s = new ShopSession();
        s.Launch();
        var name = FittingSession.Hold(s, true).GetComponent<VehicleProfiles>()!.SaveLoadName;
        var r = SaveLoadSystem.LoadVehicleStatus(name)!;
        (r.BodyAttachmentsStatus![0][0], r.BodyAttachmentsStatus[0][15]) = (0, FitRules.Fitted);
        (r.RimsAttachmentsStatus[0], r.RimsAttachmentsStatus[25]) = (0, FitRules.Fitted);
        r.ExteriorLightsStatus![0] = 40;
        SaveLoadSystem.SaveVehicleStatus(r);

        var m = s.Launch();
        var truck = m.PlayerTrucks[0];
        var attachments = truck.Transform.GetChild(VehicleRecords.AttachmentsChild).GameObject.GetComponent<VehicleAttachments>()!;
        foreach (var (group, stock) in new[] { ("Front", attachments.BodyAttachments[0][0]), ("Rims", attachments.RimsAttachments[0][0]) })
        {
            var menu = FittingSession.Open(s, truck, Attachments, group);
            Assert.Equal((0, 0), (menu.Group!.Installed, menu.NewSelection));
            Assert.True(stock.ActiveSelf);
            m.CloseActiveMenu();
        }
        Assert.Equal(0, FittingSession.Open(s, truck, Attachments, "Headlights").Group!.Installed);
        m.CloseActiveMenu();
        r = SaveLoadSystem.LoadVehicleStatus(name)!;
        Assert.Equal((FitRules.Fitted, FitRules.Fitted, 40), (r.BodyAttachmentsStatus![0][15], r.RimsAttachmentsStatus[25], r.ExteriorLightsStatus![0]));
    }

    /// <summary>
    /// An item shows on the model while selected, in the colour chosen for it (recorded even before it is bought);
    /// leaving the slot without buying puts the fitted item back.
    /// </summary>
    [Fact]
    public void A_previewed_attachment_shows_in_its_colour_and_the_fitted_one_comes_back_on_close()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var truck = FittingSession.Hold(s, true);
        var front = truck.Transform.GetChild(VehicleRecords.AttachmentsChild).GameObject.GetComponent<VehicleAttachments>()!.BodyAttachments[0];
        var menu = FittingSession.Open(s, truck, Attachments, "Front");
        menu.Select(1);
        Assert.Equal((false, true), (front[0].ActiveSelf, front[1].ActiveSelf));
        const int red = 2;
        menu.ChooseColour(red);
        Assert.Equal(menu.Group!.ColoursOf(1)[red], front[1].GetComponent<Hauler.Engine.Rendering.MeshRenderer>()!.Material!.Color);

        m.CloseActiveMenu();
        Assert.Equal((true, false), (front[0].ActiveSelf, front[1].ActiveSelf));
        menu = FittingSession.Open(s, truck, Attachments, "Front");
        menu.Select(1);
        Assert.Equal(red, menu.Group!.ColourOf(1));
    }

    /// <summary>A lamp colour bought on one truck is the player's: another truck's fog lights offer it to install, free.</summary>
    [Fact]
    public void A_lamp_colour_bought_once_is_owned_on_another_truck()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var first = FittingSession.Hold(s, true);
        var second = FittingSession.Hold(s, true, nth: 1);
        m.PlayerStatusFile.AllLightsColoursStatus[0] = false;
        var menu = FittingSession.Open(s, first, Attachments, "Headlights");
        Assert.Equal(FitAnswer.NotAllowed, menu.Group!.Buy(0));
        menu.Select(5);
        Assert.Equal(FitAnswer.Done, menu.Buy());
        m.CloseActiveMenu();
        var cash = m.Cash;

        menu = FittingSession.Open(s, second, Attachments, "FogLights");
        menu.Select(5);
        Assert.Equal(FitRules.Bought, menu.Group!.StatusOf(5));
        Assert.True(menu.Install());
        Assert.Equal(cash, m.Cash);
        Assert.Equal(5, menu.Record!.ExteriorLightsStatus![1]);
    }

    /// <summary>A part at 40 % life left costs 60 % of its price to bring back to 100 %; with less cash it is refused.</summary>
    [Theory]
    [InlineData(100_000, true)]
    [InlineData(1_000, false)]
    public void A_worn_part_is_repaired_for_its_share_of_the_price(int cash, bool repaired)
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var truck = FittingSession.Hold(s, true, cash);
        var menu = FittingSession.Open(s, truck, Parts, "Engine");
        var group = menu.Group!;
        var engine = group.Installed;
        var life = menu.Record!.PartsMaxMilage![0][engine];
        menu.Record!.PartsCurrMilageStatus![0]![engine] = 0.6f * life;
        Assert.Equal(0.6f, group.WearOf(engine)!.Value, 3);
        var cost = (int)MathF.Round(0.6f * group.PriceOf(engine));
        Assert.Equal(cost, group.RepairCost(engine));

        Assert.Equal(repaired ? FitAnswer.Done : FitAnswer.NotEnoughCash, menu.Repair());
        Assert.Equal(repaired ? cash - cost : cash, m.Cash);
        Assert.Equal(repaired ? 0f : 0.6f, group.WearOf(engine)!.Value, 3);
    }

    /// <summary>The cab's own items are looked at from the driver's seat; another group or closing the slot brings the camera back out.</summary>
    [Fact]
    public void The_steering_wheels_are_shown_from_the_seat_and_the_camera_comes_back_out()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var truck = FittingSession.Hold(s, true);
        var orbit = s.Host.World.FindObject("Main Camera")!.GetComponent<MyPinchZoom>()!;
        var wheel = truck.Transform.GetChild(VehicleRecords.AttachmentsChild).GameObject.GetComponent<VehicleAttachments>()!.SteerWheelAttachments[0];
        var menu = FittingSession.Open(s, truck, Attachments, "Front");
        var outside = (orbit.Target, orbit.Distance);

        menu.OpenGroup(menu.Groups.Select(g => g.SeenFromSeat is not null).ToList().IndexOf(true));
        s.Host.Advance(0.1f);
        Assert.True(System.Numerics.Vector3.Distance(orbit.Transform.Position, wheel.Transform.Position) < 1.5f);
        menu.OpenGroup(0);
        Assert.Equal(outside, (orbit.Target, orbit.Distance));

        menu.OpenGroup(menu.Groups.Select(g => g.SeenFromSeat is not null).ToList().IndexOf(true));
        m.CloseActiveMenu();
        // Closed, the showroom frames the truck for browsing again: well outside the cab.
        Assert.True(System.Numerics.Vector3.Distance(orbit.Transform.Position, wheel.Transform.Position) > 5f);
    }

    /// <summary>A lamp colour shines on the lenses and lights while previewed; leaving without Install puts the fitted colour back, lights off.</summary>
    [Fact]
    public void A_previewed_lamp_colour_is_undone_when_the_menu_closes()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var truck = FittingSession.Hold(s, true);
        var a = truck.Transform.GetChild(VehicleRecords.AttachmentsChild).GameObject.GetComponent<VehicleAttachments>()!;
        var colours = s.Host.World.FindObject("VariablesHolder")!.GetComponent<VariablesHolder>()!.VehicleLightsColours;
        var menu = FittingSession.Open(s, truck, Attachments, "Headlights");
        menu.Select(4);
        Assert.Equal(colours[4].ToColor(), a.ExteriorLights_Mats[0].Color);
        Assert.All(a.HeadLights_Light, l => Assert.Equal((true, colours[4].ToColor()), (l.Enabled, l.Color)));

        m.CloseActiveMenu();
        Assert.Equal(colours[0].ToColor(), a.ExteriorLights_Mats[0].Color);
        Assert.All(a.HeadLights_Light, l => Assert.Equal((false, colours[0].ToColor()), (l.Enabled, l.Color)));
    }

    /// <summary>A held truck's info lines name the engine it has fitted, after a restart too; sold, it gets the dealer's lines back.</summary>
    [Fact]
    public void The_info_lines_name_the_fitted_engine_until_the_truck_is_sold()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var truck = FittingSession.Hold(s, true);
        var p = truck.GetComponent<VehicleProfiles>()!;
        var dealer = p.EnginePowerInfo;
        var menu = FittingSession.Open(s, truck, Parts, "Engine");
        menu.Select(4);
        var name = menu.Group!.NameOf(4);
        Assert.Equal(FitAnswer.Done, menu.Buy());
        Assert.DoesNotContain(name, p.EnginePowerInfo);
        Assert.True(menu.Install());
        m.CloseActiveMenu();
        Assert.Contains(name, p.EnginePowerInfo);

        m = s.Launch();
        p = m.PlayerTrucks[0].GetComponent<VehicleProfiles>()!;
        Assert.Contains(name, p.EnginePowerInfo);
        m.RefreshOwnedVehicleList(0);
        Assert.True(m.GetCurrentPriceValue());
        m.ConfirmVehicleSale(false);
        Assert.Equal(dealer, p.EnginePowerInfo);
    }
}

/*
 * Walks through the showroom by pressing its buttons and, after a frame for layout, asks the UI
 * for texts that are cut off; an empty result means the labels fit. One test covers the slots,
 * shop lists and buy dialog, the other the colours, sale and report of an owned truck. The button
 * order matters, since a later button may sit in a menu that an earlier one opened.
 */
using Hauler.Engine.Ui;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class ShowroomTextsTests
{
    /// <summary>Every slot, every shop list, the city roads and the buy panel read whole in each language the game speaks.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void Every_showroom_label_fits_in_every_language(string language)
    {
        using var s = new ShopSession();
        s.Launch(language);
        var world = s.Host.World;
        foreach (var name in new[]
        {
            "Slot4", "NewTrucks", "UsedTrucks", "RentTrucks", "ShopTrailers", "Trailers0", "Trailers1", "Trailers2", "Trailers3",
            "Cities", "CitiesBack", "ShopTrucks", "CloseSlot", "MyTrailers", "MyTrucks",
        })
        {
            world.FindObject(name)!.GetComponent<UiButton>()!.PerformClick();
            s.Host.Frame(1f / 60f);
            // Joins the pressed button, the object and its text, so a failure names the label to
            // shorten.
            Assert.Empty(world.Ui.CutTexts().Select(t => name + " " + t.GameObject.Name + ": " + t.Text));
        }
        // The loop above closed the slot, so the shop is opened again before a truck can be
        // bought.
        world.FindObject("Slot4")!.GetComponent<UiButton>()!.PerformClick();
        world.FindObject("NewTrucks")!.GetComponent<UiButton>()!.PerformClick();
        world.FindObject("BuyButton")!.GetComponent<UiButton>()!.PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.True(world.Ui.Dialogs.IsModalOpen);
        Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));
    }

    /// <summary>The colours slot with a colour on show, and the sale and report dialogs, read whole in each language.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void The_colours_and_the_sale_read_whole_in_every_language(string language)
    {
        using var s = new ShopSession();
        var m = s.Launch(language);
        var world = s.Host.World;
        s.Buy();
        // The colours slot and the sale need an owned truck on show.
        m.RefreshOwnedVehicleList(0);
        void Fits(string step) => Assert.Empty(world.Ui.CutTexts().Select(t => step + " " + t.GameObject.Name + ": " + t.Text));
        foreach (var name in new[] { "Slot2", "Colour3", "Finish1", "Finish2" })
        {
            s.Press(name);
            Fits(name);
        }
        s.Press("CloseSlot");
        s.Press("SellButton");
        Fits("sale");
        // Closes the sale dialog by its last button, because an open modal would stand in the way
        // of the next slot.
        world.Ui.Dialogs.Top!.Buttons[^1].PerformClick();
        s.Host.Frame(1f / 60f);
        s.Press("Slot4");
        s.Press("UsedTrucks");
        s.Press("ReportButton");
        Fits("report");
    }
}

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
            Assert.Empty(world.Ui.CutTexts().Select(t => name + " " + t.GameObject.Name + ": " + t.Text));
        }
        world.FindObject("Slot4")!.GetComponent<UiButton>()!.PerformClick();
        world.FindObject("NewTrucks")!.GetComponent<UiButton>()!.PerformClick();
        world.FindObject("BuyButton")!.GetComponent<UiButton>()!.PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.True(world.Ui.Dialogs.IsModalOpen);
        Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));
    }
}

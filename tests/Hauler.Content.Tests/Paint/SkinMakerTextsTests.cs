/*
 * Opens the skin maker in one language and checks, screen after screen, that the UI reports no cut
 * text. The session starts locked, so one pass meets the purchase offer first, then the five tool
 * pages, then the picture picker. A frame is run before each check, so that the texts just put up
 * are the ones examined.
 */
using Hauler.Game.Customization;
using Xunit;

namespace Hauler.Content.Tests.Paint;

public sealed class SkinMakerTextsTests
{
    /// <summary>Each tool's page, the unlock offer and the picture picker read whole in every language the game speaks.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void Every_skin_maker_label_fits_in_every_language(string language)
    {
        using var s = new SkinMakerSession(unlocked: false);
        // The session's constructor has already launched the shop once, and this second launch
        // sets the language. The manager, truck and menu are therefore fetched again below, since
        // the session's Truck and Menu were read from the first launch.
        s.Shop.Launch(language);
        var m = s.Shop.M;
        s.Shop.Show(m.AllTrucks.First(v => v.Tag == "OwnedTruck"));
        var world = s.Shop.Host.World;
        world.FindObject("Slot3")!.GetComponent<Hauler.Engine.Ui.UiButton>()!.PerformClick();
        s.Shop.Host.Frame(1f / 60f);
        Assert.True(world.Ui.Dialogs.IsModalOpen);
        Assert.Empty(world.Ui.CutTexts().Select(t => "offer " + t.GameObject.Name + ": " + t.Text));
        world.Ui.Dialogs.Top!.Close();
        // Set by hand instead of bought, so the gate opens without any cash.
        m.PlayerStatusFile.purchasedSkinMaker = true;
        Assert.Equal(SlotGate.Opened, m.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot));
        var menu = (Hauler.Game.Paint.SkinMakerMenu)m.AllMenus[CustomizationSceneManager.SkinMakerSlot]!;
        for (var tool = 0; tool < 5; tool++)
        {
            menu.SelectPaintWorksType(tool);
            s.Shop.Host.Frame(1f / 60f);
            Assert.Empty(world.Ui.CutTexts().Select(t => $"tool {tool} {t.GameObject.Name}: {t.Text}"));
        }
        var picker = world.FindFirst<Hauler.Content.Customization.SkinMaker.PictureBrowserView>()!;
        picker.StartFolder = s.Shop.Root;
        menu.PickGalImgMenuScript.FillOrApplyGalImg(0);
        s.Shop.Host.Frame(1f / 60f);
        Assert.True(picker.IsOpen);
        Assert.Empty(world.Ui.CutTexts().Select(t => "picker " + t.GameObject.Name + ": " + t.Text));
        picker.Cancel();
        // Cancelling must leave picture slot 0 unfilled.
        Assert.False(menu.PickGalImgMenuScript.GalImgsButtonFilled[0]);
    }
}

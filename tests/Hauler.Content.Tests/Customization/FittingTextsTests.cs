/*
 * Walks through every group and item of the parts and attachments menus in one language and checks
 * that no text is cut or shortened. A held truck is needed first, because the slots open on a
 * vehicle of the player's own. Each slot is closed before the next is opened.
 */
using Hauler.Content.Customization.Fitting;
using Hauler.Engine.Ui;
using Hauler.Game.Customization;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class FittingTextsTests
{
    /// <summary>Every group of the parts and attachments slots, each item selected, reads whole in each language.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void Every_fitting_label_fits_in_every_language(string language)
    {
        using var s = new ShopSession();
        var m = s.Launch(language);
        var truck = FittingSession.Hold(s, true);
        var world = s.Host.World;
        foreach (var slot in new[] { CustomizationSceneManager.PartsSlot, CustomizationSceneManager.AttachmentsSlot })
        {
            m.RefreshOwnedVehicleList(0);
            Assert.Equal(SlotGate.Opened, m.OpenNewMenu(slot));
            var menu = ((FitMenuView)m.AllMenus[slot]!).Menu;
            for (var g = 0; g < menu.Groups.Count; g++)
            {
                menu.OpenGroup(g);
                for (var i = 0; i < menu.Group!.Count; i++)
                {
                    menu.Select(i);
                    // A frame runs after each selection so that the texts are measured as the
                    // interface shows them for this item.
                    s.Host.Frame(1f / 60f);
                    // The offending texts are turned into strings with group, item and object
                    // name, so a failure says which label to shorten.
                    Assert.Empty(world.Ui.CutTexts().Select(t => $"{menu.Group.Title} {i} {t.GameObject.Name}: {t.Text}"));
                    // Names and buttons end in "…" rather than run out of their box: none may need to.
                    var panel = world.FindObject(slot == CustomizationSceneManager.PartsSlot ? "PartsMenu" : "AttachmentsMenu")!;
                    Assert.Empty(panel.GetComponentsInChildren<UiText>().Where(t => t.Text.Length > 0 && world.Ui.Fit(t).Shortened)
                        .Select(t => $"{menu.Group.Title} {i} {t.GameObject.Name}: {t.Text}"));
                }
            }
            m.CloseActiveMenu();
        }
        Assert.NotNull(truck);
    }
}

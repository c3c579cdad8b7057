/*
 * Opens the UI gallery without the shop, in a world of a chosen window size and language, and
 * checks that its texts fit and that the keyboard can work its list. Open builds the scene and
 * runs one frame so that layout is done before a test looks. Input and page changes likewise take
 * effect through further frames.
 */
using Hauler.Content.Gallery;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Xunit;

namespace Hauler.Content.Tests.Gallery;

public class UiGallerySceneTests
{
    /// <summary>
    /// The texts and window size are set before the scene is built. The caller owns the returned
    /// world and has to dispose it.
    /// </summary>
    private static (GameWorld World, GameHost Host) Open(int width, int height, string language = "en")
    {
        var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        world.Texts = TextTable.LoadShipped(language);
        world.Screen.Width = width;
        world.Screen.Height = height;
        var host = new GameHost(world);
        UiGalleryScene.Build(world);
        host.Frame(1f / 60f);
        return (world, host);
    }

    [Theory]
    [InlineData(800, 600, "en")]
    [InlineData(1280, 720, "en")]
    [InlineData(1920, 1080, "en")]
    [InlineData(800, 600, "es")]
    [InlineData(800, 600, "pt")]
    [InlineData(800, 600, "tr")]
    public void Every_label_of_the_gallery_fits_its_box_at_small_and_large_windows_in_every_language(int width, int height, string language)
    {
        var (world, host) = Open(width, height, language);
        using var _ = world;
        var tabs = world.FindFirst<UiTabs>()!;
        for (var page = 0; page < tabs.Pages.Count; page++)
        {
            // Pages are selected one after another, with a frame for the new page's layout before
            // its texts are measured.
            tabs.Selected = page;
            host.Frame(1f / 60f);
            Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));
        }
        world.Ui.Dialogs.Confirm(world.Texts.Get("gallery.confirmTitle"), world.Texts.Get("gallery.confirmMessage"), () => { });
        host.Frame(1f / 60f);
        Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));
    }

    [Fact]
    public void The_gallery_is_a_menu_the_keyboard_reaches_its_list_in_and_jumps_half_way()
    {
        var (world, host) = Open(1280, 720);
        using var _ = world;
        void Tap(Key key)
        {
            world.Input.SetKey(key, true);
            host.Frame(1f / 60f);
            world.Input.SetKey(key, false);
            host.Frame(1f / 60f);
        }
        var list = world.FindFirst<UiDataList>()!;
        Assert.Equal(200, list.Count);
        Tap(Key.Down);
        Assert.Equal("Tile 1", world.Ui.Navigation.Current!.Name);
        while (world.Ui.Navigation.Current!.Name != "Middle") Tap(Key.Tab);
        // Middle jumps to the centre of the 200 tiles: index 99 is selected and the list scrolls
        // to half of its range.
        Tap(Key.Enter);
        Assert.Equal(99, list.SelectedIndex);
        Assert.Equal(list.MaxOffset / 2f, list.ScrollOffset, 1);
        // Far fewer rows than the 200 entries, so a row object is not kept for each entry.
        Assert.True(list.Rows.Count < 15);
    }
}

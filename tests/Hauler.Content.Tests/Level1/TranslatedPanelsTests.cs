using Hauler.Engine.Text;
using Hauler.Game.Hud;
using Hauler.Game.Music;
using Hauler.Game.Vehicle;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class TranslatedPanelsTests
{
    // The panels whose texts came last to the other languages: the music panel, the truck's report and the pump menu,
    // at the smallest window the game allows, where a longer word runs out of its box first.
    [Theory]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    public void The_music_panel_the_report_and_the_pump_menu_fit_their_boxes(string language)
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0", before: w =>
        {
            (w.Screen.Width, w.Screen.Height) = (800, 450);
            w.Texts = TextTable.LoadShipped(language);
        });
        var world = session.Host.World;
        session.WalkToTheDoorAndGetIn(m.PlayerTrucks[0]);
        session.Host.Advance(0.5f);
        var cut = new List<string>();
        void Look(string panel)
        {
            session.Host.Advance(0.1f);
            cut.AddRange(world.Ui.CutTexts().Where(t => t.GameObject.ActiveInHierarchy).Select(t => $"{panel} {t.GameObject.Name}: {t.Text}"));
        }

        var music = world.FindAll<MusicPanel>(includeInactive: true).Single();
        music.Toggle();
        Look("music");
        music.Toggle();

        var report = world.FindAll<VehicleDamageReport>(includeInactive: true).Single();
        report.OpenForActiveTruck();
        Look("report");
        report.CloseThisMenu();

        var pump = world.FindAll<MyFuelPumpMenu>(includeInactive: true).Single();
        pump.GameObject.SetActive(true);
        Look("pump");
        Assert.Empty(cut.Distinct());
    }
}

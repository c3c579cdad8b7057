/*
 * Launches the driving scene once, switches the help overlay on by hand and swaps the world's text
 * table through four shipped languages, checking after each swap that no column is empty or cut
 * off.
 */
using Hauler.Engine.Text;
using Hauler.Game.Hud;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class HelpOverlayTests
{
    /// <summary>The F1 table lists every control; in no language may a column run out of the panel.</summary>
    [Fact]
    public void The_controls_table_fits_its_panel_in_every_language()
    {
        using var session = new Level1Session();
        session.Launch();
        var world = session.Host.World;
        var overlay = world.FindAll<HelpOverlay>(includeInactive: true).Single();
        overlay.GameObject.SetActive(true);
        foreach (var language in new[] { "en", "es", "pt", "tr" })
        {
            world.Texts = TextTable.LoadShipped(language);
            // Time must pass between the swap and the checks, so that the columns are read in the
            // new language.
            session.Host.Advance(0.1f);
            Assert.All(overlay.ColumnTexts, c => Assert.NotEmpty(c.Text));
            // Only texts directly under the overlay count, so a cut text elsewhere in the HUD does
            // not fail this test.
            var cut = world.Ui.CutTexts().Where(t => t.GameObject.Transform.Parent == overlay.GameObject.Transform).Select(t => t.GameObject.Name);
            Assert.True(!cut.Any(), language + ": " + string.Join(", ", cut));
        }
    }
}

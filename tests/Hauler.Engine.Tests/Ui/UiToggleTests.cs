/*
 * Checks that clicks flip a toggle, its check mark and its event together, while a silent set
 * updates the mark only.
 */
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_its_check_mark()
    {
        using var ui = new UiScene();
        var toggle = UiBuilder.Toggle(ui.Root, "fog", "Fog lights");
        var seen = new List<bool>();
        toggle.Changed += seen.Add;
        Assert.False(toggle.CheckGraphic!.Enabled);

        ui.Click(toggle);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.CheckGraphic.Enabled);
        ui.Click(toggle);
        toggle.SetIsOnWithoutNotify(true);

        // Only the two clicks are reported; the silent set adds no third entry.
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.CheckGraphic.Enabled);
    }
}

/*
 * Checks how a dropdown opens, takes a choice, and reports it through Changed. A click on it opens
 * a list of options; a click on an option sets Value, and a click elsewhere only closes the list.
 * Value may also be set from code, with or without a notice.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiDropdownTests
{
    private static readonly string[] FrameRates = { "30", "40", "50", "60" };

    [Fact]
    public void Picking_an_option_sets_the_value_notifies_once_and_closes_the_list()
    {
        using var ui = new UiScene();
        var dropdown = UiBuilder.Dropdown(ui.Root, "fps", FrameRates);
        dropdown.Rect!.Place(UiAnchor.TopLeft, new Vector2(40, 40), new Vector2(260, 48));
        // a later panel elsewhere on the same canvas must not cover the open list
        UiBuilder.Panel(ui.Root, "page").Rect!.Stretch(top: 120);
        var seen = new List<int>();
        dropdown.Changed += seen.Add;

        ui.Click(dropdown);
        Assert.True(dropdown.IsOpen);
        Assert.Equal(4, dropdown.OpenItems.Count);
        // The third option has index 2, which is "50" in FrameRates.
        ui.Click(dropdown.OpenItems[2]);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal("50", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_and_changes_nothing()
    {
        using var ui = new UiScene();
        var dropdown = UiBuilder.Dropdown(ui.Root, "unit", new[] { "Kmh", "Mph" });
        var button = UiBuilder.Button(ui.Root, "under", "Under");
        button.Rect!.Place(UiAnchor.BottomRight, Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.Click += () => clicks++;
        var seen = new List<int>();
        dropdown.Changed += seen.Add;

        ui.Click(dropdown);
        ui.Click(button);
        ui.Frame();

        Assert.False(dropdown.IsOpen);
        Assert.Empty(seen);
        // The click that closes the list is used up and does not go on to the button under the
        // pointer.
        Assert.Equal(0, clicks);
        // The open list brings canvases of its own, and none may stay behind after closing.
        Assert.DoesNotContain(ui.World.Ui.Canvases, c => c != ui.Canvas);
    }

    [Fact]
    public void A_value_set_from_code_notifies_when_it_changes_and_is_kept_within_the_options()
    {
        using var ui = new UiScene();
        var dropdown = UiBuilder.Dropdown(ui.Root, "quality", new[] { "Low", "Medium", "High" });
        var seen = new List<int>();
        dropdown.Changed += seen.Add;

        dropdown.Value = 1;
        dropdown.Value = 1;
        // Only indices 0 to 2 exist, so 7 becomes 2 and is reported as 2; the repeated 1 before it
        // is no change and stays silent.
        dropdown.Value = 7;
        dropdown.SetValueWithoutNotify(0);
        ui.Frame();

        Assert.Equal(new[] { 1, 2 }, seen);
        // The silent setter skips the event but still updates the caption.
        Assert.Equal("Low", dropdown.CaptionText!.Text);
    }
}

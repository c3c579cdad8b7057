/*
 * Checks that UiDataList shows 200 items with a handful of reused rows, and that keys, wheel and
 * clicks agree on the chosen item. Jobs builds the list and records each index bound to a row;
 * Shown reads back what the active rows display.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiDataListTests
{
    /// <summary>A 300-unit-tall menu list of 200 items: rows 50 tall, 10 apart, padding 0 (a row every 60 units).</summary>
    private static (UiDataList List, List<int> Binds) Jobs(UiScene ui)
    {
        var list = UiBuilder.DataList(ui.Root, "jobs", rowHeight: 50);
        list.Rect!.Place(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 300));
        list.Padding = 0;
        list.Spacing = 10;
        list.GameObject.AddComponent<UiMenu>();
        var binds = new List<int>();
        var items = Enumerable.Range(0, 200).Select(i => "Job " + i).ToList();
        list.Bind(items, (row, text, index) =>
        {
            row.GetComponentInChildren<UiText>()!.Text = text;
            binds.Add(index);
        });
        ui.Frame();
        return (list, binds);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so two active rows claiming one item fail the test.
    /// </summary>
    private static Dictionary<int, string> Shown(UiDataList list) => list.Rows
        .Where(r => r.ActiveSelf)
        .ToDictionary(list.IndexOf, r => r.GetComponentInChildren<UiText>()!.Text);

    [Fact]
    public void Rows_are_made_for_one_screenful_and_rebound_as_the_list_scrolls()
    {
        using var ui = new UiScene();
        var (list, binds) = Jobs(ui);
        // Five rows of 60 fill 300 units; the sixth covers a row partly scrolled in.
        Assert.Equal(6, list.Rows.Count);
        // No spacing follows the last row: 200 × 60 − 10 = 11990.
        Assert.Equal(200 * 60 - 10, list.ContentHeight);

        list.ScrollOffset = list.MaxOffset / 2;
        ui.Frame();
        var shown = Shown(list);
        // With a greatest offset of 11990 − 300 = 11690, half is 5845, so row 97 is the first in
        // view, 25 units of it hidden.
        var first = (int)(list.ScrollOffset / 60);
        Assert.Equal(Enumerable.Range(first, 6), shown.Keys.Order());
        Assert.All(shown, kv => Assert.Equal("Job " + kv.Key, kv.Value));
        foreach (var row in list.Rows)
            Assert.Equal(100 + list.IndexOf(row) * 60 - list.ScrollOffset, row.GetComponent<UiRect>()!.ScreenRect.Y, 3);
        Assert.Equal(6, list.Rows.Count);

        // Idle frames must not bind rows again.
        binds.Clear();
        ui.Frame(3);
        Assert.Empty(binds);
    }

    [Fact]
    public void Keys_move_the_chosen_row_and_keep_it_in_view_and_a_click_chooses_a_row()
    {
        using var ui = new UiScene();
        var (list, _) = Jobs(ui);
        var chosen = new List<int>();
        list.Chosen += chosen.Add;

        ui.Tap(Key.Down);
        Assert.Same(list, ui.World.Ui.Navigation.Current);
        // the first arrow on the list chooses its first row
        for (var i = 0; i < 8; i++) ui.Tap(Key.Down);
        // Of the eight presses, the first chooses row 0 and seven move on.
        Assert.Equal(7, list.SelectedIndex);
        // Row 7 ends at 470, so 170 is the least scroll that shows it whole.
        Assert.Equal(7 * 60 + 50 - 300, list.ScrollOffset, 3);
        ui.Tap(Key.Enter);
        Assert.Equal(new[] { 7 }, chosen);

        ui.Tap(Key.End);
        Assert.Equal(199, list.SelectedIndex);
        Assert.Equal(list.MaxOffset, list.ScrollOffset, 3);
        ui.Tap(Key.PageUp);
        // A page is the five whole rows in view: 199 − 5 = 194.
        Assert.Equal(194, list.SelectedIndex);

        ui.Wheel(new Vector2(300, 250), 2);
        // Reused rows are in no set order, so they are sorted by position; the first at or below
        // the list's top edge at 100 is not clipped there.
        var row = list.Rows.Where(r => r.ActiveSelf).OrderBy(r => r.GetComponent<UiRect>()!.ScreenRect.Y).First(r => r.GetComponent<UiRect>()!.ScreenRect.Y >= 100);
        // Read before the click, as a row may stand for another item later.
        var index = list.IndexOf(row);
        ui.Click(row.GetComponent<UiButton>()!);
        Assert.Equal(new[] { 7, index }, chosen);
        Assert.Equal(index, list.SelectedIndex);
    }
}

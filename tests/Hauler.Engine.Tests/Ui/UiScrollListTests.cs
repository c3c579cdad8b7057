/*
 * Checks scrolling by wheel and by drag, and which row a click reaches. JobList fixes the
 * geometry: the view covers y 100 to 400 and, unscrolled, row i starts at 100 + 50 × i.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiScrollListTests
{
    /// <summary>A 300-unit-tall list of ten 50-unit job rows (500 units of content), each row a button.</summary>
    private static (UiScrollList List, List<UiButton> Rows, List<int> Clicked) JobList(UiScene ui)
    {
        var list = UiBuilder.ScrollList(ui.Root, "jobs");
        list.Rect!.Place(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 300));
        list.Padding = 0;
        list.Spacing = 0;
        var rows = new List<UiButton>();
        var clicked = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // A for loop shares one variable among its lambdas; without this copy each row would
            // report 10.
            var index = i;
            var row = UiBuilder.Button(UiBuilder.Row(list, "job " + i, 50).Transform, "button", "Job " + i);
            row.Rect!.Stretch();
            row.Click += () => clicked.Add(index);
            rows.Add(row);
        }
        ui.Frame();
        return (list, rows, clicked);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_rows_outside_are_not_hit()
    {
        using var ui = new UiScene();
        var (list, rows, clicked) = JobList(ui);
        Assert.Equal(500f, list.ContentHeight);

        // Y 395 is 295 into the content, row 5. Y 405 would be row 6, but it lies below the view
        // and must hit nothing.
        ui.Click(new Vector2(300, 395));
        Assert.Equal(new[] { 5 }, clicked);
        ui.Click(new Vector2(300, 405));
        Assert.Equal(new[] { 5 }, clicked);

        ui.Wheel(new Vector2(300, 200), -3);
        // Three notches down give 144, so a notch is 48 units.
        Assert.Equal(144f, list.ScrollOffset);
        ui.Wheel(new Vector2(300, 200), -10);
        ui.Frame();
        // Ten more notches would reach 624; the offset stops at content minus view, 500 − 300 =
        // 200.
        Assert.Equal(200f, list.ScrollOffset);
        Assert.Equal(100f - 200f + 9 * 50f, rows[9].Rect!.ScreenRect.Y);
        // One unit below the top edge is 201 into the content, which is row 4.
        ui.Click(new Vector2(300, 101));
        Assert.Equal(new[] { 5, 4 }, clicked);
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_instead_of_clicking_the_row()
    {
        using var ui = new UiScene();
        var (list, _, clicked) = JobList(ui);

        ui.MouseDown(new Vector2(300, 380));
        ui.MouseTo(new Vector2(300, 340));
        ui.MouseTo(new Vector2(300, 300));
        ui.MouseUp(new Vector2(300, 300));

        // The content followed the pointer, so the release is over the pressed row 5 again; it is
        // the drag that cancels the click.
        Assert.Empty(clicked);
        Assert.Equal(80f, list.ScrollOffset, 3);
    }
}

/*
 * Checks where layout groups put their children and how big those children and the groups become.
 * Each test builds a group through the shared Group helper, may change options or add children,
 * runs a frame, then compares screen rectangles with hand-worked numbers. The scene opens at
 * 1280×720, where one canvas unit is one pixel, so unit sizes can be compared with screen
 * positions directly.
 */
using System.Numerics;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Engine.Tests.Ui;

public class UiLayoutGroupTests
{
    /// <summary>A 300×200 group at (100, 50) with padding 10 and spacing 5, holding children of the given sizes.</summary>
    private static (UiLayoutGroup Group, List<UiRect> Children) Group(UiScene ui, UiLayoutKind kind, params (float W, float H)[] sizes)
    {
        var group = UiBuilder.Group(ui.Root, "group", kind);
        group.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, new Vector2(100, 50), new Vector2(300, 200));
        group.Padding = new UiPadding(10);
        group.Spacing = new Vector2(5, 5);
        group.CellSize = new Vector2(60, 40);
        // Children are created in the order of the sizes, and the expected placements below rely
        // on that order.
        var children = sizes.Select((s, i) => UiBuilder.Rect(group.Transform, "child " + i, new Vector2(s.W, s.H))).ToList();
        ui.Frame();
        return (group, children);
    }

    /// <summary>
    /// Expected corners start at (110, 60), the group's corner plus padding. In the row the second
    /// child begins at 110 + 110 + 5 = 225; in the column at 60 + 30 + 5 = 95.
    /// </summary>
    public static TheoryData<UiLayoutKind, float[]> Placements => new()
    {
        // x, y of each child's top-left corner on screen
        { UiLayoutKind.Horizontal, new float[] { 110, 60, 225, 60, 290, 60 } },
        { UiLayoutKind.Vertical, new float[] { 110, 60, 110, 95, 110, 140 } },
        // 280 wide inside: four 60-unit cells with 5 between fit a row
        { UiLayoutKind.Grid, new float[] { 110, 60, 175, 60, 240, 60 } },
        // 110 + 5 + 60 = 175 fits, then 60 more would pass 280: the third starts a new row under the tallest (40)
        { UiLayoutKind.Wrap, new float[] { 110, 60, 225, 60, 110, 105 } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_kind_places_its_children_inside_padding_and_spacing(UiLayoutKind kind, float[] expected)
    {
        using var ui = new UiScene();
        var (_, children) = Group(ui, kind, (110, 30), (60, 40), (150, 20));
        for (var i = 0; i < children.Count; i++)
            Assert.Equal(new Vector2(expected[2 * i], expected[2 * i + 1]), children[i].ScreenRect.Position);
        // The grid forces its cell size on children whose own sizes differ, such as 110×30.
        if (kind == UiLayoutKind.Grid) Assert.All(children, c => Assert.Equal(new Vector2(60, 40), c.ScreenRect.Size));
    }

    [Fact]
    public void A_fitting_column_takes_its_contents_height_and_flexible_children_share_the_free_width()
    {
        using var ui = new UiScene();
        var (column, children) = Group(ui, UiLayoutKind.Vertical, (50, 30), (50, 40));
        column.FitHeight = true;
        column.StretchAcross = true;
        ui.Frame();
        Assert.Equal(10 + 30 + 5 + 40 + 10, column.GetComponent<UiRect>()!.ScreenRect.Height);
        Assert.All(children, c => Assert.Equal(280f, c.ScreenRect.Width));

        var (row, cells) = Group(ui, UiLayoutKind.Horizontal, (50, 30), (50, 30), (50, 30));
        cells[1].GameObject.AddComponent<UiLayoutElement>().Flexible = 1;
        cells[2].GameObject.AddComponent<UiLayoutElement>().Flexible = 3;
        ui.Frame();
        // 280 − 150 − 10 of spacing = 120 free: a quarter and three quarters
        Assert.Equal(new[] { 50f, 80f, 140f }, cells.Select(c => c.ScreenRect.Width));
        ui.Frame();
        // A repeated frame must not change widths that were already shared out.
        Assert.Equal(new[] { 50f, 80f, 140f }, cells.Select(c => c.ScreenRect.Width));
        // The content size still counts the three 50-unit widths, 2 × 5 spacing and 2 × 10
        // padding, not the stretched widths.
        Assert.Equal(new Vector2(150 + 10 + 20, 30 + 20), row.ContentSize);
    }

    [Fact]
    public void Anchors_keep_working_inside_laid_out_children_and_for_children_left_out()
    {
        using var ui = new UiScene();
        var (group, children) = Group(ui, UiLayoutKind.Horizontal, (120, 60));
        var label = UiBuilder.Rect(children[0].Transform, "label").Place(UiAnchor.Right, new Vector2(-4, 0), new Vector2(20, 10));
        var badge = UiBuilder.Rect(group.Transform, "badge").Place(UiAnchor.TopRight, new Vector2(-2, 2), new Vector2(30, 12));
        badge.GameObject.AddComponent<UiLayoutElement>().IgnoreLayout = true;
        ui.Frame();

        // The label hangs from the right edge of its 120×60 parent: x is 230 − 4 − 20 = 206, y is
        // 60 + 30 − 5 = 85.
        Assert.Equal(new Vector2(110 + 120 - 4 - 20, 60 + 25), label.ScreenRect.Position);
        // An ignored child anchors to the group's outer edge at x 400 and y 50, so padding does
        // not apply to it.
        Assert.Equal(new Vector2(400 - 2 - 30, 52), badge.ScreenRect.Position);
        Assert.Equal(new Vector2(110, 60), children[0].ScreenRect.Position);
    }
}

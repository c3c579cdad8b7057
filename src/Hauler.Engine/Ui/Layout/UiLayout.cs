/*
 * Walks the objects under each canvas and sets the rects of the children of layout groups. Plan
 * does the sums for one group through Line, Grid or Wrap: with a null list it just measures, with
 * a list it also records a Placement per child. Arrange writes those placements to the rects and
 * then goes down into nested groups. Preferred supplies child sizes to Line and Wrap, and calls
 * Plan again for a nested fitting group. What outlasts a pass is kept on the group, and Natural
 * must be filled before Arrange overwrites a child's rect.
 */
using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui.Layout;

/// <summary>
/// The layout pass: finds the <see cref="UiLayoutGroup"/>s of the canvases from the top down, and for each sizes
/// the groups that fit their content, then places the children and lays out the groups among them with the sizes
/// they were given. Runs before the UI is hit-tested and again before it is drawn, so a menu changed by game code
/// is laid out in the same frame.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// Position runs from the group's top-left corner to the child's and already includes the
    /// padding.
    /// </summary>
    private readonly record struct Placement(UiRect Rect, Vector2 Position, Vector2 Size);

    public static void Run(IReadOnlyList<Canvas> canvases)
    {
        foreach (var canvas in canvases) Visit(canvas.GameObject);
    }

    /// <summary>
    /// Also the entry for UiLayoutGroup.Layout. It does not look at Enabled; Visit checks that
    /// before calling.
    /// </summary>
    public static void Run(UiLayoutGroup group)
    {
        if (group.GetComponent<UiRect>() is not { } rect) return;
        if (group.FitWidth || group.FitHeight)
        {
            // Measures without placing, so the group's own size can be settled before its children
            // are placed against it.
            var content = Plan(group, rect.Size, null);
            var delta = rect.SizeDelta;
            // a rect stretched between two anchors on an axis gets its size from its parent there, not from its content
            if (group.FitWidth && rect.AnchorMin.X == rect.AnchorMax.X) delta.X = content.X;
            if (group.FitHeight && rect.AnchorMin.Y == rect.AnchorMax.Y) delta.Y = content.Y;
            rect.SizeDelta = delta;
        }
        // The size is read again here because the fit above may have changed it.
        Arrange(group, rect.Size);
    }

    private static void Visit(GameObject obj)
    {
        // Once a group is found, Arrange carries the descent on, so its children must not be
        // visited here as well.
        if (obj.GetComponent<UiLayoutGroup>() is { Enabled: true } group) Run(group);
        else VisitChildren(obj);
    }

    private static void VisitChildren(GameObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject is { ActiveSelf: true, IsDestroyed: false } child) Visit(child);
    }

    /// <summary>
    /// Takes the size from the caller, so a nested group is laid out in the room its parent gave it
    /// and does not fit itself again.
    /// </summary>
    private static void Arrange(UiLayoutGroup group, Vector2 size)
    {
        var placements = new List<Placement>();
        group.ContentSize = Plan(group, size, placements);
        // With all anchors and the pivot at the top left, SizeDelta is the child's full size and
        // AnchoredPosition its offset from that corner. This erases the anchors the child was
        // built with, which is why Preferred reads them earlier, during Plan.
        foreach (var p in placements)
        {
            p.Rect.AnchorMin = UiAnchor.TopLeft;
            p.Rect.AnchorMax = UiAnchor.TopLeft;
            p.Rect.Pivot = UiAnchor.TopLeft;
            p.Rect.AnchoredPosition = p.Position;
            p.Rect.SizeDelta = p.Size;
        }
        foreach (var p in placements)
        {
            if (p.Rect.GetComponent<UiLayoutGroup>() is { Enabled: true } inner) Arrange(inner, p.Size);
            else VisitChildren(p.Rect.GameObject);
        }
        // children left out of the layout may hold groups of their own
        foreach (var child in group.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UiLayoutElement>() is { IgnoreLayout: true })
                Visit(child.GameObject);
    }

    /// <summary>Works out where the children go in a group of <paramref name="size"/>; returns the content's size.</summary>
    private static Vector2 Plan(UiLayoutGroup group, Vector2 size, List<Placement>? into)
    {
        var children = LaidOutChildren(group);
        // With a null list nothing is recorded, and the returned size includes the padding either
        // way.
        return group.Kind switch
        {
            UiLayoutKind.Horizontal => Line(group, children, size, into, vertical: false),
            UiLayoutKind.Vertical => Line(group, children, size, into, vertical: true),
            UiLayoutKind.Grid => Grid(group, children, size, into),
            _ => Wrap(group, children, size, into),
        };
    }

    private static List<UiRect> LaidOutChildren(UiLayoutGroup group)
    {
        var list = new List<UiRect>();
        foreach (var child in group.Transform.Children)
        {
            var obj = child.GameObject;
            if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<UiRect>() is not { } rect) continue;
            if (obj.GetComponent<UiLayoutElement>() is { IgnoreLayout: true }) continue;
            list.Add(rect);
        }
        // children come and go (toasts): forget the sizes of those that are gone
        if (group.Natural.Count > list.Count)
            foreach (var gone in group.Natural.Keys.Where(r => r.IsDestroyed).ToList()) group.Natural.Remove(gone);
        return list;
    }

    /// <summary>A row, or (<paramref name="vertical"/>) a column worked out as a row with the axes swapped.</summary>
    private static Vector2 Line(UiLayoutGroup group, List<UiRect> children, Vector2 size, List<Placement>? into, bool vertical)
    {
        // Swapping twice gives the vector back, so the same function turns sizes into row terms
        // and results back into x and y.
        Vector2 Axes(Vector2 v) => vertical ? new Vector2(v.Y, v.X) : v;
        var pad = group.Padding;
        var (padStart, padCross) = vertical ? (pad.Top, pad.Left) : (pad.Left, pad.Top);
        var padSize = Axes(new Vector2(pad.Horizontal, pad.Vertical));
        var inner = Axes(size) - padSize;
        var gap = vertical ? group.Spacing.Y : group.Spacing.X;
        var (alongAlign, acrossAlign) = vertical
            ? (RowFactor(group.Alignment), ColumnFactor(group.Alignment))
            : (ColumnFactor(group.Alignment), RowFactor(group.Alignment));

        var prefs = new Vector2[children.Count];
        var total = 0f;
        var across = 0f;
        var flex = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            // A column passes its inner width down so wrapping text and nested groups can work out
            // their height from it; a row passes NaN, meaning no width is imposed.
            prefs[i] = Axes(Preferred(group, children[i], vertical ? size.X - pad.Horizontal : float.NaN));
            total += prefs[i].X;
            across = MathF.Max(across, prefs[i].Y);
            flex += children[i].GetComponent<UiLayoutElement>()?.Flexible ?? 0f;
        }
        if (children.Count > 1) total += gap * (children.Count - 1);
        var content = new Vector2(total, across) + padSize;
        // Flexible shares are not part of the content size: a fitting group takes the sum of its
        // children's wishes.
        if (into is null) return Axes(content);

        // Negative when the children want more than the group has.
        var free = inner.X - total;
        // Alignment along the row counts when room is left and no child is flexible; otherwise the
        // children start at the padding.
        var at = padStart + (flex > 0f || free <= 0f ? 0f : free * alongAlign);
        for (var i = 0; i < children.Count; i++)
        {
            // flexible children share the spare room, and give up room by the same shares when there is too little
            var share = flex > 0f ? free * (children[i].GetComponent<UiLayoutElement>()?.Flexible ?? 0f) / flex : 0f;
            // With 100 free and weights 1 and 3 the children gain 25 and 75; with 40 too little
            // they lose 10 and 30, but no length drops below 0.
            var length = MathF.Max(0f, prefs[i].X + share);
            var thick = group.StretchAcross ? inner.Y : prefs[i].Y;
            var cross = padCross + (inner.Y - thick) * acrossAlign;
            into.Add(new Placement(children[i], Axes(new Vector2(at, cross)), Axes(new Vector2(length, thick))));
            at += length + gap;
        }
        return Axes(content);
    }

    private static Vector2 Grid(UiLayoutGroup group, List<UiRect> children, Vector2 size, List<Placement>? into)
    {
        var pad = group.Padding;
        var cell = group.CellSize;
        var gap = group.Spacing;
        var inner = size - new Vector2(pad.Horizontal, pad.Vertical);
        // n cells need n - 1 gaps, so one gap is added to the width before dividing: 316 wide with
        // cells of 100 and gaps of 8 gives 324 / 108 = 3 columns.
        var columns = group.Columns > 0 ? group.Columns : Math.Max(1, (int)MathF.Floor((inner.X + gap.X) / (cell.X + gap.X)));
        // No more columns than children, so a part-filled single row is aligned by the cells it
        // uses; at least 1, because the next line divides by it.
        columns = Math.Max(1, Math.Min(columns, Math.Max(1, children.Count)));
        // Rounds up: 7 children in 3 columns make 9 / 3 = 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        var block = new Vector2(columns * cell.X + (columns - 1) * gap.X, rows == 0 ? 0f : rows * cell.Y + (rows - 1) * gap.Y);
        if (into is not null)
        {
            var origin = new Vector2(pad.Left, pad.Top) + Offset(group.Alignment, inner - block);
            for (var i = 0; i < children.Count; i++)
            {
                // Child 4 of a 3-column grid lands in column 1, row 1.
                var at = origin + new Vector2(i % columns * (cell.X + gap.X), i / columns * (cell.Y + gap.Y));
                into.Add(new Placement(children[i], at, cell));
            }
        }
        return block + new Vector2(pad.Horizontal, pad.Vertical);
    }

    private static Vector2 Wrap(UiLayoutGroup group, List<UiRect> children, Vector2 size, List<Placement>? into)
    {
        var pad = group.Padding;
        var gap = group.Spacing;
        var innerWidth = size.X - pad.Horizontal;
        var lines = new List<(int First, int Count, float Width, float Height)>();
        var prefs = new Vector2[children.Count];
        int first = 0, count = 0;
        float width = 0f, height = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            prefs[i] = Preferred(group, children[i], float.NaN);
            var next = count == 0 ? prefs[i].X : width + gap.X + prefs[i].X;
            // The count check lets a child wider than the group have a row to itself instead of
            // leaving an empty row before it. In 200 of width with gaps of 8, children of 90, 90
            // and 50 reach 90, 188, then 246, so the third starts a new row.
            if (count > 0 && next > innerWidth)
            {
                lines.Add((first, count, width, height));
                (first, count, width, height) = (i, 0, 0f, 0f);
                next = prefs[i].X;
            }
            width = next;
            height = MathF.Max(height, prefs[i].Y);
            count++;
        }
        // The loop stores a row when the next one starts, so the last is still open here.
        if (count > 0) lines.Add((first, count, width, height));
        var blockWidth = 0f;
        var blockHeight = 0f;
        foreach (var l in lines)
        {
            blockWidth = MathF.Max(blockWidth, l.Width);
            blockHeight += l.Height;
        }
        if (lines.Count > 1) blockHeight += gap.Y * (lines.Count - 1);
        if (into is not null)
        {
            var y = pad.Top + MathF.Max(0f, size.Y - pad.Vertical - blockHeight) * RowFactor(group.Alignment);
            foreach (var l in lines)
            {
                // Rows are aligned one by one, so a short last row can sit centred under a full
                // one; a row that is too wide starts at the padding.
                var x = pad.Left + MathF.Max(0f, innerWidth - l.Width) * ColumnFactor(group.Alignment);
                for (var i = l.First; i < l.First + l.Count; i++)
                {
                    var cross = (l.Height - prefs[i].Y) * RowFactor(group.Alignment);
                    into.Add(new Placement(children[i], new Vector2(x, y + cross), prefs[i]));
                    x += prefs[i].X + gap.X;
                }
                y += l.Height + gap.Y;
            }
        }
        return new Vector2(blockWidth + pad.Horizontal, blockHeight + pad.Vertical);
    }

    /// <summary>The size a child asks for: its element's wish, a fitting group's content, the size it was built with, or its text's.</summary>
    private static Vector2 Preferred(UiLayoutGroup owner, UiRect child, float width)
    {
        // Recorded the first time the child is measured and reused from then on, so a later change
        // to its SizeDelta has no effect while the entry stays. A stretched axis counts as 0,
        // which lets the text decide it below.
        if (!owner.Natural.TryGetValue(child, out var natural))
        {
            natural = new Vector2(child.AnchorMin.X == child.AnchorMax.X ? child.SizeDelta.X : 0f,
                child.AnchorMin.Y == child.AnchorMax.Y ? child.SizeDelta.Y : 0f);
            owner.Natural[child] = natural;
        }
        var size = natural;
        if (child.GetComponent<UiLayoutGroup>() is { Enabled: true } inner && (inner.FitWidth || inner.FitHeight))
        {
            var content = Plan(inner, new Vector2(float.IsNaN(width) ? child.Size.X : width, child.Size.Y), null);
            if (inner.FitWidth) size.X = content.X;
            if (inner.FitHeight) size.Y = content.Y;
        }
        else if ((size.X <= 0f || size.Y <= 0f) && child.GetComponent<UiText>() is { } text)
        {
            // An infinite width tells TextSize not to wrap.
            var measured = TextSize(text, float.IsNaN(width) || !text.Wrap ? float.PositiveInfinity : width);
            if (size.X <= 0f) size.X = measured.X;
            if (size.Y <= 0f) size.Y = measured.Y;
        }
        // Comes last so that an element's wish overrides the built, fitted and text sizes, on each
        // axis separately.
        if (child.GetComponent<UiLayoutElement>() is { } element)
        {
            if (!float.IsNaN(element.PreferredWidth)) size.X = element.PreferredWidth;
            if (!float.IsNaN(element.PreferredHeight)) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>The block a text needs: one line per '\n', or wrapped to <paramref name="width"/>.</summary>
    private static Vector2 TextSize(UiText text, float width)
    {
        var metrics = text.GameObject.World.Ui.Metrics;
        var size = text.FontSize;
        var fit = TextLines.Lay(text.Text, wrap: !float.IsInfinity(width), ellipsis: false, width, float.PositiveInfinity,
            size, text.LineSpacing, s => metrics.Measure(s, size), new List<string>());
        // Rounded up so that the rect is not a fraction narrower than the measured text.
        return new Vector2(MathF.Ceiling(fit.Width), fit.Height);
    }

    private static Vector2 Offset(UiAlignment alignment, Vector2 free) =>
        new(MathF.Max(0f, free.X) * ColumnFactor(alignment), MathF.Max(0f, free.Y) * RowFactor(alignment));

    /// <summary>
    /// Reads the alignment's number as a cell in rows of three: 5 is column 2, row 1, giving
    /// factors 1 and 0.5 of the free room. The order of the UiAlignment values must keep to this.
    /// </summary>
    private static float ColumnFactor(UiAlignment a) => (int)a % 3 * 0.5f;
    private static float RowFactor(UiAlignment a) => (int)a / 3 * 0.5f;
}

/*
 * Keeps one cached layout per UiText object, holding its lines and their widths, and paints from
 * it. Draw fetches the layout through LayoutOf, which lays the text out again only when an input
 * has changed, then places each line with Top and Left. Evict drops layouts that have gone
 * undrawn, so it must be given the same frame counter as Draw.
 */
using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// Draws a <see cref="UiText"/> with the UI font: wrapped to its rect's width when asked, aligned in the rect,
/// lines snapped to whole pixels. Line breaks are measured once per text, size, width and font, not every frame.
/// </summary>
internal sealed class TextPainter(UiFont font)
{
    private const long KeepFrames = 300;

    private readonly Dictionary<UiText, Layout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> _stale = new();

    private sealed class Layout
    {
        public string Text = "";
        public float Size;
        public float Width;
        public float Height;
        public bool Wrap;
        public bool Ellipsis;
        /// <summary>
        /// UiFont counts up from 0, so -1 matches no font and a new layout is always filled on
        /// first use.
        /// </summary>
        public int Generation = -1;
        public long LastUsed;
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
    }

    /// <summary>Draws the text; returns where a caret after its last character would stand (top) and its height.</summary>
    public (Vector2 Caret, float Height) Draw(UiText text, PixelRect rect, float scale, long frame)
    {
        var size = MathF.Max(1f, MathF.Round(text.FontSize * scale));
        var layout = LayoutOf(text, size, rect, frame);
        var lineHeight = size * text.LineSpacing;
        // The last line counts only its glyph size, without the spacing: 3 lines at size 20 and
        // spacing 1.5 make 2 * 30 + 20 = 80.
        var top = Top(text.Alignment, rect, (layout.Lines.Count - 1) * lineHeight + size);
        var color = RaylibColors.From(text.DrawColor);
        var caret = new Vector2(rect.X, top);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var width = layout.Widths[i];
            var at = new Vector2(MathF.Round(Left(text.Alignment, rect, width)), MathF.Round(top + i * lineHeight));
            // Set before the skip below, so empty or fully transparent lines still move the caret.
            caret = at + new Vector2(width, 0f);
            if (color.A == 0 || layout.Lines[i].Length == 0) continue;
            font.Draw(layout.Lines[i], at, size, color);
            // Bold is a second pass shifted right by size / 32, at least one pixel: 1 at size 20,
            // 2 at size 64.
            if (text.Bold) font.Draw(layout.Lines[i], at + new Vector2(MathF.Max(1f, size / 32f), 0f), size, color);
        }
        return (caret, size);
    }

    public void Evict(long frame)
    {
        // Sweeps on frames 60, 180, 300 and so on. A text last drawn on frame 0 survives frame
        // 300, as 300 is not above the limit, and goes at 420.
        if (frame % 120 != 60) return;
        _stale.Clear();
        foreach (var (t, l) in _layouts)
            if (frame - l.LastUsed > KeepFrames) _stale.Add(t);
        foreach (var t in _stale) _layouts.Remove(t);
    }

    private Layout LayoutOf(UiText text, float size, PixelRect rect, long frame)
    {
        if (!_layouts.TryGetValue(text, out var layout)) _layouts[text] = layout = new Layout();
        layout.LastUsed = frame;
        // only wrapping and shortening depend on the box
        var width = text.Wrap || text.Ellipsis ? rect.Width : float.PositiveInfinity;
        var height = text.Ellipsis ? rect.Height : float.PositiveInfinity;
        // Unused limits are infinity, which equals itself, so resizing the box of a plain text
        // keeps its layout. The string is compared by reference, without reading its characters.
        if (layout.Generation == font.Generation && layout.Size == size && layout.Wrap == text.Wrap &&
            layout.Ellipsis == text.Ellipsis && layout.Width == width && layout.Height == height &&
            ReferenceEquals(layout.Text, text.Text))
            return layout;
        layout.Text = text.Text;
        layout.Size = size;
        layout.Width = width;
        layout.Height = height;
        layout.Wrap = text.Wrap;
        layout.Ellipsis = text.Ellipsis;
        layout.Generation = font.Generation;
        TextLines.Lay(text.Text, text.Wrap, text.Ellipsis, width, height, size, text.LineSpacing, s => font.Measure(s, size).X, layout.Lines);
        // Widths must stay index for index with Lines, because Draw reads both with one index.
        layout.Widths.Clear();
        foreach (var line in layout.Lines) layout.Widths.Add(line.Length == 0 ? 0f : font.Measure(line, size).X);
        return layout;
    }

    /// <summary>
    /// Alignment values run row by row, three to a row: 5 gives 5 / 3 = 1, the middle, and in Left
    /// 5 % 3 = 2, the right edge.
    /// </summary>
    private static float Top(UiAlignment alignment, PixelRect rect, float blockHeight) => ((int)alignment / 3) switch
    {
        0 => rect.Y,
        1 => rect.Center.Y - blockHeight * 0.5f,
        _ => rect.Bottom - blockHeight,
    };

    private static float Left(UiAlignment alignment, PixelRect rect, float width) => ((int)alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.Center.X - width * 0.5f,
        _ => rect.Right - width,
    };
}

namespace Hauler.Engine.Ui;

/// <summary>
/// Lays a text out in a box: breaks it into lines (wrapped to the width, or one per '\n'), shortens with "…" what
/// does not fit when asked, and says whether anything is cut. The backend runs it with the drawn font's widths in
/// pixels, tests with <see cref="Fonts.TextMetrics"/> in canvas units, so both see the same lines.
/// </summary>
public static class TextLines
{
    public const string Ellipsis = "…";

    // A little slack so a text measured at exactly the box's width is not called cut by rounding.
    private const float Slack = 0.01f;

    /// <param name="size">Font size, in the unit of <paramref name="width"/> and <paramref name="height"/>.</param>
    /// <param name="lineSpacing">Distance between baselines as a multiple of the size.</param>
    public static TextFit Lay(string text, bool wrap, bool ellipsis, float width, float height, float size,
        float lineSpacing, Func<string, float> measure, List<string> into)
    {
        into.Clear();
        if (wrap) TextWrapper.Wrap(text, width, measure, into);
        else into.AddRange(text.Split('\n'));
        var shortened = false;
        var lineHeight = size * lineSpacing;
        if (ellipsis && into.Count > 1 && BlockHeight(into.Count, size, lineHeight) > height + Slack)
        {
            var keep = Math.Max(1, (int)MathF.Floor((height - size) / lineHeight + Slack) + 1);
            if (keep < into.Count)
            {
                into.RemoveRange(keep, into.Count - keep);
                into[keep - 1] = Shorten(into[keep - 1] + Ellipsis, width, measure, force: true);
                shortened = true;
            }
        }
        var widest = 0f;
        var cut = false;
        for (var i = 0; i < into.Count; i++)
        {
            var w = measure(into[i]);
            if (ellipsis && w > width + Slack)
            {
                into[i] = Shorten(into[i], width, measure, force: false);
                w = measure(into[i]);
                shortened = true;
            }
            widest = MathF.Max(widest, w);
            if (w > width + Slack) cut = true;
        }
        var block = BlockHeight(into.Count, size, lineHeight);
        if (block > height + Slack) cut = true;
        return new TextFit(widest, block, into.Count, cut, shortened);
    }

    private static float BlockHeight(int lines, float size, float lineHeight) =>
        lines == 0 ? 0f : (lines - 1) * lineHeight + size;

    /// <summary>
    /// The longest start of <paramref name="line"/> that fits <paramref name="width"/> with "…" after it. A line
    /// that already ends in the ellipsis (<paramref name="force"/>) keeps it even when the whole fits.
    /// </summary>
    private static string Shorten(string line, float width, Func<string, float> measure, bool force)
    {
        var body = force ? line[..^Ellipsis.Length] : line;
        if (force && measure(line) <= width + Slack) return line;
        int lo = 0, hi = body.Length;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measure(Cut(body, mid) + Ellipsis) <= width + Slack) lo = mid;
            else hi = mid - 1;
        }
        return Cut(body, lo) + Ellipsis;
    }

    private static string Cut(string s, int length)
    {
        if (length > 0 && length < s.Length && char.IsHighSurrogate(s[length - 1])) length--;
        return s[..length].TrimEnd();
    }
}

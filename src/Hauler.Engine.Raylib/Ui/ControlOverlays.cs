using System.Numerics;
using Hauler.Engine.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>What controls show beyond their graphics: the blinking caret of the field being typed in, a thin bar on scroll lists that overflow, and the focus ring.</summary>
internal static class ControlOverlays
{
    public static void Caret(Vector2 top, float height, Hauler.Engine.Rendering.Color textColor)
    {
        // on for 0.55 s of every second, the usual blink
        if (Rl.GetTime() % 1.0 > 0.55) return;
        var c = RaylibColors.From(textColor);
        var gap = MathF.Max(2f, height / 12f);
        Rl.DrawRectangleRec(new Rectangle(top.X + gap, top.Y, MathF.Max(2f, height / 14f), height), c);
    }

    public static void FocusRing(PixelRect rect, float scale, UiTheme theme)
    {
        var width = MathF.Max(2f, theme.FocusRingWidth * scale);
        var r = new Rectangle(rect.X - width, rect.Y - width, rect.Width + 2f * width, rect.Height + 2f * width);
        var radius = (theme.CornerRadius * scale + width) / MathF.Max(1f, MathF.Min(r.Width, r.Height) * 0.5f);
        Rl.DrawRectangleRoundedLinesEx(r, Math.Clamp(radius, 0f, 1f), 8, width, RaylibColors.From(theme.FocusRing));
    }

    public static void ScrollBar(UiScrollView list, PixelRect rect, float scale)
    {
        if (list.MaxOffset <= 0f || list.ContentHeight <= 0f) return;
        var viewHeight = rect.Height / scale;
        var thumb = MathF.Max(24f * scale, rect.Height * viewHeight / list.ContentHeight);
        var travel = rect.Height - thumb - 8f * scale;
        var y = rect.Y + 4f * scale + travel * (list.ScrollOffset / list.MaxOffset);
        var width = MathF.Max(3f, 4f * scale);
        var bar = new Rectangle(rect.Right - width - 2f * scale, y, width, thumb);
        Rl.DrawRectangleRounded(bar, 1f, 6, new Color(255, 255, 255, 70));
    }
}

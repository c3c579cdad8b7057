using Hauler.Engine.Rendering;

namespace Hauler.Game.Hud.Access;

/// <summary>
/// The HUD's state colours and their colour-blind-safe twins. The standard green, amber and red fall together for
/// players who cannot tell red from green; the safe set (sky blue, yellow, vermilion) stays apart by hue and by
/// brightness. Each colour also names a level (1 on, 2 warning, 3 danger), which the HUD shows as a shape as well.
/// </summary>
public static class HudPalette
{
    // Level by level: 1 on, 2 warning, 3 danger. The cab buttons' and the lamps' colours are both in the table, so
    // whichever a painter used is recognised.
    private static readonly (Color Standard, Color Safe, int Level)[] Table =
    [
        (Color.FromBytes(76, 175, 80), Color.FromBytes(86, 180, 233), 1),
        (Color.FromBytes(255, 193, 7), Color.FromBytes(240, 228, 66), 2),
        (Color.FromBytes(234, 160, 0), Color.FromBytes(240, 228, 66), 2),
        (Color.FromBytes(244, 67, 54), Color.FromBytes(213, 94, 0), 3),
        (Color.FromBytes(233, 16, 0), Color.FromBytes(213, 94, 0), 3),
    ];

    /// <summary>
    /// <paramref name="color"/> in the chosen set, its alpha kept; a colour of neither set (white "off", a
    /// blue gauge) stays as it is.
    /// </summary>
    public static Color Map(Color color, bool safe)
    {
        foreach (var (standard, twin, _) in Table)
        {
            if (Same(color, standard)) return safe ? twin with { A = color.A } : color;
            if (Same(color, twin)) return safe ? color : standard with { A = color.A };
        }
        return color;
    }

    /// <summary>0 for a colour that is no state (white, grey), else 1 on, 2 warning, 3 danger.</summary>
    public static int Level(Color color)
    {
        foreach (var (standard, twin, level) in Table)
            if (Same(color, standard) || Same(color, twin)) return level;
        return 0;
    }

    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
}

/*
 * Converts engine colours to raylib's byte channels by way of Color32.
 */
using RlColor = Raylib_cs.Color;

namespace Hauler.Engine.Raylib.Ui;

internal static class RaylibColors
{
    public static RlColor From(Hauler.Engine.Rendering.Color c)
    {
        var b = c.ToColor32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }
}

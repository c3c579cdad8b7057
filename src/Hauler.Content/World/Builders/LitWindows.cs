using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Some of a town house's windows light up at night: a glowing pane over the facade texture's glass, in the night
/// lights of its tile. Which windows are lit comes from a hash of the house and the window, so it never draws on the
/// world's random numbers (the rest of the world is laid out the same with or without it).
/// </summary>
public static class LitWindows
{
    /// <summary>How many windows in a hundred are lit.</summary>
    private const int LitPercent = 28;

    // The glass of one facade bay, as fractions of the bay's width and of a storey from its top (see WorldTextures.Facade).
    private const float GlassLeft = 0.25f, GlassRight = 0.75f, GlassTop = 0.25f, GlassBottom = 0.8125f;
    private const float Proud = 0.04f, Depth = 0.04f;

    private static readonly Color32[] Warmth = [new(255, 214, 150), new(255, 196, 120), new(236, 226, 200)];

    /// <summary>Lit panes on the four walls of the axis-aligned house standing on <paramref name="foot"/>.</summary>
    public static void Add(WorldContext ctx, Vector3 foot, Vector3 size)
    {
        var h = size / 2f;
        // Each wall: its outward normal, the corner the facade's texture starts from, the direction it runs and its width.
        var walls = new (Vector3 N, Vector3 Start, Vector3 Along, float Width)[]
        {
            (Vector3.UnitZ, new(-h.X, 0, h.Z), Vector3.UnitX, size.X),
            (-Vector3.UnitZ, new(h.X, 0, -h.Z), -Vector3.UnitX, size.X),
            (Vector3.UnitX, new(h.X, 0, h.Z), -Vector3.UnitZ, size.Z),
            (-Vector3.UnitX, new(-h.X, 0, -h.Z), Vector3.UnitZ, size.Z),
        };
        var bay = WorldTextures.BayWidth;
        var storey = WorldTextures.StoreyHeight;
        var paneWidth = (GlassRight - GlassLeft) * bay;
        var paneHeight = (GlassBottom - GlassTop) * storey;
        for (var w = 0; w < walls.Length; w++)
        {
            var (n, start, along, width) = walls[w];
            for (var i = 0; (i + GlassRight) * bay <= width; i++)
                for (var k = 0; ; k++)
                {
                    var bottom = size.Y - (k + GlassBottom) * storey;
                    if (bottom < 0.6f) break;
                    var hash = Hash(foot, w, i, k);
                    if (hash % 100 >= LitPercent) continue;
                    var centre = foot + start + along * ((i + 0.5f) * bay) + n * (Proud + Depth / 2f) + new Vector3(0, bottom, 0);
                    var extent = MathF.Abs(along.X) > 0 ? new Vector3(paneWidth, paneHeight, Depth) : new Vector3(Depth, paneHeight, paneWidth);
                    ctx.NightLights.AddGlow(centre, extent, Warmth[(hash / 100) % Warmth.Length]);
                }
        }
    }

    private static uint Hash(Vector3 foot, int wall, int bay, int storey)
    {
        unchecked
        {
            var x = (uint)(int)MathF.Round(foot.X * 10f) * 73856093u ^ (uint)(int)MathF.Round(foot.Z * 10f) * 19349663u;
            x ^= (uint)wall * 83492791u ^ (uint)bay * 2654435761u ^ (uint)storey * 40503u;
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            return x;
        }
    }
}

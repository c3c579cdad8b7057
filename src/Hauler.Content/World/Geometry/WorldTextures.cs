using Hauler.Content.World.Data;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>Textures drawn in code: asphalt, and building facades with windows.</summary>
public static class WorldTextures
{
    /// <summary>Metres of road one repeat of the asphalt texture covers.</summary>
    public const float AsphaltRepeat = 8f;

    /// <summary>One facade repeat: a window bay this wide and one storey this tall.</summary>
    public const float BayWidth = 3.6f;
    public const float StoreyHeight = 3.3f;

    /// <summary>Asphalt: fine grain over a gentle wash of lighter and darker patches, periodic so it tiles without seams.</summary>
    public static Texture2D Asphalt(WorldData data)
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "asphalt");
        var noise = new Plan.ValueNoise(data.Seed + 5);
        var asphalt = Color.FromHex(data.Color("asphalt"));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var patch = MathF.Sin(x * MathF.Tau * 2f / size + MathF.Sin(y * MathF.Tau / size)) * MathF.Sin(y * MathF.Tau * 3f / size);
                var n = 0.92f + 0.12f * noise.Hash(x, y) + 0.04f * patch;
                tex.SetPixel(x, y, (asphalt * n).ToColor32());
            }
        tex.Apply();
        return tex;
    }

    /// <summary>One window bay of one storey: a light wall with a framed, slightly reflective window.</summary>
    public static Texture2D Facade()
    {
        const int w = 32, h = 32;
        var tex = new Texture2D(w, h, "facade");
        var wall = new Color32(236, 232, 224);
        var frame = new Color32(200, 198, 192);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var inFrame = x is >= 7 and < 25 && y is >= 7 and < 27;
                var inGlass = x is >= 8 and < 24 && y is >= 8 and < 26;
                var sky = (byte)(70 + (26 - y) * 3);
                var glass = new Color32((byte)(sky / 2 + 20), (byte)(sky / 2 + 40), (byte)(sky + 30));
                var c = inGlass ? (x is 15 or 16 ? frame : glass) : inFrame ? frame : wall;
                if (!inFrame && y is 30 or 31) c = new Color32(214, 210, 202);
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}

using Hauler.Content.World.Data;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>Textures drawn in code: the road atlas with its lane markings, and building facades with windows.</summary>
public static class WorldTextures
{
    public const int AtlasColumns = 4;
    private const int ColumnWidth = 64;

    /// <summary>Metres of road one repeat of the atlas covers (one dash and one gap).</summary>
    public const float RoadRepeat = 12f;

    /// <summary>One facade repeat: a window bay this wide and one storey this tall.</summary>
    public const float BayWidth = 3.6f;
    public const float StoreyHeight = 3.3f;

    /// <summary>
    /// Four columns, each one road's full width: 0 town street, 1 highway, 2 plain asphalt, 3 country road. The
    /// lines are placed from the road kinds, so the markings fit the lanes they mark.
    /// </summary>
    public static Texture2D RoadAtlas(WorldData data)
    {
        var tex = new Texture2D(ColumnWidth * AtlasColumns, 256, "road-atlas");
        var noise = new Plan.ValueNoise(data.Seed + 5);
        var asphalt = Color.FromHex(data.Color("asphalt"));
        for (var y = 0; y < tex.Height; y++)
            for (var x = 0; x < tex.Width; x++)
            {
                var n = 0.9f + 0.2f * noise.Hash(x, y) * 0.5f + 0.08f * noise.Sample(x / 9f, y / 9f);
                tex.SetPixel(x, y, (asphalt * n).ToColor32());
            }
        var white = Color.FromHex(data.Color("marking")).ToColor32();
        var yellow = Color.FromHex(data.Color("markingYellow")).ToColor32();
        foreach (var kind in data.RoadKinds.Values.Where(k => k.TextureColumn is 0 or 1 or 3).GroupBy(k => k.TextureColumn).Select(g => g.First()))
            PaintMarkings(tex, kind, white, yellow);
        tex.Apply();
        return tex;
    }

    private static void PaintMarkings(Texture2D tex, RoadKindData kind, Color32 white, Color32 yellow)
    {
        var x0 = kind.TextureColumn * ColumnWidth;
        int Px(float metresFromLeft) => x0 + Math.Clamp((int)(metresFromLeft / kind.Width * ColumnWidth), 1, ColumnWidth - 2);
        var lanesWidth = kind.LaneWidth * kind.LanesPerDirection * 2;
        var edge = (kind.Width - lanesWidth) / 2f;
        var highway = kind.LanesPerDirection > 1;
        if (kind.Sidewalk <= 0 || highway)
        {
            Line(tex, Px(edge), 0, tex.Height, white, 1);
            Line(tex, Px(kind.Width - edge), 0, tex.Height, white, 1);
        }
        var centre = kind.Width / 2f;
        if (highway)
        {
            Line(tex, Px(centre) - 1, 0, tex.Height, yellow, 1);
            Line(tex, Px(centre) + 1, 0, tex.Height, yellow, 1);
            for (var l = 1; l < kind.LanesPerDirection; l++)
            {
                Line(tex, Px(edge + l * kind.LaneWidth), 0, 96, white, 1);
                Line(tex, Px(kind.Width - edge - l * kind.LaneWidth), 0, 96, white, 1);
            }
        }
        else Line(tex, Px(centre), 0, 100, white, 1);
    }

    private static void Line(Texture2D tex, int x, int y0, int y1, Color32 c, int halfWidth)
    {
        for (var y = y0; y < y1; y++)
            for (var dx = -halfWidth + 1; dx <= halfWidth; dx++)
                tex.SetPixel(x + dx, y, c);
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

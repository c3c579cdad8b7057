using Hauler.Engine.Rendering;

namespace Hauler.Content.Demo;

/// <summary>Pictures made in code for the demo.</summary>
public static class DemoTextures
{
    /// <summary>A quiet two-tone checker with thin seams: enough to read distance and motion on the ground.</summary>
    public static Texture2D GroundTiles(int size = 256)
    {
        var t = new Texture2D(size, size, "ground tiles");
        var cell = size / 2;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var light = (x / cell + y / cell) % 2 == 0;
                var seam = x % cell < 2 || y % cell < 2;
                var v = seam ? 150 : light ? 206 : 192;
                var grain = (byte)Math.Clamp(v + Noise(x, y), 0, 255);
                t.SetPixel(x, y, new Color32(grain, (byte)Math.Clamp(grain + 2, 0, 255), (byte)Math.Clamp(grain - 4, 0, 255)));
            }
        }
        t.Apply();
        return t;
    }

    private static int Noise(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (int)((h ^ (h >> 16)) % 9) - 4;
    }
}

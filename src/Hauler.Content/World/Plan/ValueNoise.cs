namespace Hauler.Content.World.Plan;

/// <summary>Smooth seeded value noise: the same seed gives the same hills and woods every time.</summary>
public readonly struct ValueNoise(int seed)
{
    /// <summary>Noise in 0..1 at a point measured in noise cells.</summary>
    public float Sample(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lerp(Hash(x0, y0), Hash(x0 + 1, y0), fx);
        var b = Lerp(Hash(x0, y0 + 1), Hash(x0 + 1, y0 + 1), fx);
        return Lerp(a, b, fy);
    }

    /// <summary>Four octaves, each half the size and strength of the last, normalised to 0..1.</summary>
    public float Fbm(float x, float y)
    {
        float sum = 0, amp = 1, norm = 0;
        for (var o = 0; o < 4; o++)
        {
            sum += amp * Sample(x, y);
            norm += amp;
            amp *= 0.5f;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f - 9.7f;
        }
        return sum / norm;
    }

    /// <summary>A repeatable number in 0..1 for a lattice point.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>Ground distances for route checks.</summary>
public static class Segment
{
    /// <summary>Distance from a point to the segment a–b.</summary>
    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}

using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>Finds the point of a lane nearest to a position on the ground (height ignored).</summary>
internal static class LaneProjection
{
    /// <summary>
    /// The nearest point of <paramref name="lane"/>'s line to <paramref name="point"/>, with the ground distance
    /// squared. The distance along is scaled from the drawn line to the lane's length, since the drawn line runs
    /// beside the centre line the length is measured on.
    /// </summary>
    public static (RoadPosition Position, float DistanceSquared) Onto(RoadLane lane, Vector3 point)
    {
        var p = Flat(point);
        var pts = lane.Points;
        var drawn = 0f;
        var bestAlong = 0f;
        var bestD = float.MaxValue;
        var bestPoint = pts.Length > 0 ? pts[0] : lane.From.Position;
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            var a = Flat(pts[i]);
            var ab = Flat(pts[i + 1]) - a;
            var len = ab.Length();
            var t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / (len * len), 0f, 1f) : 0f;
            var d = Vector2.DistanceSquared(p, a + ab * t);
            if (d < bestD)
            {
                (bestD, bestAlong) = (d, drawn + len * t);
                bestPoint = Vector3.Lerp(pts[i], pts[i + 1], t);
            }
            drawn += len;
        }
        if (pts.Length == 1) bestD = Vector2.DistanceSquared(p, Flat(pts[0]));
        var along = drawn > 0f ? bestAlong / drawn * lane.Length : 0f;
        return (new RoadPosition(lane, along, bestPoint), bestD);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>The points to draw for a route: along each lane's line, cut to the part driven on the first and last.</summary>
public static class RoutePoints
{
    public static void Collect(RoadRoute route, List<Vector3> into)
    {
        for (var i = 0; i < route.Lanes.Count; i++)
        {
            var lane = route.Lanes[i];
            var from = i == 0 && route.Start is { } s ? s.Distance / MathF.Max(lane.Length, 1e-3f) : 0f;
            var to = i == route.Lanes.Count - 1 && route.End is { } e ? e.Distance / MathF.Max(lane.Length, 1e-3f) : 1f;
            AddPart(lane.Points, from, to, into);
        }
    }

    /// <summary>The part of a polyline between two fractions of its drawn length.</summary>
    private static void AddPart(Vector3[] pts, float from, float to, List<Vector3> into)
    {
        if (pts.Length == 0) return;
        var total = 0f;
        for (var i = 0; i + 1 < pts.Length; i++) total += Vector3.Distance(pts[i], pts[i + 1]);
        var a = from * total;
        var b = to * total;
        into.Add(At(pts, a));
        var run = 0f;
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            run += Vector3.Distance(pts[i], pts[i + 1]);
            if (run > a && run < b) into.Add(pts[i + 1]);
        }
        into.Add(At(pts, b));
    }

    private static Vector3 At(Vector3[] pts, float along)
    {
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            var len = Vector3.Distance(pts[i], pts[i + 1]);
            if (along <= len) return Vector3.Lerp(pts[i], pts[i + 1], len > 0f ? along / len : 0f);
            along -= len;
        }
        return pts[^1];
    }
}

using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The shader takes a handful of lamps; these are the ones nearest the camera, counting a lamp's reach so a
/// big street light a little further off wins over a tiny one close by. Lamps whose reach does not come near
/// the view at all are left out.
/// </summary>
internal static class LightSelector
{
    public const int MaxPoint = 8;
    public const int MaxSpot = 4;

    public static void Select(IEnumerable<Light> lights, Vector3 camera, float viewDistance, List<Light> points, List<Light> spots)
    {
        points.Clear();
        spots.Clear();
        foreach (var l in lights)
        {
            if (l.Intensity <= 0f || l.Range <= 0f) continue;
            if (l.Type == LightType.Point) points.Add(l);
            else if (l.Type == LightType.Spot) spots.Add(l);
        }
        Keep(points, MaxPoint, camera, viewDistance);
        Keep(spots, MaxSpot, camera, viewDistance);
    }

    /// <summary>How far the camera is from the edge of a lamp's reach (negative inside it).</summary>
    public static float Score(Light l, Vector3 camera) => Vector3.Distance(l.Transform.Position, camera) - l.Range;

    private static void Keep(List<Light> list, int max, Vector3 camera, float viewDistance)
    {
        list.RemoveAll(l => Score(l, camera) > viewDistance);
        if (list.Count <= max) return;
        list.Sort((a, b) => Score(a, camera).CompareTo(Score(b, camera)));
        list.RemoveRange(max, list.Count - max);
    }
}

using System.Numerics;
using Hauler.Game.Data;
using Hauler.Platform.Navigation;

namespace Hauler.Game.Traffic;

/// <summary>
/// Where a convoy task puts its guide when it opens: where the save left it, at the way point it was driving
/// to, when a convoy was under way; at the start otherwise. A saved place off the route's road, or one taken by
/// something solid, would leave the guide stranded: it goes to the route's way point nearest to it instead.
/// </summary>
public static class ConvoyPlacement
{
    /// <summary>Farther than this from the route's line a saved place is off the road, metres.</summary>
    public const float OffRoad = 8f;

    public readonly record struct Place(Vector3 Position, Vector3 EulerAngles, int NextIndex);

    public static Place Choose(PlayerStatus record, Vector3 start, Vector3 startEuler, IReadOnlyList<Vector3> route, Func<Vector3, bool> taken)
    {
        var index = record.ConvoyVehicleNextPosIndex;
        if (index <= 0 || index >= route.Count || route.Count < 2) return new Place(start, startEuler, 0);
        var saved = StoredVectors.FromRow(record.ConvoyVehiclePos);
        var euler = StoredVectors.FromRow(record.ConvoyVehicleRot);
        if (saved is { } p && euler is { } e && FromRoute(route, p) <= OffRoad && !taken(p)) return new Place(p, e, index);
        var near = Nearest(route, saved ?? start);
        var next = Math.Min(near + 1, route.Count - 1);
        var ahead = route[next] - route[next == near ? near - 1 : near];
        var yaw = MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI;
        return new Place(route[near], new Vector3(0f, (yaw + 360f) % 360f, 0f), next);
    }

    private static float FromRoute(IReadOnlyList<Vector3> route, Vector3 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < route.Count; i++)
            best = MathF.Min(best, Segment.Distance(Flat(p), Flat(route[i]), Flat(route[i + 1])));
        return best;
    }

    private static int Nearest(IReadOnlyList<Vector3> route, Vector3 p)
    {
        var best = 0;
        for (var i = 1; i < route.Count; i++)
            if (Vector2.DistanceSquared(Flat(route[i]), Flat(p)) < Vector2.DistanceSquared(Flat(route[best]), Flat(p))) best = i;
        return best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Platform.Navigation;
using Hauler.Vehicles.Controller;

namespace Hauler.Content.Tests.Jobs;

/// <summary>
/// A player on a gamepad: follows a road route by the left stick and the triggers, one frame at a time, looking a
/// few metres ahead on the lanes, slowing for bends and stopping at the route's end. Nothing is moved by hand.
/// </summary>
internal sealed class RoadDriver(GameHost host, VehicleController truck)
{
    /// <summary>How far outside a sharp corner's point the truck is taken, m.</summary>
    public const float SwingWide = 2.5f;

    /// <summary>How far before and after a corner the swing wide begins and ends, m.</summary>
    private const float SwingRun = 10f;

    public float Cruise { get; init; } = 9f;
    public float LookAhead { get; init; } = 6f;
    public List<Vector3> Trace { get; } = new();

    /// <summary>The route's centre line offset to the right by <paramref name="keepRight"/> metres.</summary>
    public static List<Vector3> Path(RoadRoute route, float keepRight = 0f)
    {
        var points = new List<Vector3>();
        foreach (var lane in route.Lanes)
            foreach (var p in lane.Points)
                if (points.Count == 0 || Vector3.Distance(points[^1], p) > 0.5f) points.Add(p);
        if (route.Start is { } s) points[0] = s.Point;
        if (route.End is { } e) points[^1] = e.Point;
        points = points.Where((p, i) => i == 0 || Flat(p - points[i - 1]).Length() > 0.5f).ToList();
        // A lane ends at its junction's far side: a point the next lane turns back from is one no truck drives to.
        for (var i = 1; i + 1 < points.Count;)
        {
            var inward = Vector3.Normalize(Flat(points[i] - points[i - 1]));
            var outward = Vector3.Normalize(Flat(points[i + 1] - points[i]));
            if (Vector3.Dot(inward, outward) < -0.2f) points.RemoveAt(i);
            else i++;
        }
        // A coupled trailer cuts inside a corner: swing wide at the sharp ones, as a driver does at a junction.
        // The swing starts and ends a few metres either side of the corner, on the lane itself: a corner point moved
        // alone drags the whole straight before it sideways, into the oncoming lane long before the junction.
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var inward = Vector3.Normalize(Flat(points[i] - points[i - 1]));
            var outward = Vector3.Normalize(Flat(points[i + 1] - points[i]));
            if (Vector3.Dot(inward, outward) >= 0.7f) continue;
            var corner = points[i];
            points[i] = corner + Vector3.Normalize(inward - outward) * SwingWide;
            if (Flat(points[i + 1] - corner).Length() > 2f * SwingRun) points.Insert(i + 1, corner + outward * SwingRun);
            if (Flat(corner - points[i - 1]).Length() > 2f * SwingRun) { points.Insert(i, corner - inward * SwingRun); i++; }
            i++;
        }
        return points;
    }

    /// <summary>Drives until the truck stands within <paramref name="arrive"/> m of the path's end; false when it stalls or runs out of time.</summary>
    public bool Drive(IReadOnlyList<Vector3> path, float arrive = 4f, float seconds = 240f)
    {
        var input = host.World.Input;
        input.GamepadConnected = true;
        var segment = 0;
        var stuck = 0f;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            var at = truck.Transform.Position;
            if (Trace.Count == 0 || Vector3.Distance(Trace[^1], at) > 5f) Trace.Add(at);
            // Pure pursuit on the path's line, not on its corners: a long straight lane has no corner for 100 m,
            // and aiming at one that far off lets a truck that left a junction wide drift onto the verge.
            while (segment < path.Count - 2 && Along(path[segment], path[segment + 1], at) >= 1f) segment++;
            var aimPoint = PointAhead(path, segment, at, LookAhead);
            var toEnd = Flat(path[^1] - at).Length();
            var aim = Flat(aimPoint - at);
            var angle = MathF.Atan2(Vector3.Dot(aim, Flat(truck.Transform.Right)), Vector3.Dot(aim, Flat(truck.Transform.Forward)));
            var limit = MathF.Max(1f, truck.SteerLimit) * MathF.PI / 180f;
            var wanted = toEnd < arrive ? 0f : MathF.Min(MathF.Abs(angle) > 0.3f ? 2f : Cruise, 1f + toEnd * 0.4f);
            // Slow down before a junction's turn, not in it: a truck that arrives at cruising speed runs wide.
            if (SharpBendWithin(path, segment, at, 10f + 2f * truck.Speed)) wanted = MathF.Min(wanted, 3.5f);
            var error = wanted - truck.Speed;
            input.SetAxis(GamepadAxis.LeftX, Math.Clamp(angle / limit, -1f, 1f));
            input.SetAxis(GamepadAxis.RightTrigger, Math.Clamp(error * 0.4f, 0f, 1f));
            input.SetAxis(GamepadAxis.LeftTrigger, error < -1f || wanted == 0f ? Math.Clamp(-error * 0.3f + (wanted == 0f ? 0.5f : 0f), 0f, 1f) : 0f);
            host.Frame(1f / 60f);
            if (toEnd < arrive && MathF.Abs(truck.Speed) < 0.05f) { Release(input); return true; }
            stuck = MathF.Abs(truck.Speed) < 0.3f && wanted > 0f ? stuck + 1f / 60f : 0f;
            if (stuck > 6f) { Release(input); return false; }
        }
        Release(input);
        return false;
    }

    private static bool SharpBendWithin(IReadOnlyList<Vector3> path, int segment, Vector3 at, float distance)
    {
        for (var i = segment + 1; i + 1 < path.Count && Flat(path[i] - at).Length() < distance; i++)
        {
            var inward = Flat(path[i] - path[i - 1]);
            var outward = Flat(path[i + 1] - path[i]);
            if (inward.LengthSquared() < 1e-4f || outward.LengthSquared() < 1e-4f) continue;
            if (Vector3.Dot(Vector3.Normalize(inward), Vector3.Normalize(outward)) < 0.8f) return true;
        }
        return false;
    }

    /// <summary>Where <paramref name="at"/> falls along the segment a→b: 0 at a, 1 at b.</summary>
    private static float Along(Vector3 a, Vector3 b, Vector3 at)
    {
        var ab = Flat(b - a);
        var length = ab.LengthSquared();
        return length < 1e-6f ? 1f : Vector3.Dot(Flat(at - a), ab) / length;
    }

    /// <summary>The point <paramref name="ahead"/> metres along the path beyond the truck's place on its segment.</summary>
    private static Vector3 PointAhead(IReadOnlyList<Vector3> path, int segment, Vector3 at, float ahead)
    {
        if (path.Count == 1) return path[0];
        var a = path[segment];
        var b = path[segment + 1];
        var here = a + (b - a) * Math.Clamp(Along(a, b, at), 0f, 1f);
        var left = ahead;
        for (var i = segment + 1; i < path.Count; i++)
        {
            var step = Flat(path[i] - here).Length();
            if (step >= left) return here + (path[i] - here) * (left / step);
            left -= step;
            here = path[i];
        }
        return path[^1];
    }

    private static void Release(InputState input)
    {
        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetAxis(GamepadAxis.RightTrigger, 0f);
        input.SetAxis(GamepadAxis.LeftTrigger, 0f);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

using System.Numerics;
using Hauler.Platform.Navigation;
using Hauler.Platform.Traffic;

namespace Hauler.Platform.Tests.Traffic;

/// <summary>
/// A crossroads X at the origin with two-way roads 300 m long to S, N, W and E (lanes 1.75 m right of the
/// centre line, 13.9 m/s), and a traffic on it that spawns nothing by itself and is watched by no camera.
/// </summary>
internal sealed class TrafficFixture
{
    public TrafficFixture(int target = 0, TrafficSettings? settings = null)
    {
        var x = Graph.AddNode("X", Vector3.Zero);
        foreach (var (name, dir) in new[] { ("S", -Vector3.UnitZ), ("N", Vector3.UnitZ), ("W", -Vector3.UnitX), ("E", Vector3.UnitX) })
        {
            var end = Graph.AddNode(name, dir * 300f);
            var right = Vector3.Cross(dir, Vector3.UnitY) * 1.75f;
            var into = Graph.AddLane(end, x, 300f, [end.Position - right, -right], name + " road");
            var outOf = Graph.AddLane(x, end, 300f, [right, end.Position + right], name + " road");
            RoadGraph.PairOpposites(into, outOf);
        }
        Traffic = new CityTraffic(Graph, (settings ?? new TrafficSettings()) with { Target = target, SpawnInner = 1000f, SpawnOuter = 0f });
    }

    public RoadGraph Graph { get; } = new();
    public CityTraffic Traffic { get; }

    /// <summary>The view of a player at the crossroads whose camera sees nothing.</summary>
    public static TrafficView Blind => new(Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 2f, 0f);

    public RoadLane Into(string from) => Graph.LaneBetween(Graph[from], Graph["X"])!;
    public RoadLane OutTo(string to) => Graph.LaneBetween(Graph["X"], Graph[to])!;

    public TrafficCar Place(RoadLane lane, float distance, RoadLane? next = null, TrafficKind kind = TrafficKind.Car)
    {
        var car = Traffic.TrySpawn(lane, distance, Blind, kind) ?? throw new InvalidOperationException("refused");
        if (next is not null) Traffic.TurnInto(car, next);
        return car;
    }

    /// <summary>Steps <paramref name="seconds"/> at 50 Hz, calling <paramref name="each"/> after every step.</summary>
    public void Run(float seconds, Action? each = null, TrafficView? view = null)
    {
        for (var t = 0; t < (int)MathF.Round(seconds * 50f); t++)
        {
            Traffic.Step(0.02f, view ?? Blind);
            each?.Invoke();
        }
    }

    /// <summary>Whether two boxes on the ground overlap (separating axes).</summary>
    public static bool Overlap(Vector3 ca, Vector3 fa, float wa, float la, Vector3 cb, Vector3 fb, float wb, float lb)
    {
        Vector2 F(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
        var (a, b) = (F(fa), F(fb));
        var d = new Vector2(cb.X - ca.X, cb.Z - ca.Z);
        foreach (var axis in new[] { a, new Vector2(-a.Y, a.X), b, new Vector2(-b.Y, b.X) })
        {
            float R(Vector2 f, float w, float l) => MathF.Abs(Vector2.Dot(f, axis)) * l / 2f + MathF.Abs(Vector2.Dot(new Vector2(-f.Y, f.X), axis)) * w / 2f;
            if (MathF.Abs(Vector2.Dot(d, axis)) > R(a, wa, la) + R(b, wb, lb)) return false;
        }
        return true;
    }

    public static bool Overlap(TrafficCar a, TrafficCar b) => Overlap(a.Position, a.Forward, a.Width, a.Length, b.Position, b.Forward, b.Width, b.Length);

    public static bool Overlap(TrafficCar a, TrafficObstacle o) =>
        Overlap(a.Position, a.Forward, a.Width, a.Length, o.Center, o.Forward, o.HalfWidth * 2f, o.HalfLength * 2f);
}

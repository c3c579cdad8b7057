using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Traffic;

public sealed partial class CityTraffic
{
    private const float SampleStep = 2f;

    /// <summary>What is ahead of a car this step: its leader, closed stop lines, obstacles and crossing cars.</summary>
    private void Plan(TrafficCar car)
    {
        var s = Settings;
        var v = car.Speed;
        car.Next ??= ChooseNext(car.Lane);
        var look = MathF.Min(120f, 15f + v * s.TimeHeadway + v * v / (2f * s.ComfortBraking));
        var toEnd = car.Lane.Length - car.Front;

        var (gap, gapSpeed, leader) = Leader(car);
        var hard = gap;
        var leaderGap = gap;
        var leaderSpeed = gapSpeed;

        var pathLook = MathF.Min(look, 45f);
        var blocked = ObstacleGap(car, pathLook);
        // Where the road ahead would end if the car in front braked now, or at what stands in the road.
        var beyond = MathF.Min(blocked, leaderGap + leaderSpeed * leaderSpeed / (2f * s.ComfortBraking));
        var keptClear = false;
        StopLines(car, car.Lane, 0f, look, beyond, ref gap, ref gapSpeed, ref hard, ref keptClear);
        if (car.Next is { } next && toEnd < look)
            StopLines(car, next, car.Lane.Length, look, beyond, ref gap, ref gapSpeed, ref hard, ref keptClear);
        // Whether what holds it is a closed stop line (directly, or a queue that waits at one; a car ahead waits
        // as it did last step). Held back because the road beyond a crossing is blocked is being stuck.
        car.Waiting = gap < leaderGap && !keptClear || leader?.Waiting == true;
        // A road that ends (no lane goes on) holds it at the end: that is stuck, not waiting.
        if (car.Next is null && toEnd < gap) (hard, gap, gapSpeed, car.Waiting) = (MathF.Max(toEnd, 0f), MathF.Max(toEnd, 0f), 0f, false);
        if (blocked < gap) (gap, gapSpeed, car.Waiting) = (blocked, 0f, false);
        hard = MathF.Min(hard, blocked);
        CrossTraffic(car, pathLook);

        car.Gap = gap;
        car.GapSpeed = gapSpeed;
        car.HardGap = hard;
        car.WantedSpeed = Wanted(car, toEnd);
    }

    /// <summary>The car ahead in its lane, or the last one in the lane it turns into: gap and speed.</summary>
    private (float Gap, float Speed, TrafficCar? Car) Leader(TrafficCar car)
    {
        var list = _onLane[car.Lane.Index];
        var at = list.IndexOf(car);
        if (at + 1 < list.Count)
        {
            var l = list[at + 1];
            return (l.Distance - l.Length / 2f - car.Front, l.Speed, l);
        }
        if (car.Next is { } next && _onLane[next.Index].Count > 0)
        {
            var l = _onLane[next.Index][0];
            return (car.Lane.Length - car.Front + l.Distance - l.Length / 2f, l.Speed, l);
        }
        return (float.PositiveInfinity, 0f, null);
    }

    private void StopLines(TrafficCar car, RoadLane lane, float offset, float look, float beyond,
        ref float gap, ref float gapSpeed, ref float hard, ref bool keptClear)
    {
        var s = Settings;
        foreach (var stop in _stops[lane.Index])
        {
            var to = offset + stop.Distance - car.Front;
            if (to < -0.2f) continue; // its nose is over the line already: it goes on
            if (to > look) break;
            var closed = stop.Closed;
            // Over a crossing only when the road beyond has room for the whole car.
            var full = !closed && stop.KeepClear > 0f && beyond - to < stop.KeepClear + car.Length + s.MinGap;
            if (!closed && !full) continue;
            // At a light that changes just in front of it a car that cannot stop in comfort drives on.
            if (!stop.MustHold && car.Speed * car.Speed > 2f * s.ComfortBraking * 1.6f * MathF.Max(to, 0f)) continue;
            var room = MathF.Max(to, 0f);
            if (room < gap) (gap, gapSpeed, keptClear) = (room, 0f, full);
            if (stop.MustHold) hard = MathF.Min(hard, room);
        }
    }

    /// <summary>Room to the first obstacle on the car's own path ahead (the player's truck, a route car, a train).</summary>
    private float ObstacleGap(TrafficCar car, float look)
    {
        var best = float.PositiveInfinity;
        foreach (var o in Obstacles)
        {
            var reach = look + o.HalfLength + car.Length;
            if (Vector2.DistanceSquared(Flat(o.Center), Flat(car.Position)) > reach * reach) continue;
            var g = PathHit(car, look, o.Center, o.Forward, o.HalfWidth, o.HalfLength);
            if (g < best) best = g;
        }
        return best;
    }

    /// <summary>Another car standing or driving across its path, met at a junction.</summary>
    private void CrossTraffic(TrafficCar car, float look)
    {
        var state = (Car: car, Look: look, Traffic: this, Gap: float.PositiveInfinity, For: -1);
        _grid.Near(car.Position, look + 8f, ref state, static (other, ref st) =>
        {
            var me = st.Car;
            if (other == me || other.Lane == me.Lane || other.Lane == me.Next) return;
            // Only what reaches ahead of it; a car wholly behind it is not in its way.
            var rel = Flat(other.Position - me.Position);
            if (Vector2.Dot(rel, Flat(me.Forward)) + (other.Length + other.Width) / 2f <= 0f) return;
            var g = st.Traffic.PathHit(me, st.Look, other.Position, other.Forward, other.Width / 2f, other.Length / 2f);
            if (g < st.Gap) (st.Gap, st.For) = (g, other.Id);
        });
        car.CrossGap = state.Gap;
        car.CrossWaitFor = state.For;
    }

    /// <summary>
    /// Two cars nose to nose across a junction would wait for each other for ever: the one that came first (the
    /// lower number) goes.
    /// </summary>
    private void ResolveMutualWait(TrafficCar car)
    {
        if (car.CrossWaitFor < 0) return;
        var other = _cars.Find(c => c.Id == car.CrossWaitFor);
        if (other is not null && other.CrossWaitFor == car.Id && car.Id < other.Id) return;
        if (car.CrossGap < car.Gap) (car.Gap, car.GapSpeed, car.Waiting) = (car.CrossGap, 0f, false);
        car.HardGap = MathF.Min(car.HardGap, car.CrossGap);
    }

    /// <summary>
    /// Walks the car's path ahead in short steps and returns the distance from its nose at which a box (given by
    /// its middle, heading and half sizes) first overlaps the car's width; infinity when it does not.
    /// </summary>
    private float PathHit(TrafficCar car, float look, Vector3 center, Vector3 forward, float halfWidth, float halfLength)
    {
        var axis = Flat(forward);
        axis = axis.LengthSquared() > 1e-6f ? Vector2.Normalize(axis) : Vector2.UnitY;
        var side = new Vector2(-axis.Y, axis.X);
        var c = Flat(center);
        // Side by side with a hand's breadth to spare is room enough: a truck passing close in the next lane lets it by.
        var margin = car.Width / 2f + 0.1f;
        var reach = car.Width / 2f + 0.4f;
        for (var d = 0f; d <= look; d += SampleStep)
        {
            var p = Flat(PathPoint(car, car.Front + d)) - c;
            var along = MathF.Abs(Vector2.Dot(p, axis)) - halfLength;
            var across = MathF.Abs(Vector2.Dot(p, side)) - halfWidth;
            if (along < reach && across < margin) return MathF.Max(0f, d - SampleStep / 2f);
        }
        return float.PositiveInfinity;
    }

    /// <summary>The point at a distance along the car's lane, going on into the lane it turns into.</summary>
    private Vector3 PathPoint(TrafficCar car, float distance)
    {
        if (distance <= car.Lane.Length || car.Next is null) return _shapes[car.Lane.Index].At(distance).Point;
        return _shapes[car.Next.Index].At(distance - car.Lane.Length).Point;
    }

    /// <summary>The lane's limit for this driver, less where a sharp turn or a slower lane comes up.</summary>
    private float Wanted(TrafficCar car, float toEnd)
    {
        var s = Settings;
        var wanted = car.Lane.SpeedLimit * car.Pace;
        if (car.Next is not { } next) return wanted;
        var bend = Vector3.Dot(_shapes[car.Lane.Index].EndHeading, _shapes[next.Index].StartHeading);
        var then = MathF.Min(next.SpeedLimit * car.Pace, bend < 0.7f ? s.TurnSpeed : float.PositiveInfinity);
        if (then < wanted) wanted = MathF.Min(wanted, MathF.Sqrt(then * then + 2f * s.ComfortBraking * MathF.Max(toEnd, 0f)));
        return wanted;
    }

    /// <summary>Follows the plan: a smooth following model for the speed, and never into the hard room ahead.</summary>
    private void Move(TrafficCar car, float dt)
    {
        var s = Settings;
        if (car.HitSeconds > 0f)
        {
            car.HitSeconds -= dt;
            car.Speed = 0f;
            car.Braking = true;
            car.StuckSeconds += dt;
            return;
        }
        var v = car.Speed;
        var wanted = MathF.Max(car.WantedSpeed, 0.1f);
        var ratio = v / wanted;
        var acc = s.Acceleration * (1f - ratio * ratio * ratio * ratio);
        if (!float.IsPositiveInfinity(car.Gap))
        {
            var closing = v * (v - car.GapSpeed) / (2f * MathF.Sqrt(s.Acceleration * s.ComfortBraking));
            var desired = s.MinGap + MathF.Max(0f, v * s.TimeHeadway + closing);
            var q = desired / MathF.Max(car.Gap, 0.05f);
            acc -= s.Acceleration * q * q;
        }
        acc = MathF.Max(acc, -s.MaxBraking);
        var nv = MathF.Max(0f, v + acc * dt);
        var step = nv * dt;
        var room = car.HardGap - 0.5f;
        if (step > room)
        {
            step = MathF.Max(0f, room);
            nv = MathF.Min(nv, step / dt);
        }
        car.Speed = nv;
        car.Braking = acc < -0.6f || nv < 0.1f;
        // Creeping up to what holds it counts as standing: the following model never quite reaches 0.
        car.StuckSeconds = nv >= 0.5f ? 0f : car.Waiting ? car.StuckSeconds : car.StuckSeconds + dt;
        Advance(car, step);
    }

    private void Advance(TrafficCar car, float step)
    {
        car.Distance += step;
        while (car.Distance > car.Lane.Length)
        {
            car.Next ??= ChooseNext(car.Lane);
            if (car.Next is null)
            {
                car.Distance = car.Lane.Length;
                break;
            }
            car.Distance -= car.Lane.Length;
            car.Lane = car.Next;
            car.Next = null;
        }
        Pose(car);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Traffic;

public sealed partial class CityTraffic
{
    private readonly List<RoadLane> _nearLanes = new();
    private float _nearLanesAge;
    private Vector3 _nearLanesAround;

    /// <summary>
    /// Puts a car on a lane if it may stand there: not where the camera sees it, not within reach of another car
    /// or of an obstacle (the player's truck). Returns null when it may not.
    /// </summary>
    public TrafficCar? TrySpawn(RoadLane lane, float distance, in TrafficView view, TrafficKind? kind = null)
    {
        var k = kind ?? TrafficKinds.Draw(_chance);
        var length = TrafficKinds.Length(k);
        if (distance < length / 2f || distance > lane.Length - length / 2f) return null;
        var (point, _) = _shapes[lane.Index].At(distance);
        if (view.Sees(point + Vector3.UnitY)) return null;
        foreach (var other in _cars)
        {
            var clear = (length + other.Length) / 2f + Settings.MinGap + 6f;
            if (Vector3.DistanceSquared(other.Position, point) < clear * clear) return null;
        }
        foreach (var o in Obstacles)
        {
            var clear = o.HalfLength + o.HalfWidth + length / 2f + 8f;
            if (Vector2.DistanceSquared(Flat(o.Center), Flat(point)) < clear * clear) return null;
        }
        var car = new TrafficCar(_nextId++, k, lane, distance, TrafficKinds.Pace(k) * (0.9f + 0.15f * (float)_chance.NextDouble()));
        car.Speed = lane.SpeedLimit * car.Pace * 0.5f;
        Pose(car);
        _cars.Add(car);
        Spawned?.Invoke(car);
        return car;
    }

    /// <summary>Takes a car off the road at once (a scene that ends, a test).</summary>
    public void Remove(TrafficCar car)
    {
        if (_cars.Remove(car)) Despawned?.Invoke(car);
    }

    /// <summary>
    /// Out of sight: cars past the ring, cars stuck for too long, and cars over the wanted number (the density
    /// was lowered). Far beyond the ring a car goes even if the camera points at it: it is a speck there.
    /// </summary>
    private void Despawn(in TrafficView view)
    {
        var s = Settings;
        var over = _cars.Count - s.Target;
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            var car = _cars[i];
            var far = Vector2.Distance(Flat(car.Position), Flat(view.Player));
            var unseen = !view.Sees(car.Position + Vector3.UnitY);
            var go = far > s.DespawnRadius * 2f
                || unseen && (far > s.DespawnRadius || car.StuckSeconds >= s.StuckLimit || over > 0 && far > s.SpawnInner);
            if (!go) continue;
            _cars.RemoveAt(i);
            over--;
            Despawned?.Invoke(car);
        }
    }

    /// <summary>A few tries a step at a random place on a lane near the player, inside the ring.</summary>
    private void Spawn(in TrafficView view, float dt)
    {
        var s = Settings;
        if (_cars.Count >= s.Target) return;
        RefreshNearLanes(view.Player, dt);
        if (_nearLanes.Count == 0) return;
        var added = 0;
        for (var attempt = 0; attempt < s.SpawnsPerStep * 4 && added < s.SpawnsPerStep && _cars.Count < s.Target; attempt++)
        {
            var lane = _nearLanes[_chance.Next(_nearLanes.Count)];
            var distance = (float)_chance.NextDouble() * lane.Length;
            var (point, _) = _shapes[lane.Index].At(distance);
            var far = Vector2.Distance(Flat(point), Flat(view.Player));
            if (far < s.SpawnInner || far > s.SpawnOuter) continue;
            if (TrySpawn(lane, distance, view) is not null) added++;
        }
    }

    /// <summary>The lanes that reach into the ring, found again each second or when the player has moved on.</summary>
    private void RefreshNearLanes(Vector3 player, float dt)
    {
        _nearLanesAge -= dt;
        if (_nearLanesAge > 0f && Vector3.DistanceSquared(player, _nearLanesAround) < 400f) return;
        _nearLanesAge = 1f;
        _nearLanesAround = player;
        _nearLanes.Clear();
        var reach = Settings.SpawnOuter * Settings.SpawnOuter;
        foreach (var lane in Graph.Lanes)
        {
            if (_usable is not null && !_usable(lane)) continue;
            if (lane.Points.Any(p => Vector2.DistanceSquared(Flat(p), Flat(player)) < reach)) _nearLanes.Add(lane);
        }
    }
}

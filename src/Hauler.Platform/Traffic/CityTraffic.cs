using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Traffic;

/// <summary>
/// The city's traffic on the road graph: cars, vans and buses that appear on the lanes in a ring round the player
/// where the camera does not look, drive at the lanes' limits keeping their distance, stop at closed stop lines
/// and for obstacles in their way, turn at junctions, and vanish again out of sight. Headless: the game gives it
/// the view, the stop lines' state and the obstacles every step, and draws the cars where it puts them.
/// </summary>
public sealed partial class CityTraffic
{
    private readonly LaneShape[] _shapes;
    private readonly List<TrafficStop>[] _stops;
    private readonly List<TrafficCar>[] _onLane;
    private readonly List<int> _usedLanes = new();
    private readonly List<TrafficCar> _cars = new();
    private readonly CarGrid _grid = new();
    private readonly Random _chance;
    private readonly Func<RoadLane, bool>? _usable;
    private int _nextId;

    public CityTraffic(RoadGraph graph, TrafficSettings? settings = null, int seed = 1, Func<RoadLane, bool>? usable = null)
    {
        Graph = graph;
        Settings = settings ?? new TrafficSettings();
        _chance = new Random(seed);
        _usable = usable;
        _shapes = graph.Lanes.Select(l => new LaneShape(l)).ToArray();
        _stops = graph.Lanes.Select(_ => new List<TrafficStop>()).ToArray();
        _onLane = graph.Lanes.Select(_ => new List<TrafficCar>()).ToArray();
    }

    public RoadGraph Graph { get; }

    /// <summary>Read every step; the game changes <see cref="TrafficSettings.Target"/> with the density setting.</summary>
    public TrafficSettings Settings { get; set; }

    /// <summary>The player's vehicles, route cars and trains as they stand this step; the game fills it.</summary>
    public List<TrafficObstacle> Obstacles { get; } = new();

    public IReadOnlyList<TrafficCar> Cars => _cars;

    public event Action<TrafficCar>? Spawned;
    public event Action<TrafficCar>? Despawned;

    /// <summary>Cars on the move at the last step.</summary>
    public int Moving => _cars.Count(c => c.Speed > 0.1f);

    public TrafficStop AddStop(TrafficStop stop)
    {
        _stops[stop.Lane.Index].Add(stop);
        _stops[stop.Lane.Index].Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return stop;
    }

    public IReadOnlyList<TrafficStop> StopsOn(RoadLane lane) => _stops[lane.Index];

    /// <summary>The player's vehicle ran into this car: it stands a while, as a driver who was hit would.</summary>
    public void Hit(TrafficCar car)
    {
        car.HitSeconds = Settings.HitStand;
        car.Speed = 0f;
    }

    /// <summary>Has a car take <paramref name="next"/> at the end of its lane (it must leave from there).</summary>
    public void TurnInto(TrafficCar car, RoadLane next)
    {
        if (next.From != car.Lane.To) throw new ArgumentException($"{next} does not leave where {car.Lane} ends", nameof(next));
        car.Next = next;
    }

    /// <summary>Where a place along a lane is on the ground, and the lane's heading there.</summary>
    public (Vector3 Point, Vector3 Forward) PointOn(RoadLane lane, float distance) => _shapes[lane.Index].At(distance);

    /// <summary>One step of <paramref name="dt"/> seconds: plan every car, move them, then take away and add cars.</summary>
    public void Step(float dt, in TrafficView view)
    {
        SortLanes();
        _grid.Rebuild(_cars);
        foreach (var car in _cars) Plan(car);
        foreach (var car in _cars) ResolveMutualWait(car);
        foreach (var car in _cars) Move(car, dt);
        Despawn(view);
        Spawn(view, dt);
    }

    private void SortLanes()
    {
        foreach (var i in _usedLanes) _onLane[i].Clear();
        _usedLanes.Clear();
        foreach (var car in _cars)
        {
            var list = _onLane[car.Lane.Index];
            if (list.Count == 0) _usedLanes.Add(car.Lane.Index);
            list.Add(car);
        }
        foreach (var i in _usedLanes)
            if (_onLane[i].Count > 1) _onLane[i].Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    private void Pose(TrafficCar car)
    {
        var shape = _shapes[car.Lane.Index];
        var (point, heading) = shape.At(car.Distance);
        var ahead = shape.At(car.Distance + 1.5f).Point - shape.At(car.Distance - 1.5f).Point;
        ahead.Y = 0f;
        car.Position = point;
        car.Forward = ahead.LengthSquared() > 0.01f ? Vector3.Normalize(ahead) : heading;
    }

    private RoadLane? ChooseNext(RoadLane lane)
    {
        var outgoing = lane.To.Outgoing;
        var count = 0;
        foreach (var l in outgoing)
            if (l != lane.Opposite && (_usable is null || _usable(l))) count++;
        if (count == 0) return null;
        var pick = _chance.Next(count);
        foreach (var l in outgoing)
            if (l != lane.Opposite && (_usable is null || _usable(l)) && pick-- == 0) return l;
        return null;
    }
}

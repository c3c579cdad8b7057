using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>
/// The map's route calculator: a destination, the route from the player to it along the lanes, its length and the
/// points to draw. A destination no lane reaches gets a straight line and <see cref="NoRoadRoute"/>, so the map
/// always shows something and never waits on a search that cannot succeed.
/// </summary>
public sealed class MiniMapRoutes
{
    private readonly List<Vector3> _positions = new();

    /// <summary>The graph routes are found on; a request made before it is set waits and is answered once it is.</summary>
    public RoadGraph? Graph { get; set; }

    public Vector3? Destination { get; private set; }

    /// <summary>A route is being calculated or shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The last calculation found no way along the roads; the route is the straight line.</summary>
    public bool NoRoadRoute { get; private set; }

    /// <summary>Metres (world units) of the route shown, along the lanes; 0 when none is shown.</summary>
    public float TotalLength { get; private set; }

    /// <summary>The route's points from start to destination; empty when none is shown.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>Lanes of the route shown, for checking whether the truck has left it.</summary>
    public RoadRoute? Route { get; private set; }

    /// <summary>Bumped whenever the route shown changes, so views redraw only then.</summary>
    public int Version { get; private set; }

    /// <summary>A destination farther than this from every lane is not on the roads (metres).</summary>
    public const float MaxOffRoadMetres = 200f;

    private Vector3? _pendingStart;

    public void SetDestination(Vector3 destination) => Destination = destination;

    /// <summary>Calculates the route from <paramref name="start"/> to the destination and shows it.</summary>
    public void StartCalculating(Vector3 start)
    {
        if (Destination is null) return;
        IsShown = true;
        _pendingStart = start;
        TryCalculate();
    }

    /// <summary>Stops showing the route; the destination stays.</summary>
    public void StopAndHide()
    {
        IsShown = false;
        _pendingStart = null;
        NoRoadRoute = false;
        TotalLength = 0f;
        Route = null;
        _positions.Clear();
        Version++;
    }

    /// <summary>Stops any shown route, then calculates from <paramref name="start"/> to <paramref name="destination"/>.</summary>
    public void MyDistCalculationWork(Vector3 start, Vector3 destination)
    {
        StopAndHide();
        SetDestination(destination);
        StartCalculating(start);
    }

    /// <summary>Answers a request that was waiting for the graph; call once a frame.</summary>
    public void Update()
    {
        if (_pendingStart is not null) TryCalculate();
    }

    /// <summary>Metres off a lane beyond which the truck is off the road (in a yard) and may leave either way.</summary>
    public const float OffLaneMetres = 8f;

    /// <summary>
    /// The route from where the truck stands: along its lane's direction on the road; off the road (a yard, a car
    /// park) it can join the road either way, so the shorter of the two is taken.
    /// </summary>
    private static RoadRoute? FromStart(RoadGraph graph, Vector3 start, RoadPosition to)
    {
        var from = graph.Project(start);
        var route = graph.FindRoute(from, to);
        var off = Vector2.Distance(new Vector2(from.Point.X, from.Point.Z), new Vector2(start.X, start.Z));
        if (off <= OffLaneMetres || from.Lane.Opposite is not { } back) return route;
        var other = graph.FindRoute(new RoadPosition(back, back.Length - from.Distance, from.Point), to);
        return other is not null && (route is null || other.Length < route.Length) ? other : route;
    }

    private void TryCalculate()
    {
        if (Graph is null || Graph.Lanes.Count == 0 || _pendingStart is not { } start || Destination is not { } end) return;
        _pendingStart = null;
        _positions.Clear();
        var to = Graph.Project(end);
        var offRoad = Vector2.Distance(new Vector2(to.Point.X, to.Point.Z), new Vector2(end.X, end.Z));
        Route = offRoad > MaxOffRoadMetres ? null : FromStart(Graph, start, to);
        NoRoadRoute = Route is null;
        if (Route is null)
        {
            _positions.Add(start);
            _positions.Add(end);
            TotalLength = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
        }
        else
        {
            RoutePoints.Collect(Route, _positions);
            TotalLength = Route.Length;
        }
        Version++;
    }
}

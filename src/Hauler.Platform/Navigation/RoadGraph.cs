using System.Numerics;

namespace Hauler.Platform.Navigation;

/// <summary>
/// The drivable network as nodes and directed lanes, for route finding, traffic and the map. Routes are the
/// shortest by length (Dijkstra over the lanes).
/// </summary>
public sealed class RoadGraph
{
    private readonly List<RoadNode> _nodes = new();
    private readonly List<RoadLane> _lanes = new();
    private readonly Dictionary<string, RoadNode> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<RoadNode> Nodes => _nodes;
    public IReadOnlyList<RoadLane> Lanes => _lanes;

    public RoadNode AddNode(string name, Vector3 position)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"node '{name}' exists already", nameof(name));
        var node = new RoadNode(_nodes.Count, name, position);
        _nodes.Add(node);
        _byName[name] = node;
        return node;
    }

    /// <summary>Marks two lanes as the two directions of one road piece.</summary>
    public static void PairOpposites(RoadLane ahead, RoadLane back)
    {
        ahead.Opposite = back;
        back.Opposite = ahead;
    }

    public RoadLane AddLane(RoadNode from, RoadNode to, float length, Vector3[] points, string road, int lanes = 1, float speedLimit = 13.9f)
    {
        var lane = new RoadLane(_lanes.Count, from, to, length, points, road, lanes, speedLimit);
        _lanes.Add(lane);
        from.AddOutgoing(lane);
        return lane;
    }

    public RoadNode this[string name] =>
        _byName.TryGetValue(name, out var n) ? n : throw new KeyNotFoundException($"no road node '{name}'");

    public bool TryGetNode(string name, out RoadNode node) => _byName.TryGetValue(name, out node!);

    /// <summary>The lane from one node straight to a neighbour, if there is one.</summary>
    public RoadLane? LaneBetween(RoadNode from, RoadNode to) => from.Outgoing.FirstOrDefault(l => l.To == to);

    /// <summary>The node nearest to a point on the ground (height ignored).</summary>
    public RoadNode NearestNode(Vector3 point)
    {
        RoadNode? best = null;
        var bestD = float.MaxValue;
        foreach (var n in _nodes)
        {
            var d = new Vector2(n.Position.X - point.X, n.Position.Z - point.Z).LengthSquared();
            if (d < bestD) (best, bestD) = (n, d);
        }
        return best ?? throw new InvalidOperationException("the road graph is empty");
    }

    /// <summary>
    /// The shortest route from one node to another over lanes that <paramref name="usable"/> allows (all when
    /// null), or null when there is none.
    /// </summary>
    public RoadRoute? FindRoute(RoadNode from, RoadNode to, Func<RoadLane, bool>? usable = null)
    {
        var via = Search(from, to, usable);
        if (via is null) return null;
        var lanes = Trace(from, to, via);
        var nodes = new List<RoadNode> { from };
        nodes.AddRange(lanes.Select(l => l.To));
        return new RoadRoute(nodes, lanes, lanes.Sum(l => l.Length));
    }

    /// <summary>
    /// The shortest route between two places anywhere on the roads: each is projected onto the nearest lane
    /// <paramref name="usable"/> allows, and only the part of the first and last lane that is driven counts.
    /// </summary>
    public RoadRoute? FindRoute(Vector3 from, Vector3 to, Func<RoadLane, bool>? usable = null) =>
        FindRoute(Project(from, usable), Project(to, usable), usable);

    /// <summary>
    /// The shortest route from one place on a lane to another: the rest of the first lane, the lanes between
    /// and the first part of the last lane. <see cref="RoadRoute.Nodes"/> are the nodes passed on the way.
    /// </summary>
    public RoadRoute? FindRoute(RoadPosition from, RoadPosition to, Func<RoadLane, bool>? usable = null)
    {
        if (from.Lane == to.Lane && to.Distance >= from.Distance)
            return new RoadRoute(Array.Empty<RoadNode>(), new[] { from.Lane }, to.Distance - from.Distance, from, to);
        var via = Search(from.Lane.To, to.Lane.From, usable);
        if (via is null) return null;
        var between = Trace(from.Lane.To, to.Lane.From, via);
        var nodes = new List<RoadNode> { from.Lane.To };
        nodes.AddRange(between.Select(l => l.To));
        var lanes = new List<RoadLane> { from.Lane };
        lanes.AddRange(between);
        lanes.Add(to.Lane);
        var length = from.Remaining + between.Sum(l => l.Length) + to.Distance;
        return new RoadRoute(nodes, lanes, length, from, to);
    }

    /// <summary>
    /// The nearest place on a lane that <paramref name="usable"/> allows (all when null) to a point on the
    /// ground (height ignored).
    /// </summary>
    public RoadPosition Project(Vector3 point, Func<RoadLane, bool>? usable = null)
    {
        RoadPosition? best = null;
        var bestD = float.MaxValue;
        foreach (var lane in _lanes)
        {
            if (usable is not null && !usable(lane)) continue;
            var (position, d) = LaneProjection.Onto(lane, point);
            if (d < bestD) (best, bestD) = (position, d);
        }
        return best ?? throw new InvalidOperationException("the road graph has no lane to stand on");
    }

    /// <summary>Every node reachable from <paramref name="start"/> along lanes in their own direction.</summary>
    public HashSet<RoadNode> ReachableFrom(RoadNode start)
    {
        var seen = new HashSet<RoadNode> { start };
        var stack = new Stack<RoadNode>();
        stack.Push(start);
        while (stack.Count > 0)
            foreach (var lane in stack.Pop().Outgoing)
                if (seen.Add(lane.To)) stack.Push(lane.To);
        return seen;
    }

    /// <summary>Dijkstra from one node until the other is settled: the lane each node was reached by, or null.</summary>
    private RoadLane?[]? Search(RoadNode from, RoadNode to, Func<RoadLane, bool>? usable)
    {
        var dist = new float[_nodes.Count];
        var via = new RoadLane?[_nodes.Count];
        Array.Fill(dist, float.PositiveInfinity);
        dist[from.Index] = 0;
        var queue = new PriorityQueue<RoadNode, float>();
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var node, out var d))
        {
            if (node == to) break;
            if (d > dist[node.Index]) continue;
            foreach (var lane in node.Outgoing)
            {
                if (usable is not null && !usable(lane)) continue;
                var nd = d + lane.Length;
                if (nd >= dist[lane.To.Index]) continue;
                dist[lane.To.Index] = nd;
                via[lane.To.Index] = lane;
                queue.Enqueue(lane.To, nd);
            }
        }
        return float.IsPositiveInfinity(dist[to.Index]) ? null : via;
    }

    private static List<RoadLane> Trace(RoadNode from, RoadNode to, RoadLane?[] via)
    {
        var lanes = new List<RoadLane>();
        for (var n = to; n != from; n = via[n.Index]!.From) lanes.Add(via[n.Index]!);
        lanes.Reverse();
        return lanes;
    }
}

using System.Numerics;

namespace Hauler.Content.Navigation;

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
        return float.IsPositiveInfinity(dist[to.Index]) ? null : Trace(from, to, via);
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

    private static RoadRoute Trace(RoadNode from, RoadNode to, RoadLane?[] via)
    {
        var lanes = new List<RoadLane>();
        for (var n = to; n != from; n = via[n.Index]!.From) lanes.Add(via[n.Index]!);
        lanes.Reverse();
        var nodes = new List<RoadNode> { from };
        nodes.AddRange(lanes.Select(l => l.To));
        return new RoadRoute(nodes, lanes);
    }
}

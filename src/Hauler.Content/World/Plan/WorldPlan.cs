using System.Numerics;
using Hauler.Content.World.Data;

namespace Hauler.Content.World.Plan;

/// <summary>
/// The world worked out from its data, before any scene object exists: every node and road (towns expanded,
/// bends rounded), the job sites, the railway and its level crossings, and the ground's heights. The scene
/// builders, the road graph and the map picture all read this one plan, so they cannot disagree.
/// </summary>
public sealed class WorldPlan
{
    private readonly Dictionary<string, int> _degree = new();
    private readonly HashSet<string> _junctions = new();
    private TerrainField? _terrain;
    private TerrainSamples? _samples;
    private List<GroundSurface>? _surfaces;

    private WorldPlan(WorldData data) => Data = data;

    public WorldData Data { get; }
    public Dictionary<string, Vector2> Nodes { get; } = new();
    public List<PlannedRoad> Roads { get; } = new();
    public List<PlannedTown> Towns { get; } = new();
    public List<PlannedSite> Sites { get; } = new();
    public List<Vector2> Rail { get; private set; } = new();
    public List<PlannedCrossing> Crossings { get; } = new();

    public TerrainField Terrain => _terrain ??= new TerrainField(this);

    /// <summary>The ground as drawn, tile by tile; what stands on the ground stands on this.</summary>
    public GroundSurface Surface => Surfaces[0];

    /// <summary>The ground as drawn in each of <see cref="TerrainData.Bands"/>, nearest first.</summary>
    public IReadOnlyList<GroundSurface> Surfaces => _surfaces ??=
        Data.Terrain.Bands.Select(b => new GroundSurface(Samples, Data.Terrain.PavedTolerance, b.Tolerance)).ToList();

    public TerrainSamples Samples => _samples ??= new TerrainSamples(this);

    public float HalfSize => Data.Size / 2f;

    public static WorldPlan Create(WorldData data)
    {
        var plan = new WorldPlan(data);
        plan.Expand();
        plan.FindJunctions();
        plan.LayRoads();
        plan.LayRail();
        return plan;
    }

    /// <summary>A node where roads meet or end (never rounded; gets a junction patch).</summary>
    public bool IsJunction(string id) => _junctions.Contains(id);

    /// <summary>How many road pieces meet at a node.</summary>
    public int Degree(string id) => _degree.GetValueOrDefault(id);

    public Vector2 Node(string id) =>
        Nodes.TryGetValue(id, out var p) ? p : throw new InvalidDataException($"world.json: no node named '{id}'");

    /// <summary>
    /// The point, heading (from <see cref="LaneRef.From"/> towards <see cref="LaneRef.To"/>) and road a fraction
    /// <see cref="LaneRef.Along"/> of the way between two neighbouring nodes.
    /// </summary>
    public (Vector2 Point, Vector2 Dir, PlannedRoad Road) PointOn(LaneRef lane, float? along = null)
    {
        foreach (var r in Roads)
            for (var k = 0; k + 1 < r.NodeIds.Count; k++)
            {
                var forward = r.NodeIds[k] == lane.From && r.NodeIds[k + 1] == lane.To;
                if (!forward && !(r.NodeIds[k] == lane.To && r.NodeIds[k + 1] == lane.From)) continue;
                var piece = r.Piece(k);
                if (!forward) piece.Reverse();
                var (p, d) = Polyline.At(piece, Polyline.Length(piece) * (along ?? lane.Along));
                return (p, d, r);
            }
        throw new InvalidDataException($"world.json: no road runs from '{lane.From}' to '{lane.To}'");
    }

    private void Expand()
    {
        foreach (var (id, p) in Data.Nodes) Nodes[id] = new Vector2(p[0], p[1]);
        var roads = new List<RoadData>(Data.Roads);
        for (var t = 0; t < Data.Towns.Count; t++)
        {
            var town = new PlannedTown(Data.Towns[t], t + 1);
            Towns.Add(town);
            TownGrid.Expand(town, Data, Nodes, roads, Sites);
        }
        foreach (var r in roads)
        {
            if (!Data.RoadKinds.TryGetValue(r.Kind, out var kind))
                throw new InvalidDataException($"world.json: road '{r.Name}' has unknown kind '{r.Kind}'");
            foreach (var id in r.Nodes) Node(id);
            Roads.Add(new PlannedRoad(r.Name, r.Kind, kind, r.Nodes));
        }
    }

    private void FindJunctions()
    {
        var roadsOf = new Dictionary<string, int>();
        foreach (var r in Roads)
        {
            for (var k = 0; k < r.NodeIds.Count; k++)
            {
                var id = r.NodeIds[k];
                var end = k == 0 || k == r.NodeIds.Count - 1;
                _degree[id] = _degree.GetValueOrDefault(id) + (end ? 1 : 2);
                if (end) _junctions.Add(id);
            }
            foreach (var id in r.NodeIds.Distinct()) roadsOf[id] = roadsOf.GetValueOrDefault(id) + 1;
            foreach (var g in r.NodeIds.GroupBy(n => n).Where(g => g.Count() > 1)) _junctions.Add(g.Key);
        }
        foreach (var (id, n) in roadsOf)
            if (n > 1 || _degree[id] != 2) _junctions.Add(id);
    }

    private void LayRoads()
    {
        foreach (var r in Roads)
        {
            var pts = r.NodeIds.Select(Node).ToList();
            var roundable = r.NodeIds.Select(id => !IsJunction(id)).ToList();
            r.Points = Polyline.Round(pts, roundable, r.Kind.CornerRadius, out var index);
            r.NodeIndex = index;
            for (var k = 0; k < r.NodeIds.Count; k++)
                if (roundable[k]) Nodes[r.NodeIds[k]] = r.Points[index[k]];
        }
    }

    private void LayRail()
    {
        var pts = Data.Railway.Points.Select(p => new Vector2(p[0], p[1])).ToList();
        if (pts.Count < 2) return;
        Rail = Polyline.Round(pts, pts.Select(_ => true).ToList(), Data.Railway.CornerRadius, out _);
        var along = 0f;
        for (var i = 0; i + 1 < Rail.Count; i++)
        {
            var a = Rail[i];
            var b = Rail[i + 1];
            foreach (var r in Roads.Where(r => r.HasSurface)) FindCrossings(r, a, b, along);
            along += Vector2.Distance(a, b);
        }
    }

    private void FindCrossings(PlannedRoad road, Vector2 a, Vector2 b, float along)
    {
        for (var k = 0; k + 1 < road.Points.Count; k++)
        {
            var c = road.Points[k];
            var d = road.Points[k + 1];
            if (Polyline.Intersect(a, b, c, d) is not { } hit) continue;
            Crossings.Add(new PlannedCrossing
            {
                Position = a + (b - a) * hit.T,
                RailDir = Vector2.Normalize(b - a),
                RoadDir = Vector2.Normalize(d - c),
                Road = road,
                RailDistance = along + Vector2.Distance(a, b) * hit.T,
            });
        }
    }
}

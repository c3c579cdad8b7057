using System.Numerics;

namespace Hauler.Content.World.Plan;

/// <summary>
/// Heights of the ground. It is flat (y = 0, the level every road, lot and the railway lies on) near anything
/// paved, so no road ever has a step; rolling hills rise only further out, and mountains close the world in
/// beyond the fence. The distance to the nearest paved thing is kept in a grid, filled once.
/// </summary>
public sealed class TerrainField
{
    /// <summary>The drawn ground sits this far under the paving in flat places, so roads never flicker through it.</summary>
    public const float VisualSink = 0.08f;

    private readonly WorldPlan _plan;
    private readonly float _cell;
    private readonly int _n;
    private readonly float[] _dist;
    private readonly float _reach;
    private readonly ValueNoise _hills;
    private readonly ValueNoise _rocks;

    public TerrainField(WorldPlan plan)
    {
        _plan = plan;
        var t = plan.Data.Terrain;
        _cell = t.CellSize / 2f;
        _n = (int)MathF.Ceiling(plan.Data.Size / _cell) + 1;
        _reach = t.FlatMargin + t.FlatBlend;
        _dist = new float[_n * _n];
        Array.Fill(_dist, _reach);
        _hills = new ValueNoise(plan.Data.Seed);
        _rocks = new ValueNoise(plan.Data.Seed + 31);
        Fill();
    }

    /// <summary>Metres to the nearest road edge, lot, town or railway, up to the reach of the hills.</summary>
    public float DistanceToPaved(Vector2 p)
    {
        var gx = (p.X + _plan.HalfSize) / _cell;
        var gz = (p.Y + _plan.HalfSize) / _cell;
        var x0 = Math.Clamp((int)gx, 0, _n - 2);
        var z0 = Math.Clamp((int)gz, 0, _n - 2);
        var fx = Math.Clamp(gx - x0, 0f, 1f);
        var fz = Math.Clamp(gz - z0, 0f, 1f);
        var a = _dist[z0 * _n + x0] + (_dist[z0 * _n + x0 + 1] - _dist[z0 * _n + x0]) * fx;
        var b = _dist[(z0 + 1) * _n + x0] + (_dist[(z0 + 1) * _n + x0 + 1] - _dist[(z0 + 1) * _n + x0]) * fx;
        return a + (b - a) * fz;
    }

    /// <summary>0 where the ground must be flat, rising to 1 in open country.</summary>
    public float Freedom(Vector2 p)
    {
        var t = _plan.Data.Terrain;
        return SmoothStep(t.FlatMargin, t.FlatMargin + t.FlatBlend, DistanceToPaved(p));
    }

    /// <summary>The height wheels stand on.</summary>
    public float Height(Vector2 p)
    {
        var t = _plan.Data.Terrain;
        var hill = _hills.Fbm(p.X / t.HillScale, p.Y / t.HillScale);
        var h = t.HillHeight * hill * hill * 1.6f + Mountain(p);
        h *= Freedom(p);
        return MathF.Min(h, LakeFloor(p));
    }

    /// <summary>The height the ground is drawn at.</summary>
    public float VisualHeight(Vector2 p) => Height(p) - VisualSink * (1f - Freedom(p));

    /// <summary>Within about <paramref name="reach"/> metres of a lake's water line, or inside it.</summary>
    public bool NearWater(Vector2 p, float reach) => _plan.Data.Lakes.Any(lake =>
        ((p - new Vector2(lake.Center[0], lake.Center[1])) / new Vector2(lake.Radius[0], lake.Radius[1])).Length()
        < 1f + reach / MathF.Min(lake.Radius[0], lake.Radius[1]));

    /// <summary>Inside a lake's water line.</summary>
    public bool IsWater(Vector2 p) => LakeFloor(p) < -0.45f;

    public float RockNoise(Vector2 p) => _rocks.Fbm(p.X / 60f, p.Y / 60f);

    private float Mountain(Vector2 p)
    {
        var t = _plan.Data.Terrain;
        var start = _plan.Data.FenceHalfSize - t.MountainStart;
        var e = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - start;
        if (e <= 0) return 0;
        var ridge = 0.55f + 0.45f * _rocks.Fbm(p.X / 170f, p.Y / 170f);
        return t.MountainHeight * SmoothStep(0, _plan.HalfSize - start, e) * ridge;
    }

    private float LakeFloor(Vector2 p)
    {
        var floor = float.MaxValue;
        foreach (var lake in _plan.Data.Lakes)
        {
            var d = (p - new Vector2(lake.Center[0], lake.Center[1])) / new Vector2(lake.Radius[0], lake.Radius[1]);
            var r = d.Length();
            floor = MathF.Min(floor, r < 1 ? -lake.Depth * (1 - r * r) : (r - 1) * 25f);
        }
        return floor;
    }

    private void Fill()
    {
        foreach (var r in _plan.Roads)
        {
            var edge = r.HalfWidth + r.Kind.Sidewalk;
            for (var i = 0; i + 1 < r.Points.Count; i++) Stamp(r.Points[i], r.Points[i + 1], edge);
        }
        for (var i = 0; i + 1 < _plan.Rail.Count; i++) Stamp(_plan.Rail[i], _plan.Rail[i + 1], 4f);
        foreach (var t in _plan.Towns) StampRect(t.Min - new Vector2(12), t.Max + new Vector2(12));
        var y = _plan.Data.Yard;
        var c = new Vector2(y.Center[0], y.Center[1]);
        var half = new Vector2(y.Size[0], y.Size[1]) / 2f;
        StampRect(c - half - new Vector2(8), c + half + new Vector2(8));
    }

    private void Stamp(Vector2 a, Vector2 b, float halfWidth)
    {
        ForCells(Vector2.Min(a, b) - new Vector2(_reach + halfWidth), Vector2.Max(a, b) + new Vector2(_reach + halfWidth),
            p => Polyline.DistanceToSegment(p, a, b) - halfWidth);
    }

    private void StampRect(Vector2 min, Vector2 max)
    {
        ForCells(min - new Vector2(_reach), max + new Vector2(_reach), p =>
        {
            var dx = MathF.Max(MathF.Max(min.X - p.X, p.X - max.X), 0);
            var dz = MathF.Max(MathF.Max(min.Y - p.Y, p.Y - max.Y), 0);
            return MathF.Sqrt(dx * dx + dz * dz);
        });
    }

    private void ForCells(Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        var h = _plan.HalfSize;
        int x0 = Math.Max(0, (int)((min.X + h) / _cell)), x1 = Math.Min(_n - 1, (int)((max.X + h) / _cell) + 1);
        int z0 = Math.Max(0, (int)((min.Y + h) / _cell)), z1 = Math.Min(_n - 1, (int)((max.Y + h) / _cell) + 1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var d = distance(new Vector2(x * _cell - h, z * _cell - h));
                ref var cell = ref _dist[z * _n + x];
                if (d < cell) cell = MathF.Max(d, 0f);
            }
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

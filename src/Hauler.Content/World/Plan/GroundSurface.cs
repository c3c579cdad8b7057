using System.Numerics;

namespace Hauler.Content.World.Plan;

/// <summary>
/// The ground as it is drawn: each ground tile split into square cells of the full terrain grid's size, twice it,
/// four times it, ... up to the whole tile, as coarse as keeps the ground within a small tolerance of the full grid
/// at every full-grid vertex. Flat country becomes a couple of triangles; hills and mountains keep the cells their
/// shape needs. Where a fine cell meets a coarser one, the fine cell's corners on the shared edge are put on the
/// coarse cell's edge, so no crack opens (inside a tile and between tiles alike). Everything that stands on the
/// ground reads <see cref="HeightAt"/>.
/// </summary>
public sealed class GroundSurface
{
    /// <summary>Share of the open-country tolerance the ground may sink by next to paving.</summary>
    public const float SinkShare = 0.5f;

    private readonly TerrainSamples _samples;
    private readonly float _half;
    private readonly float _cell;
    private readonly int _grid;
    private readonly float[] _full;
    private readonly float[] _above;
    private readonly float[] _below;
    private readonly float[] _corner;
    private readonly int[] _leafOfCell;
    private List<Leaf> _leaves = new();

    /// <summary>A square of <see cref="Size"/> full-grid cells whose lower corner is full-grid vertex (I, J).</summary>
    public readonly record struct Leaf(int I, int J, int Size);

    /// <param name="samples">the full grid</param>
    /// <param name="pavedTolerance">metres the ground may rise where it can reach something paved</param>
    /// <param name="openTolerance">metres it may move elsewhere</param>
    public GroundSurface(TerrainSamples samples, float pavedTolerance, float openTolerance)
    {
        _samples = samples;
        _half = samples.HalfSize;
        TilesPerSide = samples.TilesPerSide;
        CellsPerTile = samples.CellsPerTile;
        TileSize = samples.TileSize;
        _cell = samples.Cell;
        _grid = samples.GridSize;
        _full = samples.Heights;
        // Next to paving only rising matters (the ground must stay under the paving); sinking a little is unseen.
        _above = new float[_grid * _grid];
        _below = new float[_grid * _grid];
        for (var k = 0; k < _above.Length; k++)
        {
            _above[k] = samples.NearPaving[k] ? pavedTolerance : openTolerance;
            _below[k] = samples.NearPaving[k] ? MathF.Max(pavedTolerance, openTolerance * SinkShare) : openTolerance;
        }
        _corner = new float[_grid * _grid];
        _leafOfCell = new int[(_grid - 1) * (_grid - 1)];
        for (var tz = 0; tz < TilesPerSide; tz++)
            for (var tx = 0; tx < TilesPerSide; tx++)
                Split(tx * CellsPerTile, tz * CellsPerTile, CellsPerTile);
        // Laying fine corners on coarse edges moves them a little; where that takes a cell past the tolerance, the
        // cell is split and the corners laid again, until every full-grid vertex is within it.
        while (true)
        {
            LayCorners();
            var refined = Refine();
            if (refined.Count == _leaves.Count) break;
            _leaves = refined;
        }
        for (var k = 0; k < _leaves.Count; k++)
        {
            var l = _leaves[k];
            for (var j = l.J; j < l.J + l.Size; j++)
                for (var i = l.I; i < l.I + l.Size; i++)
                    _leafOfCell[j * (_grid - 1) + i] = k;
        }
    }

    public int TilesPerSide { get; }
    public int CellsPerTile { get; }
    public float TileSize { get; }

    /// <summary>Vertices per side of the full terrain grid over the whole world.</summary>
    public int GridSize => _grid;

    /// <summary>Every drawn cell.</summary>
    public IReadOnlyList<Leaf> Leaves => _leaves;

    /// <summary>The cells of one tile.</summary>
    public IEnumerable<Leaf> LeavesOf(int tx, int tz)
    {
        int i0 = tx * CellsPerTile, j0 = tz * CellsPerTile;
        return _leaves.Where(l => l.I >= i0 && l.I < i0 + CellsPerTile && l.J >= j0 && l.J < j0 + CellsPerTile);
    }

    /// <summary>The drawn height of full-grid vertex (i, j) where it is a cell corner.</summary>
    public float CornerHeight(int i, int j) => _corner[j * _grid + i];

    /// <summary>The full grid's height at vertex (i, j) of the whole world, and its world position.</summary>
    public float FullHeight(int i, int j) => _full[j * _grid + i];

    public Vector2 FullPosition(int i, int j) => _samples.Position(i, j);

    public Vector3 Normal(int i, int j) => _samples.Normals[j * _grid + i];

    /// <summary>The height of the drawn ground at a point, exactly as its triangles lie.</summary>
    public float HeightAt(Vector2 p)
    {
        var gx = Math.Clamp((p.X + _half) / _cell, 0f, _grid - 1 - 1e-3f);
        var gz = Math.Clamp((p.Y + _half) / _cell, 0f, _grid - 1 - 1e-3f);
        var l = _leaves[_leafOfCell[(int)gz * (_grid - 1) + (int)gx]];
        return OnLeaf(l, _corner, (gx - l.I) / l.Size, (gz - l.J) / l.Size);
    }

    /// <summary>
    /// A cell's height at (u, v) in 0..1, split into two triangles along the diagonal from (1, 0) to (0, 1), as the
    /// meshes are. Every cell size splits the same way, so a fine cell's triangles lie inside a coarse one's and
    /// the largest difference between the two is found at the fine cells' corners.
    /// </summary>
    public static float OnCell(float h00, float h10, float h01, float h11, float u, float v) =>
        u + v <= 1f ? h00 + u * (h10 - h00) + v * (h01 - h00) : h11 + (1f - u) * (h01 - h11) + (1f - v) * (h10 - h11);

    private float OnLeaf(Leaf l, float[] h, float u, float v)
    {
        int a = l.J * _grid + l.I, s = l.Size;
        return OnCell(h[a], h[a + s], h[a + s * _grid], h[a + s * _grid + s], u, v);
    }

    private void Split(int i, int j, int size)
    {
        if (size == 1 || size % 2 != 0 || Fits(new Leaf(i, j, size), _full))
        {
            _leaves.Add(new Leaf(i, j, size));
            return;
        }
        var half = size / 2;
        Split(i, j, half);
        Split(i + half, j, half);
        Split(i, j + half, half);
        Split(i + half, j + half, half);
    }

    /// <summary>True when the cell, with these corner heights, is within the tolerance at every full-grid vertex it covers.</summary>
    private bool Fits(Leaf l, float[] corners)
    {
        for (var j = 0; j <= l.Size; j++)
            for (var i = 0; i <= l.Size; i++)
            {
                var k = (l.J + j) * _grid + l.I + i;
                var off = OnLeaf(l, corners, i / (float)l.Size, j / (float)l.Size) - _full[k];
                if (off > _above[k] || -off > _below[k]) return false;
            }
        return true;
    }

    /// <summary>
    /// The drawn corner heights: coarse cells first, each laying the full-grid vertices inside its edges on the
    /// straight edge; a finer cell whose corner is such a vertex takes that height.
    /// </summary>
    private void LayCorners()
    {
        Array.Fill(_corner, float.NaN);
        foreach (var l in _leaves.OrderByDescending(l => l.Size))
        {
            int a = l.J * _grid + l.I, s = l.Size;
            int[] corners = { a, a + s, a + s * _grid + s, a + s * _grid };
            foreach (var c in corners)
                if (float.IsNaN(_corner[c])) _corner[c] = _full[c];
            for (var e = 0; e < 4; e++)
            {
                int from = corners[e], to = corners[(e + 1) % 4];
                var stride = (to - from) / s;
                for (var k = 1; k < s; k++)
                {
                    ref var h = ref _corner[from + k * stride];
                    if (float.IsNaN(h)) h = _corner[from] + (_corner[to] - _corner[from]) * k / s;
                }
            }
        }
    }

    /// <summary>The cells again, with each one that no longer fits split in four.</summary>
    private List<Leaf> Refine()
    {
        var result = new List<Leaf>(_leaves.Count);
        foreach (var l in _leaves)
        {
            if (l.Size == 1 || Fits(l, _corner)) result.Add(l);
            else
            {
                var h = l.Size / 2;
                result.Add(l with { Size = h });
                result.Add(new Leaf(l.I + h, l.J, h));
                result.Add(new Leaf(l.I, l.J + h, h));
                result.Add(new Leaf(l.I + h, l.J + h, h));
            }
        }
        return result;
    }
}

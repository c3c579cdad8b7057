using System.Numerics;

namespace Hauler.Content.World.Plan;

/// <summary>
/// The terrain sampled once on the full grid over the whole world (one vertex every cell, tile edges shared):
/// drawn heights, normals, and which vertices a full-grid triangle could join to something paved or to water
/// (the ground must stay under both).
/// </summary>
public sealed class TerrainSamples
{
    public TerrainSamples(WorldPlan plan)
    {
        var data = plan.Data;
        HalfSize = plan.HalfSize;
        TileSize = data.TileSize;
        TilesPerSide = (int)MathF.Ceiling(data.Size / data.TileSize);
        CellsPerTile = (int)MathF.Round(data.TileSize / data.Terrain.CellSize);
        Cell = TileSize / CellsPerTile;
        GridSize = TilesPerSide * CellsPerTile + 1;
        Heights = new float[GridSize * GridSize];
        Normals = new Vector3[GridSize * GridSize];
        NearPaving = new bool[GridSize * GridSize];
        var terrain = plan.Terrain;
        // A full-grid triangle spans at most a cell's diagonal; the distance field is itself interpolated, hence the slack.
        var reach = Cell * MathF.Sqrt(2f) + 2f;
        for (var j = 0; j < GridSize; j++)
            for (var i = 0; i < GridSize; i++)
            {
                var p = Position(i, j);
                var k = j * GridSize + i;
                Heights[k] = terrain.VisualHeight(p);
                var dx = terrain.VisualHeight(p + new Vector2(1, 0)) - terrain.VisualHeight(p - new Vector2(1, 0));
                var dz = terrain.VisualHeight(p + new Vector2(0, 1)) - terrain.VisualHeight(p - new Vector2(0, 1));
                Normals[k] = Vector3.Normalize(new Vector3(-dx, 2f, -dz));
                NearPaving[k] = terrain.DistanceToPaved(p) < reach || terrain.NearWater(p, reach);
            }
    }

    public float HalfSize { get; }
    public float TileSize { get; }
    public int TilesPerSide { get; }
    public int CellsPerTile { get; }
    public float Cell { get; }

    /// <summary>Vertices per side.</summary>
    public int GridSize { get; }

    /// <summary>Row by row (z), then along x.</summary>
    public float[] Heights { get; }
    public Vector3[] Normals { get; }
    public bool[] NearPaving { get; }

    public Vector2 Position(int i, int j) => new(i * Cell - HalfSize, j * Cell - HalfSize);
}

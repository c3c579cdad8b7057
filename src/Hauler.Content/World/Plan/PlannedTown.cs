using System.Numerics;
using Hauler.Content.World.Data;

namespace Hauler.Content.World.Plan;

/// <summary>A town's grid on the ground: its corner, its extent and its city number.</summary>
public sealed class PlannedTown
{
    public PlannedTown(TownData data, int cityIndex)
    {
        Data = data;
        CityIndex = cityIndex;
        var size = new Vector2(data.Blocks[0], data.Blocks[1]) * data.BlockSize;
        Min = new Vector2(data.Center[0], data.Center[1]) - size / 2f;
        Max = Min + size;
    }

    public TownData Data { get; }

    /// <summary>1-based: Rosenheim 1, Munich 2, Ebersberg 3, Fall 4, Vorderiss 5.</summary>
    public int CityIndex { get; }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Center => (Min + Max) / 2f;

    /// <summary>A lattice point counted in half blocks from the south-west corner.</summary>
    public Vector2 Lattice(int i, int j) => Min + new Vector2(i, j) * (Data.BlockSize / 2f);

    public (Vector2 Min, Vector2 Max) Block(int bi, int bj) => (Lattice(2 * bi, 2 * bj), Lattice(2 * bi + 2, 2 * bj + 2));

    public bool IsPark(int bi, int bj) => Data.Parks.Any(p => p[0] == bi && p[1] == bj);
}

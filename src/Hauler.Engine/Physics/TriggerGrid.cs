using System.Numerics;

namespace Hauler.Engine.Physics;

/// <summary>
/// Trigger volumes filed by 16 m cells on the ground plane (the game's world is wide and flat), so a body only
/// looks at the volumes near it. A volume wider than a district goes on a short list that every query reads.
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 16f;
    private const int MaxCellsPerVolume = 64;

    private readonly Dictionary<long, List<TriggerVolume>> _cells = new();
    private readonly List<TriggerVolume> _oversized = new();
    private int _stamp;

    public void Insert(TriggerVolume v)
    {
        (v.CellX0, v.CellX1) = (Cell(v.Min.X), Cell(v.Max.X));
        (v.CellZ0, v.CellZ1) = (Cell(v.Min.Z), Cell(v.Max.Z));
        v.Oversized = (long)(v.CellX1 - v.CellX0 + 1) * (v.CellZ1 - v.CellZ0 + 1) > MaxCellsPerVolume;
        if (v.Oversized)
        {
            _oversized.Add(v);
            return;
        }
        for (var x = v.CellX0; x <= v.CellX1; x++)
            for (var z = v.CellZ0; z <= v.CellZ1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) _cells[Key(x, z)] = list = new List<TriggerVolume>(2);
                list.Add(v);
            }
    }

    public void Remove(TriggerVolume v)
    {
        if (v.Oversized)
        {
            _oversized.Remove(v);
            return;
        }
        for (var x = v.CellX0; x <= v.CellX1; x++)
            for (var z = v.CellZ0; z <= v.CellZ1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                list.Remove(v);
                if (list.Count == 0) _cells.Remove(Key(x, z));
            }
    }

    /// <summary>Refiles a volume whose box changed, if it now covers other cells.</summary>
    public void Move(TriggerVolume v)
    {
        if (!v.Oversized && Cell(v.Min.X) == v.CellX0 && Cell(v.Max.X) == v.CellX1 &&
            Cell(v.Min.Z) == v.CellZ0 && Cell(v.Max.Z) == v.CellZ1) return;
        Remove(v);
        Insert(v);
    }

    /// <summary>Adds to <paramref name="results"/> each volume whose box overlaps the given one, once.</summary>
    public void Query(Vector3 min, Vector3 max, List<TriggerVolume> results, IReadOnlyList<TriggerVolume> all)
    {
        var stamp = ++_stamp;
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        // A huge query box (a long ray's box, a big sphere) reads every volume rather than thousands of cells.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            foreach (var v in all) Consider(v, min, max, stamp, results);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var v in list) Consider(v, min, max, stamp, results);
            }
        foreach (var v in _oversized) Consider(v, min, max, stamp, results);
    }

    private static void Consider(TriggerVolume v, Vector3 min, Vector3 max, int stamp, List<TriggerVolume> results)
    {
        if (v.QueryStamp == stamp) return;
        v.QueryStamp = stamp;
        if (v.BoxOverlaps(min, max)) results.Add(v);
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}

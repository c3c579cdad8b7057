/*
 * Buckets cars by ground position so that a search near a point reads a few cells instead of the
 * whole fleet. Rebuild must run before Near in each step, since cars that move afterwards stay
 * filed under their old cell.
 */
using System.Numerics;

namespace Hauler.Platform.Traffic;

/// <summary>The cars by square cells of the ground, so a car looks only at its neighbours.</summary>
internal sealed class CarGrid
{
    private const float Cell = 24f;
    private readonly Dictionary<long, List<TrafficCar>> _cells = new();
    private readonly Stack<List<TrafficCar>> _spare = new();

    public void Rebuild(IEnumerable<TrafficCar> cars)
    {
        foreach (var list in _cells.Values)
        {
            // Emptied lists go to the spare stack, so a rebuild allocates only when more cells are
            // occupied than there are lists.
            list.Clear();
            _spare.Push(list);
        }
        _cells.Clear();
        foreach (var car in cars)
        {
            var key = Key(car.Position);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = _spare.Count > 0 ? _spare.Pop() : new();
            list.Add(car);
        }
    }

    /// <summary>Calls <paramref name="visit"/> for every car in the cells within <paramref name="radius"/> of a point.</summary>
    public void Near<TState>(Vector3 point, float radius, ref TState state, VisitCar<TState> visit)
    {
        // Whole cells are visited, so cars beyond the radius turn up too and the visitor must
        // check distance itself. With X 10 and radius 53, columns -2 to 2 are read.
        var x0 = (int)MathF.Floor((point.X - radius) / Cell);
        var x1 = (int)MathF.Floor((point.X + radius) / Cell);
        var z0 = (int)MathF.Floor((point.Z - radius) / Cell);
        var z1 = (int)MathF.Floor((point.Z + radius) / Cell);
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if (_cells.TryGetValue(Pack(x, z), out var list))
                    foreach (var car in list) visit(car, ref state);
    }

    /// <summary>
    /// Floor, unlike a bare cast, puts X -1 in cell -1 rather than 0.
    /// </summary>
    private static long Key(Vector3 p) => Pack((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));

    /// <summary>
    /// The uint cast stops a negative z from spilling its sign into x's upper half.
    /// </summary>
    private static long Pack(int x, int z) => ((long)x << 32) ^ (uint)z;
}

/// <summary>
/// State goes by reference so a static lambda can gather results without a closure.
/// </summary>
internal delegate void VisitCar<TState>(TrafficCar car, ref TState state);

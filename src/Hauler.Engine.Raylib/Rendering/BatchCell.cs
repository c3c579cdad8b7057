using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The static batches of one map cell and the box round all of them: a view or shadow map that misses the box
/// skips the cell's batches without looking at each.
/// </summary>
internal sealed class BatchCell((int X, int Z) key)
{
    public (int X, int Z) Key { get; } = key;
    public List<StaticBatch> Batches { get; } = new();
    public Bounds Bounds { get; private set; }

    /// <summary>Whether any batch of the cell has members (an empty cell has no box).</summary>
    public bool Drawable { get; private set; }

    /// <summary>Works the box out again after a batch of the cell was re-made.</summary>
    public void Refresh()
    {
        Bounds? box = null;
        foreach (var b in Batches)
        {
            if (b.Gpu is null && b.Members.Count == 0) continue;
            box = box is { } so ? so.Encapsulate(b.Bounds) : b.Bounds;
        }
        Drawable = box is not null;
        Bounds = box ?? default;
    }
}

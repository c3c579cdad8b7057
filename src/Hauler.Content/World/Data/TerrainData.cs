namespace Hauler.Content.World.Data;

/// <summary>The ground: cell size, hills away from the roads, and the mountains that close the world in.</summary>
public sealed class TerrainData
{
    public float CellSize { get; init; } = 15.625f;

    /// <summary>Height of the rolling hills in open country.</summary>
    public float HillHeight { get; init; } = 14f;

    /// <summary>Size of a hill, metres.</summary>
    public float HillScale { get; init; } = 420f;

    /// <summary>Ground stays flat this far from a road or the railway, then rises over <see cref="FlatBlend"/>.</summary>
    public float FlatMargin { get; init; } = 22f;

    public float FlatBlend { get; init; } = 90f;

    /// <summary>Height of the mountains beyond the fence.</summary>
    public float MountainHeight { get; init; } = 120f;

    /// <summary>The mountains start rising this far inside the fence.</summary>
    public float MountainStart { get; init; } = 60f;
}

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

    /// <summary>
    /// Metres the drawn ground may leave the full terrain grid where it lies level beside something paved: it sits
    /// <see cref="Plan.TerrainField.VisualSink"/> under the paving and must stay under it.
    /// </summary>
    public float PavedTolerance { get; init; } = 0.03f;

    /// <summary>
    /// The versions the open ground is drawn in, nearest first: each out to <see cref="TerrainBand.Distance"/> metres
    /// from the camera (to a tile's nearest point; the last one to the far clip), with ground allowed to leave the
    /// full grid by <see cref="TerrainBand.Tolerance"/> metres in open country, about a pixel at that distance.
    /// Neighbouring tiles are at most one band apart, so each band must be wider than a tile's diagonal.
    /// </summary>
    public List<TerrainBand> Bands { get; init; } = new()
    {
        new TerrainBand { Distance = 200f, Tolerance = 0.3f },
        new TerrainBand { Distance = 600f, Tolerance = 2f },
        new TerrainBand { Distance = float.PositiveInfinity, Tolerance = 6f },
    };
}

namespace Hauler.Content.World.Data;

/// <summary>The piece of road between two neighbouring nodes of one road, in either direction.</summary>
public sealed class LaneRef
{
    public string From { get; init; } = "";
    public string To { get; init; } = "";

    /// <summary>Where between the two nodes, 0..1 (blockages and toll stations stand there).</summary>
    public float Along { get; init; } = 0.5f;
}

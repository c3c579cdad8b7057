namespace Hauler.Content.World.Data;

/// <summary>A toll station with a barrier for each direction across the road between two nodes.</summary>
public sealed class TollStationData
{
    public string Name { get; init; } = "";
    public LaneRef At { get; init; } = new();

    /// <summary>Where between the two nodes, 0..1.</summary>
    public float Along { get; init; } = 0.5f;

    public int Toll { get; init; } = 20;
}

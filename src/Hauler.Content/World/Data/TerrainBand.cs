namespace Hauler.Content.World.Data;

/// <summary>One distance band of the drawn ground: out to <see cref="Distance"/> metres, within <see cref="Tolerance"/> metres.</summary>
public sealed class TerrainBand
{
    public float Distance { get; init; } = float.PositiveInfinity;
    public float Tolerance { get; init; } = 1f;
}

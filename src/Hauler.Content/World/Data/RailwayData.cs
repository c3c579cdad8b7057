namespace Hauler.Content.World.Data;

/// <summary>The railway: a polyline from one tunnel portal to the other; level crossings are where roads meet it.</summary>
public sealed class RailwayData
{
    public List<float[]> Points { get; init; } = new();
    public float CornerRadius { get; init; } = 250f;
    public float Gauge { get; init; } = 1.435f;

    /// <summary>Cruising speed of the trains, m/s.</summary>
    public float TrainSpeed { get; init; } = 20f;

    public int WagonsPerTrain { get; init; } = 6;
}

namespace Hauler.Content.World.Data;

/// <summary>Trees: how many stand in open country, how close to roads they may grow, and their sizes.</summary>
public sealed class TreeData
{
    public int Count { get; init; } = 2600;

    /// <summary>Forests: trees cluster where a noise field is above this (0..1); lower means more woods.</summary>
    public float ForestThreshold { get; init; } = 0.52f;

    public float RoadClearance { get; init; } = 14f;
    public float[] Heights { get; init; } = { 9, 18 };

    /// <summary>Trees per park block.</summary>
    public int PerPark { get; init; } = 14;
}

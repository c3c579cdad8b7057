namespace Hauler.Content.World.Data;

/// <summary>A lake: an oval of water sunk into the ground.</summary>
public sealed class LakeData
{
    public float[] Center { get; init; } = { 0, 0 };
    public float[] Radius { get; init; } = { 150, 100 };
    public float Depth { get; init; } = 4f;
}

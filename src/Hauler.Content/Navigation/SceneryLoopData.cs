namespace Hauler.Content.Navigation;

/// <summary>One circuit: its way points, its movers' model and starting points, and their pace.</summary>
public sealed class SceneryLoopData
{
    public const string Boat = "boat";

    public string Name { get; init; } = "";
    public string Model { get; init; } = Boat;
    public float Height { get; init; }
    public float MovementSpeed { get; init; } = 4f;
    public float RotationSpeed { get; init; } = 1f;
    public float[][] WayPoints { get; init; } = [];
    public int[] StartAt { get; init; } = [];
}

namespace Hauler.Content.World.Data;

/// <summary>A closed loop of nodes that route cars drive round, keeping to the right-hand lane.</summary>
public sealed class RouteLoopData
{
    public string Name { get; init; } = "";
    public List<string> Nodes { get; init; } = new();

    /// <summary>Distance between way points along the loop, metres.</summary>
    public float WayPointSpacing { get; init; } = 12f;

    public int Cars { get; init; } = 3;
}

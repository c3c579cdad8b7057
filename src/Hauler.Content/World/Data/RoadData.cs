namespace Hauler.Content.World.Data;

/// <summary>One road: a chain of node ids, driven both ways.</summary>
public sealed class RoadData
{
    public string Name { get; init; } = "";
    public string Kind { get; init; } = "street";
    public List<string> Nodes { get; init; } = new();
}

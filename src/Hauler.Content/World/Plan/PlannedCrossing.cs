using System.Numerics;

namespace Hauler.Content.World.Plan;

/// <summary>A place where a road meets the railway on the level.</summary>
public sealed class PlannedCrossing
{
    public required Vector2 Position { get; init; }
    public required Vector2 RoadDir { get; init; }
    public required Vector2 RailDir { get; init; }
    public required PlannedRoad Road { get; init; }

    /// <summary>Metres from the railway's first point.</summary>
    public required float RailDistance { get; init; }
}

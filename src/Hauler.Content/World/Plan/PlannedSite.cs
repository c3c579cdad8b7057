using System.Numerics;
using Hauler.Content.World.Data;

namespace Hauler.Content.World.Plan;

/// <summary>A job site placed in its block: where its drive leaves the street and where trucks stop.</summary>
public sealed class PlannedSite
{
    public required PlannedTown Town { get; init; }
    public required JobSiteData Data { get; init; }

    /// <summary>The node in the middle of the site's yard; the task point stands on it.</summary>
    public required string NodeId { get; init; }

    public required string StreetNodeId { get; init; }
    public required Vector2 Position { get; init; }

    /// <summary>From the street into the site.</summary>
    public required Vector2 Inward { get; init; }

    /// <summary>The paved yard of the site (the block inside its sidewalks).</summary>
    public required Vector2 LotMin { get; init; }
    public required Vector2 LotMax { get; init; }
}

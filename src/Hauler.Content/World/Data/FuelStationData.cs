namespace Hauler.Content.World.Data;

/// <summary>A roadside fuel station: a forecourt with a canopy and pumps at the end of a short drive.</summary>
public sealed class FuelStationData
{
    public string Name { get; init; } = "";

    /// <summary>The node at the forecourt's centre; a road in the road list leads to it.</summary>
    public string Node { get; init; } = "";

    /// <summary>Direction the drive arrives from, in degrees about +Y (0 = +Z).</summary>
    public float Yaw { get; init; }
}

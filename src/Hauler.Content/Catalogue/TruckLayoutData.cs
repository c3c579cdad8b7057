namespace Hauler.Content.Catalogue;

/// <summary>The running gear and load space of one truck type for one origin.</summary>
public sealed class TruckLayoutData
{
    public List<AxleData> Axles { get; init; } = new();

    /// <summary>Body mass without cargo, kg.</summary>
    public float Mass { get; init; } = 8000f;

    /// <summary>Where the frame ends at the back, m (negative).</summary>
    public float RearZ { get; init; } = -3f;

    /// <summary>The fifth wheel of a tractor, m along the vehicle; null for trucks that carry their own load.</summary>
    public float? FifthWheelZ { get; init; }

    /// <summary>Trucks that carry their own load: a tipper or a deck, and the load space from front to back.</summary>
    public TruckBody Body { get; init; }

    public float BodyFrontZ { get; init; }
    public float BodyRearZ { get; init; }
}

namespace Hauler.Content.World.Data;

/// <summary>The cross-section of a kind of road: width, lanes, markings, kerbs and lamps.</summary>
public sealed class RoadKindData
{
    /// <summary>Width of the paved surface in metres.</summary>
    public float Width { get; init; } = 8f;

    public int LanesPerDirection { get; init; } = 1;
    public float LaneWidth { get; init; } = 3.5f;

    /// <summary>False for drives across a lot that is already paved: they are in the road graph but not drawn.</summary>
    public bool Paved { get; init; } = true;

    /// <summary>Lane markings: edge lines where there is no kerb, and a centre line (double yellow with lane dashes on multi-lane roads).</summary>
    public bool Markings { get; init; } = true;

    /// <summary>Width of the raised sidewalk on each side; 0 for none.</summary>
    public float Sidewalk { get; init; }

    /// <summary>Radius of the arc that rounds a bend between two nodes of the same road.</summary>
    public float CornerRadius { get; init; } = 20f;

    /// <summary>Distance between street lights along the road; 0 for none.</summary>
    public float LampSpacing { get; init; }

    /// <summary>Speed limit in metres per second, for route costs and traffic.</summary>
    public float SpeedLimit { get; init; } = 13.9f;
}

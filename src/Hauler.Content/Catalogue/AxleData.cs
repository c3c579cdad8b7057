namespace Hauler.Content.Catalogue;

/// <summary>One axle of a truck or trailer: where it is along the vehicle and what it does.</summary>
public sealed class AxleData
{
    /// <summary>Distance ahead of the vehicle's origin, m.</summary>
    public float Z { get; init; }

    /// <summary>Share of the steering angle (1 front axle, 0 fixed).</summary>
    public float Steer { get; init; }

    public bool Driven { get; init; }

    /// <summary>Twin tyres on each side.</summary>
    public bool Dual { get; init; }

    /// <summary>A tag axle the driver can lift.</summary>
    public bool Lift { get; init; }
}

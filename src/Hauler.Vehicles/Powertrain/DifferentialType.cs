namespace Hauler.Vehicles.Powertrain;

public enum DifferentialType
{
    /// <summary>Equal torque to both wheels; one wheel on ice spins and the other gets nothing.</summary>
    Open,

    /// <summary>Both wheels turn at the same speed whatever their grip.</summary>
    Locked,
}

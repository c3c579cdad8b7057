namespace Hauler.Vehicles.Powertrain;

/// <summary>How gears are chosen; the numbers are the stored "TransmissionType" values.</summary>
public enum TransmissionMode
{
    Automatic = 0,
    Manual = 1,
}

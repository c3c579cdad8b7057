namespace Hauler.Content.World.Data;

/// <summary>
/// The player's home yard: a paved lot with delivery bays, garage units, the jobs office, a fuel pump and the
/// reserved spots. Offsets are [x, z] from the yard's centre; the gate is on the yard's west side.
/// </summary>
public sealed class YardData
{
    public float[] Center { get; init; } = { 0, 0 };
    public float[] Size { get; init; } = { 240, 170 };

    /// <summary>The network node just outside the gate.</summary>
    public string GateNode { get; init; } = "Yard.gate";

    public int Bays { get; init; } = 10;
    public float BayWidth { get; init; } = 5.5f;
    public float BayLength { get; init; } = 24f;
    public float[] FirstBay { get; init; } = { -30, 55 };

    public int GarageUnits { get; init; } = 3;
    public float[] GarageSize { get; init; } = { 16, 12, 28 };
    public float[] FirstGarage { get; init; } = { 50, 55 };

    public float[] JobsOffice { get; init; } = { -80, -45 };
    public float[] FuelPump { get; init; } = { 70, -50 };
    public float[] TruckReservedSpot { get; init; } = { 0, -40 };
    public float[] TrailerReservedSpot { get; init; } = { 20, -40 };
    public float[] DriverStart { get; init; } = { -70, -30 };

    /// <summary>Which way the driver faces at the start, in degrees (0 looks up the yard towards the bays).</summary>
    public float DriverStartYaw { get; init; }
}

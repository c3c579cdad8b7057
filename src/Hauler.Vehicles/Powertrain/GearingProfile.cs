namespace Hauler.Vehicles.Powertrain;

/// <summary>
/// The ratios of a gearbox. Gear numbers: -1 reverse, 0 neutral, 1..n forward, shown as "R", "N", "1" ….
/// </summary>
public sealed class GearingProfile
{
    public GearingProfile(float[] forwardRatios, float reverseRatio, string name = "gearing")
    {
        if (forwardRatios.Length == 0 || forwardRatios.Any(r => r <= 0f))
            throw new ArgumentException("forward ratios must be positive", nameof(forwardRatios));
        if (reverseRatio <= 0f) throw new ArgumentOutOfRangeException(nameof(reverseRatio));
        ForwardRatios = forwardRatios.ToArray();
        ReverseRatio = reverseRatio;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<float> ForwardRatios { get; }

    /// <summary>Magnitude of the reverse ratio; the shaft turns the other way in reverse.</summary>
    public float ReverseRatio { get; }

    public int ForwardGearCount => ForwardRatios.Count;

    /// <summary>Signed ratio of a gear: negative in reverse, 0 in neutral.</summary>
    public float Ratio(int gear) => gear switch
    {
        < 0 => -ReverseRatio,
        0 => 0f,
        _ => ForwardRatios[Math.Min(gear, ForwardRatios.Count) - 1],
    };

    public static string GearName(int gear) => gear switch
    {
        < 0 => "R",
        0 => "N",
        _ => gear.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>A 12-speed automated truck gearbox with an overall spread of 16:1.</summary>
    public static GearingProfile TwelveSpeed() => new(
        new[] { 15.86f, 12.33f, 9.57f, 7.44f, 5.87f, 4.57f, 3.47f, 2.70f, 2.10f, 1.63f, 1.29f, 1.00f }, 14.68f, "12-speed");
}

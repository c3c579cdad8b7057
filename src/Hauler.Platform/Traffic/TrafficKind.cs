namespace Hauler.Platform.Traffic;

/// <summary>What a traffic vehicle is; the size, pace and share of each are in <see cref="TrafficKinds"/>.</summary>
public enum TrafficKind
{
    Car,
    Van,
    Bus,
}

/// <summary>The sizes of the traffic's vehicles, in metres, and how often each is drawn when one spawns.</summary>
public static class TrafficKinds
{
    public static float Length(TrafficKind kind) => kind switch { TrafficKind.Van => 5.2f, TrafficKind.Bus => 11f, _ => 4.2f };

    public static float Width(TrafficKind kind) => kind switch { TrafficKind.Bus => 2.5f, TrafficKind.Van => 2f, _ => 1.8f };

    /// <summary>Buses keep below the limit; cars and vans drive close to it.</summary>
    public static float Pace(TrafficKind kind) => kind == TrafficKind.Bus ? 0.8f : 1f;

    /// <summary>Seven cars, two vans and a bus in every ten.</summary>
    public static TrafficKind Draw(Random chance) => chance.Next(10) switch { < 7 => TrafficKind.Car, < 9 => TrafficKind.Van, _ => TrafficKind.Bus };
}

namespace Hauler.Platform.Traffic;

/// <summary>The traffic's tuning: the ring it lives in, how drivers keep their distance, and when a car gives up.</summary>
public sealed record TrafficSettings
{
    /// <summary>Cars appear no nearer to the player than this, metres.</summary>
    public float SpawnInner { get; init; } = 110f;

    /// <summary>…and no farther.</summary>
    public float SpawnOuter { get; init; } = 320f;

    /// <summary>Out of sight beyond this a car is taken away.</summary>
    public float DespawnRadius { get; init; } = 380f;

    /// <summary>How many cars the ring holds.</summary>
    public int Target { get; init; } = 40;

    /// <summary>A car that has stood this long without being able to move is taken away once out of sight.</summary>
    public float StuckLimit { get; init; } = 20f;

    /// <summary>Bumper to bumper at a standstill, metres.</summary>
    public float MinGap { get; init; } = 2.5f;

    /// <summary>Seconds of headway a driver keeps.</summary>
    public float TimeHeadway { get; init; } = 1.3f;

    public float Acceleration { get; init; } = 2f;
    public float ComfortBraking { get; init; } = 3f;
    public float MaxBraking { get; init; } = 8f;

    /// <summary>Speed through a sharp turn, metres per second.</summary>
    public float TurnSpeed { get; init; } = 7f;

    /// <summary>Seconds a car stands after the player's vehicle hit it.</summary>
    public float HitStand { get; init; } = 4f;

    /// <summary>Cars taken onto the road per step at most, so a full ring fills over a second or two.</summary>
    public int SpawnsPerStep { get; init; } = 2;
}

namespace Hauler.Engine.Time;

/// <summary>
/// The clocks of one running game. Game time runs at <see cref="TimeScale"/>; 0 stops game time, physics
/// steps and timed waits (the pause menu). Unscaled time always runs.
/// </summary>
public sealed class GameTime
{
    /// <summary>One physics step, in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame never advances game time by more than this, so a long hitch does not explode physics.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame (the physics step while physics runs).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }

    /// <summary>True while per-physics-step work runs.</summary>
    public bool InFixedStep { get; internal set; }
}

namespace Hauler.Game.Vehicle.Wear;

/// <summary>
/// How much a part still gives, from how much of its life is used: full output down to half its life, then a
/// tenth less for every further tenth of life, and half output at the very end, unless the part can fail outright.
/// </summary>
public static class PartPerformance
{
    /// <summary>Remaining life in whole percent; halves round to the even number (49.5 → 50 → full output).</summary>
    public static int RemainingPercent(float usedFraction) =>
        (int)MathF.Round(100f - Math.Clamp(usedFraction, 0f, 1f) * 100f, MidpointRounding.ToEven);

    /// <summary>The performance factor, 0..1, for <paramref name="remainingPercent"/>.</summary>
    /// <param name="canFail">at no life left the part gives nothing (engine, battery, radiator) rather than half</param>
    public static float Factor(int remainingPercent, bool canFail) => remainingPercent switch
    {
        >= 50 => 1f,
        >= 40 => 0.9f,
        >= 30 => 0.8f,
        >= 20 => 0.7f,
        >= 10 => 0.6f,
        >= 1 => 0.5f,
        _ => canFail ? 0f : 0.5f,
    };
}

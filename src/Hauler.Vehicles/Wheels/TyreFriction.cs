namespace Hauler.Vehicles.Wheels;

/// <summary>
/// The grip curves of a tyre. A slip coefficient of 1 is a new tyre; worn tyres get a larger one, which means the
/// tyre has to slip further before it bites and bites less hard.
/// </summary>
public static class TyreFriction
{
    /// <summary>Slip angle of peak cornering force for a new truck tyre, radians.</summary>
    public const float PeakSlipAngle = 7f * MathF.PI / 180f;

    /// <summary>Slip ratio of peak braking and drive force for a new tyre.</summary>
    public const float PeakSlipRatio = 0.12f;

    /// <summary>Share of the peak friction left once the tyre slides.</summary>
    public const float SlidingShare = 0.75f;

    /// <summary>Friction multiplier of a slip coefficient: 1 → 1, 1.5 → 0.8, 2 → 0.67.</summary>
    public static float Grip(float slipCoefficient) => 1f / (0.5f + 0.5f * MathF.Max(0.1f, slipCoefficient));

    /// <summary>Share of peak side force at <paramref name="slipAngle"/> (radians, any sign).</summary>
    public static float Lateral(float slipAngle, float slipCoefficient)
    {
        var x = MathF.Abs(slipAngle) / (PeakSlipAngle * MathF.Max(0.1f, slipCoefficient));
        if (x < 1f) return x * (2f - x);
        return 1f - (1f - SlidingShare) * MathF.Min(1f, (x - 1f) / 2f);
    }

    /// <summary>Share of peak forward force at the slip ratio of the last step (the tyre either holds or slides).</summary>
    public static float Longitudinal(float slipRatio, float slipCoefficient)
    {
        var x = MathF.Abs(slipRatio) / (PeakSlipRatio * MathF.Max(0.1f, slipCoefficient));
        if (x <= 1f) return 1f;
        return 1f - (1f - SlidingShare) * MathF.Min(1f, (x - 1f) / 3f);
    }
}

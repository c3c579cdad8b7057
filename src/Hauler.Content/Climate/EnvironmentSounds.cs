using Hauler.Engine.Audio;

namespace Hauler.Content.Climate;

/// <summary>The weather's and the day's loops, made from shaped noise so the game ships no recordings for them.</summary>
public static class EnvironmentSounds
{
    private const int Rate = 22050;

    /// <summary>Rain: bright hiss with a little patter.</summary>
    public static AudioClip Rain() => Noise("rain", 3f, 1, (r, i, prev) => prev * 0.55f + Next(r) * 0.45f + (r.Next(400) == 0 ? 0.6f : 0f));

    /// <summary>Day: a soft, low wind.</summary>
    public static AudioClip DayAir() => Noise("day-air", 4f, 2, (r, i, prev) => prev * 0.985f + Next(r) * 0.02f);

    /// <summary>Night: a quieter wind with crickets chirping in bursts.</summary>
    public static AudioClip NightAir() => Noise("night-air", 4f, 3, (r, i, prev) =>
    {
        var t = i / (float)Rate;
        var chirp = (t * 3f % 1f) < 0.12f ? MathF.Sin(t * MathF.Tau * 4300f) * 0.08f : 0f;
        return prev * 0.99f + Next(r) * 0.012f + chirp * 0.1f;
    });

    /// <summary>A roll of thunder: a crack and a long, falling rumble.</summary>
    public static AudioClip Thunder(int seed) => Noise("thunder-" + seed, 4f, 10 + seed, (r, i, prev) =>
    {
        var t = i / (float)Rate;
        var crack = t < 0.15f ? Next(r) * (1f - t / 0.15f) : 0f;
        return prev * 0.97f + Next(r) * 0.09f * MathF.Exp(-t * 0.9f) + crack * 0.5f;
    });

    private static float Next(Random r) => (float)r.NextDouble() * 2f - 1f;

    /// <summary>A mono clip of <paramref name="seconds"/>, each sample from the last; the level is set so the loudest is 0.9.</summary>
    private static AudioClip Noise(string name, float seconds, int seed, Func<Random, int, float, float> next)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        var prev = 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] = prev = next(random, i, prev);
        var peak = samples.Max(MathF.Abs);
        if (peak > 0f) for (var i = 0; i < samples.Length; i++) samples[i] *= 0.9f / peak;
        return new AudioClip(name, samples, 1, Rate);
    }
}

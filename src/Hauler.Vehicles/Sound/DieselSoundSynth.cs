using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>
/// Makes the truck's sounds in code. The running loops are one straight six at <see cref="BaseRpm"/>: three
/// firing strokes per revolution, each a low thump from the manifold plus the hard click of diesel injection,
/// with each cylinder a little different so the loop has the uneven beat of a real engine. Played faster or slower
/// (pitch = rpm / <see cref="BaseRpm"/>) they follow the revs. Clips are made once and shared by every truck.
/// </summary>
public static class DieselSoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Engine speed the running loops were made at.</summary>
    public const float BaseRpm = 1000f;

    private const int Cylinders = 6;
    private static readonly float[] CylinderLevels = { 1f, 0.86f, 0.95f, 0.8f, 0.93f, 0.88f };
    private static readonly Dictionary<string, AudioClip> Cache = new();

    /// <summary>Seconds of one engine cycle (two revolutions) at the base speed.</summary>
    private static float CycleSeconds => 120f / BaseRpm;

    public static AudioClip EngineRunning() => Cached("diesel-running", () =>
    {
        var b = new SynthBuffer(CycleSeconds * 10, SampleRate, 11);
        FiringStrokes(b, 10, (s, cyl) =>
        {
            b.Thump(s, 105f, 0.009f, CylinderLevels[cyl], wrap: true);
            b.Thump(s, 310f, 0.003f, 0.35f * CylinderLevels[cyl], wrap: true);
            b.Click(s + 0.001f, 0.0015f, 0.5f, wrap: true);
        });
        b.AddNoise(0.03f);
        b.LowPass(2500f);
        b.Normalize(0.8f);
        return b;
    });

    public static AudioClip Exhaust(int variant) => Exhaust(variant, 0);

    /// <summary>Pipe <paramref name="pipe"/> (0 or 1) of exhaust style <paramref name="style"/>: each style resonates a little higher.</summary>
    public static AudioClip Exhaust(int pipe, int style) => Cached(style == 0 ? $"diesel-exhaust-{pipe}" : $"diesel-exhaust-{pipe}-{style}", () =>
    {
        var b = new SynthBuffer(CycleSeconds * 10, SampleRate, (uint)(21 + pipe + 7 * style));
        var resonance = (pipe == 0 ? 62f : 84f) * (1f + 0.18f * style);
        FiringStrokes(b, 10, (s, cyl) => b.Thump(s, resonance, 0.014f, CylinderLevels[(cyl + pipe) % Cylinders], wrap: true));
        b.AddNoise(0.12f);
        b.LowPass(400f);
        b.Normalize(0.8f);
        return b;
    });

    public static AudioClip EngineBrake() => Cached("diesel-engine-brake", () =>
    {
        var b = new SynthBuffer(CycleSeconds * 10, SampleRate, 31);
        FiringStrokes(b, 10, (s, cyl) =>
        {
            b.Thump(s, 170f, 0.006f, CylinderLevels[cyl], wrap: true);
            b.Click(s, 0.004f, 1.2f, wrap: true);
        });
        b.LowPass(1800f);
        b.Normalize(0.85f);
        return b;
    });

    public static AudioClip Fan() => Cached("diesel-fan", () =>
    {
        var b = new SynthBuffer(2f, SampleRate, 41);
        b.AddNoise(1f);
        b.LowPass(700f);
        b.AddTone(120f, 0.05f, 3);
        b.Normalize(0.6f);
        return b;
    });

    public static AudioClip TransmissionWhine() => Cached("gear-whine", () =>
    {
        var b = new SynthBuffer(1f, SampleRate, 51);
        b.AddTone(600f, 0.6f);
        b.AddTone(1200f, 0.2f);
        b.AddNoise(0.05f);
        b.LowPass(3000f);
        b.Normalize(0.5f);
        return b;
    });

    public static AudioClip Horn() => Horn(0);

    /// <summary>Horn style <paramref name="style"/>: 0 the stock two-tone, higher styles deeper and with a third note.</summary>
    public static AudioClip Horn(int style) => Cached(style == 0 ? "air-horn" : $"air-horn-{style}", () =>
    {
        var b = new SynthBuffer(1f, SampleRate, (uint)(61 + style));
        var root = 220f / (1f + 0.25f * style);
        b.AddTone(root, 0.5f, 10);
        b.AddTone(root * 1.26f, 0.45f, 10);
        if (style > 0) b.AddTone(root * 1.5f, 0.35f, 10);
        b.LowPass(2200f);
        b.Normalize(0.9f);
        return b;
    });

    public static AudioClip TurboFlutter() => Cached("turbo-flutter", () =>
    {
        var b = new SynthBuffer(0.5f, SampleRate, 71);
        for (var i = 0; i < 9; i++)
        {
            var level = MathF.Exp(-i / 4f);
            b.Click(0.01f + i / 22f, 0.008f, level, wrap: false);
            b.Thump(0.01f + i / 22f, 900f, 0.004f, 0.4f * level, wrap: false);
        }
        b.Normalize(0.7f);
        return b;
    });

    public static AudioClip EngineStart() => Cached("diesel-start", () =>
    {
        var b = new SynthBuffer(2.4f, SampleRate, 81);
        // The starter: a geared whine pulsing with each compression stroke as the crank turns over.
        var starter = new SynthBuffer(1.1f, SampleRate, 82);
        starter.AddTone(160f, 0.4f, 6);
        starter.Envelope(t => (0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 10f * t)) * MathF.Min(1f, t * 20f));
        Array.Copy(starter.Samples, b.Samples, starter.Length);
        // Then it catches: firing strokes racing up to a flare and settling at idle.
        var t0 = 0.9f;
        while (t0 < 2.4f)
        {
            var since = t0 - 0.9f;
            var rpm = since < 0.5f ? 200f + 2200f * since : 1300f - 700f * MathF.Min(1f, (since - 0.5f) / 0.6f);
            b.Thump(t0, 105f, 0.009f, 0.9f, wrap: false);
            b.Click(t0, 0.0015f, 0.5f, wrap: false);
            t0 += 120f / (rpm * Cylinders);
        }
        b.LowPass(2500f);
        b.Normalize(0.85f);
        return b;
    });

    public static AudioClip EngineStop() => Cached("diesel-stop", () =>
    {
        var b = new SynthBuffer(1f, SampleRate, 91);
        var t0 = 0f;
        var rpm = 600f;
        while (t0 < 0.9f && rpm > 60f)
        {
            b.Thump(t0, 95f, 0.01f, rpm / 600f, wrap: false);
            t0 += 120f / (rpm * Cylinders);
            rpm *= 0.9f;
        }
        b.LowPass(1500f);
        b.Normalize(0.7f);
        return b;
    });

    /// <summary>Calls <paramref name="stroke"/> with the time and cylinder of every firing in <paramref name="cycles"/> engine cycles.</summary>
    private static void FiringStrokes(SynthBuffer b, int cycles, Action<float, int> stroke)
    {
        var interval = CycleSeconds / Cylinders;
        for (var i = 0; i < cycles * Cylinders; i++) stroke(i * interval, i % Cylinders);
        _ = b;
    }

    private static AudioClip Cached(string name, Func<SynthBuffer> make)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            var b = make();
            clip = new AudioClip(name, b.Samples, 1, b.SampleRate);
            Cache[name] = clip;
            return clip;
        }
    }
}

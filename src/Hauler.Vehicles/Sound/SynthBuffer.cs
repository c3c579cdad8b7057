namespace Hauler.Vehicles.Sound;

/// <summary>
/// A mono buffer to draw sound into, with the few building blocks diesel noises are made of: decaying resonant
/// thumps, clicks of filtered noise, and one-pole filters that run round the end so loops have no seam.
/// </summary>
internal sealed class SynthBuffer
{
    private uint _seed;

    public SynthBuffer(float seconds, int sampleRate, uint seed)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _seed = seed == 0 ? 1u : seed;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Length => Samples.Length;

    /// <summary>Uniform noise in -1..1 from a fixed seed, so every run sounds the same.</summary>
    public float Noise()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return _seed / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Adds a decaying sine at <paramref name="start"/> seconds, wrapping past the end when <paramref name="wrap"/>.</summary>
    public void Thump(float start, float frequency, float decay, float amplitude, bool wrap)
    {
        var first = (int)(start * SampleRate);
        var n = (int)(decay * 5f * SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var v = amplitude * MathF.Exp(-t / decay) * MathF.Sin(2f * MathF.PI * frequency * t);
            Add(first + i, v, wrap);
        }
    }

    /// <summary>Adds a short burst of noise (the knock of an injector, a chirp of a wastegate).</summary>
    public void Click(float start, float decay, float amplitude, bool wrap)
    {
        var first = (int)(start * SampleRate);
        var n = (int)(decay * 5f * SampleRate);
        var prev = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var white = Noise();
            // First difference tilts the noise towards the treble: a click rather than a hiss.
            var v = (white - prev) * 0.5f;
            prev = white;
            Add(first + i, amplitude * MathF.Exp(-t / decay) * v, wrap);
        }
    }

    public void AddNoise(float amplitude)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] += amplitude * Noise();
    }

    public void AddTone(float frequency, float amplitude, int harmonics = 1)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = 2f * MathF.PI * frequency * i / SampleRate;
            var v = 0f;
            for (var k = 1; k <= harmonics; k++) v += MathF.Sin(k * x) / k;
            Samples[i] += amplitude * v;
        }
    }

    /// <summary>One-pole low-pass at <paramref name="cutoff"/> Hz, run twice round so the end meets the start.</summary>
    public void LowPass(float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        var y = 0f;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < Samples.Length; i++)
            {
                y += a * (Samples[i] - y);
                if (pass == 1) Samples[i] = y;
            }
    }

    public void Envelope(Func<float, float> gainAtSeconds)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gainAtSeconds(i / (float)SampleRate);
    }

    /// <summary>Scales to a peak of <paramref name="peak"/>.</summary>
    public void Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    private void Add(int index, float v, bool wrap)
    {
        if (index >= Samples.Length)
        {
            if (!wrap) return;
            index %= Samples.Length;
        }
        Samples[index] += v;
    }
}

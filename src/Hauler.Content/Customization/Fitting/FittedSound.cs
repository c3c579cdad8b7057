using Hauler.Engine.Audio;

namespace Hauler.Content.Customization.Fitting;

/// <summary>The clunk of a part bolted home: a low knock and two ringing metal partials, made in code once.</summary>
public static class FittedSound
{
    private const int SampleRate = 22050;
    /// <summary>A new clip; the scene makes one for both slots.</summary>
    public static AudioClip Make()
    {
        var samples = new float[(int)(0.45f * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var knock = MathF.Sin(2f * MathF.PI * 95f * t) * MathF.Exp(-t / 0.03f);
            // Inharmonic partials ring like struck steel rather than a tone.
            var ring = 0.35f * MathF.Sin(2f * MathF.PI * 1170f * t) * MathF.Exp(-t / 0.09f)
                + 0.2f * MathF.Sin(2f * MathF.PI * 1810f * t) * MathF.Exp(-t / 0.06f);
            samples[i] = 0.8f * (knock + ring) * MathF.Min(1f, t * 2000f);
        }
        return new AudioClip("fitted", samples, 1, SampleRate);
    }
}

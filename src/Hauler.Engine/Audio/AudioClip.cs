namespace Hauler.Engine.Audio;

/// <summary>
/// Sound as samples in memory (interleaved floats in -1..1), or a long song streamed from its file by a
/// <see cref="AudioStreamFeed"/> (then <see cref="Samples"/> is empty and the mixer reads the feed).
/// </summary>
public sealed class AudioClip : IDisposable
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    public AudioClip(string name, AudioStreamFeed stream)
    {
        Name = name;
        Samples = Array.Empty<float>();
        Channels = stream.Channels;
        SampleRate = stream.SampleRate;
        Frames = (int)Math.Min(stream.Frames, int.MaxValue);
        Stream = stream;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public AudioStreamFeed? Stream { get; }
    public int Frames { get; }
    public float Length => (float)Frames / SampleRate;

    /// <summary>Stops a streamed clip's decoder and closes its file; a clip in memory has nothing to free.</summary>
    public void Dispose() => Stream?.Dispose();
}

namespace Hauler.Engine.Audio.Decoding;

/// <summary>
/// Reads a sound file block by block as interleaved floats in -1..1, so a long song never has to sit in memory
/// decoded whole. Not thread-safe: one reader at a time.
/// </summary>
public interface IAudioDecoder : IDisposable
{
    int Channels { get; }
    int SampleRate { get; }

    /// <summary>Length in frames (one sample per channel) as the file declares it.</summary>
    long Frames { get; }

    /// <summary>Fills <paramref name="buffer"/> with whole frames; returns the frames read, 0 at the end.</summary>
    int Read(float[] buffer);

    /// <summary>Moves the read position to <paramref name="frame"/> (clamped to the file).</summary>
    void Seek(long frame);
}

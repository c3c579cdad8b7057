namespace Hauler.Engine.Audio.Decoding;

/// <summary>
/// A decoder package that hands out samples in whatever counts it likes: reads are repeated until the buffer
/// holds whole frames or the song ends.
/// </summary>
internal abstract class SampleReaderDecoder : IAudioDecoder
{
    public int Channels { get; protected init; }
    public int SampleRate { get; protected init; }
    public long Frames { get; protected init; }

    protected abstract int ReadSamples(float[] buffer, int offset, int count);

    public int Read(float[] buffer)
    {
        var want = buffer.Length / Channels * Channels;
        var got = 0;
        while (got < want)
        {
            var n = ReadSamples(buffer, got, want - got);
            if (n <= 0) break;
            got += n;
        }
        return got / Channels;
    }

    public abstract void Seek(long frame);

    public abstract void Dispose();
}

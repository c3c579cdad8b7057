/*
 * Decodes Ogg Vorbis by feeding NVorbis's interleaved floats to the base class's Read loop, with
 * failures on opening reported as InvalidDataException.
 */
using NVorbis;

namespace Hauler.Engine.Audio.Decoding;

/// <summary>Ogg Vorbis through NVorbis.</summary>
internal sealed class OggDecoder : SampleReaderDecoder
{
    private readonly VorbisReader _reader;

    public OggDecoder(Stream stream)
    {
        try
        {
            _reader = new VorbisReader(stream, closeOnDispose: true);
            Channels = _reader.Channels;
            SampleRate = _reader.SampleRate;
            // TotalSamples already counts per channel, so it is the frame count as it stands;
            // SamplePosition in Seek uses the same unit.
            Frames = _reader.TotalSamples;
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("the OGG file is damaged", e);
        }
    }

    protected override int ReadSamples(float[] buffer, int offset, int count) => _reader.ReadSamples(buffer, offset, count);

    public override void Seek(long frame) => _reader.SamplePosition = Math.Clamp(frame, 0, Frames);

    public override void Dispose() => _reader.Dispose();
}

/*
 * Decodes MP3 by feeding NLayer's interleaved floats to the base class's Read loop, which repeats
 * ReadSamples until the buffer holds whole frames.
 */
using NLayer;

namespace Hauler.Engine.Audio.Decoding;

/// <summary>MP3 through NLayer, which finds the next good frame after a damaged one instead of ending the song.</summary>
internal sealed class Mp3Decoder : SampleReaderDecoder
{
    private readonly MpegFile _file;

    public Mp3Decoder(Stream stream)
    {
        try
        {
            _file = new MpegFile(stream);
            Channels = _file.Channels;
            SampleRate = _file.SampleRate;
            // Length counts bytes of decoded floats: 80,000 bytes in stereo are 80,000 / 4 / 2 =
            // 10,000 frames. Max avoids a division by zero channels.
            Frames = _file.Length / sizeof(float) / Math.Max(1, Channels);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("the MP3 file is damaged", e);
        }
    }

    protected override int ReadSamples(float[] buffer, int offset, int count) => _file.ReadSamples(buffer, offset, count);

    public override void Seek(long frame) => _file.Position = Math.Clamp(frame, 0, Frames) * Channels * sizeof(float);

    public override void Dispose() => _file.Dispose();
}

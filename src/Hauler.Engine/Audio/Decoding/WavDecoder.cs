/*
 * Reads WAV sound straight from its stream. The constructor walks the chunks, takes the format
 * from "fmt " and stops at "data", leaving the stream on the first sample. Read then converts raw
 * bytes to floats, and Seek moves the stream; both keep _frame in step with the stream position,
 * so nothing else may move the stream.
 */
using System.Buffers.Binary;

namespace Hauler.Engine.Audio.Decoding;

/// <summary>
/// A RIFF/WAVE reader: PCM of 8, 16, 24 or 32 bits and 32-bit float, the extensible header included. The data
/// chunk's declared size is trusted only as far as the file reaches, so a cut-off file plays what it holds.
/// </summary>
internal sealed class WavDecoder : IAudioDecoder
{
    private const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    private readonly Stream _stream;
    private readonly long _dataStart;
    private readonly int _bytesPerSample;
    private readonly bool _float;
    private byte[] _raw = Array.Empty<byte>();
    private long _frame;

    public WavDecoder(Stream stream)
    {
        _stream = stream;
        var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            stream.Position = 12;
            ushort format = 0, bits = 0;
            // Ends only at a data chunk or by an exception: past the end ReadChars comes back
            // short and ReadUInt32 throws EndOfStreamException, reported below as a cut file.
            while (true)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadUInt32();
                // Chunks are padded to an even length that the size leaves out: a size of 5 moves
                // on by 6.
                var next = stream.Position + size + (size & 1);
                if (id == "fmt ")
                {
                    if (size < 16) throw new InvalidDataException("the WAV header is damaged");
                    format = reader.ReadUInt16();
                    Channels = reader.ReadUInt16();
                    SampleRate = (int)Math.Min(reader.ReadUInt32(), int.MaxValue);
                    reader.ReadUInt32();
                    reader.ReadUInt16();
                    bits = reader.ReadUInt16();
                    if (format == FormatExtensible && size >= 40)
                    {
                        // Skips the extension size, valid bits and channel mask; the first two
                        // bytes of the sub-format GUID hold the real format code.
                        reader.ReadBytes(8);
                        format = reader.ReadUInt16();
                    }
                }
                else if (id == "data")
                {
                    if (format == 0) throw new InvalidDataException("the WAV file has no format header");
                    _dataStart = stream.Position;
                    var held = Math.Min(size, stream.Length - _dataStart);
                    _float = format == FormatFloat;
                    _bytesPerSample = bits / 8;
                    if (!(format == FormatPcm && bits is 8 or 16 or 24 or 32 || _float && bits == 32))
                        throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported");
                    // Zero channels leave Frames at 0, which AudioDecoders.Open refuses.
                    if (Channels > 0) Frames = held / (_bytesPerSample * Channels);
                    return;
                }
                stream.Position = next;
            }
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the WAV file is cut short", e);
        }
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long Frames { get; }

    public int Read(float[] buffer)
    {
        var frames = (int)Math.Min(buffer.Length / Channels, Frames - _frame);
        if (frames <= 0) return 0;
        var bytes = frames * Channels * _bytesPerSample;
        if (_raw.Length < bytes) _raw = new byte[bytes];
        var got = _stream.ReadAtLeast(_raw.AsSpan(0, bytes), bytes, throwOnEndOfStream: false);
        // Drops a partial frame at a cut end: 7 bytes of 16-bit stereo give 3 samples, rounded
        // down to 2, one frame.
        var samples = got / _bytesPerSample / Channels * Channels;
        for (var i = 0; i < samples; i++) buffer[i] = Sample(_raw.AsSpan(i * _bytesPerSample, _bytesPerSample));
        _frame += samples / Channels;
        return samples / Channels;
    }

    /// <summary>
    /// Eight-bit WAV is unsigned with silence at 128. The 24-bit case shifts up and back down by 8
    /// to spread the sign bit, so FF FF FF becomes -1 and not 16,777,215.
    /// </summary>
    private float Sample(ReadOnlySpan<byte> b) => _bytesPerSample switch
    {
        1 => (b[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        3 => ((b[0] | b[1] << 8 | b[2] << 16) << 8 >> 8) / 8388608f,
        _ => _float ? BinaryPrimitives.ReadSingleLittleEndian(b) : BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
    };

    public void Seek(long frame)
    {
        _frame = Math.Clamp(frame, 0, Frames);
        _stream.Position = _dataStart + _frame * Channels * _bytesPerSample;
    }

    public void Dispose() => _stream.Dispose();
}

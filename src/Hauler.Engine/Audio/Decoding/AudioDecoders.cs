namespace Hauler.Engine.Audio.Decoding;

/// <summary>
/// Opens a sound file by what its bytes say it is (RIFF/WAVE, Ogg, MPEG audio), never by its name: a song
/// renamed to the wrong ending still plays, and a picture named ".mp3" is refused.
/// </summary>
public static class AudioDecoders
{
    /// <summary>Opens <paramref name="stream"/> (kept and disposed by the decoder); throws <see cref="InvalidDataException"/> when it is no sound we read.</summary>
    public static IAudioDecoder Open(Stream stream)
    {
        var head = new byte[12];
        var n = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        stream.Position = 0;
        if (n == 0) throw new InvalidDataException("the file is empty");
        IAudioDecoder decoder;
        try
        {
            decoder = Kind(head.AsSpan(0, n)) switch
            {
                AudioKind.Wav => new WavDecoder(stream),
                AudioKind.Ogg => new OggDecoder(stream),
                AudioKind.Mp3 => new Mp3Decoder(stream),
                _ => throw new InvalidDataException("not a sound file (MP3, OGG or WAV)"),
            };
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        if (decoder.Channels is < 1 or > 2 || decoder.SampleRate <= 0 || decoder.Frames <= 0)
        {
            decoder.Dispose();
            throw new InvalidDataException("the file holds no sound we can play");
        }
        return decoder;
    }

    public static IAudioDecoder Open(string path) =>
        Open(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16));

    public enum AudioKind { Unknown, Wav, Ogg, Mp3 }

    public static AudioKind Kind(ReadOnlySpan<byte> head)
    {
        if (head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WAVE"u8)) return AudioKind.Wav;
        if (head.Length >= 4 && head[..4].SequenceEqual("OggS"u8)) return AudioKind.Ogg;
        if (head.Length >= 3 && head[..3].SequenceEqual("ID3"u8)) return AudioKind.Mp3;
        // An MPEG audio frame header: eleven sync bits, then a layer that is not the reserved 00.
        if (head.Length >= 2 && head[0] == 0xFF && (head[1] & 0xE0) == 0xE0 && (head[1] & 0x06) != 0) return AudioKind.Mp3;
        return AudioKind.Unknown;
    }
}

/*
 * Checks audio decoding and background import against short generated tones whose channels, rate,
 * length and pitch are known. Tests that call the decoder directly collect a file's samples
 * through DecodeWhole and measure them with Pitch. The importer tests start an import, wait until
 * it is ready or failed, then either read the clip's stream through ReadFeed and compare it with a
 * whole decode, or expect a failure. Damaged inputs are written to a temporary folder that Dispose
 * deletes.
 */
using Hauler.Engine.Audio;
using Hauler.Engine.Audio.Decoding;
using Hauler.Platform.Audio;
using Xunit;

namespace Hauler.Platform.Tests.Audio;

public class AudioImportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-audio-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Tone(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Files", name);

    private static float[] DecodeWhole(IAudioDecoder d)
    {
        var all = new List<float>();
        var block = new float[4096 * d.Channels];
        // Read returns frames, not floats, so n is multiplied by the channel count: 100 stereo
        // frames are 200 samples. Zero ends the loop, and only the filled part of the block is
        // kept.
        for (int n; (n = d.Read(block)) > 0;) all.AddRange(block.AsSpan(0, n * d.Channels).ToArray());
        return all.ToArray();
    }

    /// <summary>Frequency of the first channel from its rising zero crossings.</summary>
    private static double Pitch(float[] samples, int channels, int rate)
    {
        // A tone crosses zero upwards once per cycle, so crossings divided by seconds give hertz:
        // 880 crossings in 44,100 mono samples at 22,050 Hz is 880 / 2 s = 440. Stepping by the
        // channel count stays on the first channel.
        var crossings = 0;
        for (var i = channels; i < samples.Length; i += channels)
            if (samples[i - channels] < 0 && samples[i] >= 0) crossings++;
        return crossings / (samples.Length / (double)channels / rate);
    }

    [Theory]
    [InlineData("tone440.wav", 1, 22050, 2.0, 440)]
    [InlineData("tone660.mp3", 2, 44100, 3.0, 660)]
    [InlineData("tone880.ogg", 1, 22050, 2.5, 880)]
    public void Each_format_decodes_to_its_length_and_pitch(string file, int channels, int rate, double seconds, double hz)
    {
        using var d = AudioDecoders.Open(Tone(file));
        var samples = DecodeWhole(d);
        Assert.Equal(channels, d.Channels);
        Assert.Equal(rate, d.SampleRate);
        var decodedSeconds = samples.Length / (double)channels / rate;
        // MP3 pads the start and end with up to a frame or two of silence.
        Assert.InRange(decodedSeconds, seconds - 0.01, seconds + 0.1);
        // The length the decoder reports is checked apart from the number of samples it really
        // delivered.
        Assert.InRange(d.Frames / (double)rate, seconds - 0.01, seconds + 0.1);
        Assert.InRange(Pitch(samples, channels, rate), hz * 0.97, hz * 1.03);
        // The peak shows that samples are scaled to about ±1 and are not near silence.
        Assert.InRange(samples.Max(), 0.5f, 1.01f);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("random")]
    [InlineData("text")]
    [InlineData("wav header cut")]
    [InlineData("ogg cut after header")]
    [InlineData("gone")]
    public void Damaged_empty_foreign_or_vanished_files_are_refused(string kind)
    {
        // The name stays song.mp3 whatever the content, so WAV and Ogg bytes also arrive under a
        // foreign extension. "gone" matches no case below, so nothing is written and the path does
        // not exist.
        var path = Path.Combine(_dir, "song.mp3");
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "random": File.WriteAllBytes(path, Enumerable.Range(0, 20000).Select(i => (byte)(i * 7919 % 251)).ToArray()); break;
            case "text": File.WriteAllText(path, "not a song at all, just some words in a file"); break;
            case "wav header cut": File.WriteAllBytes(path, File.ReadAllBytes(Tone("tone440.wav"))[..30]); break;
            case "ogg cut after header": File.WriteAllBytes(path, File.ReadAllBytes(Tone("tone880.ogg"))[..200]); break;
        }
        var (clip, error) = FileAudioImporter.Open(path);
        Assert.Null(clip);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_damaged_frame_in_the_middle_of_an_mp3_is_skipped_not_the_end_of_the_song()
    {
        var bytes = File.ReadAllBytes(Tone("tone660.mp3"));
        var middle = bytes.Length / 2;
        // The overwritten stretch holds no 0xFF byte, so no MP3 frame header can start inside it.
        for (var i = middle; i < middle + 300; i++) bytes[i] = 0x55;
        var path = Path.Combine(_dir, "scratched.mp3");
        File.WriteAllBytes(path, bytes);
        using var d = AudioDecoders.Open(path);
        var samples = DecodeWhole(d);
        Assert.InRange(samples.Length / 2.0 / d.SampleRate, 2.8, 3.1);
        // The last half second, 22,050 frames of two samples at 44,100 Hz, lies well after the
        // damage. Its pitch shows that real sound follows, not just silence of the right length.
        var tail = samples[^(d.SampleRate / 2 * 2)..];
        Assert.InRange(Pitch(tail, 2, d.SampleRate), 640, 680);
    }

    [Theory]
    [InlineData("tone440.wav")]
    [InlineData("tone660.mp3")]
    [InlineData("tone880.ogg")]
    public void The_importer_reports_ready_and_the_stream_plays_what_a_whole_decode_gives(string file)
    {
        var importer = new FileAudioImporter();
        importer.Import(Tone(file));
        // A timeout is not checked here; the next assertion fails on it.
        SpinWait.SpinUntil(() => importer.IsReady || importer.Failed, TimeSpan.FromSeconds(10));
        Assert.True(importer.IsReady, importer.Error);
        using var clip = importer.Clip!;
        using var whole = AudioDecoders.Open(Tone(file));
        var expected = DecodeWhole(whole);
        var streamed = ReadFeed(clip.Stream!, 0, expected.Length / clip.Channels);
        Assert.Equal(expected, streamed);
        // A jump back to the start (the song restarted) plays it again exactly as the first time.
        Assert.Equal(expected[..(20000 * clip.Channels)], ReadFeed(clip.Stream!, 0, 20000));
    }

    [Fact]
    public void A_later_import_replaces_one_still_running_and_a_failure_is_reported()
    {
        var importer = new FileAudioImporter();
        importer.Import(Tone("tone440.wav"));
        // Started at once, without waiting for the first import, whose clip must not show up in
        // the result.
        importer.Import(Path.Combine(_dir, "nothing-here.ogg"));
        SpinWait.SpinUntil(() => importer.IsReady || importer.Failed, TimeSpan.FromSeconds(10));
        Assert.True(importer.Failed);
        Assert.Null(importer.Clip);
    }

    /// <summary>Reads as the mixer does, in short pieces, waiting for the decoder when it is behind.</summary>
    private static float[] ReadFeed(AudioStreamFeed feed, long from, int frames)
    {
        var result = new float[frames * feed.Channels];
        var piece = new float[1500 * feed.Channels];
        var done = 0;
        // If the feed stalls, the loop ends after 10 seconds and the rest of the result stays
        // zero, so the caller's comparison fails instead of hanging.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (done < frames && DateTime.UtcNow < deadline)
        {
            var count = Math.Min(1500, frames - done);
            // The position is an absolute frame in the song, so starting again from 0 is a jump
            // back. A read may give fewer frames than asked; advancing by what came leaves no gap.
            var got = feed.Read(from + done, piece.AsSpan(0, count * feed.Channels));
            if (got == 0)
            {
                Thread.Sleep(1);
                continue;
            }
            piece.AsSpan(0, got * feed.Channels).CopyTo(result.AsSpan(done * feed.Channels));
            done += got;
        }
        return result;
    }
}

using Hauler.Engine.Audio;
using Hauler.Engine.Audio.Decoding;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Audio;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Raylib.Tests.Audio;

public class StreamedMixTests
{
    /// <summary>Hands out an array's frames in odd-sized pieces, as a decoder package does.</summary>
    private sealed class ArrayDecoder(float[] samples, int channels, int rate) : IAudioDecoder
    {
        private long _frame;
        public int Channels => channels;
        public int SampleRate => rate;
        public long Frames => samples.Length / channels;

        public int Read(float[] buffer)
        {
            var n = (int)Math.Min(Math.Min(buffer.Length / channels, 777), Frames - _frame);
            Array.Copy(samples, _frame * channels, buffer, 0, n * channels);
            _frame += n;
            return n;
        }

        public void Seek(long frame) => _frame = Math.Clamp(frame, 0, Frames);
        public void Dispose() { }
    }

    private static float[] Mix(AudioClip clip, float pitch, bool loop, int buffers)
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        var source = new GameObject("Music", world).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        var mixer = new AudioMixer(48000);
        var output = new float[buffers * 1024 * 2];
        for (var b = 0; b < buffers; b++)
        {
            mixer.Mix(output.AsSpan(b * 2048, 2048), world.Audio, ListenerPose.Origin);
            // The source's clock, which the mixer follows, runs on with the sound (the game's frames do this).
            source.Time += 1024f / 48000f * pitch;
            if (loop) source.Time %= clip.Length;
        }
        return output;
    }

    [Theory]
    [InlineData(1, 22050, 1f, false)]
    [InlineData(2, 44100, 1.3f, true)]
    [InlineData(2, 48000, 0.7f, false)]
    public void A_streamed_song_mixes_exactly_as_the_same_song_held_in_memory(int channels, int rate, float pitch, bool loop)
    {
        var frames = rate / 2;
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * (i % channels == 0 ? 0.8f : 0.4f);
        var inMemory = new AudioClip("tone", samples, channels, rate);
        using var streamed = new AudioClip("tone", new AudioStreamFeed(new ArrayDecoder(samples, channels, rate)));
        // The decoder thread gets its head start, as it has while the import reports ready and the song begins.
        var probe = new float[frames * channels];
        Assert.True(SpinWait.SpinUntil(() => streamed.Stream!.Read(0, probe) == frames, TimeSpan.FromSeconds(5)));
        // Long enough to run past the end of the half-second song: it stops, or starts over when it loops.
        var expected = Mix(inMemory, pitch, loop, 40);
        Assert.Equal(expected, Mix(streamed, pitch, loop, 40));
        Assert.Contains(expected[^200..], v => v != 0f == loop);
    }
}

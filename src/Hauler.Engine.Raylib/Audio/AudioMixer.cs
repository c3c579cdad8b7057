using System.Numerics;
using Hauler.Engine.Audio;

namespace Hauler.Engine.Raylib.Audio;

/// <summary>
/// Mixes the playing sources and one-shots into interleaved stereo floats. Each source keeps its own read
/// position, which follows the source's clock (<see cref="AudioSource.Time"/>): the mix runs a little ahead of
/// the game, and a jump in the clock (restart, seek) moves the read position with it.
/// </summary>
internal sealed class AudioMixer(int sampleRate)
{
    /// <summary>How far the read position may drift from the source's clock before it is pulled back, in seconds.</summary>
    public const double ResyncSeconds = 0.25;

    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<OneShotVoice> _oneShots = new();
    private readonly List<AudioSource> _finished = new();
    private float[] _window = Array.Empty<float>();

    private sealed class Voice
    {
        public AudioClip? Clip;
        public double Position;
        public float LastTime = -1f;
    }

    private sealed class OneShotVoice(AudioSource source, AudioClip clip, float volume)
    {
        public readonly AudioSource Source = source;
        public readonly AudioClip Clip = clip;
        public readonly float Volume = volume;
        public double Position;
    }

    public int SampleRate { get; } = sampleRate;
    public int ActiveVoices => _voices.Count + _oneShots.Count;

    public void AddOneShots(IEnumerable<AudioSystem.OneShot> shots)
    {
        foreach (var s in shots) _oneShots.Add(new OneShotVoice(s.Source, s.Clip, s.Volume));
    }

    /// <summary>Fills <paramref name="output"/> (left, right, left, right, ...) with the next stretch of sound.</summary>
    public void Mix(Span<float> output, AudioSystem system, ListenerPose listener)
    {
        output.Clear();
        var frames = output.Length / 2;
        _finished.Clear();
        foreach (var v in _voices.Keys) _finished.Add(v);
        foreach (var source in system.Sources)
        {
            if (!Audible(source, system) || source.Clip is not { } clip) continue;
            _finished.Remove(source);
            var voice = VoiceFor(source, clip);
            var (left, right) = Gains(source, source.Volume * system.MasterVolume, listener);
            voice.Position = Render(output, frames, clip, voice.Position, source.Pitch, source.Loop, left, right);
        }
        foreach (var gone in _finished) _voices.Remove(gone);
        MixOneShots(output, frames, system, listener);
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private static bool Audible(AudioSource s, AudioSystem system) =>
        s.IsPlaying && !s.IsPaused && !(system.Paused && !s.IgnorePause);

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new Voice();
        var clock = source.Time * (double)clip.SampleRate;
        var jumped = Math.Abs(ClipDistance(voice.Position, clock, clip.Frames, source.Loop)) > ResyncSeconds * clip.SampleRate;
        if (!ReferenceEquals(voice.Clip, clip) || source.Time < voice.LastTime - 1e-4f && !source.Loop || jumped)
            voice.Position = clock;
        voice.Clip = clip;
        voice.LastTime = source.Time;
        return voice;
    }

    /// <summary>Frames from the clock to the read position, the short way round for a looping clip.</summary>
    private static double ClipDistance(double position, double clock, int length, bool loop)
    {
        var d = position - clock;
        if (!loop || length <= 0) return d;
        d %= length;
        if (d > length / 2.0) d -= length;
        if (d < -length / 2.0) d += length;
        return d;
    }

    private void MixOneShots(Span<float> output, int frames, AudioSystem system, ListenerPose listener)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (system.Paused && !shot.Source.IgnorePause) continue;
            var (left, right) = Gains(shot.Source, shot.Source.Volume * shot.Volume * system.MasterVolume, listener);
            shot.Position = Render(output, frames, shot.Clip, shot.Position, shot.Source.Pitch, false, left, right);
            if (shot.Position >= shot.Clip.Frames) _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Left and right gain: volume, then distance fading and equal-power panning as far as the source is 3D.</summary>
    public static (float Left, float Right) Gains(AudioSource s, float volume, ListenerPose listener)
    {
        var blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
        if (blend <= 0f) return (volume, volume);
        var offset = s.Transform.Position - listener.Position;
        var distance = offset.Length();
        var fade = Attenuation(distance, s.MaxDistance);
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Right) : 0f;
        var angle = (pan * blend + 1f) * MathF.PI / 4f;
        var gain = volume * (1f - blend + blend * fade);
        return (gain * MathF.Cos(angle) * MathF.Sqrt(2f), gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>Full volume within a metre, fading smoothly to silence at <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float maxDistance)
    {
        if (maxDistance <= 1f) return distance <= maxDistance ? 1f : 0f;
        var t = Math.Clamp((distance - 1f) / (maxDistance - 1f), 0f, 1f);
        var k = 1f - t;
        return k * k;
    }

    /// <summary>Adds a clip read from <paramref name="position"/> at <paramref name="pitch"/> speed; returns where reading stopped.</summary>
    private double Render(Span<float> output, int frames, AudioClip clip, double position, float pitch, bool loop, float left, float right)
    {
        var length = clip.Frames;
        if (length == 0 || pitch <= 0f) return position;
        var step = clip.SampleRate / (double)SampleRate * pitch;
        var f = 0;
        while (f < frames)
        {
            if (position >= length)
            {
                if (!loop) return position;
                position %= length;
            }
            // One run reaches at most the clip's end, where a looping clip starts over.
            var run = Math.Clamp((int)Math.Ceiling((length - position) / step), 1, frames - f);
            var first = (long)position;
            ReadOnlySpan<float> window;
            if (clip.Stream is { } feed)
            {
                // The run reads from its first frame up to one past its last position (interpolation).
                var needed = (int)Math.Min(length - first, (long)(position - first + run * step) + 2);
                if (_window.Length < needed * clip.Channels) _window = new float[needed * clip.Channels];
                feed.Read(first, _window.AsSpan(0, needed * clip.Channels));
                window = _window.AsSpan(0, needed * clip.Channels);
            }
            else window = clip.Samples.AsSpan((int)first * clip.Channels);
            var local = RenderRun(output.Slice(f * 2, run * 2), window, clip.Channels == 2, position - first, step, left, right);
            position = first + local;
            f += run;
        }
        return position;
    }

    /// <summary>Adds <paramref name="output"/>'s frames read from <paramref name="window"/> at <paramref name="local"/>, interpolating between frames.</summary>
    private static double RenderRun(Span<float> output, ReadOnlySpan<float> window, bool stereo, double local, double step, float left, float right)
    {
        var frames = output.Length / 2;
        var last = window.Length / (stereo ? 2 : 1) - 1;
        if (last < 0) return local + frames * step;
        for (var f = 0; f < frames; f++)
        {
            var i0 = Math.Min((int)local, last);
            var i1 = Math.Min(i0 + 1, last);
            var t = (float)(local - i0);
            float l, r;
            if (stereo)
            {
                l = window[i0 * 2] + (window[i1 * 2] - window[i0 * 2]) * t;
                r = window[i0 * 2 + 1] + (window[i1 * 2 + 1] - window[i0 * 2 + 1]) * t;
            }
            else
            {
                l = r = window[i0] + (window[i1] - window[i0]) * t;
            }
            output[f * 2] += l * left;
            output[f * 2 + 1] += r * right;
            local += step;
        }
        return local;
    }
}

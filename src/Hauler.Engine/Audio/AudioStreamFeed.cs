using Hauler.Engine.Audio.Decoding;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Audio;

/// <summary>
/// A song decoded a few seconds ahead of where it is being heard, on a thread of its own, into a small ring of
/// frames: a ten-minute file never sits decoded in memory whole, and the game's frame never waits for the
/// decoder. The mixer reads by frame number; a read that jumps (a restart, a seek) sends the decoder there, and
/// frames it has not reached yet are silence rather than a wait.
/// </summary>
public sealed class AudioStreamFeed : IDisposable
{
    private const int BlockFrames = 4096;

    private readonly Func<IAudioDecoder>? _reopen;
    private IAudioDecoder _decoder;
    private readonly float[] _ring;
    private readonly int _capacity;
    private readonly object _lock = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private long _start, _end, _want;
    private long _seekTo = -1;
    private int _generation;
    private bool _ended;
    private volatile bool _disposed;

    /// <summary>
    /// Takes ownership of <paramref name="decoder"/> and starts decoding from its beginning. With
    /// <paramref name="reopen"/> a jump back to the start opens the file afresh: MP3 and Vorbis decoders are not
    /// sample-exact after a seek, and a song's restart should sound like its first start.
    /// </summary>
    public AudioStreamFeed(IAudioDecoder decoder, Func<IAudioDecoder>? reopen = null, float secondsAhead = 3f)
    {
        _decoder = decoder;
        _reopen = reopen;
        Channels = decoder.Channels;
        SampleRate = decoder.SampleRate;
        Frames = decoder.Frames;
        _capacity = Math.Max(BlockFrames * 2, (int)(SampleRate * secondsAhead));
        _ring = new float[_capacity * Channels];
        _thread = new Thread(DecodeLoop) { IsBackground = true, Name = "audio stream", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long Frames { get; }

    /// <summary>Floats held decoded: what the feed costs in memory, whatever the song's length.</summary>
    public int HeldSamples => _ring.Length;

    /// <summary>
    /// Copies frames from <paramref name="frame"/> on into <paramref name="destination"/> (whole frames); what the
    /// decoder has not reached is left silent. Returns the frames that were ready.
    /// </summary>
    public int Read(long frame, Span<float> destination)
    {
        var count = destination.Length / Channels;
        destination.Clear();
        lock (_lock)
        {
            if (frame < _start || frame > _end + BlockFrames)
            {
                // Too far from what is decoded: start again there, and stay silent until it arrives.
                _seekTo = frame;
                _generation++;
                _start = _end = frame;
                _ended = false;
                _want = frame;
                _wake.Set();
                return 0;
            }
            _want = frame;
            var ready = (int)Math.Clamp(_end - frame, 0, count);
            for (var i = 0; i < ready; i++)
            {
                var at = (int)((frame + i) % _capacity) * Channels;
                for (var c = 0; c < Channels; c++) destination[i * Channels + c] = _ring[at + c];
            }
            if (_end - _want < _capacity / 2 && !_ended) _wake.Set();
            return ready;
        }
    }

    private void DecodeLoop()
    {
        var block = new float[BlockFrames * Channels];
        while (!_disposed)
        {
            int generation;
            long seek;
            bool wanted;
            lock (_lock)
            {
                generation = _generation;
                seek = _seekTo;
                _seekTo = -1;
                // Keep a quarter of the ring behind the reader so a slightly earlier read still finds its frames.
                wanted = !_ended && _end - _want < _capacity * 3 / 4;
            }
            try
            {
                if (seek == 0 && _reopen is not null)
                {
                    var fresh = _reopen();
                    _decoder.Dispose();
                    _decoder = fresh;
                }
                else if (seek >= 0) _decoder.Seek(seek);
                if (!wanted)
                {
                    _wake.WaitOne(100);
                    continue;
                }
                var n = _decoder.Read(block);
                lock (_lock)
                {
                    if (generation != _generation) continue;
                    if (n == 0)
                    {
                        _ended = true;
                        continue;
                    }
                    for (var i = 0; i < n; i++)
                    {
                        var at = (int)((_end + i) % _capacity) * Channels;
                        Array.Copy(block, i * Channels, _ring, at, Channels);
                    }
                    _end += n;
                    _start = Math.Max(_start, _end - _capacity);
                }
            }
            catch (Exception e) when (e is IOException or InvalidDataException or IndexOutOfRangeException or ArgumentException or ObjectDisposedException)
            {
                // The file changed or broke while playing: the rest of the song is silence, the game goes on.
                if (!_disposed) Log.Warn("audio stream stopped: " + e.Message);
                lock (_lock) _ended = true;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _wake.Set();
        _thread.Join(1000);
        _decoder.Dispose();
        _wake.Dispose();
    }
}

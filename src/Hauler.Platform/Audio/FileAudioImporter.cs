using Hauler.Engine.Audio;
using Hauler.Engine.Audio.Decoding;

namespace Hauler.Platform.Audio;

/// <summary>
/// Opens MP3, OGG and WAV files on a worker task and proves each by decoding its first block before calling it
/// ready, so a file that only looks like sound is refused at once instead of playing silence. The clip streams
/// from the file while it plays.
/// </summary>
public sealed class FileAudioImporter : IAudioImporter
{
    private readonly object _lock = new();
    private int _generation;
    private volatile bool _ready, _failed;
    private AudioClip? _clip;

    public bool IsReady => _ready;
    public bool Failed => _failed;
    public AudioClip? Clip => _ready ? _clip : null;
    public string? Error { get; private set; }

    public void Import(string path)
    {
        int generation;
        lock (_lock)
        {
            generation = ++_generation;
            _ready = _failed = false;
            _clip = null;
            Error = null;
        }
        Task.Run(() => Finish(generation, Open(path)));
    }

    /// <summary>Opens and checks <paramref name="path"/> on the calling thread: a clip, or why not.</summary>
    public static (AudioClip? Clip, string? Error) Open(string path)
    {
        try
        {
            if (!File.Exists(path)) return (null, "the file is gone");
            using (var probe = AudioDecoders.Open(path))
                if (probe.Read(new float[1024 * probe.Channels]) == 0) throw new InvalidDataException("the file holds no sound");
            // A fresh decoder for playing: Vorbis in particular is not sample-exact after a seek back to the start.
            return (new AudioClip(Path.GetFileName(path), new AudioStreamFeed(AudioDecoders.Open(path), () => AudioDecoders.Open(path))), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException
                                       or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return (null, e.Message);
        }
    }

    private void Finish(int generation, (AudioClip? Clip, string? Error) result)
    {
        lock (_lock)
        {
            if (generation != _generation)
            {
                result.Clip?.Dispose();
                return;
            }
            _clip = result.Clip;
            Error = result.Error;
            if (_clip is null) _failed = true;
            else _ready = true;
        }
    }
}

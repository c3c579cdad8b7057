using Hauler.Engine.Core;
using Hauler.Engine.Hosting;

namespace Hauler.Engine.Audio;

/// <summary>
/// The sources that are on, the listener, the master volume and the global pause. The backend mixes from
/// here when a sound device exists; without one, playback positions still advance.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShot> _oneShots = new();

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Where the ears are; null means the main camera.</summary>
    public Transform? Listener { get; set; }

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Pauses every source that does not ignore the pause.</summary>
    public bool Paused { get; set; }

    /// <summary>True when the backend has a working device.</summary>
    public bool DeviceReady { get; set; }

    public readonly record struct OneShot(AudioSource Source, AudioClip Clip, float Volume);

    internal void Add(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void QueueOneShot(AudioSource source, AudioClip clip, float volume) => _oneShots.Add(new OneShot(source, clip, volume));

    /// <summary>One-shots fired since the backend last took them.</summary>
    public List<OneShot> TakeOneShots()
    {
        var list = new List<OneShot>(_oneShots);
        _oneShots.Clear();
        return list;
    }

    internal void Update(GameWorld world)
    {
        var dt = world.Time.UnscaledDeltaTime;
        foreach (var s in _sources.ToArray())
        {
            if (Paused && !s.IgnorePause) continue;
            s.Advance(dt);
        }
        if (!DeviceReady) _oneShots.Clear();
    }
}

using Hauler.Engine.Core;

namespace Hauler.Engine.Audio;

/// <summary>
/// Plays a clip at the object's position. Playback position advances with real time (scaled by pitch)
/// whether or not a sound device exists, so the game behaves the same when it runs silent.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0 = heard the same everywhere (music, UI), 1 = fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }
    public float MaxDistance { get; set; } = 60f;

    /// <summary>Keeps playing while the game is paused (music, menu sounds).</summary>
    public bool IgnorePause { get; set; }

    [NotCloned] public bool IsPlaying { get; private set; }
    [NotCloned] public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    [NotCloned] public float Time { get; set; }

    protected internal override void OnEnable()
    {
        GameObject.World.Audio.Add(this);
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        GameObject.World.Audio.Remove(this);
    }

    public void Play()
    {
        if (Clip is null) return;
        Time = 0;
        IsPlaying = true;
        IsPaused = false;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Fires a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        GameObject.World.Audio.QueueOneShot(this, clip, volumeScale);

    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused || Clip is null) return;
        Time += seconds * MathF.Max(0f, Pitch);
        if (Time < Clip.Length) return;
        if (Loop) Time %= MathF.Max(Clip.Length, 1e-3f);
        else Stop();
    }
}

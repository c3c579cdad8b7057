using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Sound;

/// <summary>
/// Base of a vehicle's sounds: owns an audio source on its object, takes a made-in-code clip unless one is given,
/// and lets the clip be swapped at run time (a new horn, a sports exhaust) without a click.
/// </summary>
public abstract class VehicleSound : Component
{
    private AudioClip? _clip;

    public AudioSource? Source { get; set; }

    /// <summary>Loudness at full effect before the vehicle's master volume, 0..1.</summary>
    public float BaseVolume { get; set; } = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (Source is null) return;
            var wasPlaying = Source.IsPlaying;
            var at = Source.Time;
            Source.Clip = value;
            if (wasPlaying && Source.Loop && value is not null)
            {
                Source.Play();
                Source.Time = at % MathF.Max(1e-3f, value.Length);
            }
        }
    }

    [NotCloned] protected VehicleController? Vehicle { get; private set; }

    protected float Master => Vehicle?.MasterVolume ?? 1f;

    protected abstract AudioClip DefaultClip();

    protected virtual bool Loops => true;

    protected override void Awake()
    {
        Source ??= GameObject.AddComponent<AudioSource>();
        Source.Loop = Loops;
        Source.SpatialBlend = 1f;
        Source.MaxDistance = 120f;
        _clip ??= DefaultClip();
        Source.Clip = _clip;
    }

    protected override void Start() => Vehicle = GetComponentInParent<VehicleController>();

    protected override void OnDisable() => Source?.Stop();

    /// <summary>Keeps a loop going (or stopped) at the given level and pitch.</summary>
    protected void Drive(bool playing, float volume, float pitch)
    {
        if (Source is null) return;
        if (!playing || volume <= 0.001f)
        {
            if (Source.IsPlaying) Source.Stop();
            return;
        }
        Source.Volume = Math.Clamp(volume, 0f, 1f);
        Source.Pitch = Math.Clamp(pitch, 0.2f, 3f);
        if (!Source.IsPlaying) Source.Play();
    }
}

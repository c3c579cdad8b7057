using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>The chatter of the turbo when the driver lifts off with boost up.</summary>
public sealed class TurboFlutterSound : VehicleSound
{
    private float _lastThrottle;

    /// <summary>Boost needed for a flutter, 0..1.</summary>
    public float MinBoost { get; set; } = 0.45f;

    protected override bool Loops => false;

    protected override AudioClip DefaultClip() => DieselSoundSynth.TurboFlutter();

    protected override void Update()
    {
        var e = Vehicle?.VehicleEngine;
        var throttle = Vehicle?.EngineThrottle ?? 0f;
        if (e is { IsRunning: true } && _lastThrottle > 0.5f && throttle < 0.1f && e.Boost > MinBoost && Source is not null)
        {
            Source.Volume = BaseVolume * Master * e.Boost;
            Source.Pitch = 0.9f + 0.2f * e.Boost;
            Source.Play();
        }
        _lastThrottle = throttle;
    }
}

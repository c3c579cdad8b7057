using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>The bark of the exhaust brake; it only sounds while <see cref="Allowed"/> and the brake is holding.</summary>
public sealed class EngineBrakeSound : VehicleSound
{
    /// <summary>The game allows it exactly while its engine-brake switch is on.</summary>
    public bool Allowed { get; set; }

    public EngineBrakeSound() => BaseVolume = 0.8f;

    protected override AudioClip DefaultClip() => DieselSoundSynth.EngineBrake();

    protected override void Update()
    {
        var e = Vehicle?.VehicleEngine;
        var braking = Allowed && e is { IsRunning: true } && (e.EngineBrakeActive || (Vehicle?.EngineThrottle ?? 1f) < 0.1f && e.Rpm > 900f);
        Drive(braking, BaseVolume * Master, (e?.Rpm ?? 0f) / DieselSoundSynth.BaseRpm);
    }
}

using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>The cooling fan: a rush of air that rises with the revs.</summary>
public sealed class EngineFanSound : VehicleSound
{
    public EngineFanSound() => BaseVolume = 0.25f;

    protected override AudioClip DefaultClip() => DieselSoundSynth.Fan();

    protected override void Update()
    {
        var e = Vehicle?.VehicleEngine;
        var share = e is null ? 0f : e.Rpm / e.MaxRpm;
        Drive(e is { IsRunning: true }, BaseVolume * Master * (0.5f + share), 0.8f + 0.5f * share);
    }
}

using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>The engine itself: pitch follows the revs, loudness grows with load.</summary>
public sealed class EngineRunningSound : VehicleSound
{
    protected override AudioClip DefaultClip() => DieselSoundSynth.EngineRunning();

    protected override void Update()
    {
        var e = Vehicle?.VehicleEngine;
        var running = e is { IsRunning: true };
        var load = e?.Load ?? 0f;
        Drive(running, BaseVolume * Master * (0.45f + 0.55f * load), (e?.Rpm ?? 0f) / DieselSoundSynth.BaseRpm);
    }
}

using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>One of the two exhaust pipes: a deep beat, much louder under load.</summary>
public sealed class ExhaustSound : VehicleSound
{
    /// <summary>0 the first pipe, 1 the second; each has its own made-in-code tone.</summary>
    public int ExhaustIndex { get; set; }

    public ExhaustSound() => BaseVolume = 0.7f;

    protected override AudioClip DefaultClip() => DieselSoundSynth.Exhaust(ExhaustIndex);

    protected override void Update()
    {
        var e = Vehicle?.VehicleEngine;
        var load = e?.Load ?? 0f;
        var pitch = (e?.Rpm ?? 0f) / DieselSoundSynth.BaseRpm * (ExhaustIndex == 0 ? 1f : 0.98f);
        Drive(e is { IsRunning: true }, BaseVolume * Master * (0.2f + 0.8f * load), pitch);
    }
}

/*
 * Remembers the last value given to Honk and applies it on each Update, so the horn sounds until
 * Honk(false) arrives.
 */
using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>The air horn, sounding while held.</summary>
public sealed class HornSound : VehicleSound
{
    public bool IsSounding { get; private set; }

    protected override AudioClip DefaultClip() => DieselSoundSynth.Horn();

    public void Honk(bool held) => IsSounding = held;

    protected override void Update() => Drive(IsSounding, BaseVolume * Master, 1f);
}

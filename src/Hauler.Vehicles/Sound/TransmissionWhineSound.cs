using Hauler.Engine.Audio;

namespace Hauler.Vehicles.Sound;

/// <summary>
/// The whine of the gears, rising with the propeller shaft's speed. It reads the gearing when enabled, so a new
/// gearbox takes effect by switching the sound off and on.
/// </summary>
public sealed class TransmissionWhineSound : VehicleSound
{
    private float _ratioScale = 1f;

    public TransmissionWhineSound() => BaseVolume = 0.12f;

    protected override AudioClip DefaultClip() => DieselSoundSynth.TransmissionWhine();

    protected override void OnEnable() => ReadGearing();

    protected override void Start()
    {
        base.Start();
        ReadGearing();
    }

    private void ReadGearing()
    {
        var tr = Vehicle?.Transmission;
        // A taller final drive turns the crown wheel slower, so its whine is lower.
        _ratioScale = tr is null ? 1f : 2.64f / MathF.Max(0.5f, tr.FinalGearRatio);
    }

    protected override void Update()
    {
        var v = Vehicle;
        var tr = v?.Transmission;
        var speed = MathF.Abs(v?.Speed ?? 0f);
        var inGear = tr is { CurrentGear: not 0, IsShifting: false };
        var pitch = (0.4f + speed / 25f) / _ratioScale;
        Drive(inGear && speed > 1f, BaseVolume * Master * Math.Clamp(speed / 20f, 0f, 1f), pitch);
    }
}

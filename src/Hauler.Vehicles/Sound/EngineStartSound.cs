using Hauler.Engine.Audio;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Sound;

/// <summary>Starter and catch, played once whenever the key is turned.</summary>
public sealed class EngineStartSound : VehicleSound
{
    private VehicleEngine? _engine;

    protected override bool Loops => false;

    protected override AudioClip DefaultClip() => DieselSoundSynth.EngineStart();

    protected override void Start()
    {
        base.Start();
        _engine = Vehicle?.VehicleEngine;
        if (_engine is not null) _engine.CrankingStarted += OnCranking;
    }

    protected override void OnDestroy()
    {
        if (_engine is not null) _engine.CrankingStarted -= OnCranking;
    }

    private void OnCranking()
    {
        if (Source is null || !IsActiveAndEnabled) return;
        Source.Volume = BaseVolume * Master;
        Source.Pitch = 1f;
        Source.Play();
    }

    protected override void Update()
    {
        // No fuel or a dead engine: the starter turns but the catch never comes, so cut the clip at the whine.
        if (Source is { IsPlaying: true } s && _engine is { IsCranking: false, IsRunning: false } && s.Time > 0.9f) s.Stop();
    }
}

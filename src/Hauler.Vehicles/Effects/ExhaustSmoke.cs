using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Effects;

/// <summary>
/// Smoke from an exhaust pipe (the object's forward axis points out of the pipe): a thin haze at idle, thick and
/// darker under load, nothing when the engine is off. <see cref="NormalColour"/> is the colour at light load.
/// </summary>
public sealed class ExhaustSmoke : Component
{
    private VehicleController? _vehicle;

    public Color NormalColour { get; set; } = new(0.35f, 0.35f, 0.36f, 0.25f);

    /// <summary>Colour at full load, when a diesel puffs.</summary>
    public Color LoadedColour { get; set; } = new(0.12f, 0.12f, 0.12f, 0.55f);

    /// <summary>Puffs per second at idle and at full load.</summary>
    public float IdleRate { get; set; } = 6f;
    public float FullLoadRate { get; set; } = 45f;

    public ParticleSystem? Particles { get; set; }

    /// <summary>What the smoke is doing now.</summary>
    public float EmissionRate { get; private set; }
    public Color CurrentColour { get; private set; }

    protected override void Awake()
    {
        Particles ??= SmokeParticles.Add(GameObject, new SmokeParticles.Shape(2.5f, 0.25f, 6f, 1.5f, -0.03f, 0.8f, 12f, 200));
    }

    protected override void Start() => _vehicle = GetComponentInParent<VehicleController>();

    protected override void Update()
    {
        var e = _vehicle?.VehicleEngine;
        var running = e is { IsRunning: true };
        var load = e?.Load ?? 0f;
        EmissionRate = running ? IdleRate + (FullLoadRate - IdleRate) * load : 0f;
        CurrentColour = Color.Lerp(NormalColour, LoadedColour, load * load);
        if (Particles is null) return;
        Particles.EmissionRate = EmissionRate;
        Particles.StartColor = CurrentColour;
        Particles.StartSpeed = 1.5f + 3f * load;
        if (running && !Particles.IsPlaying) Particles.Play();
        else if (!running && Particles.IsPlaying) Particles.Stop();
    }
}

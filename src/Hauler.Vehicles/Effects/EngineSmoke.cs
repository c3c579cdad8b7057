using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Effects;

/// <summary>Steam and smoke from under the bonnet of an overheated or dead engine; the game plays and stops it.</summary>
public sealed class EngineSmoke : Component
{
    public Color Colour { get; set; } = new(0.85f, 0.85f, 0.85f, 0.5f);

    public float Rate { get; set; } = 25f;

    public ParticleSystem? Particles { get; set; }

    public bool IsPlaying => Particles?.IsPlaying ?? false;

    protected override void Awake()
    {
        if (Particles is not null) return;
        Particles = SmokeParticles.Add(GameObject, new SmokeParticles.Shape(3f, 0.4f, 5f, 1.2f, -0.05f, 0.6f, 25f, 300));
    }

    public void Play()
    {
        if (Particles is null) return;
        Particles.StartColor = Colour;
        Particles.EmissionRate = Rate;
        Particles.Play();
    }

    public void Stop() => Particles?.Stop();
}

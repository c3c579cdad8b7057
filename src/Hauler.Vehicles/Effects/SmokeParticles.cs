using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Effects;

/// <summary>The particle system behind a smoke effect, made when the effect was given none.</summary>
internal static class SmokeParticles
{
    public readonly record struct Shape(float Lifetime, float StartSize, float EndSizeScale, float StartSpeed,
        float GravityScale, float Drag, float ConeAngle, int MaxParticles);

    /// <summary>Adds a stopped system of <paramref name="shape"/> to <paramref name="host"/>.</summary>
    public static ParticleSystem Add(GameObject host, Shape shape)
    {
        var p = host.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        // Added to an object that is already live, the system was enabled - and started - inside AddComponent.
        p.Stop();
        p.Lifetime = shape.Lifetime;
        p.StartSize = shape.StartSize;
        p.EndSizeScale = shape.EndSizeScale;
        p.StartSpeed = shape.StartSpeed;
        p.GravityScale = shape.GravityScale;
        p.Drag = shape.Drag;
        p.ConeAngle = shape.ConeAngle;
        p.MaxParticles = shape.MaxParticles;
        return p;
    }
}

using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Demo;

/// <summary>Dissolves its renderer's material away and back again, over and over.</summary>
public sealed class DissolveLoop : Component
{
    public float Period { get; set; } = 6f;

    protected override void Update()
    {
        if (GetComponent<MeshRenderer>()?.Material is not { } material) return;
        var phase = (float)(GameObject.World.Time.Time % Period) / Period;
        material.SetFloat(Material.DissolveProperty, 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
    }
}

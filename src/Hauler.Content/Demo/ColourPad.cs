using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Demo;

/// <summary>A pad on the ground that lights up while something stands in its trigger volume.</summary>
public sealed class ColourPad : Component
{
    public Color IdleColor { get; set; } = new(0.85f, 0.3f, 0.25f);
    public Color OccupiedColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    /// <summary>How many colliders are inside now.</summary>
    public int Inside { get; private set; }

    protected override void Start() => Paint();

    protected override void OnTriggerEnter(Collider other)
    {
        Inside++;
        Paint();
    }

    protected override void OnTriggerExit(Collider other)
    {
        Inside = Math.Max(0, Inside - 1);
        Paint();
    }

    private void Paint()
    {
        if (GetComponent<MeshRenderer>()?.Material is not { } material) return;
        var colour = Inside > 0 ? OccupiedColor : IdleColor;
        material.Color = colour;
        material.EmissionColor = colour * 0.35f;
    }
}

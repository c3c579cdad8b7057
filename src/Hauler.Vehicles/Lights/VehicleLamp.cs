using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Lights;

/// <summary>
/// One lamp of a vehicle: a light source and/or a glowing lens. The lights manager says whether it is lit; a lamp
/// broken in a crash has its object switched off and stays dark whatever the manager says.
/// </summary>
public sealed class VehicleLamp : Component
{
    public LampKind Kind { get; set; }

    /// <summary>The light it casts; may be null for lenses that only glow.</summary>
    public Light? Light { get; set; }

    /// <summary>The lens whose material glows while lit; may be null.</summary>
    public MeshRenderer? Lens { get; set; }

    public Color GlowColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Light intensity when lit (headlights take it from the manager).</summary>
    public float Intensity { get; set; } = 1f;

    [NotCloned] public bool IsLit { get; private set; }

    public bool IsBroken => !GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        // Every lamp gets its own lens material, so one lit lamp does not light all that share the asset.
        if (Lens?.Material is { } m) Lens.Material = m.Clone();
        Apply();
    }

    public void SetLit(bool lit, float intensity)
    {
        if (IsLit == lit && MathF.Abs(Intensity - intensity) < 1e-4f) return;
        IsLit = lit;
        Intensity = intensity;
        Apply();
    }

    private void Apply()
    {
        if (Light is not null)
        {
            Light.Enabled = IsLit;
            Light.Intensity = Intensity;
        }
        if (Lens?.Material is { } m) m.EmissionColor = IsLit ? GlowColor * MathF.Min(2f, Intensity) : Color.Black;
    }
}

using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Dashboard;

/// <summary>A warning or indicator lamp; its glass glows in <see cref="Color"/> while on.</summary>
public sealed class DashLamp : Component
{
    private bool _on;

    public Color Color { get; set; } = new(1f, 0.6f, 0f);

    /// <summary>The lamp's glass in the cab; may be null for HUD lamps.</summary>
    public MeshRenderer? Glass { get; set; }

    public bool IsOn
    {
        get => _on;
        set
        {
            if (_on == value) return;
            _on = value;
            Apply();
        }
    }

    public event Action<bool>? Changed;

    protected override void Awake()
    {
        if (Glass?.Material is { } m) Glass.Material = m.Clone();
        Apply();
    }

    private void Apply()
    {
        if (Glass?.Material is { } m) m.EmissionColor = _on ? Color : Color.Black;
        Changed?.Invoke(_on);
    }
}

using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle;

/// <summary>
/// The area round a fuel station's pumps, on its volume tagged "FuelPump": which station it is and the point
/// the map and routes lead to.
/// </summary>
public sealed class FuelPumpAreaFixture : Component
{
    public string StationName { get; set; } = "";

    /// <summary>The home yard's own pumps.</summary>
    public bool IsHomeYard { get; set; }

    public GameObject? Pump { get; set; }
}

using Hauler.Engine.Core;

namespace Hauler.Content.Models;

/// <summary>
/// The movable and switchable pieces of a model, on its root, for the code that wires a vehicle's cab
/// functions: what the scene editor would have dragged into their fields.
/// </summary>
public sealed class ModelRig : Component
{
    public GameObject? DriverSeat { get; set; }
    public GameObject? CabWindow { get; set; }

    /// <summary>Local heights of the side window closed and open.</summary>
    public float WindowUpY { get; set; }
    public float WindowDownY { get; set; }

    public GameObject? LeftWiper { get; set; }
    public GameObject? RightWiper { get; set; }
    public List<GameObject> SideMirrors { get; } = new();
    public GameObject? IndicatorsLever { get; set; }
    public GameObject? WipersLever { get; set; }
    public GameObject? HandBrakeLever { get; set; }

    /// <summary>The liftable tag axle (6x2), moved along its local y; null on trucks without one.</summary>
    public GameObject? TagAxle { get; set; }

    public float TagAxleUpY { get; set; }
    public float TagAxleDownY { get; set; }

    /// <summary>The trailer's landing legs, moved along local y.</summary>
    public GameObject? LandingLegs { get; set; }

    /// <summary>The three switchable light groups of the cab: fog lamps, beacons, cab lights.</summary>
    public List<GameObject> FogLights { get; } = new();
    public List<GameObject> BeaconLights { get; } = new();
    public List<GameObject> InCabinLights { get; } = new();

    /// <summary>The door trigger ("TruckDoor") and the fuel-tank trigger ("FuelTank", off until the truck stands at a pump).</summary>
    public GameObject? DoorTrigger { get; set; }
    public GameObject? FuelTankTrigger { get; set; }

    /// <summary>A trigger around the tank's side that notices the fuel station's pump area ("FuelPump").</summary>
    public GameObject? FuelPumpDetector { get; set; }

    /// <summary>Length and width of the load space above the cargo holder, m.</summary>
    public float DeckLength { get; set; }
    public float DeckWidth { get; set; }
}

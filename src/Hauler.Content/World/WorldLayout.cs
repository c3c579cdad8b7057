using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Traffic;
using Hauler.Platform.Navigation;

namespace Hauler.Content.World;

/// <summary>
/// The index of the driving world, on its root object: every fixture the scene's managers are wired to, in the
/// order they expect. The objects' own child layouts are described in src/Hauler.Content/World/README.md.
/// </summary>
public sealed class WorldLayout : Component
{
    /// <summary>The home yard's delivery bays in bay order; each object's pose is where a new vehicle is placed. Child 0 is its bay trigger.</summary>
    public List<GameObject> DeliveryBays { get; } = new();

    /// <summary>Per delivery bay, the trigger volume over it (the bay's child 0).</summary>
    public List<GameObject> DeliveryBayTriggers { get; } = new();

    /// <summary>The garage units in unit order (children: door, door operator, door trigger, buy trigger, name board).</summary>
    public List<GameObject> GarageUnits { get; } = new();

    public List<GameObject> GarageDoorTriggers { get; } = new();
    public List<GameObject> GarageBuyTriggers { get; } = new();

    /// <summary>Per garage unit, the name board; its child 0 marks where the name's text stands.</summary>
    public List<GameObject> GarageNameBoards { get; } = new();

    /// <summary>The city road blockages in city order; the first six never cut a town's job sites off.</summary>
    public List<GameObject> CityBlockages { get; } = new();

    public GameObject? ReservedTruckSpot { get; set; }
    public GameObject? ReservedTrailerSpot { get; set; }

    /// <summary>The trigger volume over both reserved spots.</summary>
    public GameObject? ReservedSpotTrigger { get; set; }

    public GameObject? DriverStartMarker { get; set; }

    /// <summary>The jobs office (its child 0 is the trigger); inactive until the scene's start-up ends.</summary>
    public GameObject? JobsOffice { get; set; }

    /// <summary>The home yard's destination point for the map.</summary>
    public GameObject? HomeYardPoint { get; set; }

    /// <summary>Destination points of every fuel pump, the home yard's first.</summary>
    public List<GameObject> FuelPumps { get; } = new();

    /// <summary>Per fuel station, the pump area volume tagged "FuelPump".</summary>
    public List<GameObject> FuelPumpAreas { get; } = new();

    /// <summary>Task points per city, in city order (Rosenheim, Munich, Ebersberg, Fall, Vorderiss).</summary>
    public List<List<GameObject>> TaskPoints { get; } = new();

    public List<GameObject> TollStations { get; } = new();

    /// <summary>Every door and barrier that opens for the player (yard gate, garage doors, toll barriers).</summary>
    public List<DoorFixture> Doors { get; } = new();

    public List<LevelCrossingFixture> LevelCrossings { get; } = new();

    /// <summary>Per level crossing, the area volume that switches it on while the player is near.</summary>
    public List<GameObject> LevelCrossingAreas { get; } = new();

    public List<GameObject> Trains { get; } = new();

    /// <summary>Traffic-light junctions: each object's children are its signals (lights green, amber, red, stop volume).</summary>
    public List<GameObject> SignalJunctions { get; } = new();

    /// <summary>Route-car loops: child 0 holds the way points in driving order, child 1 the cars.</summary>
    public List<GameObject> RouteLoops { get; } = new();

    /// <summary>Street and building lights, one group per tile, all off by day.</summary>
    public List<GameObject> NightLights { get; } = new();

    public Light? Sun { get; set; }
    public GameObject? SunPivot { get; set; }
    public Light? Moon { get; set; }
    public GameObject? MoonPivot { get; set; }

    /// <summary>The materials of leaves and needles, which the day and night cycle tints with the ambient colour.</summary>
    public List<Material> VegetationMaterials { get; } = new();

    /// <summary>The road surfaces' materials, which rain darkens and makes glossy.</summary>
    public List<Material> RoadMaterials { get; } = new();

    /// <summary>The sky dome that follows the player.</summary>
    public GameObject? SkyDome { get; set; }

    public RoadGraph? Graph { get; set; }

    /// <summary>The map's background picture, drawn from the same plan as the world.</summary>
    public Texture2D? MapTexture { get; set; }

    /// <summary>The map picture covers the square from -MapHalfSize to +MapHalfSize on x and z.</summary>
    public float MapHalfSize { get; set; }
}

using Hauler.Engine.Json;

namespace Hauler.Content.World.Data;

/// <summary>
/// Everything a designer tunes about the driving world, read from content/world.json: the road network,
/// the towns and their job sites, the home yard, the fixtures and the look. Positions are [x, z] in metres.
/// </summary>
public sealed partial class WorldData : IContentChecked
{
    public const string FileName = "world.json";

    public int Seed { get; init; } = 7;

    /// <summary>Side of the square world; it runs from -Size/2 to +Size/2 on both axes.</summary>
    public float Size { get; init; } = 3000f;

    /// <summary>The fence that keeps the player inside stands this far from the centre on each axis.</summary>
    public float FenceHalfSize { get; init; } = 1380f;

    /// <summary>Static geometry is merged into square tiles of this side, so the renderer can cull whole tiles.</summary>
    public float TileSize { get; init; } = 250f;

    /// <summary>
    /// Buildings, props and trees are merged into smaller tiles than the ground: they hold most of the vertices,
    /// and a small tile lets the view and the sun's shadow pass skip more of them.
    /// </summary>
    public float SceneryTileSize { get; init; } = 125f;

    /// <summary>Metres from the camera beyond which trees are not drawn; the fog has mostly swallowed them there.</summary>
    public float VegetationDrawDistance { get; init; } = 650f;

    /// <summary>Metres from the camera beyond which trees are drawn in their plain version.</summary>
    public float TreeDetailDistance { get; init; } = 200f;

    /// <summary>Metres beyond which a tree is only its crown's outline: a few pixels tall there, it keeps its shape and colour.</summary>
    public float DistantTreeDistance { get; init; } = 400f;

    /// <summary>Metres from the camera beyond which small scenery and lane markings are not drawn.</summary>
    public float DetailDrawDistance { get; init; } = 300f;

    public Dictionary<string, RoadKindData> RoadKinds { get; init; } = new();
    public Dictionary<string, float[]> Nodes { get; init; } = new();
    public List<RoadData> Roads { get; init; } = new();

    /// <summary>In city order: the towns' list position + 1 is the city number the jobs use.</summary>
    public List<TownData> Towns { get; init; } = new();

    public YardData Yard { get; init; } = new();
    public List<FuelStationData> FuelStations { get; init; } = new();
    public List<TollStationData> TollStations { get; init; } = new();
    public RailwayData Railway { get; init; } = new();

    /// <summary>The city road blockages in city order; each closes the lane pair between two nodes.</summary>
    public List<LaneRef> Blockages { get; init; } = new();

    /// <summary>Node ids of junctions that get traffic lights.</summary>
    public List<string> SignalJunctions { get; init; } = new();

    public List<RouteLoopData> RouteLoops { get; init; } = new();
    public TerrainData Terrain { get; init; } = new();
    public List<LakeData> Lakes { get; init; } = new();
    public TreeData Trees { get; init; } = new();
    public SkyData Sky { get; init; } = new();

    /// <summary>Camera places by name; each is also a scene "World.&lt;name&gt;".</summary>
    public Dictionary<string, ViewData> Views { get; init; } = new();

    /// <summary>Named colours ("#RRGGBB") used by the builders and the map picture.</summary>
    public Dictionary<string, string> Colors { get; init; } = new();

    public static WorldData Parse(string json) => ContentJson.Parse<WorldData>(json, FileName);

    /// <summary>Reads content/world.json next to the game's assembly.</summary>
    public static WorldData Load(string? path = null) => ContentJson.Load<WorldData>(path ?? ContentJson.ShippedPath(FileName));

    public string Color(string name) => Colors.TryGetValue(name, out var c) ? c : "#FF00FF";
}

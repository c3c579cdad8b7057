using System.Numerics;
using Hauler.Content.Navigation;
using Hauler.Content.World.Data;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Platform.Navigation;

namespace Hauler.Content.World.Builders;

/// <summary>What every builder of the world shares while the scene is made: the plan, the tiles, the layout.</summary>
public sealed class WorldContext
{
    private readonly Dictionary<string, GameObject> _groups = new();
    private readonly Dictionary<int, GameObject> _colliderTiles = new();
    private readonly Dictionary<string, Color> _colours = new();

    public WorldContext(GameWorld world, WorldData data)
    {
        World = world;
        Data = data;
        Plan = WorldPlan.Create(data);
        Graph = RoadGraphBuilder.FromPlan(Plan);
        Materials = new WorldMaterials(data);
        Ground = new TileSet(Plan, data.TileSize, 3);
        Terrain = data.Terrain.Bands.Select(_ => new TileSet(Plan, data.TileSize, 1)).ToList();
        Scenery = new TileSet(Plan, data.SceneryTileSize, 4);
        Vegetation = new TileSet(Plan, data.SceneryTileSize, 4);
        FarVegetation = new TileSet(Plan, data.SceneryTileSize, 4);
        DistantVegetation = new TileSet(Plan, data.SceneryTileSize, 4);
        Details = new TileSet(Plan, data.SceneryTileSize, 4);
        Markings = new TileSet(Plan, data.SceneryTileSize, 1);
        Random = new Random(data.Seed);
        Root = new GameObject("World", world);
        Layout = Root.AddComponent<WorldLayout>();
        Layout.Graph = Graph;
        NightLights = new NightLightSet(this);
    }

    public NightLightSet NightLights { get; }

    /// <summary>Where trees should stand besides the open-country woods (parks, yards).</summary>
    public List<Vector2> TreeSpots { get; } = new();

    /// <summary>Where the smaller street trees stand on the sidewalks.</summary>
    public List<Vector2> StreetTreeSpots { get; } = new();

    public GameWorld World { get; }
    public WorldData Data { get; }
    public WorldPlan Plan { get; }
    public RoadGraph Graph { get; }
    public WorldMaterials Materials { get; }

    /// <summary>Ground, roads and water: they receive shadows but cast none.</summary>
    public TileSet Ground { get; }

    /// <summary>The open ground in each distance band of <see cref="TerrainData.Bands"/> (one material).</summary>
    public List<TileSet> Terrain { get; }

    /// <summary>Buildings, props and trees.</summary>
    public TileSet Scenery { get; }

    /// <summary>Trees, merged per tile like the scenery but drawn only out to <see cref="WorldData.VegetationDrawDistance"/>.</summary>
    public TileSet Vegetation { get; }

    /// <summary>The trees again, plainer, drawn from <see cref="WorldData.TreeDetailDistance"/> out.</summary>
    public TileSet FarVegetation { get; }

    /// <summary>The trees as crowns alone, drawn from <see cref="WorldData.DistantTreeDistance"/> out.</summary>
    public TileSet DistantVegetation { get; }

    /// <summary>
    /// Small scenery (lamp posts, guard rails, kerbs, fence, sleepers and rails, awnings, roof boxes), merged like the scenery but drawn
    /// only out to <see cref="WorldData.DetailDrawDistance"/>: further off it is thinner than a pixel.
    /// </summary>
    public TileSet Details { get; }

    /// <summary>Lane markings, in the ground material, drawn out to <see cref="WorldData.DetailDrawDistance"/>.</summary>
    public TileSet Markings { get; }

    public Random Random { get; }
    public GameObject Root { get; }
    public WorldLayout Layout { get; }

    public Color Colour(string name)
    {
        if (!_colours.TryGetValue(name, out var c)) _colours[name] = c = Color.FromHex(Data.Color(name));
        return c;
    }

    public Color32 Colour32(string name) => Colour(name).ToColor32();

    /// <summary>A named child of the world root that groups objects of one kind.</summary>
    public GameObject Group(string name)
    {
        if (_groups.TryGetValue(name, out var g)) return g;
        g = new GameObject(name, World);
        g.Transform.SetParent(Root.Transform, false);
        return _groups[name] = g;
    }

    /// <summary>A new object under <paramref name="parent"/> at a world position, turned by a yaw in degrees.</summary>
    public GameObject Make(string name, GameObject parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, World);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0, yaw, 0));
        return go;
    }

    /// <summary>A trigger box child, centred <paramref name="localCenter"/> in its parent's axes.</summary>
    public GameObject Trigger(string name, GameObject parent, Vector3 localCenter, Vector3 size, string tag = "")
    {
        var go = new GameObject(name, World) { Tag = tag };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localCenter;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// A solid static box standing on <paramref name="baseCenter"/>. Boxes square to the world axes share one
    /// collider object per tile; turned ones get their own object.
    /// </summary>
    public void SolidBox(Vector3 baseCenter, Vector3 size, float yaw = 0f)
    {
        var quarter = MathF.Abs(EulerMath.Wrap180(yaw)) % 90f;
        if (quarter is < 0.01f or > 89.99f)
        {
            var swap = MathF.Abs(EulerMath.Wrap180(yaw)) is > 45f and < 135f;
            var s = swap ? new Vector3(size.Z, size.Y, size.X) : size;
            var box = ColliderTile(baseCenter).AddComponent<BoxCollider>();
            box.Center = baseCenter + new Vector3(0, s.Y / 2f, 0);
            box.Size = s;
            return;
        }
        var go = Make("Collider", Group("Colliders"), baseCenter + new Vector3(0, size.Y / 2f, 0), yaw);
        go.AddComponent<BoxCollider>().Size = size;
    }

    public bool InTown(Vector2 p, float margin = 0f) =>
        Plan.Towns.Any(t => p.X >= t.Min.X - margin && p.X <= t.Max.X + margin && p.Y >= t.Min.Y - margin && p.Y <= t.Max.Y + margin);

    public float Next(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    private GameObject ColliderTile(Vector3 p)
    {
        var key = Scenery.TileIndex(p.Z) * 1000 + Scenery.TileIndex(p.X);
        if (_colliderTiles.TryGetValue(key, out var go)) return go;
        go = new GameObject($"Colliders {key % 1000},{key / 1000}", World);
        go.Transform.SetParent(Group("Colliders").Transform, false);
        return _colliderTiles[key] = go;
    }
}
